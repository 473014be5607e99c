/*
 * Maps each product slug to a delegate that fills a MeshBuilder, and hands those pairs to ModelKit
 * under prefixed names. The shape helpers come from ModelKit through the static using; they run
 * once, when the static table is initialised, and return the delegates stored there. RegisterAll
 * passes the table on, while Names lists the same names without registering anything. Both read
 * the one table, so a product added there shows up in both.
 */
using System.Numerics;
using Orvane.Platform;
using static Tavren.Orvane.ModelKit;

namespace Tavren.Orvane;

/// <summary>The model of one unit of every product, registered as "model." + the product's slug.</summary>
internal static class ProductModels
{
    /// <summary>
    /// Joined to a slug with nothing in between, so the dot belongs here: "model." + "egg" gives
    /// "model.egg".
    /// </summary>
    public const string Prefix = "model.";

    /// <summary>
    /// Short form for colours used by a single product; those shared between products come from
    /// Palette.
    /// </summary>
    static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>
    /// The slug is the key that the registered name is built from, so renaming one changes the name
    /// that callers must ask for. Slugs must stay unique, as nothing here checks for a repeat. The
    /// order of rows matters only to the order of Names and of registration. An entry's second part
    /// is an action still to be run, so building this table makes no mesh by itself.
    /// </summary>
    static readonly (string Slug, Action<MeshBuilder> Build)[] Models =
    [
        // Everyday oden
        ("daikon", Skewer(new Piece(Shape.Disc, 0.082f, Palette.Daikon, 2), new Piece(Shape.Disc, 0.078f, Palette.Broth))),
        ("konjac", Skewer(new Piece(Shape.Block, 0.074f, Palette.Konjac, 2))),
        ("egg", Skewer(new Piece(Shape.Egg, 0.066f, Palette.EggWhite, 2))),
        ("kelp", Skewer(new Piece(Shape.Knot, 0.072f, Palette.Kelp, 3))),
        // Bottled drinks
        ("water", Bottle(0.036f, 0.24f, Palette.Glass, C(70, 150, 230), Palette.White)),
        ("oolong", Bottle(0.036f, 0.25f, C(170, 110, 50), C(230, 200, 120), C(200, 60, 40))),
        ("orange", Bottle(0.037f, 0.23f, C(250, 160, 30), C(250, 230, 180), C(240, 120, 20))),
        ("cola", Bottle(0.038f, 0.25f, C(70, 30, 20), C(220, 40, 40), C(220, 40, 40))),
        ("milk-tea", Bottle(0.035f, 0.22f, C(214, 180, 140), C(120, 80, 50), Palette.White)),
        // Fish paste
        ("fishball", Skewer(new Piece(Shape.Ball, 0.052f, Palette.FishPaste, 4))),
        ("chikuwa", Skewer(new Piece(Shape.Tube, 0.075f, Palette.FishPaste, 2))),
        ("tempura", Skewer(new Piece(Shape.Slab, 0.076f, Palette.Fried, 2))),
        ("crabstick", Skewer(new Piece(Shape.Tube, 0.07f, Palette.CrabRed, 2))),
        // Grilled skewers
        ("fried-tofu", Skewer(new Piece(Shape.Block, 0.066f, Palette.Fried, 3))),
        ("yakitori", Skewer(new Piece(Shape.Ball, 0.046f, Palette.Roasted, 2), new Piece(Shape.Block, 0.05f, C(90, 140, 60)), new Piece(Shape.Ball, 0.046f, Palette.Roasted, 2))),
        ("shiitake", Skewer(new Piece(Shape.Disc, 0.064f, Palette.Mushroom, 4))),
        ("tsukune", Skewer(new Piece(Shape.Ball, 0.058f, Palette.Roasted, 3))),
        // Boxed goods
        ("soup-base", Carton(new Vector3(0.13f, 0.16f, 0.046f), C(230, 180, 60), C(190, 40, 40))),
        ("udon", Cup(0.054f, 0.1f, Palette.White, C(230, 120, 40))),
        ("mustard", Cup(0.041f, 0.118f, C(240, 210, 40), C(60, 110, 60))),
        ("instant-oden", Cup(0.057f, 0.092f, C(240, 230, 210), C(190, 40, 40))),
        // Frozen goods
        ("frozen-fishtofu", FrozenBag(new Vector3(0.16f, 0.055f, 0.112f), Palette.Fried)),
        ("frozen-beefball", FrozenBag(new Vector3(0.16f, 0.058f, 0.114f), Palette.Meat)),
        ("mochi-pouch", FrozenBag(new Vector3(0.152f, 0.06f, 0.116f), Palette.White)),
        ("icecream", Cup(0.048f, 0.072f, C(150, 200, 110), C(240, 240, 230))),
        // Premium oden
        ("beef-tendon", Skewer(new Piece(Shape.Block, 0.06f, C(170, 110, 80), 3))),
        ("kinchaku", Skewer(new Piece(Shape.Pouch, 0.082f, Palette.Fried, 2))),
        ("shrimp-ball", Skewer(new Piece(Shape.Ball, 0.056f, C(240, 150, 120), 3))),
        ("cheese-mochi", Skewer(new Piece(Shape.Pouch, 0.07f, C(250, 220, 120), 2), new Piece(Shape.Disc, 0.06f, Palette.White))),
        // Seafood grill
        ("grilled-octopus", Skewer(new Piece(Shape.Knot, 0.07f, C(200, 70, 80), 3))),
        ("grilled-scallop", Skewer(new Piece(Shape.Disc, 0.07f, C(240, 220, 190), 3))),
        ("mentaiko", Skewer(new Piece(Shape.Tube, 0.072f, C(230, 90, 90), 2))),
        ("beef-tongue", Skewer(new Piece(Shape.Slab, 0.07f, Palette.Meat, 3))),
        // Premium frozen
        ("king-crab", FrozenBag(new Vector3(0.18f, 0.06f, 0.118f), Palette.CrabRed)),
        ("wagyu-ball", FrozenBag(new Vector3(0.15f, 0.062f, 0.112f), C(190, 80, 80))),
        ("tuna", FrozenBag(new Vector3(0.172f, 0.05f, 0.104f), C(200, 60, 70))),
        ("sea-bream", FrozenBag(new Vector3(0.168f, 0.052f, 0.108f), C(240, 160, 150))),
        // The house's finest
        ("wagyu", Skewer(new Piece(Shape.Block, 0.068f, C(200, 90, 90), 3), new Piece(Shape.Disc, 0.04f, Palette.Gold))),
        ("abalone", Skewer(new Piece(Shape.Disc, 0.084f, C(150, 130, 110), 2), new Piece(Shape.Disc, 0.05f, Palette.Gold))),
        ("uni-pouch", Skewer(new Piece(Shape.Pouch, 0.08f, C(240, 170, 40), 2))),
        ("truffle-egg", Skewer(new Piece(Shape.Egg, 0.068f, C(60, 50, 40)), new Piece(Shape.Egg, 0.068f, Palette.EggWhite))),
    ];

    /// <summary>
    /// A lazy query over the table: each enumeration builds the strings again, in table order,
    /// starting with "model.daikon". It works whether or not RegisterAll has run.
    /// </summary>
    public static IEnumerable<string> Names => Models.Select(m => Prefix + m.Slug);

    /// <summary>
    /// Walks the table in order and passes on the delegates without invoking them here. Every call
    /// passes the whole table again, so what a repeated name does is up to ModelKit.Register.
    /// </summary>
    public static void RegisterAll()
    {
        // The name is put together just as in Names; change both together, or the listed names
        // will no longer match the registered ones.
        foreach (var (slug, build) in Models) ModelKit.Register(Prefix + slug, build);
    }
}
