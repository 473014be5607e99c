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
    public int Count;
    /// <summary>World box holding every instance's bounding sphere.</summary>
    public Vector3 Min, Max;

    public void Add(in Matrix4x4 raylibTransform, Vector3 center, float radius)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        var r = new Vector3(radius);
        if (Count == 0) { Min = center - r; Max = center + r; }
        else { Min = Vector3.Min(Min, center - r); Max = Vector3.Max(Max, center + r); }
        Transforms[Count++] = raylibTransform;
    }
}
