using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The HUD's icons, painted once from simple shapes.</summary>
public static class HudIcons
{
    static Sprite? gear, coin, ring, hand, truck, clock;

    /// <summary>A cog wheel with a hole, for the settings button.</summary>
    public static Sprite Gear => gear ??= new Sprite(96, 96, "gear").Paint(p =>
    {
        var c = new Vector2(48, 48);
        var d = p - c;
        float angle = MathF.Atan2(d.Y, d.X);
        // Eight teeth: the outer radius swings between the rim and the tips.
        float tooth = MathF.Max(0f, MathF.Cos(angle * 8f)) > 0.35f ? 8f : 0f;
        float outer = d.Length() - (30f + tooth);
        float hole = 13f - d.Length();
        return MathF.Max(outer, hole);
    }, Color.White);

    /// <summary>A gold coin with a rim, for the money line.</summary>
    public static Sprite Coin => coin ??= new Sprite(64, 64, "coin")
        .Paint(p => Sprite.Circle(p, new Vector2(32, 32), 29f), new Color(0.86f, 0.62f, 0.14f, 1f))
        .Paint(p => Sprite.Circle(p, new Vector2(32, 32), 23f), new Color(1f, 0.84f, 0.30f, 1f))
        .Paint(p => Sprite.RoundedBox(p, new Vector2(32, 32), new Vector2(4, 13), 3f), new Color(0.86f, 0.62f, 0.14f, 1f));

    /// <summary>A thick ring, drawn with a radial fill as the hold progress.</summary>
    public static Sprite Ring => ring ??= new Sprite(128, 128, "ring").Paint(p =>
    {
        float r = Vector2.Distance(p, new Vector2(64, 64));
        return MathF.Abs(r - 52f) - 8f;
    }, Color.White);

    /// <summary>A pointing hand, for the interact button.</summary>
    public static Sprite Hand => hand ??= new Sprite(96, 96, "hand").Paint(p =>
    {
        float palm = Sprite.RoundedBox(p, new Vector2(50, 62), new Vector2(20, 18), 9f);
        float finger = Sprite.Segment(p, new Vector2(40, 46), new Vector2(40, 14), 7f);
        float f2 = Sprite.Segment(p, new Vector2(52, 48), new Vector2(52, 36), 6.5f);
        float f3 = Sprite.Segment(p, new Vector2(63, 50), new Vector2(63, 40), 6f);
        float thumb = Sprite.Segment(p, new Vector2(32, 66), new Vector2(22, 54), 6f);
        return MathF.Min(MathF.Min(MathF.Min(palm, finger), MathF.Min(f2, f3)), thumb);
    }, Color.White);

    /// <summary>A small delivery truck, for the delivery countdown.</summary>
    public static Sprite Truck => truck ??= new Sprite(96, 64, "truck")
        .Paint(p => MathF.Min(Sprite.RoundedBox(p, new Vector2(36, 28), new Vector2(28, 18), 4f),
            Sprite.RoundedBox(p, new Vector2(76, 34), new Vector2(14, 12), 4f)), Color.White)
        .Paint(p => MathF.Min(Sprite.Circle(p, new Vector2(24, 50), 8f), Sprite.Circle(p, new Vector2(74, 50), 8f)), new Color(0.2f, 0.2f, 0.25f, 1f))
        .Paint(p => MathF.Min(Sprite.Circle(p, new Vector2(24, 50), 3.5f), Sprite.Circle(p, new Vector2(74, 50), 3.5f)), Color.White);

    /// <summary>A clock face, for the day and time line.</summary>
    public static Sprite Clock => clock ??= new Sprite(64, 64, "clock")
        .Paint(p => MathF.Abs(Vector2.Distance(p, new Vector2(32, 32)) - 24f) - 4f, Color.White)
        .Paint(p => MathF.Min(Sprite.Segment(p, new Vector2(32, 32), new Vector2(32, 17), 3f),
            Sprite.Segment(p, new Vector2(32, 32), new Vector2(43, 38), 3f)), Color.White);
}
