using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// The run-time navigation mesh: a walkable grid built from the floor colliders minus the solids standing
/// on it (grown by the agent radius; objects with <see cref="NavMeshExclude"/> left out), with path
/// planning for agents. Agents move in the frame, after routines.
/// </summary>
public sealed class NavMesh : EngineModule
{
    readonly NavGrid grid = new();
    readonly NavClusters clusters = new();
    readonly NavPathfinder finder = new();
    readonly List<NavMeshAgent> agents = new();
    // Walking agents whose paths predate the last build; re-planned a few a frame so a rebuild costs no spike.
    readonly Queue<NavMeshAgent> replans = new();

    /// <summary>Most walking agents re-planned in one frame after a rebuild.</summary>
    public int ReplansPerFrame { get; set; } = 4;

    public NavMeshSettings Settings { get; } = new();
    Scene? builtFor;
    bool built;

    /// <summary>Whether a build has run for the active scene; a scene switch leaves the old mesh behind.</summary>
    public bool IsBuilt => built && builtFor == Engine.Scenes.ActiveScene;
    /// <summary>Number of walkable cells of the last build.</summary>
    public int WalkableCellCount { get; private set; }

    static NavMesh Current => Engine.Require().GetModule<NavMesh>();

    /// <summary>Rebuilds the running engine's navigation mesh from the current scene.</summary>
    public static void Rebuild() => Current.Build();

    /// <summary>Builds from the current colliders, then places stray agents on it and re-plans walking ones.</summary>
    public void Build()
    {
        NavGridBuilder.Build(grid, Engine.GetModule<PhysicsWorld>(), Settings);
        clusters.Build(grid);
        built = true;
        builtFor = Engine.Scenes.ActiveScene;
        int count = 0;
        foreach (var w in grid.Walkable) if (w) count++;
        WalkableCellCount = count;
        replans.Clear();
        foreach (var a in agents)
            if (a.MeshRebuilt()) replans.Enqueue(a);
    }

    /// <summary>Walking agents still waiting for their path on the new mesh.</summary>
    public int PendingReplans => replans.Count;

    internal void EnsureBuilt() { if (!IsBuilt) Build(); }

    /// <summary>The point of the mesh nearest to <paramref name="position"/>.</summary>
    public static bool SamplePosition(Vector3 position, out Vector3 onMesh) => Current.Nearest(position, 0, out onMesh);

    internal bool Nearest(Vector3 p, int region, out Vector3 onMesh) => Nearest(p, region, out onMesh, out _);

    bool Nearest(Vector3 p, int region, out Vector3 onMesh, out int cell)
    {
        EnsureBuilt();
        onMesh = p;
        int x = grid.CellX(p.X), z = grid.CellZ(p.Z);
        if (grid.IsOpen(x, z) && (region == 0 || grid.Region[grid.Index(x, z)] == region))
        {
            cell = grid.Index(x, z);
            onMesh = new Vector3(p.X, grid.Height[cell], p.Z);
            return true;
        }
        cell = grid.Nearest(p, region);
        if (cell < 0) return false;
        onMesh = grid.Center(cell);
        return true;
    }

    /// <summary>
    /// Plans a path; when <paramref name="to"/> cannot be reached, the path ends at the reachable point nearest to it.
    /// <paramref name="corners"/> starts at the start point (put on the mesh). False when there is no mesh under or near the start.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!Nearest(from, 0, out var start, out int startCell)) return false;
        int region = grid.Region[startCell];
        if (!Nearest(to, region, out var goal, out int goalCell)) return false;
        return finder.Find(grid, clusters, startCell, start, goalCell, goal, corners);
    }

    internal void AddAgent(NavMeshAgent a) { if (!agents.Contains(a)) agents.Add(a); }
    internal void RemoveAgent(NavMeshAgent a) => agents.Remove(a);

    protected internal override void AfterRoutines(float dt)
    {
        for (int k = 0; k < ReplansPerFrame && replans.Count > 0; k++)
        {
            var a = replans.Dequeue();
            if (!a.Destroyed && a.IsActiveAndEnabled) a.Replan();
            else k--;
        }
        // A step runs no game code, so the list cannot change under the loop.
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (a.IsActiveAndEnabled && !a.GameObject.PendingDestroy) a.Tick(dt);
        }
    }

    protected internal override void Shutdown() { agents.Clear(); replans.Clear(); }
}
