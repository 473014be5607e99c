using System.Numerics;
using Raylib_cs;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// One chunk of a mesh on the graphics card. Its triangles are there both as they are and cut fine; which
/// form is drawn is chosen by the lamps: a triangle no lamp reaches, or whose face looks away from every
/// lamp, keeps its few corners (light worked out at them is exact there), one a lamp lights is drawn cut,
/// and one too large to cut is drawn per pixel. The choice is made again only when the lamps change.
/// </summary>
sealed class GpuChunk
{
    /// <summary>Box of the chunk in the mesh's own space.</summary>
    public Vector3 Min, Max;
    /// <summary>Triangles lit at their corners, as chosen; its triangle count is that of the choice.</summary>
    public Raylib_cs.Mesh Corner;
    /// <summary>Triangles lit per pixel, as chosen; nothing to draw when its triangle count is 0.</summary>
    public Raylib_cs.Mesh Pixel;
    public bool HasPixel;

    readonly Vector3[] positions, normals;  // the triangles as they are, three corners each
    readonly ushort[] whole;                // their corners in Corner's vertices
    readonly ushort[] fine;                 // the cut pieces, in Corner's vertices after the whole ones
    readonly ushort[] coarse;               // the uncut large ones, in Pixel's vertices
    readonly (bool Cut, int Start, int End)[] pieces;
    readonly ushort[] cornerScratch;
    readonly ushort[] pixelScratch;
    (int Lamps, Matrix4x4 World)? chosen;
    bool unlit;

    /// <summary>Whether choosing pays: a small chunk's cut form is hardly more than it is.</summary>
    public bool WorthChoosing => fine.Length - whole.Length >= 3 * 64;

    GpuChunk(MeshSplit.Result r)
    {
        var w = r.Whole;
        positions = new Vector3[w.Indices.Count];
        normals = new Vector3[w.Indices.Count];
        for (int i = 0; i < w.Indices.Count; i++) { positions[i] = w.Positions[w.Indices[i]]; normals[i] = w.Normals[w.Indices[i]]; }
        whole = w.Indices.Select(i => (ushort)i).ToArray();
        fine = r.Fine.Indices.Select(i => (ushort)(i + w.VertexCount)).ToArray();
        coarse = r.Coarse.Indices.Select(i => (ushort)i).ToArray();
        pieces = r.Pieces;
        cornerScratch = new ushort[whole.Length + fine.Length];
        pixelScratch = new ushort[coarse.Length];
        Min = Max = w.Positions[0];
        foreach (var p in w.Positions) { Min = Vector3.Min(Min, p); Max = Vector3.Max(Max, p); }
    }

    /// <summary>The chunk uploaded, every lamp taken to reach every triangle; null when a part needs too many vertices.</summary>
    public static GpuChunk? Upload(MeshSplit.Result r)
    {
        int vertices = r.Whole.VertexCount + r.Fine.VertexCount;
        if (vertices > ushort.MaxValue || r.Coarse.VertexCount > ushort.MaxValue) return null;
        var c = new GpuChunk(r);
        var cornerVertices = new MeshSplit.Part();
        foreach (var part in new[] { r.Whole, r.Fine })
        {
            cornerVertices.Positions.AddRange(part.Positions);
            cornerVertices.Normals.AddRange(part.Normals);
            cornerVertices.Colors.AddRange(part.Colors);
        }
        int n = c.ChooseAllLit(out int pixel);
        c.Corner = GpuMesh.UploadDynamic(cornerVertices, c.cornerScratch, c.cornerScratch.Length);
        c.Corner.TriangleCount = n / 3;
        if (r.Coarse.VertexCount > 0)
        {
            c.Pixel = GpuMesh.UploadDynamic(r.Coarse, c.pixelScratch, c.pixelScratch.Length);
            c.Pixel.TriangleCount = pixel / 3;
            c.HasPixel = true;
        }
        return c;
    }

    int ChooseAllLit(out int pixel)
    {
        int n = 0; pixel = 0;
        for (int t = 0; t < pieces.Length; t++) Add(t, lit: true, ref n, ref pixel);
        return n;
    }

    void Add(int t, bool lit, ref int n, ref int pixel)
    {
        var (cut, start, end) = pieces[t];
        if (!lit) { Array.Copy(whole, t * 3, cornerScratch, n, 3); n += 3; }
        else if (cut) { Array.Copy(fine, start, cornerScratch, n, end - start); n += end - start; }
        else { Array.Copy(coarse, start, pixelScratch, pixel, end - start); pixel += end - start; }
    }

    /// <summary>
    /// Chooses each triangle's form for the lamps (world position and range) with the chunk placed by the
    /// row-vector transform <paramref name="world"/>; nothing is done when neither changed since the last choice.
    /// </summary>
    public void Choose(IReadOnlyList<Vector4> lamps, int lampsVersion, in Matrix4x4 world)
    {
        if (!unlit && chosen is { } k && k.Lamps == lampsVersion && k.World == world) return;
        chosen = (lampsVersion, world);
        unlit = false;
        Rechoose(lamps, world);
    }

    /// <summary>Every triangle as if a lamp lit it: for instances placed apart, and under fog, which needs the cut pieces too.</summary>
    public void ChooseAllLit()
    {
        if (chosen == null && !unlit) return;
        chosen = null;
        unlit = false;
        Rechoose(null, Matrix4x4.Identity);
    }

    /// <summary>
    /// Every triangle whole, in <see cref="Corner"/>, nothing per pixel: where no lamp reaches and there is
    /// no fog, the light (sun and ambient) worked out at a face's corners is the light across it.
    /// </summary>
    public void ChooseUnlit()
    {
        if (unlit) return;
        unlit = true;
        chosen = null;
        Raylib.UpdateMeshBuffer<ushort>(Corner, 6, whole, 0);
        Corner.TriangleCount = whole.Length / 3;
        if (HasPixel) Pixel.TriangleCount = 0;
    }

    void Rechoose(IReadOnlyList<Vector4>? lamps, in Matrix4x4 world)
    {
        int n = 0, pixel = 0;
        Span<Vector3> p = stackalloc Vector3[3];
        Span<Vector3> nr = stackalloc Vector3[3];
        for (int t = 0; t < pieces.Length; t++)
        {
            if (lamps == null) { Add(t, true, ref n, ref pixel); continue; }
            for (int i = 0; i < 3; i++)
            {
                p[i] = Vector3.Transform(positions[t * 3 + i], world);
                nr[i] = Vector3.TransformNormal(normals[t * 3 + i], world);
            }
            Add(t, lamps == null || Lit(p, nr, lamps), ref n, ref pixel);
        }
        Raylib.UpdateMeshBuffer<ushort>(Corner, 6, cornerScratch.AsSpan(0, n), 0);
        Corner.TriangleCount = n / 3;
        if (HasPixel)
        {
            if (pixel > 0) Raylib.UpdateMeshBuffer<ushort>(Pixel, 6, pixelScratch.AsSpan(0, pixel), 0);
            Pixel.TriangleCount = pixel / 3;
        }
    }

    /// <summary>
    /// Whether any lamp may light the triangle: it reaches the triangle's bounding sphere and, for a flat face,
    /// stands in front of it (behind a plane, a lamp lights no point of it).
    /// </summary>
    internal static bool Lit(ReadOnlySpan<Vector3> p, ReadOnlySpan<Vector3> n, IReadOnlyList<Vector4> lamps)
    {
        var centre = (p[0] + p[1] + p[2]) / 3f;
        float radius = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(centre, p[0]), MathF.Max(Vector3.DistanceSquared(centre, p[1]), Vector3.DistanceSquared(centre, p[2]))));
        bool flat = Vector3.DistanceSquared(n[0], n[1]) < 1e-8f && Vector3.DistanceSquared(n[0], n[2]) < 1e-8f;
        foreach (var l in lamps)
        {
            var at = new Vector3(l.X, l.Y, l.Z);
            float reach = l.W * 1.001f + 0.001f + radius;
            if (Vector3.DistanceSquared(at, centre) > reach * reach) continue;
            if (flat && Vector3.Dot(n[0], at - p[0]) <= 0f) continue;
            return true;
        }
        return false;
    }

    public void Unload()
    {
        Raylib.UnloadMesh(Corner);
        if (HasPixel) Raylib.UnloadMesh(Pixel);
    }
}
