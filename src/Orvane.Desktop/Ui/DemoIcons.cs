/*
 * Paints four icons by giving Sprite.Paint a distance function and a colour for each layer; below
 * zero is inside the shape. A minimum joins shapes, a maximum with a negated distance cuts one
 * out, and later layers cover earlier ones. Each call paints a new sprite, with y growing
 * downwards.
 */
using System.Numerics;
using Orvane.Platform;

namespace Orvane.Desktop;

/// <summary>Icons of the UI demo, painted from shapes.</summary>
static class DemoIcons
{
    public static Sprite Coin()
    {
        var s = new Sprite(96, 96, "coin");
        var c = new Vector2(48);
        // Sits 3 pixels lower, so it shows as a rim under the gold disc; its edge reaches 48 + 3 +
        // 44 = 95 of 96 pixels.
        s.Paint(p => Sprite.Circle(p, c + new Vector2(0, 3), 44), new Color(0.78f, 0.45f, 0.05f));
        s.Paint(p => Sprite.Circle(p, c, 44), new Color(1f, 0.78f, 0.18f));
        // Makes a ring from radius 29 to 35, 3 either side of the circle.
        s.Paint(p => MathF.Abs(Sprite.Circle(p, c, 32)) - 3f, new Color(1f, 0.93f, 0.55f));
        // A stacked "coin" mark: two bars and a stem.
        s.Paint(p => MathF.Min(Sprite.Segment(p, new(34, 44), new(62, 44), 4), MathF.Min(Sprite.Segment(p, new(34, 56), new(62, 56), 4),
            Sprite.Segment(p, new(48, 40), new(48, 70), 4))), new Color(0.85f, 0.5f, 0.05f));
        s.Paint(p => MathF.Min(Sprite.Segment(p, new(36, 26), new(48, 40), 4), Sprite.Segment(p, new(60, 26), new(48, 40), 4)), new Color(0.85f, 0.5f, 0.05f));
        return s;
    }

    public static Sprite Gear()
    {
        var s = new Sprite(96, 96, "gear");
        var c = new Vector2(48);
        s.Paint(p =>
        {
            float d = Sprite.Circle(p, c, 28);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // Puts the point in the tooth's own axes, so one box at (32, 0) serves eight
                // angles: at i = 2, point (48, 80) lands there.
                var local = new Vector2(Vector2.Dot(p - c, dir), Vector2.Dot(p - c, new Vector2(-dir.Y, dir.X)));
                d = MathF.Min(d, Sprite.RoundedBox(local, new Vector2(32, 0), new Vector2(10, 8), 3));
            }
            // Cuts the hole: at the centre d is -28 and the negated circle 12, so the point counts
            // as outside.
            return MathF.Max(d, -Sprite.Circle(p, c, 12));
        }, Color.White);
        return s;
    }

    public static Sprite Hand()
    {
        var s = new Sprite(96, 96, "hand");
        s.Paint(p =>
        {
            // Palm, fingers and thumb become one shape, so overlaps leave no seams.
            float d = Sprite.RoundedBox(p, new Vector2(50, 62), new Vector2(22, 22), 12);
            d = MathF.Min(d, Sprite.Segment(p, new(36, 54), new(36, 22), 6));
            d = MathF.Min(d, Sprite.Segment(p, new(48, 50), new(48, 14), 6));
            d = MathF.Min(d, Sprite.Segment(p, new(60, 50), new(60, 18), 6));
            d = MathF.Min(d, Sprite.Segment(p, new(71, 54), new(71, 28), 6));
            d = MathF.Min(d, Sprite.Segment(p, new(28, 74), new(18, 52), 7));
            return d;
        }, Color.White);
        return s;
    }

    public static Sprite Check()
    {
        var s = new Sprite(64, 64, "check");
        s.Paint(p => MathF.Min(Sprite.Segment(p, new(16, 33), new(27, 45), 5), Sprite.Segment(p, new(27, 45), new(49, 20), 5)), Color.White);
        return s;
    }
}
