/*
 * Turns the UI module's draw list into raylib calls, in list order, so later items cover earlier
 * ones. Draw first lays out the texts and syncs the glyph texture, then walks the items, skips the
 * invisible ones, sets the clip and passes each to DrawImage or DrawText. The layouts list runs
 * parallel to the draw list, and the scissor field mirrors the clip now active, so clip changes
 * must go through SetClip. The glyph texture is shared with the world text drawer.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Desktop.Render3D;
using Raylib_cs;
using PColor = Orvane.Platform.Color;

namespace Orvane.Desktop;

/// <summary>
/// Draws the UI over the 3D picture from the UI module's draw list: shapes through the UI shader, texts as
/// quads from the glyph atlas, scroll viewports through the scissor.
/// </summary>
sealed class UiRenderer : IDisposable
{
    readonly UiShader shader = new();
    readonly GlyphTexture glyphs = new();

    /// <summary>World texts drawn with the same fonts and atlas.</summary>
    public IWorldTextDrawer WorldTextDrawer { get; }

    public UiRenderer() { WorldTextDrawer = new AtlasWorldTextDrawer(glyphs); }
    readonly SpriteTextures sprites = new();
    /// <summary>
    /// Raylib's built-in texture, wrapped so shapes without a sprite have something to draw with.
    /// Its id is read when the renderer is constructed, so the window must be open by then; raylib
    /// owns it, so Dispose leaves it alone.
    /// </summary>
    readonly Texture2D white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    readonly List<TextLayoutResult?> layouts = new();
    Rect? scissor;

    public void Draw(Engine engine)
    {
        var ui = engine.FindModule<UiModule>();
        if (ui == null || ui.DrawList.Count == 0) return;
        var items = ui.DrawList;

        // Lay out every text first, so all new glyphs reach the texture in one upload.
        var atlas = Fonts.Atlas;
        // If the atlas generation changes during layout, layouts made earlier in the pass may
        // point at old glyph places, so the pass is run once more. The second result is used as it
        // is.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            int generation = atlas.Generation;
            // Non-text and destroyed graphics get a null entry, which keeps layouts[i] matched to
            // items[i].
            layouts.Clear();
            foreach (var item in items)
                layouts.Add(item.Graphic is UiText t && item.Graphic.Exists ? t.GetLayout(item.PixelScale, t.Rect.Size) : null);
            if (atlas.Generation == generation) break;
        }
        glyphs.Sync(atlas);

        // Flushes what was batched before the UI, so it is drawn under the state it was queued
        // with.
        Rlgl.DrawRenderBatchActive();
        scissor = null;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Graphic.Exists || item.Alpha <= 0.001f || ClippedAway(item)) continue;
            if (item.Graphic is UiImage img)
            {
                SetClip(item.Clip);
                DrawImage(img, item);
            }
            else if (layouts[i] is { } layout && item.Graphic is UiText text)
            {
                var clip = item.Clip;
                // Such text is cut to its own rectangle as well as to any viewport around it.
                if (text.Overflow == TextOverflow.Clip) clip = clip is { } c ? c.Intersect(item.Screen) : item.Screen;
                SetClip(clip);
                DrawText(text, item, layout);
            }
        }
        // Ends the last scissor, or whatever is drawn next would be cut by it.
        SetClip(null);
    }

    /// <summary>An element wholly outside its clip (a card scrolled out of its list), shadow included, draws nothing.</summary>
    static bool ClippedAway(UiDrawItem item)
    {
        if (item.Clip is not { } clip) return false;
        var r = item.Screen;
        if (item.Graphic is UiImage { ShadowSize: > 0 } img)
        {
            // The margin covers the blur's reach plus the larger offset, applied to all sides.
            // Size 10 with offset (0, 4) at scale 1 gives 10 * 1.5 + 4 = 19 pixels.
            float grow = img.ShadowSize * item.PixelScale * 1.5f + MathF.Max(MathF.Abs(img.ShadowOffset.X), MathF.Abs(img.ShadowOffset.Y)) * item.PixelScale;
            r = new Rect(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
        }
        else if (item.Graphic is UiText)
        {
            // Glyphs may reach past their rectangle (an overflowing line): allow a line's height around it.
            float grow = ((UiText)item.Graphic).FontSize * item.PixelScale * 2f;
            r = new Rect(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
        }
        return !r.Overlaps(clip);
    }

    void SetClip(Rect? clip)
    {
        // Neighbours with the same clip keep the scissor open, saving a batch flush for each item.
        if (clip == scissor) return;
        if (scissor != null) Raylib.EndScissorMode();
        scissor = clip;
        if (clip is { } c)
            Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }

    static Vector4 V(PColor c, float alpha) => new(c.R, c.G, c.B, c.A * alpha);

    void DrawImage(UiImage img, UiDrawItem item)
    {
        var r = item.Screen;
        if (r.Width <= 0 || r.Height <= 0) return;
        float s = item.PixelScale;
        var tint = img.Tint;
        float alpha = item.Alpha;
        var top = V(img.Color * tint, alpha);
        var bottom = V((img.BottomColor ?? img.Color) * tint, alpha);
        // A clear fill alone is not enough to skip: a ring made only of its outline, or a shape
        // with a shadow, still has to be drawn.
        if (top.W <= 0.001f && bottom.W <= 0.001f && img.ShadowSize <= 0 && img.OutlineWidth <= 0) return;
        var box = new Rectangle(r.X, r.Y, r.Width, r.Height);
        float radius = img.CornerRadius * s;
        // These numbers select the shader's FILL_MODE variant and must stay in step with it.
        int fill = img.FillMethod switch { ImageFill.Horizontal => 1, ImageFill.Vertical => 2, ImageFill.Radial => 3, _ => 0 };
        if (fill != 0 && img.FillAmount <= 0f) return;

        shader.Begin();
        if (img.ShadowSize > 0 && img.ShadowColor.A > 0)
        {
            float blur = img.ShadowSize * s;
            var off = img.ShadowOffset * s;
            var sbox = new Rectangle(box.X + off.X, box.Y + off.Y, box.Width, box.Height);
            // The blur fades to nothing at one blur radius outside the box, so a quad grown by 1.5
            // radii never cuts it: blur 10 ends at 10 pixels, the quad at 15.
            var quad = Grow(sbox, blur * 1.5f);
            // Shadows fade with the element; a pressed button keeps its shadow tight.
            var sc = V(img.ShadowColor, alpha * tint.A);
            // A horizontal or vertical fill cuts the shadow too, while a radial one keeps it
            // whole.
            shader.Draw(white, quad, sbox, radius, blur, sc, sc, default, 0, fill == 3 ? 0 : fill, img.FillAmount, null);
        }
        Rectangle? spriteRect = null;
        var texture = white;
        if (img.Sprite is { } sprite)
        {
            texture = sprites.Get(sprite);
            var sr = box;
            if (img.PreserveAspect)
            {
                // The smaller ratio makes the sprite fit both ways, and the rest is split evenly.
                // A 64 by 64 sprite in a 100 by 50 box gets k = 0.78125, so 50 by 50 with 25
                // pixels free on each side.
                float k = MathF.Min(box.Width / sprite.Width, box.Height / sprite.Height);
                float w = sprite.Width * k, h = sprite.Height * k;
                sr = new Rectangle(box.X + (box.Width - w) * 0.5f, box.Y + (box.Height - h) * 0.5f, w, h);
            }
            spriteRect = sr;
        }
        var outline = V(img.OutlineColor * tint, alpha);
        // The extra pixel around the box leaves room for the anti-aliased edge, which reaches half
        // a pixel outside. A null spriteRect picks the shader variant that does no sampling.
        shader.Draw(texture, Grow(box, 1f), box, radius, 0f, top, bottom, outline, img.OutlineWidth * s, fill, img.FillAmount, spriteRect);
        shader.End();
    }

    static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    void DrawText(UiText text, UiDrawItem item, TextLayoutResult layout)
    {
        var origin = item.Screen.Min;
        float s = item.PixelScale;
        var baseColor = text.Color * text.Tint;
        // Drawn before the text so it lies beneath, and multiplied by the text's own alpha so both
        // fade together.
        if (text.ShadowColor.A > 0)
            TextQuads.DrawShadow(glyphs.Texture, layout, origin + text.ShadowOffset * s, s, text.ShadowColor, item.Alpha * baseColor.A);
        TextQuads.Draw(glyphs.Texture, layout, origin, s, baseColor, item.Alpha);
    }

    /// <summary>
    /// Unloads GPU objects, so call it while the window is still open. WorldTextDrawer uses the
    /// same glyph texture and must not draw afterwards.
    /// </summary>
    public void Dispose()
    {
        shader.Dispose();
        glyphs.Dispose();
        sprites.Dispose();
    }
}
