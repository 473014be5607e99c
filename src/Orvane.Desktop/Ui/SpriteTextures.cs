/*
 * Keeps one GPU texture per sprite object, made on the first request, refreshed in place when the
 * version differs, and held until Dispose unloads them all.
 */
using Orvane.Platform;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>Textures of the sprites made in code, uploaded again only when a sprite's pixels change.</summary>
sealed unsafe class SpriteTextures : IDisposable
{
    readonly Dictionary<Sprite, (Texture2D Texture, int Version)> cache = new();

    public Texture2D Get(Sprite sprite)
    {
        if (cache.TryGetValue(sprite, out var e) && e.Version == sprite.Version) return e.Texture;
        // A sprite not yet cached leaves the entry at its default, Id 0, and falls through to
        // creation. Otherwise the pixels are overwritten in the existing texture, which keeps its
        // size, so new pixels must have the same dimensions.
        if (e.Texture.Id != 0)
        {
            fixed (byte* p = sprite.Pixels) Raylib.UpdateTexture(e.Texture, p);
            cache[sprite] = (e.Texture, sprite.Version);
            return e.Texture;
        }
        Texture2D tex;
        fixed (byte* p = sprite.Pixels)
        {
            var image = new Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        cache[sprite] = (tex, sprite.Version);
        return tex;
    }

    public void Dispose()
    {
        foreach (var (tex, _) in cache.Values) Raylib.UnloadTexture(tex);
        cache.Clear();
    }
}
