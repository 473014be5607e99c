using System.Numerics;
using Orvane.Platform;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// Lays out and draws rich text for world-space text. The world renderer draws each text once into a
/// texture through this and shows the texture in the world; the desktop's text system can supply its own.
/// </summary>
public interface IWorldTextDrawer
{
    /// <summary>Size in pixels the text takes with lines <paramref name="lineHeight"/> pixels high, wrapped at <paramref name="maxWidth"/> (0: no wrapping).</summary>
    Vector2 Measure(string richText, float lineHeight, float maxWidth);

    /// <summary>Draws the text into the current render target, in the rectangle from (0, 0) to <paramref name="size"/>.</summary>
    void Draw(string richText, float lineHeight, float maxWidth, Orvane.Platform.Color color, WorldTextAlignment alignment, Vector2 size);
}
