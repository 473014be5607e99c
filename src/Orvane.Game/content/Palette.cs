/*
 * Holds named colours as static fields, set once from red, green and blue bytes (0 to 255) and
 * read-only afterwards. ProductModels reads several of them while it builds its own static table,
 * so a value changed here recolours the products that name it and leaves alone those that mix
 * their own colour.
 */
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The colours the shop's models share, so that goods read at a glance.</summary>
internal static class Palette
{
    public static readonly Color Stick = Color.FromBytes(214, 184, 130);
    public static readonly Color Daikon = Color.FromBytes(238, 226, 190);
    /// <summary>
    /// In the product table this colours only the last disc of the daikon skewer, setting it off
    /// from the paler Daikon pieces.
    /// </summary>
    public static readonly Color Broth = Color.FromBytes(196, 150, 84);
    public static readonly Color Konjac = Color.FromBytes(120, 112, 104);
    public static readonly Color EggWhite = Color.FromBytes(226, 196, 140);
    public static readonly Color Kelp = Color.FromBytes(46, 84, 52);
    public static readonly Color FishPaste = Color.FromBytes(232, 214, 176);
    public static readonly Color Fried = Color.FromBytes(190, 122, 52);
    public static readonly Color Roasted = Color.FromBytes(150, 84, 40);
    public static readonly Color CrabRed = Color.FromBytes(222, 74, 56);
    public static readonly Color Meat = Color.FromBytes(132, 60, 46);
    public static readonly Color Mushroom = Color.FromBytes(112, 80, 56);
    public static readonly Color Frost = Color.FromBytes(200, 226, 240);
    public static readonly Color Glass = Color.FromBytes(150, 200, 220);
    public static readonly Color Cardboard = Color.FromBytes(186, 140, 92);
    /// <summary>
    /// About a fifth to a quarter darker than Cardboard in each channel; change the two together to
    /// keep the contrast.
    /// </summary>
    public static readonly Color CardboardDark = Color.FromBytes(150, 108, 68);
    public static readonly Color Tape = Color.FromBytes(222, 204, 160);
    public static readonly Color Wood = Color.FromBytes(168, 120, 78);
    public static readonly Color WoodDark = Color.FromBytes(112, 76, 48);
    public static readonly Color Steel = Color.FromBytes(190, 196, 204);
    public static readonly Color White = Color.FromBytes(244, 244, 240);
    public static readonly Color Gold = Color.FromBytes(214, 172, 60);
}
