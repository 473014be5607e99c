namespace Orvane.Platform;

/// <summary>The scene's handle on the navigation-mesh build: its settings and a rebuild on request.</summary>
public sealed class NavMeshSurface : Component
{
    NavMesh Mesh => GameObject.Engine.GetModule<NavMesh>();

    public NavMeshSettings Settings => Mesh.Settings;

    /// <summary>Rebuilds the navigation mesh from the scene as it stands now.</summary>
    public void BuildNavMesh() => Mesh.Build();
}
