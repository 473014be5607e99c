namespace Orvane.Platform;

/// <summary>What a navigation-mesh build reads: which colliders are floor, and the agent it is made for.</summary>
public sealed class NavMeshSettings
{
    /// <summary>Colliders on these layers are the walkable floor. Default: the "Default" layer.</summary>
    public int GroundLayerMask { get; set; } = 1;
    /// <summary>Colliders on these layers (and not floor) block the floor they stand on.</summary>
    public int ObstacleLayerMask { get; set; } = Layers.Everything;
    /// <summary>Edge of one grid cell in metres.</summary>
    public float CellSize { get; set; } = 0.2f;
    /// <summary>Obstacles are grown by this much, so an agent's centre can walk anywhere on the mesh.</summary>
    public float AgentRadius { get; set; } = 0.3f;
    /// <summary>Solids starting above this height over the floor are walked under.</summary>
    public float AgentHeight { get; set; } = 1.8f;
    /// <summary>Solids lower than this are stepped over; neighbouring floor heights may differ by this much.</summary>
    public float MaxClimb { get; set; } = 0.2f;
    /// <summary>Steepest floor in degrees.</summary>
    public float MaxSlope { get; set; } = 45f;
}
