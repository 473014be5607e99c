/*
 * Holds the named colours that model builders and materials read, so changing one entry recolours
 * everything built from it. StreetModels writes them into its meshes as vertex colours, and
 * WorldMaterials takes two of them as base colours. Entries are grouped by place, but use crosses
 * the groups: street models also draw on indoor and shop-front colours. The values are set once,
 * when the type is initialised, and a mesh already built keeps the colours it was built with.
 */
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The warm colours of the shop and its street, in one place so the look stays consistent.</summary>
static class WorldPalette
{
    /// <summary>
    /// Channels are bytes from 0 to 255, so a constant outside that range fails to compile instead
    /// of wrapping round.
    /// </summary>
    static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    // Inside
    public static readonly Color TileLight = Rgb(192, 178, 154);
    public static readonly Color TileDark = Rgb(164, 116, 82);
    public static readonly Color Grout = Rgb(190, 170, 150);
    public static readonly Color WallCream = Rgb(246, 234, 212);
    public static readonly Color Wainscot = Rgb(150, 98, 60);
    /// <summary>
    /// Also the planter's top layer and the frame behind each house window, so a change here shows
    /// outdoors too.
    /// </summary>
    public static readonly Color WoodTrim = Rgb(112, 70, 42);
    public static readonly Color WoodLight = Rgb(196, 148, 98);
    public static readonly Color Ceiling = Rgb(214, 170, 122);
    public static readonly Color PaperShade = Rgb(255, 232, 190);
    public static readonly Color Cord = Rgb(60, 48, 40);
    public static readonly Color Countertop = Rgb(226, 214, 196);
    public static readonly Color MatGreen = Rgb(84, 110, 80);
    public static readonly Color Monitor = Rgb(40, 42, 48);
    public static readonly Color Screen = Rgb(120, 190, 230);
    public static readonly Color BinGreen = Rgb(70, 120, 96);
    public static readonly Color BinLid = Rgb(56, 96, 78);
    public static readonly Color MenuBoard = Rgb(48, 56, 50);
    public static readonly Color MenuChalk = Rgb(236, 226, 200);
    public static readonly Color Pot = Rgb(180, 180, 176);
    public static readonly Color Broth = Rgb(206, 150, 72);
    public static readonly Color Egg = Rgb(236, 214, 170);
    public static readonly Color Konnyaku = Rgb(120, 110, 104);
    public static readonly Color FishCake = Rgb(226, 190, 140);
    public static readonly Color PosterSky = Rgb(120, 170, 210);
    public static readonly Color PosterMountain = Rgb(70, 90, 130);

    // Shop front
    public static readonly Color FacadeWood = Rgb(132, 82, 48);
    public static readonly Color FacadePlaster = Rgb(240, 224, 196);
    public static readonly Color Plinth = Rgb(120, 112, 104);
    public static readonly Color RoofTile = Rgb(70, 72, 80);
    public static readonly Color RoofEdge = Rgb(52, 54, 60);
    public static readonly Color Parapet = Rgb(214, 196, 168);
    public static readonly Color NorenIndigo = Rgb(38, 52, 96);
    public static readonly Color NorenWhite = Rgb(240, 236, 226);
    /// <summary>
    /// Colours the lantern body and some cans in the drinks machine. The lantern's emission is a
    /// separate constant in WorldMaterials.LanternGlow and does not follow a change here.
    /// </summary>
    public static readonly Color LanternRed = Rgb(214, 60, 40);
    public static readonly Color LanternCap = Rgb(40, 30, 26);
    public static readonly Color SignBoard = Rgb(150, 36, 30);
    public static readonly Color SignFrame = Rgb(70, 40, 24);
    public static readonly Color SignGold = Rgb(250, 206, 96);
    public static readonly Color OpenGreen = Rgb(70, 160, 90);
    public static readonly Color ClosedRed = Rgb(200, 60, 50);
    public static readonly Color Shutter = Rgb(168, 170, 168);
    public static readonly Color ShutterLine = Rgb(130, 132, 132);
    /// <summary>
    /// Written as floats from 0 to 1 because Rgb has no alpha parameter; the fourth value is an
    /// alpha of 0.32.
    /// </summary>
    public static readonly Color Glass = new(0.72f, 0.86f, 0.92f, 0.32f);
    public static readonly Color Planter = Rgb(150, 110, 80);
    public static readonly Color Shrub = Rgb(84, 140, 72);
    public static readonly Color ShrubDark = Rgb(62, 112, 58);

    // Street
    public static readonly Color Asphalt = Rgb(74, 76, 82);
    public static readonly Color LaneWhite = Rgb(232, 230, 222);
    public static readonly Color LaneYellow = Rgb(236, 190, 60);
    public static readonly Color Paving = Rgb(184, 176, 164);
    public static readonly Color PavingDark = Rgb(166, 160, 150);
    public static readonly Color Curb = Rgb(160, 158, 152);
    public static readonly Color Grass = Rgb(118, 150, 86);
    public static readonly Color Pole = Rgb(70, 74, 80);
    public static readonly Color StreetLampGlow = Rgb(255, 226, 160);
    public static readonly Color DeliveryYellow = Rgb(240, 196, 50);
    public static readonly Color Pallet = Rgb(176, 134, 86);
    public static readonly Color Bench = Rgb(150, 100, 60);
    public static readonly Color VendingBody = Rgb(200, 60, 56);
    public static readonly Color VendingFront = Rgb(236, 240, 244);

    // Houses across the street and beside the shop
    public static readonly Color[] HouseWalls =
    [
        Rgb(232, 206, 170), Rgb(214, 170, 140), Rgb(196, 206, 200), Rgb(238, 222, 196), Rgb(204, 180, 150),
    ];
    /// <summary>
    /// House picks wall and roof by variant modulo each array's length. With five walls and four
    /// roofs the pairs repeat only after 20 variants: variant 7 takes wall 2 and roof 3. Adding or
    /// removing an entry reassigns colours to existing variants.
    /// </summary>
    public static readonly Color[] HouseRoofs =
    [
        Rgb(92, 70, 64), Rgb(70, 80, 96), Rgb(120, 64, 50), Rgb(80, 84, 76),
    ];
    public static readonly Color HouseWindow = Rgb(120, 150, 170);
    /// <summary>
    /// Goes into the separate lit mesh when (storey + column + variant) % 3 is 0: for variant 0 on
    /// the ground storey, columns 0, 3 and so on.
    /// </summary>
    public static readonly Color HouseWindowLit = Rgb(255, 214, 140);
}
