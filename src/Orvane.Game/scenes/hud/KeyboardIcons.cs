using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The keyboard's command-key symbols, painted once from simple shapes.</summary>
public static class KeyboardIcons
{
    static Sprite? back, enter, space;

    /// <summary>A key shape pointing left with a cross in it: delete the last letter.</summary>
    public static Sprite Back => back ??= new Sprite(96, 64, "key.back").Paint(p =>
    {
        // A box from x 28 to 84 whose left end comes to a point at x 10: the farthest of its five sides.
        var tip = new Vector2(10, 32);
        float shape = MathF.Max(MathF.Max(12f - p.Y, p.Y - 52f), p.X - 84f);
        shape = MathF.Max(shape, Vector2.Dot(p - tip, Vector2.Normalize(new Vector2(-20, -18))));
        shape = MathF.Max(shape, Vector2.Dot(p - tip, Vector2.Normalize(new Vector2(-20, 18))));
        float outline = MathF.Abs(shape + 3f) - 3f;
        float cross = MathF.Min(Sprite.Segment(p, new Vector2(46, 23), new Vector2(64, 41), 3.5f),
            Sprite.Segment(p, new Vector2(64, 23), new Vector2(46, 41), 3.5f));
        return MathF.Min(outline, cross);
    }, Color.White);

    /// <summary>A return arrow: down from the top right, then left to a point.</summary>
    public static Sprite Enter => enter ??= new Sprite(96, 64, "key.enter").Paint(p =>
    {
        float stem = Sprite.Segment(p, new Vector2(74, 12), new Vector2(74, 40), 4f);
        float bar = Sprite.Segment(p, new Vector2(74, 40), new Vector2(28, 40), 4f);
        float head1 = Sprite.Segment(p, new Vector2(22, 40), new Vector2(38, 26), 4f);
        float head2 = Sprite.Segment(p, new Vector2(22, 40), new Vector2(38, 54), 4f);
        return MathF.Min(MathF.Min(stem, bar), MathF.Min(head1, head2));
    }, Color.White);

    /// <summary>An open bracket lying on its back: the blank.</summary>
    public static Sprite Space => space ??= new Sprite(128, 48, "key.space").Paint(p =>
    {
        float floor = Sprite.Segment(p, new Vector2(18, 34), new Vector2(110, 34), 4f);
        float l = Sprite.Segment(p, new Vector2(18, 34), new Vector2(18, 18), 4f);
        float r = Sprite.Segment(p, new Vector2(110, 34), new Vector2(110, 18), 4f);
        return MathF.Min(floor, MathF.Min(l, r));
    }, Color.White);
}
