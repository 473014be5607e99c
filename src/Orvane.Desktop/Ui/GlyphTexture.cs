/*
 * Copies the CPU-side glyph atlas into a GPU texture that text drawing can sample. Sync compares
 * versions, then either creates the texture anew or patches the changed rectangle, with Expand
 * turning coverage bytes into the two-channel format for both paths. Call Sync after the frame's
 * layouts have added their glyphs and before drawing with Texture.
 */
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>The glyph atlas as a texture: re-uploaded only where glyphs were added, fully only when it grew.</summary>
sealed unsafe class GlyphTexture : IDisposable
{
    Texture2D texture;
    int width, height, version = -1;

    /// <summary>
    /// Read it again after each Sync: a change of atlas size unloads the old texture and puts a new
    /// one in its place.
    /// </summary>
    public Texture2D Texture => texture;

    /// <summary>Brings the texture up to date with the atlas.</summary>
    public void Sync(GlyphAtlas atlas)
    {
        if (atlas.Version == version && texture.Id != 0) return;
        // Taken before the branch, so a full upload also consumes the pending region, which it
        // covers anyway.
        var dirty = atlas.TakeDirtyRegion();
        if (texture.Id == 0 || atlas.Width != width || atlas.Height != height)
        {
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
            width = atlas.Width; height = atlas.Height;
            var full = Expand(atlas, 0, 0, width, height);
            fixed (byte* p = full)
            {
                var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        else if (dirty.Width > 0 && dirty.Height > 0)
        {
            int x = (int)dirty.X, y = (int)dirty.Y, w = (int)dirty.Width, h = (int)dirty.Height;
            var part = Expand(atlas, x, y, w, h);
            fixed (byte* p = part) Raylib.UpdateTextureRec(texture, new Rectangle(x, y, w, h), p);
        }
        version = atlas.Version;
    }

    /// <summary>Coverage to white-with-alpha, so the default shader tints glyphs by the draw colour.</summary>
    static byte[] Expand(GlyphAtlas atlas, int x, int y, int w, int h)
    {
        // Two bytes per pixel, rows packed without gaps: a 3 by 2 region takes 12 bytes and its
        // second row starts at 6, while the source steps by the full atlas width.
        var buf = new byte[w * h * 2];
        var src = atlas.Pixels;
        for (int row = 0; row < h; row++)
        {
            int s = (y + row) * atlas.Width + x, d = row * w * 2;
            for (int col = 0; col < w; col++) { buf[d + col * 2] = 255; buf[d + col * 2 + 1] = src[s + col]; }
        }
        return buf;
    }

    public void Dispose() { if (texture.Id != 0) Raylib.UnloadTexture(texture); texture = default; }
}
