using System.Numerics;
using Orvane.Desktop.Render3D;
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Bench;

/// <summary>
/// The lower bound: the scene's instance matrices worked out once, then each frame only the clear, the
/// frame's lighting and one instanced call per mesh and material.
/// </summary>
sealed class BareLoop : IDisposable
{
    readonly LitShader shader = new();
    readonly FrameLighting lighting = new();
    readonly List<(GpuMesh Gpu, Orvane.Platform.Material Material, Matrix4x4[] Transforms)> groups = new();
    readonly ViewMatrices view;
    readonly RenderWorld world;
    readonly Vector3 eye;

    public BareLoop(Engine engine, WorldRenderer renderer, int n, int width, int height)
    {
        world = engine.GetModule<RenderWorld>();
        var cam = world.MainCamera!;
        view = new ViewMatrices(cam, width / (float)height);
        eye = cam.View.Position;
        var lists = new Dictionary<(Orvane.Platform.Mesh, Orvane.Platform.Material), List<Matrix4x4>>();
        for (int i = 0; i < n; i++)
        {
            var (mesh, material, m) = BenchScene.Item(i, n);
            if (!lists.TryGetValue((mesh, material), out var list)) lists[(mesh, material)] = list = new();
            list.Add(ViewMatrices.ToRaylib(m));
        }
        foreach (var ((mesh, material), list) in lists)
            groups.Add((GpuMesh.For(mesh, renderer)!, material, list.ToArray())); // the very copies the engine draws
    }

    public int DrawCalls => groups.Count;

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(143, 194, 237, 255));
        lighting.Gather(world, view, eye);
        shader.SetFrame(lighting);
        var saved = view.Begin();
        foreach (var (gpu, material, transforms) in groups)
        {
            var c = material.FinalColor;
            var color = new Vector4(c.R, c.G, c.B, c.A);
            // The same parts with the same variants as the engine draws them, the grid's meshes being unscaled.
            foreach (var chunk in gpu.Chunks)
            {
                Draw(chunk.Corner, color, corners: gpu.FineEdge <= GpuMesh.TargetEdge * 1.25f, transforms);
                if (chunk.HasPixel) Draw(chunk.Pixel, color, corners: false, transforms);
            }
        }
        ViewMatrices.End(saved);
        Raylib.EndDrawing();
    }

    void Draw(in Raylib_cs.Mesh mesh, Vector4 color, bool corners, Matrix4x4[] transforms)
    {
        if (mesh.TriangleCount == 0) return;
        shader.SetSurface(color, Vector3.Zero, corners);
        Raylib.DrawMeshInstanced(mesh, shader.Material, transforms, transforms.Length);
    }

    public void Dispose() => shader.Dispose();
}
