using System.Numerics;
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// Draws world texts: each into a texture when it changes, then as a quad in the world. The quad samples a
/// plain copy of what was drawn, not the render target itself: a texture that is still a render target makes
/// a software rasterizer finish every draw before it (the whole opaque pass) before it can be sampled.
/// </summary>
sealed class WorldTextPass
{
    /// <summary>Texture pixels per line of text.</summary>
    const float LinePixels = 64f;
    const int MaxTexture = 2048;

    sealed class Cached
    {
        /// <summary>The text as drawn, copied out of the render target it was drawn in.</summary>
        public Texture2D Texture;
        public int Version = -1;
        public object? Context;
        public Vector2 WorldSize;
    }

    readonly object context;
    readonly List<(WorldText Text, Cached Cache)> owned = new();
    readonly List<(Cached Cache, RenderTexture2D Target)> drawn = new();
    int frame;

    public WorldTextPass(object context) { this.context = context; }

    public IWorldTextDrawer Drawer { get; set; } = new FallbackWorldTextDrawer();

    /// <summary>Redraws changed texts into their textures; runs before the 3D matrices are set up.</summary>
    public void Prepare(List<WorldText> texts)
    {
        if (++frame % 120 == 0) ReleaseGone();
        foreach (var t in texts)
        {
            if (t.BackendHandle is Cached c && c.Context == context && c.Version == t.Version) continue;
            Render(t);
        }
        // Read back and uploaded again as they are (still bottom-up), all after all are drawn: the first read
        // waits for the drawing of every one, the others for nothing. The frame's own drawing has not begun.
        foreach (var (c, target) in drawn)
        {
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.UnloadRenderTexture(target);
            c.Texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(c.Texture, TextureFilter.Bilinear);
        }
        drawn.Clear();
    }

    void Render(WorldText t)
    {
        if (t.BackendHandle is Cached old && old.Context == context && old.Texture.Id != 0)
        {
            Raylib.UnloadTexture(old.Texture);
            old.Texture = default;
        }
        var c = new Cached { Version = t.Version, Context = context };
        t.BackendHandle = c;
        if (string.IsNullOrEmpty(t.Text) || t.FontSize <= 0f) return;

        float pixelsPerUnit = LinePixels / t.FontSize;
        float maxWidth = t.MaxWidth > 0 ? t.MaxWidth * pixelsPerUnit : 0f;
        var size = Drawer.Measure(t.Text, LinePixels, maxWidth, pixelsPerUnit);
        if (maxWidth > 0) size.X = MathF.Max(size.X, maxWidth);
        int w = Math.Clamp((int)MathF.Ceiling(size.X), 1, MaxTexture);
        int h = Math.Clamp((int)MathF.Ceiling(size.Y), 1, MaxTexture);
        var target = Raylib.LoadRenderTexture(w, h);
        c.WorldSize = new Vector2(w, h) / pixelsPerUnit;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Drawer.Draw(t.Text, LinePixels, maxWidth, pixelsPerUnit, t.Color, t.Alignment, new Vector2(w, h));
        Raylib.EndTextureMode();
        drawn.Add((c, target));
        owned.Add((t, c));
    }

    /// <summary>Frees the textures of texts that were destroyed, or redrawn into a new texture.</summary>
    void ReleaseGone()
    {
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            var (t, c) = owned[i];
            if (t.Exists && t.BackendHandle == c) continue;
            if (c.Texture.Id != 0) Raylib.UnloadTexture(c.Texture);
            c.Texture = default;
            owned.RemoveAt(i);
        }
    }

    /// <summary>Draws every text as a quad in its object's XY plane, centred on it; the 3D matrices must be set.</summary>
    public void Draw(List<WorldText> texts)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var t in texts)
        {
            if (t.BackendHandle is not Cached c || c.Texture.Id == 0) continue;
            var m = t.Transform.LocalToWorld;
            float hx = c.WorldSize.X * 0.5f, hy = c.WorldSize.Y * 0.5f;
            Rlgl.SetTexture(c.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            // The render texture is stored bottom-up, so the top of the text has v = 1.
            Corner(m, -hx, -hy, 0, 0);
            Corner(m, hx, -hy, 1, 0);
            Corner(m, hx, hy, 1, 1);
            Corner(m, -hx, hy, 0, 1);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(in Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
