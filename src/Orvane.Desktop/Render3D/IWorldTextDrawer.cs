using System.Numerics;
using Orvane.Platform;

namespace Orvane.Desktop.Render3D;

/// <summary>
/// Lays out and draws rich text for world-space text. The world renderer draws each text once into a
/// texture through this and shows the texture in the world; the desktop's text system can supply its own.
/// </summary>
public interface IWorldTextDrawer
{
    /// <summary>
    /// Size in pixels the text takes with lines <paramref name="lineHeight"/> pixels high, wrapped at <paramref name="maxWidth"/>
    /// pixels (0: no wrapping). <paramref name="pixelsPerUnit"/> is the texture's pixels per world unit, so that plain
    /// numbers in size tags can be read in the text's own (world) units.
    /// </summary>
    Vector2 Measure(string richText, float lineHeight, float maxWidth, float pixelsPerUnit);

    /// <summary>Draws the text into the current render target, in the rectangle from (0, 0) to <paramref name="size"/>.</summary>
    void Draw(string richText, float lineHeight, float maxWidth, float pixelsPerUnit, Orvane.Platform.Color color, WorldTextAlignment alignment, Vector2 size);
}
