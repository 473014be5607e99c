/*
 * Checks the shipped assets against the rules the game needs: ids, names, prices, models, icons,
 * box lids and configuration values. xUnit builds a new instance for each test, so the constructor
 * gives each one its own world and manager, and Dispose releases the world. The tests then read
 * the manager's catalogues, or load box templates straight from Resources. Membership in the
 * Engine collection keeps them from running in parallel with others in it, which matters because
 * Resources and GameConfig.Instance are static.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Data;

/// <summary>Loads every shipped asset and checks what the game relies on in them.</summary>
[Collection("Engine")]
public sealed class AssetValidationTests : IDisposable
{
    readonly DataWorld world = new();
    readonly DataManager dm;

    public AssetValidationTests() { dm = world.CreateDataManager(); }
    public void Dispose() => world.Dispose();

    /// <summary>
    /// One character from the U+4E00 to U+9FFF range is enough, so mixed text passes and an empty
    /// string fails.
    /// </summary>
    static bool IsChinese(string s) => s.Any(c => c is >= '\u4e00' and <= '\u9fff');

    /// <summary>An icon that shows something and leaves a margin clear.</summary>
    static bool HasPicture(Sprite? icon)
    {
        if (icon == null) return false;
        int opaque = 0;
        // Pixels holds four bytes per pixel, and the loop starts at offset 3 to read only the
        // alpha byte; any alpha above zero counts as opaque.
        for (int i = 3; i < icon.Pixels.Length; i += 4) if (icon.Pixels[i] > 0) opaque++;
        int total = icon.Width * icon.Height;
        // A 64 by 64 icon has 4096 pixels and 4096 / 20 is 204, so 205 to 4095 of them must be
        // opaque. The first pixel must be clear as well, which rejects a picture that fills its
        // corner.
        return opaque > total / 20 && opaque < total && icon.Pixels[3] == 0;
    }

    [Fact]
    public void Every_asset_loads_without_a_reported_fault()
    {
        // Empty folders are ruled out first, because zero files and zero loaded entries would pass
        // the count comparisons below.
        foreach (var folder in new[] { "Products", "Licenses", "Boxes", "Furnitures", "GameConfig" })
            Assert.NotEmpty(Resources.FilesOf(folder));
        Assert.Equal(Resources.FilesOf("Products").Count, dm.ProductDB.Count);
        Assert.Equal(Resources.FilesOf("Licenses").Count, dm.LicenseDB.Count);
        Assert.Equal(Resources.FilesOf("Furnitures").Count, dm.FurnitureDB.Count);
        Assert.Equal(Resources.FilesOf("Boxes").Count, Resources.LoadAllTemplates("Boxes").Count);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_product_catalogue_covers_every_section_and_licence_group()
    {
        var products = dm.ProductDB;
        Assert.True(products.Count >= 36);
        Assert.DoesNotContain(products, p => p.ProductID == 0);
        // Lookup by id returns the first match, so a second product with the same id could not be
        // reached.
        Assert.Equal(products.Count, products.Select(p => p.ProductID).Distinct().Count());
        Assert.All(products, p => Assert.True(IsChinese(p.Name), p.Name));
        Assert.All(products, p => Assert.True(p.Price > 0, p.Name));
        Assert.Equal(Enum.GetValues<Section>().Order(), products.Select(p => p.Section).Distinct().Order());
        // Relies on the enum values: every category from Licenses1 upwards counts as a licence
        // group and needs a product, while a product with a lower main category fails the
        // comparison.
        var licenceGroups = Enum.GetValues<Product.Category>().Where(c => c >= Product.Category.Licenses1);
        Assert.Equal(licenceGroups.Order(), products.Select(p => p.CategoryMain).Distinct().Order());
        // Drinks are counted by the bottle; they belong in the fridge.
        Assert.All(products.Where(p => p.CategoryMain == Product.Category.Licenses2), p => Assert.Equal(Section.冰箱, p.Section));
    }

    [Fact]
    public void Every_product_has_a_grounded_model_without_collider_and_fits_its_shelves_and_box()
    {
        var boxes = Resources.LoadAllTemplates("Boxes");
        foreach (var p in dm.ProductDB)
        {
            Assert.NotNull(p.Model);
            var model = p.Model!.Prototype;
            var bounds = model.GetComponent<MeshRenderer>()!.Bounds;
            Assert.True(MathF.Abs(bounds.Min.Y) < 1e-4f, $"{p.Name}: pivot not at the bottom");
            Assert.True(MathF.Abs(bounds.Center.X) < 2e-3f && MathF.Abs(bounds.Center.Z) < 2e-3f, $"{p.Name}: pivot not centred");
            Assert.Empty(model.GetComponentsInChildren<Collider>(true));
            Assert.True(HasPicture(p.Icon), $"{p.Name} has no icon");

            Assert.Contains(p.Box!, boxes);
            var (x, y, z) = p.FitOnContainer(ShelfSizes.For(p.Section));
            Assert.True(x >= 1 && y >= 1 && z >= 1, $"{p.Name} does not fit a {p.Section} shelf");
            Assert.True(p.GetBoxQuantity() >= 1, $"{p.Name} does not fit its box");
        }
    }

    [Fact]
    public void Licences_form_a_progression_over_existing_products()
    {
        var licences = dm.LicenseDB;
        Assert.Equal(10, licences.Count);
        Assert.True(licences[0].IsOwnedByDefault);
        Assert.All(licences.Skip(1), l => Assert.False(l.IsOwnedByDefault));
        Assert.All(licences, l => Assert.True(IsChinese(l.Name)));
        for (int i = 1; i < licences.Count; i++)
        {
            Assert.True(licences[i].Price > licences[i - 1].Price, licences[i].Name);
            Assert.True(licences[i].Level >= licences[i - 1].Level, licences[i].Name);
        }
        for (int i = 0; i < licences.Count; i++)
        {
            Assert.NotEmpty(licences[i].Products);
            Assert.All(licences[i].Products, p => Assert.Same(dm.GetProductById(p.ProductID), p));
            // Ties list position to category: index 2 must hold only Licenses3 products, so the
            // order of LicenseDB and of the enum values must change together.
            Assert.All(licences[i].Products, p => Assert.Equal(Product.Category.Licenses1 + i, p.CategoryMain));
        }
        // Every product can be licensed, once.
        Assert.Equal(dm.ProductDB.Select(p => p.ProductID).Order(), licences.SelectMany(l => l.Products).Select(p => p.ProductID).Order());
        // Costlier groups cost more per unit, so the higher licences are worth their price.
        var meanCost = licences.Select(l => l.Products.Average(p => p.Price)).ToList();
        Assert.True(meanCost[^1] > meanCost[0]);
    }

    [Fact]
    public void Box_templates_are_distinct_and_their_lids_turn_onto_the_open_pose()
    {
        var boxes = Resources.LoadAllTemplates("Boxes");
        Assert.Equal(boxes.Count, boxes.Select(b => b.Name).Distinct().Count());
        Assert.Equal(boxes.Count, boxes.Select(Product.BoxSize).Distinct().Count());

        // (lid, axis of the opening turn, turn, open pose)
        (string Lid, Vector3 Axis, float Turn, Vector3 Open)[] lids =
        [
            (BoxTemplates.LidFront, Vector3.UnitX, 250, new(160, 0, 0)),
            (BoxTemplates.LidBack, Vector3.UnitX, -250, new(-160, 0, 0)),
            (BoxTemplates.LidLeft, Vector3.UnitZ, -250, new(0, 0, -160)),
            (BoxTemplates.LidRight, Vector3.UnitZ, 250, new(0, 0, 160)),
        ];
        foreach (var template in boxes)
        {
            var box = template.Prototype;
            var size = box.Transform.Find("Carton")!.GameObject.GetComponent<MeshRenderer>()!.Bounds.Size;
            foreach (var (name, axis, turn, open) in lids)
            {
                var lid = box.Transform.Find(name)!;
                var closed = lid.LocalRotation;
                // The turn is multiplied on the right, so it acts about the lid's own axis before
                // the closed rotation. For the front lid, 160 - 250 means a closed angle of -90
                // degrees about X.
                var turned = closed * Quaternion.CreateFromAxisAngle(axis, turn * MathF.PI / 180f);
                var wanted = VectorMath.Euler(open);
                // A quaternion and its negative are the same rotation, hence the absolute value. A
                // dot product of 0.9999 allows an error of about 1.6 degrees.
                Assert.True(MathF.Abs(Quaternion.Dot(turned, wanted)) > 0.9999f, $"{template.Name}/{name} does not open onto its pose");

                // Closed, the flap's free edge lies over the box; open, it hangs outside it.
                var reach = lid.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Max.Y;
                // Turns the free edge about the hinge, which is the lid's local position, and
                // gives the point in box space. At 160 degrees about X the front edge ends 0.94 of
                // reach below the hinge and 0.34 of it out along Z.
                Vector3 Tip(Quaternion q) => lid.LocalPosition + Vector3.Transform(new Vector3(0, reach, 0), q);
                var shut = Tip(closed);
                // The half sizes assume a carton centred on X and Z with its base at height zero;
                // 1e-3 absorbs rounding.
                Assert.True(MathF.Abs(shut.X) <= size.X / 2f + 1e-3f && MathF.Abs(shut.Z) <= size.Z / 2f + 1e-3f && shut.Y >= size.Y - 1e-3f, $"{name} closed tip {shut}");
                var opened = Tip(wanted);
                Assert.True(MathF.Abs(opened.X) > size.X / 2f || MathF.Abs(opened.Z) > size.Z / 2f, $"{name} open tip {opened}");
                Assert.True(opened.Y < size.Y, $"{name} should fold down outside");
            }
        }
    }

    [Fact]
    public void There_is_a_furniture_piece_for_every_section()
    {
        var pieces = dm.FurnitureDB;
        Assert.DoesNotContain(pieces, f => f.FurnitureID == 0);
        Assert.Equal(pieces.Count, pieces.Select(f => f.FurnitureID).Distinct().Count());
        Assert.Equal(Enum.GetValues<Section>().Order(), pieces.Select(f => f.Section).Distinct().Order());
        Assert.All(pieces, f => Assert.True(IsChinese(f.Name) && f.Price > 0));
        Assert.All(pieces, f => Assert.True(HasPicture(f.Icon), $"{f.Name} has no icon"));
    }

    [Fact]
    public void The_configuration_fits_the_day_and_the_layers()
    {
        var c = GameConfig.Instance;
        var open = c.OpenTime;
        // A new game's clock must start at opening time. DataManagerTests expects 8 * 60, so the
        // configured start has to come to 480 minutes.
        Assert.Equal(TimeRange.ToMinutes(open.StartHour, open.StartMinute), dm.Data.TotalMinutes);
        // The sign opens from 08:03, the day-over panel comes at 22:55, the rest time starts at 23:00, no taxi at hour 7.
        Assert.True(open.IsWithinRange(TimeRange.ToMinutes(8, 3)));
        Assert.True(open.IsWithinRange(TimeRange.ToMinutes(22, 55)));
        Assert.False(open.IsWithinRange(TimeRange.ToMinutes(23, 0)));
        Assert.False(open.IsWithinRange(TimeRange.ToMinutes(7, 59)));

        LayerMask[] masks = [c.InteractableLayer, c.CheckoutItemLayer, c.PaymentLayer, c.GroundLayer, c.ShelfLayer, c.HeldObjectLayer, c.PlayerLayer];
        var layers = masks.Select(m => m.ToSingleLayer()).ToList();
        // One set bit per mask, so that converting it to a single layer number loses nothing.
        Assert.All(masks, m => Assert.Equal(1, int.PopCount(m.Value)));
        Assert.All(layers, l => Assert.True(l >= 1));
        // Every ray with the default mask must see these layers, and walls must not share one of them.
        layers.Add(StoreLayers.Wall);
        // Seven masks and the wall layer make eight, so any two sharing a layer bring the count
        // below 8.
        Assert.Equal(8, layers.Distinct().Count());
        Assert.All(masks, m => Assert.NotEqual(0, m.Value & Physics.DefaultRaycastLayers));

        Assert.Same(SoundBank.Shared.DayMusic, c.BackgroundMusic);

        Assert.NotEmpty(c.NotFoundDialogue!.Lines!);
        Assert.All(c.NotFoundDialogue.Lines!, l => Assert.True(IsChinese(l.Text)));
        Assert.NotEmpty(c.OverpricedDialogue!.Lines!);
        // Each overpriced line must contain the literal marker {product}; the not-found lines only
        // need Chinese text.
        Assert.All(c.OverpricedDialogue.Lines!, l => Assert.Contains("{product}", l.Text));
    }
}
