using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// A picture made in code: straight RGBA pixels, row by row from the top. Icons are painted with
/// <see cref="Paint"/> from a coverage function, so no image files are needed. The backend uploads it once
/// per <see cref="Version"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(int width, int height, string name = "sprite")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, not premultiplied.</summary>
    public byte[] Pixels { get; }
    /// <summary>Bumped on every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the pixels as changed after writing <see cref="Pixels"/> directly.</summary>
    public void Touch() => Version++;

    /// <summary>
    /// Blends a colour over every pixel by a shape's signed distance (negative inside, in pixels, sampled at
    /// pixel centres); the edge is anti-aliased over one pixel.
    /// </summary>
    public Sprite Paint(Func<Vector2, float> signedDistance, Color color)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = signedDistance(new Vector2(x + 0.5f, y + 0.5f));
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0f) Blend(x, y, color, cover);
            }
        Version++;
        return this;
    }

    void Blend(int x, int y, Color c, float cover)
    {
        int i = (y * Width + x) * 4;
        float sa = c.A * cover;
        float da = Pixels[i + 3] / 255f;
        float oa = sa + da * (1 - sa);
        if (oa <= 0f) return;
        for (int k = 0; k < 3; k++)
        {
            float sc = k == 0 ? c.R : k == 1 ? c.G : c.B;
            float dc = Pixels[i + k] / 255f;
            Pixels[i + k] = (byte)Math.Clamp((int)MathF.Round((sc * sa + dc * da * (1 - sa)) / oa * 255f), 0, 255);
        }
        Pixels[i + 3] = (byte)Math.Clamp((int)MathF.Round(oa * 255f), 0, 255);
    }

    // Signed distances for painting icons, in pixels.

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a; var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }
}
