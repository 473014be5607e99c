using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The display units' low-poly models, each facing +Z (the side customers stand at), pivot at the floor centre.
/// Shelf boards, trays and wells are placed from the shelf sizes, so every shelf's box sits on its surface.
/// No two faces coincide: touching parts overlap a few millimetres.
/// </summary>
internal static class FurnitureModels
{
    static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    static readonly Color Lacquer = C(168, 54, 44);
    static readonly Color Cream = C(238, 230, 212);
    static readonly Color Rail = C(250, 250, 246);
    static readonly Color Plinth = C(60, 52, 48);
    static readonly Color FridgeBlue = C(40, 118, 196);
    static readonly Color Liner = C(214, 232, 242);
    static readonly Color Chrome = C(176, 184, 194);
    static readonly Color Charcoal = C(58, 56, 58);
    static readonly Color Ember = C(226, 96, 40);
    static readonly Color Black = C(36, 30, 30);
    static readonly Color TrayRed = C(150, 36, 34);

    // ---- General shelving ----

    public const float ShelfBoard = 0.025f;
    public const float ShelfPitch = 0.36f;
    public const int ShelfCount = 4;
    public static float ShelfBoardTop(int i) => 0.12f + i * ShelfPitch;
    public static Vector3 ShelfOuter => new(ShelfSizes.For(Section.General).X + 0.1f, 1.58f, ShelfSizes.For(Section.General).Z + 0.06f);

    public static void Shelving(MeshBuilder b)
    {
        var o = ShelfOuter;
        float w = o.X, h = o.Y, d = o.Z;
        foreach (var x in new[] { -w / 2f + 0.02f, w / 2f - 0.02f })
            b.AddBox(new Vector3(x, h / 2f, 0), new Vector3(0.04f, h, d), Lacquer);
        b.AddBox(new Vector3(0, h / 2f, -d / 2f + 0.012f), new Vector3(w - 0.07f, h - 0.02f, 0.02f), Cream);
        b.AddBox(new Vector3(0, 0.05f, 0.005f), new Vector3(w - 0.07f, 0.1f, d - 0.03f), Plinth);
        b.AddBox(new Vector3(0, h - 0.01f, 0), new Vector3(w + 0.02f, 0.03f, d + 0.02f), Lacquer);
        for (int i = 0; i < ShelfCount; i++)
        {
            float top = ShelfBoardTop(i);
            b.AddBox(new Vector3(0, top - ShelfBoard / 2f, 0.005f), new Vector3(w - 0.07f, ShelfBoard, d - 0.02f), Cream);
            b.AddBox(new Vector3(0, top - 0.028f, d / 2f + 0.002f), new Vector3(w - 0.1f, 0.052f, 0.012f), Rail);
        }
    }

    /// <summary>Where the price label stands on a shelf of the general shelving, in the shelf's space.</summary>
    public static Vector3 ShelvingLabel => new(0, -0.028f, ShelfOuter.Z / 2f + 0.002f + 0.006f + 0.003f - 0.005f);

    /// <summary>
    /// The shelving's solid box: through the middle of the side panels, the back panel and the top board,
    /// open at the front and underneath (the plinth is shallower than the unit).
    /// </summary>
    public static (Bounds Box, BoxFaces Solid) ShelvingShell
    {
        get
        {
            var o = ShelfOuter;
            return (Bounds.FromMinMax(new Vector3(-o.X / 2f + 0.02f, 0.01f, -o.Z / 2f + 0.012f), new Vector3(o.X / 2f - 0.02f, o.Y - 0.01f, o.Z / 2f)),
                BoxFaces.NegativeX | BoxFaces.PositiveX | BoxFaces.NegativeZ | BoxFaces.PositiveY);
        }
    }

    // ---- Dining tables ----

    public const float TableHeight = 0.75f;
    public const float TrayFloor = 0.02f;
    public static Vector3 TableTop(Section s) => new(ShelfSizes.For(s).X + 0.34f, 0.04f, ShelfSizes.For(s).Z + 0.26f);

    public static void Table(MeshBuilder b, Section section, bool deluxe)
    {
        var top = TableTop(section);
        var tray = ShelfSizes.For(section);
        Color wood = deluxe ? Black : Palette.Wood, trim = deluxe ? Palette.Gold : Palette.WoodDark;
        float h = TableHeight;
        b.AddBox(new Vector3(0, h - top.Y / 2f, 0), top, wood);
        b.AddBox(new Vector3(0, h - top.Y - 0.03f, 0), new Vector3(top.X - 0.1f, 0.06f, top.Z - 0.1f), trim);
        float leg = deluxe ? 0.07f : 0.05f;
        foreach (var x in new[] { -top.X / 2f + 0.08f, top.X / 2f - 0.08f })
            foreach (var z in new[] { -top.Z / 2f + 0.08f, top.Z / 2f - 0.08f })
                b.AddBox(new Vector3(x, (h - top.Y) / 2f + 0.005f, z), new Vector3(leg, h - top.Y + 0.01f, leg), trim);
        if (deluxe)
            b.AddBox(new Vector3(0, h - top.Y / 2f, 0), new Vector3(top.X + 0.02f, top.Y * 0.5f, top.Z + 0.02f), Palette.Gold);

        // The oden tray: a floor of broth in a rimmed pan of exactly the shelf's size.
        Color pan = deluxe ? TrayRed : Palette.Steel, rim = deluxe ? Palette.Gold : Chrome;
        b.AddBox(new Vector3(0, h + TrayFloor / 2f - 0.004f, 0), new Vector3(tray.X, TrayFloor + 0.008f, tray.Z), pan);
        b.AddBox(new Vector3(0, h + TrayFloor + 0.0005f, 0), new Vector3(tray.X - 0.03f, 0.004f, tray.Z - 0.03f), Palette.Broth);
        const float rimH = 0.045f, rimT = 0.014f;
        foreach (var z in new[] { -tray.Z / 2f, tray.Z / 2f })
            b.AddBox(new Vector3(0, h + rimH / 2f, z), new Vector3(tray.X + rimT, rimH, rimT), rim);
        foreach (var x in new[] { -tray.X / 2f, tray.X / 2f })
            b.AddBox(new Vector3(x, h + rimH / 2f, 0), new Vector3(rimT, rimH - 0.002f, tray.Z - rimT), rim);

        // A pot of mustard and a cup of skewer sticks at the back corners.
        b.AddCylinder(new Vector3(top.X / 2f - 0.07f, h + 0.04f, -top.Z / 2f + 0.07f), 0.03f, 0.08f, Palette.Gold, 10);
        b.AddCylinder(new Vector3(-top.X / 2f + 0.07f, h + 0.05f, -top.Z / 2f + 0.07f), 0.032f, 0.1f, deluxe ? TrayRed : Palette.White, 10);
        for (int i = 0; i < 5; i++)
            b.AddBox(new Vector3(-top.X / 2f + 0.055f + 0.008f * i, h + 0.13f, -top.Z / 2f + 0.07f), new Vector3(0.005f, 0.12f, 0.005f), Palette.Stick);
    }

    /// <summary>The space over a table's tray: open all round, its goods hidden only by other units.</summary>
    public static (Bounds Box, BoxFaces Solid) TableShell(Section s)
    {
        var tray = ShelfSizes.For(s);
        return (Bounds.FromMinMax(new Vector3(-tray.X / 2f, TableHeight, -tray.Z / 2f), new Vector3(tray.X / 2f, TableHeight + TrayFloor + tray.Y + 0.1f, tray.Z / 2f)), BoxFaces.None);
    }

    /// <summary>Where a table's price label stands, in the tray shelf's space (on the tray's front rim).</summary>
    public static Vector3 TableLabel(Section s) => new(0, 0.0025f, ShelfSizes.For(s).Z / 2f + 0.0072f + 0.003f);

    // ---- Fridge ----

    public const float FridgeHeight = 1.95f;
    public const float FridgeBase = 0.12f;
    public const float FridgeHeader = 0.26f;
    public static float FridgeShelfTop(int i) => 0.15f + i * 0.38f;
    public static Vector3 FridgeOuter => new(ShelfSizes.For(Section.冰箱).X + 0.14f, FridgeHeight, ShelfSizes.For(Section.冰箱).Z + 0.14f);

    public static void FridgeBody(MeshBuilder b)
    {
        var o = FridgeOuter;
        float w = o.X, h = o.Y, d = o.Z;
        b.AddBox(new Vector3(0, h / 2f, -d / 2f + 0.02f), new Vector3(w - 0.02f, h, 0.04f), Palette.White);
        b.AddBox(new Vector3(0, h / 2f, -d / 2f + 0.041f), new Vector3(w - 0.1f, h - 0.02f, 0.004f), Liner);
        foreach (var x in new[] { -w / 2f + 0.025f, w / 2f - 0.025f })
            b.AddBox(new Vector3(x, h / 2f, 0), new Vector3(0.05f, h, d), Palette.White);
        b.AddBox(new Vector3(0, h - FridgeHeader / 2f, 0), new Vector3(w - 0.04f, FridgeHeader, d - 0.002f), FridgeBlue);
        b.AddBox(new Vector3(0, h - FridgeHeader - 0.01f, 0.02f), new Vector3(w - 0.12f, 0.02f, d - 0.08f), C(255, 250, 230));
        b.AddBox(new Vector3(0, FridgeBase / 2f, 0), new Vector3(w - 0.04f, FridgeBase, d - 0.002f), Plinth);
        b.AddBox(new Vector3(0, h + 0.005f, 0), new Vector3(w + 0.01f, 0.02f, d + 0.01f), Palette.White);
        for (int i = 0; i < 4; i++)
        {
            float top = FridgeShelfTop(i);
            b.AddBox(new Vector3(0, top - 0.01f, 0.0f), new Vector3(w - 0.09f, 0.02f, d - 0.07f), Palette.Glass);
            b.AddBox(new Vector3(0, top - 0.026f, (d - 0.07f) / 2f + 0.004f), new Vector3(w - 0.14f, 0.048f, 0.01f), Rail);
        }
    }

    /// <summary>Where a fridge shelf's price label stands, in the shelf's space: behind the left door's glass, clear of the stiles.</summary>
    public static Vector3 FridgeLabel => new(FridgeOuter.X / 4f, -0.026f, (FridgeOuter.Z - 0.07f) / 2f + 0.009f + 0.003f);

    /// <summary>
    /// The fridge's solid box: through the middle of the side walls and the back and up into the header,
    /// open at the front (the doors are glass) and underneath.
    /// </summary>
    public static (Bounds Box, BoxFaces Solid) FridgeShell
    {
        get
        {
            var o = FridgeOuter;
            return (Bounds.FromMinMax(new Vector3(-o.X / 2f + 0.025f, FridgeBase, -o.Z / 2f + 0.02f), new Vector3(o.X / 2f - 0.025f, o.Y - FridgeHeader / 2f, o.Z / 2f - 0.005f)),
                BoxFaces.NegativeX | BoxFaces.PositiveX | BoxFaces.NegativeZ | BoxFaces.PositiveY);
        }
    }

    /// <summary>One glass door hinged at its own origin and reaching toward −X (a left door) or +X.</summary>
    public static void FridgeDoorFrame(MeshBuilder b, bool left)
    {
        var (w, h) = FridgeDoorSize;
        float s = left ? -1f : 1f;
        b.AddBox(new Vector3(s * 0.025f, h / 2f, 0), new Vector3(0.05f, h, 0.035f), Palette.White);
        b.AddBox(new Vector3(s * (w - 0.025f), h / 2f, 0), new Vector3(0.05f, h, 0.035f), Palette.White);
        b.AddBox(new Vector3(s * w / 2f, 0.03f, 0), new Vector3(w - 0.098f, 0.06f, 0.034f), Palette.White);
        b.AddBox(new Vector3(s * w / 2f, h - 0.03f, 0), new Vector3(w - 0.098f, 0.06f, 0.034f), Palette.White);
        b.AddBox(new Vector3(s * (w - 0.07f), h * 0.55f, 0.027f), new Vector3(0.022f, 0.42f, 0.02f), Chrome);
    }

    public static void FridgeDoorGlass(MeshBuilder b, bool left)
    {
        var (w, h) = FridgeDoorSize;
        b.AddBox(new Vector3((left ? -1f : 1f) * w / 2f, h / 2f, 0), new Vector3(w - 0.096f, h - 0.116f, 0.008f), C(200, 228, 240));
    }

    public static (float Width, float Height) FridgeDoorSize => (FridgeOuter.X / 2f - 0.012f, FridgeHeight - FridgeBase - FridgeHeader - 0.01f);

    // ---- Chest freezer ----

    public const float FreezerHeight = 0.86f;
    public static Vector3 FreezerOuter => new(ShelfSizes.For(Section.Freezer).X + 0.12f, FreezerHeight, ShelfSizes.For(Section.Freezer).Z + 0.12f);
    public static float FreezerWellFloor => FreezerHeight - 0.05f - ShelfSizes.For(Section.Freezer).Y - 0.02f;

    public static void FreezerBody(MeshBuilder b)
    {
        var o = FreezerOuter;
        float w = o.X, h = o.Y, d = o.Z, floor = FreezerWellFloor;
        b.AddBox(new Vector3(0, 0.04f, 0), new Vector3(w - 0.04f, 0.08f, d - 0.04f), Plinth);
        foreach (var z in new[] { -d / 2f + 0.03f, d / 2f - 0.03f })
            b.AddBox(new Vector3(0, (h + 0.07f) / 2f, z), new Vector3(w, h - 0.07f, 0.06f), Palette.White);
        foreach (var x in new[] { -w / 2f + 0.03f, w / 2f - 0.03f })
            b.AddBox(new Vector3(x, (h + 0.07f) / 2f, 0), new Vector3(0.06f, h - 0.07f, d - 0.1f), Palette.White);
        b.AddBox(new Vector3(0, (floor - 0.004f + 0.068f) / 2f, 0), new Vector3(w - 0.1f, floor - 0.072f, d - 0.1f), Palette.White);
        // The frosty liner of the well and a blue band along the front.
        b.AddBox(new Vector3(0, floor - 0.003f, 0), new Vector3(w - 0.118f, 0.006f, d - 0.118f), Liner);
        b.AddBox(new Vector3(0, 0.3f, d / 2f + 0.003f), new Vector3(w * 0.92f, 0.1f, 0.006f), FridgeBlue);
        foreach (var z in new[] { -d / 2f + 0.03f, d / 2f - 0.03f })
            b.AddBox(new Vector3(0, h - 0.008f, z), new Vector3(w + 0.01f, 0.024f, 0.07f), Chrome);
        foreach (var x in new[] { -w / 2f + 0.03f, w / 2f - 0.03f })
            b.AddBox(new Vector3(x, h - 0.008f, 0), new Vector3(0.07f, 0.022f, d - 0.12f), Chrome);
    }

    /// <summary>Where the freezer's price label stands, in the well shelf's space: on the front wall, under the rim.</summary>
    public static Vector3 FreezerLabel => new(0, FreezerHeight - 0.06f - FreezerWellFloor, FreezerOuter.Z / 2f + 0.003f);

    /// <summary>
    /// The freezer's solid box: through the middle of its four walls, from the plinth to under the rim; open
    /// at the top (the lids are glass) and counted open underneath.
    /// </summary>
    public static (Bounds Box, BoxFaces Solid) FreezerShell
    {
        get
        {
            var o = FreezerOuter;
            return (Bounds.FromMinMax(new Vector3(-o.X / 2f + 0.03f, 0.08f, -o.Z / 2f + 0.03f), new Vector3(o.X / 2f - 0.03f, o.Y - 0.01f, o.Z / 2f - 0.03f)),
                BoxFaces.NegativeX | BoxFaces.PositiveX | BoxFaces.NegativeZ | BoxFaces.PositiveZ);
        }
    }

    /// <summary>One sliding lid over its half of the well, a lid's own origin at the freezer's centre line.</summary>
    public static void FreezerLidFrame(MeshBuilder b, bool left)
    {
        var (cx, w, d) = FreezerLid(left);
        foreach (var z in new[] { -d / 2f, d / 2f })
            b.AddBox(new Vector3(cx, 0.008f, z), new Vector3(w, 0.016f, 0.03f), Chrome);
        foreach (var x in new[] { cx - w / 2f, cx + w / 2f })
            b.AddBox(new Vector3(x, 0.008f, 0), new Vector3(0.03f, 0.013f, d - 0.028f), Chrome);
        b.AddBox(new Vector3(cx + (left ? -1f : 1f) * (w / 2f - 0.06f), 0.014f, 0), new Vector3(0.03f, 0.012f, 0.2f), Palette.Steel);
    }

    public static void FreezerLidGlass(MeshBuilder b, bool left)
    {
        var (cx, w, d) = FreezerLid(left);
        // The pane's ends sit inside the front and back rails, clear of the side bars' ends.
        b.AddBox(new Vector3(cx, 0.008f, 0), new Vector3(w - 0.028f, 0.006f, d - 0.026f), C(210, 236, 248));
    }

    /// <summary>Centre x, width and depth of a lid; the left lid covers the +X half.</summary>
    static (float Cx, float W, float D) FreezerLid(bool left)
    {
        var o = FreezerOuter;
        float w = o.X / 2f - 0.04f;
        return ((left ? 1f : -1f) * (w / 2f + 0.015f), w, o.Z - 0.08f);
    }

    /// <summary>Heights of the two lids above the rim: the left one rides over the right one.</summary>
    public static float FreezerLidY(bool left) => FreezerHeight + (left ? 0.022f : 0.002f);

    // ---- Skewer rack ----

    public static Vector3 RackTier(int i) => new(0, 0.58f + i * 0.34f, 0.12f - i * 0.13f);
    public static Vector3 RackOuter => new(ShelfSizes.For(Section.Rack).X + 0.1f, 1.58f, 0.66f);

    public static void Rack(MeshBuilder b)
    {
        var s = ShelfSizes.For(Section.Rack);
        var o = RackOuter;
        float w = o.X;
        // A charcoal grill at the foot, embers glowing through the grate.
        b.AddBox(new Vector3(0, 0.22f, 0.02f), new Vector3(w - 0.02f, 0.44f, 0.56f), Charcoal);
        b.AddBox(new Vector3(0, 0.443f, 0.02f), new Vector3(w - 0.1f, 0.01f, 0.48f), Ember);
        for (int i = 0; i < 7; i++)
            b.AddBox(new Vector3(0, 0.452f, -0.2f + i * 0.0733f), new Vector3(w - 0.08f, 0.012f, 0.012f), Chrome);
        foreach (var x in new[] { -w / 2f + 0.02f, w / 2f - 0.02f })
            b.AddBox(new Vector3(x, o.Y / 2f, -0.03f), new Vector3(0.04f, o.Y, o.Z - 0.04f), Palette.WoodDark);
        b.AddBox(new Vector3(0, (o.Y + 0.44f) / 2f, -o.Z / 2f + 0.02f), new Vector3(w - 0.07f, o.Y - 0.44f, 0.02f), Palette.Wood);
        for (int i = 0; i < 3; i++)
        {
            var t = RackTier(i);
            b.AddBox(new Vector3(0, t.Y - 0.015f, t.Z), new Vector3(w - 0.07f, 0.03f, s.Z + 0.03f), Palette.Wood);
            b.AddBox(new Vector3(0, t.Y - 0.026f, t.Z + (s.Z + 0.03f) / 2f + 0.004f), new Vector3(w - 0.1f, 0.048f, 0.01f), Rail);
        }
        b.AddBox(new Vector3(0, o.Y - 0.01f, -0.03f), new Vector3(w + 0.02f, 0.03f, o.Z - 0.02f), Palette.WoodDark);
    }

    /// <summary>Where a rack tier's price label stands, in the tier shelf's space.</summary>
    public static Vector3 RackLabel => new(0, -0.026f, (ShelfSizes.For(Section.Rack).Z + 0.03f) / 2f + 0.009f + 0.003f);

    /// <summary>
    /// The rack's solid box above the grill: through the middle of the side boards, the back board and the top
    /// board; open at the front and underneath (behind the grill the back board stops at its top).
    /// </summary>
    public static (Bounds Box, BoxFaces Solid) RackShell
    {
        get
        {
            var o = RackOuter;
            return (Bounds.FromMinMax(new Vector3(-o.X / 2f + 0.02f, 0.45f, -o.Z / 2f + 0.02f), new Vector3(o.X / 2f - 0.02f, o.Y - 0.01f, o.Z / 2f - 0.05f)),
                BoxFaces.NegativeX | BoxFaces.PositiveX | BoxFaces.NegativeZ | BoxFaces.PositiveY);
        }
    }
}
