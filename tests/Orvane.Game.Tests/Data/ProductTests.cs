/*
 * Checks a product's prices, measured size, box quantity and licence state, then the coarser
 * meshes of the product models. The first class makes its products with TestCatalogue's helpers,
 * inside a DataWorld built anew for each test. Its licence test also needs a DataManager, because
 * HasLicense follows the manager's list of licensed ids. The second class walks the data manager's
 * own ProductDB instead.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;
using static Orvane.Game.Tests.Data.TestCatalogue;
using Category = Tavren.Orvane.Product.Category;

namespace Orvane.Game.Tests.Data;

[Collection("Engine")]
public sealed class ProductTests : IDisposable
{
    readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// The market price is the price times a factor set by the category: 2.50 times 4 gives 10.00
    /// for Licenses1, and 2.50 times 31 gives 77.50 for Licenses10. The expected amounts are
    /// strings because an attribute cannot hold a decimal.
    /// </summary>
    [Theory]
    [InlineData(250, Category.Licenses1, "2.50", "10.00")]
    [InlineData(250, Category.Licenses10, "2.50", "77.50")]
    [InlineData(250, Category.Licenses2, "2.50", "11.25")]
    [InlineData(200, Category.FoodAndBeverages, "2.00", "3.00")]
    [InlineData(200, Category.Miscellaneous, "2.00", "3.00")]
    // Every licence level's margin, on a price of 1.00.
    [InlineData(100, Category.Licenses1, "1.00", "4.00")]
    [InlineData(100, Category.Licenses2, "1.00", "4.50")]
    [InlineData(100, Category.Licenses3, "1.00", "4.50")]
    [InlineData(100, Category.Licenses4, "1.00", "5.00")]
    [InlineData(100, Category.Licenses5, "1.00", "5.50")]
    [InlineData(100, Category.Licenses6, "1.00", "7.00")]
    [InlineData(100, Category.Licenses7, "1.00", "9.00")]
    [InlineData(100, Category.Licenses8, "1.00", "11.00")]
    [InlineData(100, Category.Licenses9, "1.00", "21.00")]
    [InlineData(100, Category.Licenses10, "1.00", "31.00")]
    [InlineData(100, Category.HealthAndWellness, "1.00", "1.50")]
    public void Price_and_market_price_are_exact_decimals(long cents, Category category, string price, string market)
    {
        var p = Product(1, cents, category);
        Assert.Equal(decimal.Parse(price), p.Price);
        Assert.Equal(decimal.Parse(market), p.MarketPrice);
    }

    [Fact]
    public void Size_fit_and_box_quantity_follow_the_model_and_box()
    {
        var item = Block("test.item", new Vector3(0.25f, 0.2f, 0.18f));
        var p = Product(1, 100, model: item);
        var size = p.Size;
        Assert.Equal(0.25f, size.X, 5);
        // Whole items along each axis, rounded down: 1.2 / 0.25 = 4.8 gives 4, 0.5 / 0.2 = 2.5
        // gives 2, 0.4 / 0.18 = 2.2 gives 2.
        Assert.Equal((4, 2, 2), p.FitOnContainer(new Vector3(1.2f, 0.5f, 0.4f)));

        // A box measuring 0.35 x 0.25 x 0.47 offers 0.3 x 0.2 x 0.4: 3 x 2 x 4 cubes of 0.095.
        var cube = Block("test.cube", new Vector3(0.095f));
        var box = Carton("test.box", new Vector3(0.35f, 0.25f, 0.47f));
        Assert.Equal(24, Product(2, 100, model: cube, box: box).GetBoxQuantity());
        // Having no box gives -1, which keeps it apart from the 0 of a product that has a box but
        // no size.
        Assert.Equal(-1, Product(3, 100, model: cube).GetBoxQuantity());
    }

    [Fact]
    public void A_product_that_cannot_be_measured_warns_and_fits_nothing()
    {
        var box = Carton("test.box2", new Vector3(0.5f));
        var bare = Templates.Register("test.bare", () => new GameObject("test.bare"));

        var noModel = Product(1, 100, box: box, name: "无模型");
        Assert.Equal(Vector3.Zero, noModel.Size);
        // The size on each axis is zero here, so the count has to come out as 0 without dividing
        // by it.
        Assert.Equal(0, noModel.GetBoxQuantity());
        Assert.Contains(world.Lines, l => l.Level == LogLevel.Warning && l.Message == "Model is not assigned for product 无模型");

        var noRenderer = Product(2, 100, model: bare, box: box, name: "无网格");
        Assert.Equal((0, 0, 0), noRenderer.FitOnContainer(new Vector3(1f)));
        Assert.Contains(world.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("无网格"));
    }

    [Fact]
    public void Licences_are_purchased_when_every_product_is_licensed()
    {
        var dm = world.CreateDataManager();
        var a = Product(9001, 100);
        var b = Product(9002, 100);
        var empty = new License { name = "empty" };
        var pair = new License { name = "pair", products = [a, b] };

        // A licence without products counts as purchased, as nothing in it is left unlicensed.
        Assert.True(empty.IsPurchased);
        // Products read the live list, so adding an id licenses them at once. With only 9001 in it
        // the pair is still not purchased.
        dm.Data.LicensedProducts.Add(9001);
        Assert.True(a.HasLicense);
        Assert.False(b.HasLicense);
        Assert.False(pair.IsPurchased);
        dm.Data.LicensedProducts.Add(9002);
        Assert.True(pair.IsPurchased);
    }

    [Fact]
    public void A_product_asset_naming_a_computed_property_is_refused()
    {
        var root = Path.Combine(world.Folder, "Resources");
        Directory.CreateDirectory(Path.Combine(root, "Products"));
        // The keys name and Name differ only in case. The whole asset is refused for the second
        // one, and the error must give both the file and the key.
        File.WriteAllText(Path.Combine(root, "Products", "x.json"),
            """{ "productId": 7, "name": "甲", "Name": "乙", "category": "Licenses1", "section": "General", "priceInCents": 10 }""");
        Resources.Root = root;

        Assert.Empty(Resources.LoadAll<Product>("Products"));
        Assert.Contains(world.Errors, e => e.Contains("x.json") && e.Contains("Name"));
    }
}

[Collection("Engine")]
public sealed class GoodsStandInTests
{
    [Fact]
    public void Every_product_model_has_coarser_stand_ins_for_far_off_that_fill_the_same_space()
    {
        using var world = new DataWorld();
        var data = world.CreateDataManager();
        foreach (var product in data.ProductDB)
        {
            var near = product.model!.Prototype.GetComponent<MeshRenderer>()!.Mesh!;
            Assert.NotNull(near.Far);
            var (min, max) = Drawn(near);
            int levels = 0;
            // finer takes the old m before m moves on, so triangle counts are compared with the
            // next finer level, while the extent is compared with the full model.
            for (Mesh? m = near.Far, finer = near; m != null; finer = m, m = m.Far)
            {
                levels++;
                Assert.True(m.Indices.Length <= finer.Indices.Length, $"{m.Name}: {m.Indices.Length / 3} triangles, the finer one {finer.Indices.Length / 3}");
                // A stand-in swapped in at a distance must cover what the model covers, or the goods shrink or pop.
                var (lo, hi) = Drawn(m);
                // Each corner may be off by 5% of the model's diagonal: a 0.2 x 0.2 x 0.1 model
                // has a diagonal of 0.3, so a slack of 0.015.
                float slack = (max - min).Length() * 0.05f;
                Assert.True(Vector3.Distance(lo, min) <= slack && Vector3.Distance(hi, max) <= slack, $"{m.Name}: {lo}..{hi}, the model {min}..{max}");
            }
            Assert.Equal(2, levels);
            // Every round shape has its cuts thinned, balls and eggs too: a model of many (round) faces has
            // a coarsest stand-in of well under half of them.
            var coarsest = near.Far!.Far!;
            // Three indices make a triangle, so this applies from 150 triangles up.
            if (near.Indices.Length >= 3 * 150)
                Assert.True(coarsest.Indices.Length * 2 < near.Indices.Length, $"{product.Name}: {coarsest.Indices.Length / 3} of {near.Indices.Length / 3} triangles");
        }
    }

    /// <summary>The box around the corners the mesh's triangles use.</summary>
    static (Vector3 Min, Vector3 Max) Drawn(Mesh m)
    {
        // Starting from the opposite extremes lets the first corner replace both. Going through
        // the indices leaves out positions that no triangle uses.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (int i in m.Indices) { min = Vector3.Min(min, m.Positions[i]); max = Vector3.Max(max, m.Positions[i]); }
        return (min, max);
    }
}
