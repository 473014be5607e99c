using System.Numerics;
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// Draws an engine's 3D world with raylib: renderers grouped by mesh and material and drawn instanced,
/// opaque first, then translucent back to front, then world texts, then the held-object layer over a
/// cleared depth range. Create it after the window is open.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    readonly LitShader shader = new();
    readonly FrameLighting lighting = new();
    readonly InstanceBuffer instances = new();
    readonly WorldTextPass texts;
    readonly Dictionary<(Orvane.Platform.Mesh, Orvane.Platform.Material, bool Held), RenderBatch> batches = new();
    readonly List<RenderBatch> opaque = new();
    readonly List<RenderBatch> heldOpaque = new();
    readonly List<Translucent> translucent = new();
    readonly List<Translucent> heldTranslucent = new();
    readonly List<RenderBatch> runs = new();
    readonly HashSet<MeshRenderer> hidden = new();
    readonly ShellOcclusion occlusion = new();
    readonly int[] lampSlots = new int[LitShader.MaxLamps];
    ViewMatrices view;
    float screenHeight;

    readonly record struct Translucent(MeshRenderer Renderer, GpuMesh Gpu, float Depth, Vector3 Center, float Radius, float Scale);

    public WorldRenderer()
    {
        texts = new WorldTextPass(this);
        if (!shader.Valid) Log.Error("The lit shader did not compile; the world is drawn unlit.");
    }

    /// <summary>Lays out and draws world texts; the fallback uses raylib's built-in font.</summary>
    public IWorldTextDrawer TextDrawer { get => texts.Drawer; set => texts.Drawer = value; }

    /// <summary>Instanced draw calls made in the last frame.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Objects drawn in the last frame.</summary>
    public int ObjectsDrawn { get; private set; }
    /// <summary>When set, each draw call is added to it: its material, whether it is lit at the corners, and its triangles.</summary>
    internal List<(Orvane.Platform.Material Material, bool Corners, int Triangles)>? DrawLog;
    /// <summary>Renderers left out in the last frame because solid shells hid them.</summary>
    public int HiddenByShells { get; private set; }

    /// <summary>Clears the screen and draws the world seen by the main camera. Call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Engine engine, int width, int height)
    {
        DrawCalls = 0; ObjectsDrawn = 0; sinceFlush = 0;
        screenHeight = height;
        engine.ScreenSize = new Vector2(width, height);
        var world = engine.GetModule<RenderWorld>();
        var cam = world.MainCamera;
        if (cam == null)
        {
            DrawSky(world, null, width, height); // an empty world is all sky
            return;
        }

        texts.Prepare(world.Texts);
        // The sky's gradient goes in after the opaque pass, onto the pixels that nothing covered.
        bool gradient = cam.ClearColor == null;
        if (gradient) Raylib.ClearBackground(ToRaylib(world.SkyGradient().Top));
        else DrawSky(world, cam.ClearColor, width, height);

        view = new ViewMatrices(cam, width / (float)Math.Max(height, 1));
        lighting.Gather(world, view, cam.View.Position);
        shader.SetFrame(lighting);
        Gather(world, view, cam.View.Position);

        var saved = view.Begin();
        DrawOpaque(opaque);
        if (gradient) DrawSkyBehind(world, saved, width, height);
        if (world.Texts.Count > 0) texts.Draw(world.Texts);
        DrawTranslucent(translucent);

        if (heldOpaque.Count > 0 || heldTranslucent.Count > 0)
        {
            Rlgl.SetMatrixProjection(ViewMatrices.ToRaylib(view.HeldProjection));
            DrawOpaque(heldOpaque);
            DrawTranslucent(heldTranslucent);
        }

        ViewMatrices.End(saved);
    }

    /// <summary>
    /// Which draws of the opaque pass go now: first those lit at their corners (walls, floor, unit bodies,
    /// counter: large, and cheap per pixel), then those lit per pixel (the goods, each pixel worked out for
    /// every lamp), so that the depth the first leave turns away most of the hidden pixels of the second.
    /// </summary>
    enum Pass { All, Corners, Pixels }
    Pass pass;

    /// <summary>
    /// Draw calls handed to the rasterizer at once. Flushed in parts, the rasterizer's threads shade one part
    /// while this thread sets up the next. Each part costs them a reload of the screen's tiles, which does not
    /// pay on a machine with no idle cores; measured on a quiet one (full shop: 50 fps unflushed, 54 with one
    /// flush after the corner-lit part, 63 every 40 draws, 66 every 30, 68-69 every 10 to 20, the tail worst
    /// at 10).
    /// </summary>
    const int FlushEvery = 20;
    int sinceFlush;

    void DrawOpaque(List<RenderBatch> list)
    {
        pass = Pass.Corners;
        foreach (var b in list) DrawBatch(b);
        pass = Pass.Pixels;
        foreach (var b in list) DrawBatch(b);
        pass = Pass.All;
    }

    /// <summary>
    /// Pixels across an object's width (the middle one of its mesh box's three sizes: a bottle's or a skewer's
    /// ball's thickness, not its length) below which its coarsest stand-in is drawn.
    /// </summary>
    const float FarWidth = 12f;

    /// <summary>
    /// The mesh to draw for an object <paramref name="width"/> pixels wide on screen: of a chain of ever coarser
    /// stand-ins (each the one before's <see cref="Orvane.Platform.Mesh.Far"/>), the last is drawn below
    /// <see cref="FarWidth"/>, the one before it below twice that, and so on.
    /// </summary>
    (Orvane.Platform.Mesh, GpuMesh) StandIn(Orvane.Platform.Mesh mesh, GpuMesh gpu, float width)
    {
        int levels = 0;
        for (var m = mesh.Far; m != null && levels < 8; m = m.Far) levels++;
        float below = FarWidth * MathF.Pow(2f, levels - 1);
        for (var m = mesh.Far; m != null && width < below && levels-- > 0; m = m.Far, below *= 0.5f)
        {
            if (GpuMesh.For(m, this) is not { } g) break;
            (mesh, gpu) = (m, g);
        }
        return (mesh, gpu);
    }

    /// <summary>The middle one of a box's three sizes.</summary>
    static float MiddleSize(Vector3 size) =>
        MathF.Max(MathF.Min(size.X, size.Y), MathF.Min(MathF.Max(size.X, size.Y), size.Z));

    void Gather(RenderWorld world, in ViewMatrices view, Vector3 eye)
    {
        foreach (var b in opaque) b.Count = 0;
        foreach (var b in heldOpaque) b.Count = 0;
        opaque.Clear(); heldOpaque.Clear(); translucent.Clear(); heldTranslucent.Clear();
        int heldLayer = world.HeldObjectLayer;
        // Goods standing inside display units whose solid back and sides face the eye, or behind another's.
        hidden.Clear();
        occlusion.Collect(world.Shells, eye, view.NearReach, hidden);
        HiddenByShells = hidden.Count;

        foreach (var r in world.Renderers)
        {
            var mesh = r.Mesh; var material = r.Material;
            if (mesh == null || material == null) continue;
            if (hidden.Count > 0 && hidden.Contains(r)) continue;
            var gpu = GpuMesh.For(mesh, this);
            if (gpu == null) continue;
            var m = r.Transform.LocalToWorld;
            var mb = mesh.Bounds;
            var center = Vector3.Transform(mb.Center, m);
            float scale = MaxScale(m);
            float radius = mb.Extents.Length() * scale;
            if (!view.MayBeSeen(center, radius)) continue;
            bool held = r.GameObject.Layer == heldLayer;
            float depth = view.Depth(center);
            float area = view.ScreenArea(depth, radius, screenHeight);
            // Goods farther off: coarser meshes of the same shape, where the finer cuts could not be seen.
            if (mesh.Far != null && !held) (mesh, gpu) = StandIn(mesh, gpu, view.ScreenSpan(depth, MiddleSize(mb.Size) * scale, screenHeight));
            if (material.IsTranslucent)
            {
                (held ? heldTranslucent : translucent).Add(new Translucent(r, gpu, depth, center, radius, scale));
                continue;
            }
            if (!batches.TryGetValue((mesh, material, held), out var batch))
                batches[(mesh, material, held)] = batch = new RenderBatch(gpu, material);
            batch.Gpu = gpu;
            if (batch.Count == 0) (held ? heldOpaque : opaque).Add(batch);
            batch.Add(ViewMatrices.ToRaylib(m), center, radius, scale, depth, area);
        }
        OrderNearestFirst(opaque, eye);
        OrderNearestFirst(heldOpaque, eye);
        translucent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        heldTranslucent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        if (batches.Count > 4 * (opaque.Count + heldOpaque.Count) + 256) PruneBatches();
    }

    /// <summary>
    /// Opaque batches nearest the eye first, and the instances in each too, so that the depth test turns away
    /// what they hide before it is shaded. Among batches around the eye (floor, walls) the one whose middle
    /// is nearer goes first.
    /// </summary>
    static void OrderNearestFirst(List<RenderBatch> list, Vector3 eye)
    {
        foreach (var b in list)
        {
            b.SortNearestFirst();
            float toBox = Vector3.Distance(Vector3.Clamp(eye, b.Min, b.Max), eye);
            b.Order = toBox + 0.01f * Vector3.Distance((b.Min + b.Max) * 0.5f, eye);
        }
        list.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    void PruneBatches()
    {
        // Batches of meshes or materials no longer drawn would otherwise keep them alive.
        foreach (var key in batches.Where(kv => kv.Value.Count == 0).Select(kv => kv.Key).ToList()) batches.Remove(key);
    }

    void DrawBatch(RenderBatch b)
    {
        var mat = b.Material;
        var c = mat.FinalColor;
        var e = mat.EmissionEnabled ? mat.EmissionColor : Orvane.Platform.Color.Black;
        var color = new Vector4(c.R, c.G, c.B, c.A);
        var emission = new Vector3(e.R, e.G, e.B);
        var chunks = b.Gpu.Chunks;
        // The chunks of one placed large mesh are culled and lit each on its own.
        bool byChunk = b.Count == 1 && chunks.Count > 1;
        var world = b.Count == 1 ? Matrix4x4.Transpose(b.Transforms[0]) : default;
        // The lamps choose each triangle's form for one placement; fog wants every triangle cut.
        bool choose = b.Count == 1 && lighting.Fog.W == 0f;
        foreach (var chunk in chunks)
        {
            var (min, max) = (b.Min, b.Max);
            if (byChunk)
            {
                (min, max) = WorldBox(chunk.Min, chunk.Max, world);
                if (!view.MayBeSeen((min + max) * 0.5f, (max - min).Length() * 0.5f)) continue;
            }
            int lamps = lighting.LampsReaching(min, max, lampSlots);
            var slots = lampSlots.AsSpan(0, lamps);
            // Without lamps or fog the whole triangles do, lit at their corners: the light is the same across a face.
            bool unlit = lamps == 0 && lighting.Fog.W == 0f;
            if (unlit) chunk.ChooseUnlit();
            else if (choose && chunk.WorthChoosing) chunk.Choose(lighting.AllLamps, lighting.LampsVersion, world);
            else chunk.ChooseAllLit();
            Draw(chunk.Corner, b, color, emission, slots, corners: unlit || (lamps == 0 ? b.LitAtCorners : b.LampsAtCorners(chunk.Corner)));
            if (chunk.HasPixel) Draw(chunk.Pixel, b, color, emission, slots, corners: false);
        }
        if (pass != Pass.Corners) ObjectsDrawn += b.Count;
    }

    void Draw(in Raylib_cs.Mesh mesh, RenderBatch b, Vector4 color, Vector3 emission, ReadOnlySpan<int> slots, bool corners)
    {
        if (mesh.TriangleCount == 0) return;
        if (pass == Pass.Corners && !corners || pass == Pass.Pixels && corners) return;
        shader.SetSurface(color, emission, slots, corners, b.Material.DrawnAsStreaks);
        instances.Draw(mesh, shader.Material.Shader, b.Transforms, b.Count);
        DrawCalls++;
        DrawLog?.Add((b.Material, corners, mesh.TriangleCount));
        if (++sinceFlush >= FlushEvery) { GlCalls.Flush(); sinceFlush = 0; }
    }

    /// <summary>The world box around a box of mesh space placed by a row-vector transform.</summary>
    static (Vector3 Min, Vector3 Max) WorldBox(Vector3 min, Vector3 max, in Matrix4x4 m)
    {
        var center = Vector3.Transform((min + max) * 0.5f, m);
        var h = (max - min) * 0.5f;
        var extent = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return (center - extent, center + extent);
    }

    void DrawTranslucent(List<Translucent> list)
    {
        if (list.Count == 0) return;
        Rlgl.DisableDepthMask();
        // Runs of the same mesh and material in depth order still go in one call.
        int i = 0, k = 0;
        while (i < list.Count)
        {
            var r = list[i].Renderer;
            if (k == runs.Count) runs.Add(new RenderBatch(list[i].Gpu, r.Material!));
            var run = runs[k++];
            run.Gpu = list[i].Gpu;
            run.Material = r.Material!;
            run.Count = 0;
            int j = i;
            while (j < list.Count && list[j].Renderer.Mesh == r.Mesh && list[j].Renderer.Material == r.Material)
            {
                var t = list[j++];
                run.Add(ViewMatrices.ToRaylib(t.Renderer.Transform.LocalToWorld), t.Center, t.Radius, t.Scale, t.Depth, view.ScreenArea(t.Depth, t.Radius, screenHeight));
            }
            DrawBatch(run);
            i = j;
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>Clears to the camera's colour, or to the sky's gradient, overhead at the top of the screen.</summary>
    static void DrawSky(RenderWorld world, Orvane.Platform.Color? clear, int width, int height)
    {
        if (clear != null)
        {
            Raylib.ClearBackground(ToRaylib(clear.Value));
            return;
        }
        var (top, horizon) = world.SkyGradient();
        Raylib.ClearBackground(ToRaylib(top));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ToRaylib(top), ToRaylib(horizon));
    }

    /// <summary>
    /// The gradient as a screen quad on the far plane, drawn with the depth test after the opaque pass: only
    /// the pixels still at the cleared depth take it. Restores the world's matrices.
    /// </summary>
    static void DrawSkyBehind(RenderWorld world, (Matrix4x4 Projection, Matrix4x4 Modelview) screen, int width, int height)
    {
        var (top, horizon) = world.SkyGradient();
        Rlgl.DrawRenderBatchActive();
        var (projection, modelview) = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixProjection(screen.Projection);
        Rlgl.SetMatrixModelView(screen.Modelview);
        Rlgl.DisableBackfaceCulling();
        var t = ToRaylib(top); var h = ToRaylib(horizon);
        // Raylib's screen projection maps z = -1 to the far plane.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(t.R, t.G, t.B, t.A); Rlgl.Vertex3f(0, 0, -1);
        Rlgl.Color4ub(h.R, h.G, h.B, h.A); Rlgl.Vertex3f(0, height, -1); Rlgl.Vertex3f(width, height, -1);
        Rlgl.Color4ub(t.R, t.G, t.B, t.A); Rlgl.Vertex3f(width, 0, -1);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
    }

    static Raylib_cs.Color ToRaylib(Orvane.Platform.Color c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        instances.Dispose();
        shader.Dispose();
    }
}
