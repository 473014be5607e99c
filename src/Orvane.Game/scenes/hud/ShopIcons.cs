/*
 * Draws each icon from distance functions: for a point p they give a value below zero inside a
 * shape and above zero outside, so Min joins shapes and Max keeps only their overlap. Each Paint
 * call adds one coloured layer over the earlier ones, which makes the order of calls matter. A
 * property builds its sprite on first read and returns the same one afterwards. The two staff
 * figures start from a common body and add their own layers on top. Coordinates are pixels, with y
 * growing downwards.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The shop screens' icons, painted once from simple shapes: tabs, stepper signs and the staff figures.</summary>
public static class ShopIcons
{
    /// <summary>
    /// Null until the matching property is first read. A new icon needs its own field here, or it
    /// would be painted again on each read.
    /// </summary>
    static Sprite? carton, shelf, licence, expansion, staff, cart, minus, plus, cross, cashier, cleaner;

    static readonly Color Skin = new(0.98f, 0.82f, 0.68f, 1f);
    /// <summary>
    /// Also the colour of the eyes in Figure.
    /// </summary>
    static readonly Color Hair = new(0.22f, 0.16f, 0.12f, 1f);

    /// <summary>A closed carton with tape, for the products tab.</summary>
    public static Sprite Carton => carton ??= new Sprite(64, 64, "shop.carton")
        .Paint(p => Sprite.RoundedBox(p, new Vector2(32, 36), new Vector2(24, 18), 3f), Color.White)
        .Paint(p => Sprite.RoundedBox(p, new Vector2(32, 22), new Vector2(26, 5), 2f), Color.White)
        .Paint(p => Sprite.RoundedBox(p, new Vector2(32, 34), new Vector2(4, 19), 0f), new Color(0, 0, 0, 0.35f));

    /// <summary>A shelf unit with three boards, for the furniture tab.</summary>
    public static Sprite Shelf => shelf ??= new Sprite(64, 64, "shop.shelf").Paint(p =>
    {
        // RoundedBox takes a centre and half sizes, so these posts are 6 wide and run from y 6 to
        // 58.
        float sides = MathF.Min(Sprite.RoundedBox(p, new Vector2(12, 32), new Vector2(3, 26), 1.5f), Sprite.RoundedBox(p, new Vector2(52, 32), new Vector2(3, 26), 1.5f));
        // With a half width of 20 around x 32, the boards reach from 12 to 52, the centre lines of
        // the two posts, so no gap shows at the joints. The box and ball painted afterwards rest
        // on the middle and bottom boards.
        float boards = MathF.Min(MathF.Min(Sprite.RoundedBox(p, new Vector2(32, 14), new Vector2(20, 2.5f), 1f),
            Sprite.RoundedBox(p, new Vector2(32, 32), new Vector2(20, 2.5f), 1f)), Sprite.RoundedBox(p, new Vector2(32, 50), new Vector2(20, 2.5f), 1f));
        return MathF.Min(sides, boards);
    }, Color.White)
        .Paint(p => MathF.Min(Sprite.RoundedBox(p, new Vector2(24, 24), new Vector2(5, 5), 1.5f), Sprite.Circle(p, new Vector2(40, 43), 5f)), Color.White);

    /// <summary>A certificate with a seal, for the licences tab.</summary>
    public static Sprite Licence => licence ??= new Sprite(64, 64, "shop.licence")
        .Paint(p => Sprite.RoundedBox(p, new Vector2(30, 28), new Vector2(22, 18), 3f), Color.White)
        .Paint(p => MathF.Min(Sprite.RoundedBox(p, new Vector2(26, 20), new Vector2(12, 1.6f), 1f), Sprite.RoundedBox(p, new Vector2(26, 28), new Vector2(12, 1.6f), 1f)), new Color(0, 0, 0, 0.45f))
        .Paint(p => Sprite.Circle(p, new Vector2(44, 44), 10f), new Color(0.9f, 0.3f, 0.25f, 1f))
        .Paint(p => MathF.Min(Sprite.Segment(p, new Vector2(40, 52), new Vector2(36, 62), 2.5f), Sprite.Segment(p, new Vector2(48, 52), new Vector2(52, 62), 2.5f)), new Color(0.9f, 0.3f, 0.25f, 1f));

    /// <summary>A house with a plus, for the expansions tab.</summary>
    public static Sprite Expansion => expansion ??= new Sprite(64, 64, "shop.expansion").Paint(p =>
    {
        // Covers x 11 to 45 and y 26 to 54. The accent disc, centred at (48, 46) with radius 12,
        // is painted later and so hides the lower right corner; the white plus must come after the
        // disc to be seen.
        float body = Sprite.RoundedBox(p, new Vector2(28, 40), new Vector2(17, 14), 2f);
        // Two strokes meeting at (28, 10), above the middle of the body. Their lower ends at x 8
        // and 48 stick out past the walls as eaves.
        float roof = MathF.Min(Sprite.Segment(p, new Vector2(8, 28), new Vector2(28, 10), 3.5f), Sprite.Segment(p, new Vector2(28, 10), new Vector2(48, 28), 3.5f));
        return MathF.Min(body, roof);
    }, Color.White)
        .Paint(p => Sprite.Circle(p, new Vector2(48, 46), 12f), HudStyle.Accent)
        .Paint(p => MathF.Min(Sprite.Segment(p, new Vector2(42, 46), new Vector2(54, 46), 2.2f), Sprite.Segment(p, new Vector2(48, 40), new Vector2(48, 52), 2.2f)), Color.White);

    /// <summary>A head and shoulders, for the staff tab.</summary>
    public static Sprite Staff => staff ??= new Sprite(64, 64, "shop.staff").Paint(p =>
        MathF.Min(Sprite.Circle(p, new Vector2(32, 22), 11f), Sprite.RoundedBox(p, new Vector2(32, 52), new Vector2(19, 12), 11f)), Color.White);

    /// <summary>A shopping cart, for the cart tab.</summary>
    public static Sprite Cart => cart ??= new Sprite(64, 64, "shop.cart").Paint(p =>
    {
        // The five parts are joined into one shape and painted in a single layer, so overlaps such
        // as the post running into the basket leave no seam.
        float handle = Sprite.Segment(p, new Vector2(6, 12), new Vector2(14, 12), 2.5f);
        float post = Sprite.Segment(p, new Vector2(14, 12), new Vector2(20, 40), 2.5f);
        float basket = Sprite.RoundedBox(p, new Vector2(35, 28), new Vector2(17, 10), 3f);
        float bottom = Sprite.Segment(p, new Vector2(20, 42), new Vector2(50, 42), 2.5f);
        float wheels = MathF.Min(Sprite.Circle(p, new Vector2(24, 52), 4.5f), Sprite.Circle(p, new Vector2(46, 52), 4.5f));
        return MathF.Min(MathF.Min(MathF.Min(handle, post), MathF.Min(basket, bottom)), wheels);
    }, Color.White);

    public static Sprite Minus => minus ??= new Sprite(32, 32, "shop.minus")
        .Paint(p => Sprite.Segment(p, new Vector2(8, 16), new Vector2(24, 16), 2.4f), Color.White);

    /// <summary>
    /// Both strokes are 16 long and cross at (16, 16), the centre of the image; the level one is
    /// the same as in Minus, so the two signs match side by side.
    /// </summary>
    public static Sprite Plus => plus ??= new Sprite(32, 32, "shop.plus")
        .Paint(p => MathF.Min(Sprite.Segment(p, new Vector2(8, 16), new Vector2(24, 16), 2.4f), Sprite.Segment(p, new Vector2(16, 8), new Vector2(16, 24), 2.4f)), Color.White);

    /// <summary>
    /// The diagonals span 14 each way, from 9 to 23, and also cross at the centre.
    /// </summary>
    public static Sprite Cross => cross ??= new Sprite(32, 32, "shop.cross")
        .Paint(p => MathF.Min(Sprite.Segment(p, new Vector2(9, 9), new Vector2(23, 23), 2.4f), Sprite.Segment(p, new Vector2(23, 9), new Vector2(9, 23), 2.4f)), Color.White);

    /// <summary>The cashier: a smiling figure in a cap and a red apron.</summary>
    public static Sprite Cashier => cashier ??= Figure("shop.cashier", new Color(0.86f, 0.26f, 0.22f, 1f))
        .Paint(p => Sprite.RoundedBox(p, new Vector2(64, 26), new Vector2(24, 6), 5f), new Color(0.86f, 0.26f, 0.22f, 1f))
        .Paint(p => Sprite.RoundedBox(p, new Vector2(58, 92), new Vector2(8, 3), 1.5f), Color.White);

    /// <summary>The cleaner: a figure in a blue apron holding a broom.</summary>
    public static Sprite Cleaner => cleaner ??= Figure("shop.cleaner", new Color(0.25f, 0.52f, 0.86f, 1f))
        .Paint(p => Sprite.Segment(p, new Vector2(100, 40), new Vector2(96, 112), 3f), new Color(0.62f, 0.42f, 0.24f, 1f))
        .Paint(p => Sprite.RoundedBox(p, new Vector2(96, 116), new Vector2(12, 7), 3f), new Color(0.95f, 0.78f, 0.30f, 1f));

    /// <summary>
    /// Makes a new sprite on each call; the caching is done by the properties that call it. Layers
    /// go from back to front: body, apron, head, hair, eyes, mouth. Hair is a disc cut off below y
    /// 38: at (64, 30) Max gives -8, inside, and at (64, 50) it gives 12, outside. The mouth is a
    /// ring of radius 8 around (64, 54), kept only from y 58 down, which leaves a smile. The
    /// cashier's cap later covers y 20 to 32, so a band of hair still shows beneath it.
    /// </summary>
    static Sprite Figure(string name, Color apron) => new Sprite(128, 128, name)
        .Paint(p => Sprite.RoundedBox(p, new Vector2(64, 104), new Vector2(34, 28), 22f), new Color(0.93f, 0.93f, 0.95f, 1f))
        .Paint(p => Sprite.RoundedBox(p, new Vector2(64, 106), new Vector2(20, 24), 6f), apron)
        .Paint(p => Sprite.Circle(p, new Vector2(64, 48), 22f), Skin)
        .Paint(p => MathF.Max(Sprite.Circle(p, new Vector2(64, 44), 23f), p.Y - 38f), Hair)
        .Paint(p => MathF.Min(Sprite.Circle(p, new Vector2(56, 50), 2.6f), Sprite.Circle(p, new Vector2(72, 50), 2.6f)), Hair)
        .Paint(p => MathF.Max(MathF.Abs(Vector2.Distance(p, new Vector2(64, 54)) - 8f) - 1.6f, 58f - p.Y), new Color(0.70f, 0.30f, 0.28f, 1f));
}
