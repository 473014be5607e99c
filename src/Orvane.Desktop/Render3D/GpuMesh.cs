using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop.Render3D;

/// <summary>A mesh's copy on the graphics card, kept in <see cref="Orvane.Platform.Mesh.BackendHandle"/>.</summary>
sealed class GpuMesh
{
    public Raylib_cs.Mesh Mesh;
    public bool Valid;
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
        if (gpu != null && gpu.context == drawingContext && gpu.Valid) Raylib.UnloadMesh(gpu.Mesh);
        gpu = new GpuMesh { version = mesh.Version, context = drawingContext };
        gpu.Upload(mesh);
        mesh.BackendHandle = gpu;
        return gpu.Valid ? gpu : null;
    }

    unsafe void Upload(Orvane.Platform.Mesh src)
    {
        int n = src.VertexCount;
        if (n == 0 || src.Indices.Length < 3) return;
        if (n > ushort.MaxValue)
        {
            Log.Warning($"Mesh '{src.Name}' has {n} vertices; at most {ushort.MaxValue} can be drawn, so it is skipped.");
            return;
        }
        var m = new Raylib_cs.Mesh(n, src.Indices.Length / 3);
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
            var p = src.Positions[i];
            v[i * 3] = p.X; v[i * 3 + 1] = p.Y; v[i * 3 + 2] = p.Z;
            var q = i < src.Normals.Length ? src.Normals[i] : System.Numerics.Vector3.UnitY;
            nr[i * 3] = q.X; nr[i * 3 + 1] = q.Y; nr[i * 3 + 2] = q.Z;
            var col = i < src.Colors.Length ? src.Colors[i] : Orvane.Platform.Color.White;
            c[i * 4] = ToByte(col.R); c[i * 4 + 1] = ToByte(col.G); c[i * 4 + 2] = ToByte(col.B); c[i * 4 + 3] = ToByte(col.A);
        }
        m.TexCoordsAs<float>().Clear();
        var idx = m.IndicesAs<ushort>();
        int count = m.TriangleCount * 3;
        for (int i = 0; i < count; i++) idx[i] = (ushort)src.Indices[i];
        Raylib.UploadMesh(ref m, false);
        Mesh = m;
        Valid = true;
    }

    static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
