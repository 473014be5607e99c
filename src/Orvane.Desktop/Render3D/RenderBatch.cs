using System.Numerics;
using Orvane.Platform;

namespace Orvane.Desktop.Render3D;

/// <summary>The instances of one mesh with one material gathered for a frame, in raylib's matrix layout.</summary>
sealed class RenderBatch
{
    public RenderBatch(GpuMesh gpu, Orvane.Platform.Material material) { Gpu = gpu; Material = material; }

    public GpuMesh Gpu { get; set; }
    public Orvane.Platform.Material Material { get; set; }
    public Matrix4x4[] Transforms = new Matrix4x4[16];
    float[] depths = new float[16];
    public int Count;
    /// <summary>World box holding every instance's bounding sphere.</summary>
    public Vector3 Min, Max;
    /// <summary>The largest scale of any instance: how far it stretches the mesh's edges.</summary>
    public float MaxScale;
    /// <summary>About how many pixels the instances cover on screen, overlaps counted twice.</summary>
    public float Pixels;
    /// <summary>Where the batch comes in the opaque pass: nearest first.</summary>
    public float Order;

    /// <summary>Adds an instance; <paramref name="depth"/> is its distance ahead of the eye, for <see cref="SortNearestFirst"/>.</summary>
    public void Add(in Matrix4x4 raylibTransform, Vector3 center, float radius, float scale, float depth, float pixels)
    {
        if (Count == Transforms.Length)
        {
            Array.Resize(ref Transforms, Count * 2);
            Array.Resize(ref depths, Count * 2);
        }
        var r = new Vector3(radius);
        if (Count == 0) { Min = center - r; Max = center + r; MaxScale = scale; Pixels = pixels; }
        else { Min = Vector3.Min(Min, center - r); Max = Vector3.Max(Max, center + r); MaxScale = MathF.Max(MaxScale, scale); Pixels += pixels; }
        depths[Count] = depth;
        Transforms[Count++] = raylibTransform;
    }

    /// <summary>Puts the instances nearest the eye first, so the depth test spares the pixels they hide.</summary>
    public void SortNearestFirst()
    {
        if (Count > 1) Array.Sort(depths, Transforms, 0, Count);
    }

    /// <summary>Whether light worked out at the corners holds for the fine part at this batch's largest scale.</summary>
    public bool LitAtCorners => Gpu.FineEdge * MaxScale <= GpuMesh.TargetEdge * 1.25f;

    /// <summary>
    /// A vertex of the uploaded mesh costs the frame about as much as this many pixels: vertices are shaded,
    /// with every lamp, on the one thread that feeds the rasterizer and sets up its triangles, pixels on all
    /// of its threads. (Measured on the full shop: 8 left goods lit at their corners that were cheaper per pixel.)
    /// </summary>
    public const float VertexCost = 32f;

    /// <summary>
    /// Whether lamps are better worked out at the corners of <paramref name="mesh"/> than per pixel: where
    /// the corners hold, and the instances' corners are fewer than their pixels (a small thing far off has
    /// more corners than pixels, and per pixel it looks the same).
    /// </summary>
    public bool LampsAtCorners(in Raylib_cs.Mesh mesh) => LitAtCorners && (float)mesh.VertexCount * Count * VertexCost <= Pixels;
}
