using System.Numerics;
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// A mesh's copy on the graphics card, kept in <see cref="Orvane.Platform.Mesh.BackendHandle"/>. A large mesh
/// is kept in chunks by ground cell, each culled and lit on its own. Each chunk is there as it is, for light
/// that is the same across a face (sun, ambient) and can be worked out at the corners as it comes; and cut
/// so that no edge is longer than <see cref="TargetEdge"/>, for lamps, with the triangles too large to cut
/// in a coarse part lit per pixel.
/// </summary>
sealed class GpuMesh
{
    /// <summary>Longest edge, in world units, over which lamp light worked out at the corners still looks right.</summary>
    public const float TargetEdge = 1f;
    /// <summary>A triangle that would be cut into more pieces than this is lit per pixel instead.</summary>
    public const int MaxPieces = 16;
    /// <summary>Ground cell of the chunks a large mesh is kept in.</summary>
    public const float ChunkSize = 16f;

    public readonly List<GpuChunk> Chunks = new();
    /// <summary>Longest edge of any fine part in the mesh's own units; scaled instances stretch it.</summary>
    public float FineEdge;
    public bool Valid => Chunks.Count > 0;
    int version;
    object? context;

    /// <summary>
    /// The uploaded copy of a mesh for the given drawing context, uploaded on first use and again after the
    /// mesh's data changed; null for a mesh that cannot be drawn (empty or too large).
    /// </summary>
    public static GpuMesh? For(Orvane.Platform.Mesh mesh, object drawingContext)
    {
        var gpu = mesh.BackendHandle as GpuMesh;
        if (gpu != null && gpu.context == drawingContext && gpu.version == mesh.Version) return gpu.Valid ? gpu : null;
        // A copy from an earlier window belongs to a context that is gone; only a live one is unloaded.
        if (gpu != null && gpu.context == drawingContext) gpu.Unload();
        gpu = new GpuMesh { version = mesh.Version, context = drawingContext };
        gpu.Upload(mesh);
        mesh.BackendHandle = gpu;
        return gpu.Valid ? gpu : null;
    }

    void Unload()
    {
        foreach (var c in Chunks) c.Unload();
        Chunks.Clear();
    }

    void Upload(Orvane.Platform.Mesh src)
    {
        if (src.VertexCount == 0 || src.Indices.Length < 3) return;
        if (src.VertexCount > ushort.MaxValue)
        {
            Log.Warning($"Mesh '{src.Name}' has {src.VertexCount} vertices; at most {ushort.MaxValue} can be drawn, so it is skipped.");
            return;
        }
        foreach (var triangles in MeshSplit.Cells(src, ChunkSize))
        {
            var split = MeshSplit.Split(src, triangles, TargetEdge, MaxPieces);
            // Too many pieces for one draw: the chunk is drawn as it is, lamps lighting it per pixel.
            var chunk = GpuChunk.Upload(split) ?? GpuChunk.Upload(MeshSplit.Split(src, triangles, TargetEdge, 0));
            if (chunk == null) continue;
            Chunks.Add(chunk);
            FineEdge = MathF.Max(FineEdge, split.Fine.LongestEdge);
        }
    }

    /// <summary>Uploads the vertices with room for <paramref name="indexCapacity"/> indices, whose index buffer can be rewritten.</summary>
    public static unsafe Raylib_cs.Mesh UploadDynamic(MeshSplit.Part part, ushort[] indices, int indexCapacity)
    {
        int n = part.VertexCount;
        var m = new Raylib_cs.Mesh(n, Math.Max(indexCapacity / 3, 1));
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        m.AllocTexCoords();
        var v = m.VerticesAs<float>();
        var nr = m.NormalsAs<float>();
        var c = m.ColorsAs<byte>();
        for (int i = 0; i < n; i++)
        {
            var p = part.Positions[i];
            v[i * 3] = p.X; v[i * 3 + 1] = p.Y; v[i * 3 + 2] = p.Z;
            var q = part.Normals[i];
            nr[i * 3] = q.X; nr[i * 3 + 1] = q.Y; nr[i * 3 + 2] = q.Z;
            var col = part.Colors[i];
            c[i * 4] = ToByte(col.R); c[i * 4 + 1] = ToByte(col.G); c[i * 4 + 2] = ToByte(col.B); c[i * 4 + 3] = ToByte(col.A);
        }
        m.TexCoordsAs<float>().Clear();
        var idx = m.IndicesAs<ushort>();
        idx.Clear();
        indices.AsSpan(0, Math.Min(indexCapacity, indices.Length)).CopyTo(idx);
        Raylib.UploadMesh(ref m, true);
        return m;
    }

    static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
