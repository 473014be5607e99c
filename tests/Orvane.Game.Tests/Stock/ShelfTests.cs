/*
 * Checks how a shelf lays out its slots, restores saved stock, words its label and hands models in
 * and out, inside the running game scene. Tests start from Fixture, whose sizes fix the 16-slot
 * grid that the expected counts and positions rely on. xUnit builds a new instance of the class,
 * and so a new StockGame, for each test and disposes it afterwards. The "Engine" collection keeps
 * its classes from running in parallel, which matters because the game is reached through static
 * Instance properties.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;
using static Orvane.Game.Tests.Data.TestCatalogue;

namespace Orvane.Game.Tests.Stock;

[Collection("Engine")]
public sealed class ShelfTests : IDisposable
{
    readonly StockGame game = new();
    public void Dispose() => game.Dispose();

    /// <summary>A bare shelf of 1.2 × 0.5 × 0.4 with a label, and a product of 0.25 × 0.2 × 0.18 (16 slots on it).</summary>
    (Shelf Shelf, Product Product) Fixture(int productId = 9001, long cents = 350)
    {
        var go = new GameObject("TestShelf");
        go.Transform.Position = new Vector3(-1, 5, 8);
        var col = go.AddComponent<BoxCollider>();
        // Whole products that fit along each side make the grid: 1.2 / 0.25 gives 4 across, 0.5 /
        // 0.2 gives 2 up and 0.4 / 0.18 gives 2 deep, so 4 × 2 × 2 = 16. Changing either size
        // breaks the numbers in the tests.
        col.Size = new Vector3(1.2f, 0.5f, 0.4f);
        var label = new GameObject("Label").AddComponent<WorldText>();
        label.Transform.SetParent(go.Transform, false);
        var shelf = go.AddComponent<Shelf>();
        shelf.infoText = label;
        var product = Product(productId, cents, model: Block("test.model." + productId, new Vector3(0.25f, 0.2f, 0.18f)));
        game.Step();
        return (shelf, product);
    }

    static GameObject Model() => new("model");

    [Fact]
    public void The_slot_grid_runs_along_the_depth_then_up_then_across()
    {
        var (shelf, product) = Fixture();
        shelf.Initialize(product);
        Assert.Equal(16, shelf.Capacity);
        Assert.Equal(0, shelf.Quantity);
        (int Slot, Vector3 At)[] expected = [(0, new(-0.45f, 0, -0.1f)), (1, new(-0.45f, 0, 0.1f)), (2, new(-0.45f, 0.2f, -0.1f)), (4, new(-0.15f, 0, -0.1f)), (15, new(0.45f, 0.2f, 0.1f))];
        // A slot's number is across × 4 + up × 2 + depth, so 15 is 3 × 4 + 1 × 2 + 1. Columns and
        // rows share the shelf evenly (1.2 / 4 = 0.3 apart, 0.4 / 2 = 0.2 apart), but layers rise
        // by the product's own height of 0.2.
        foreach (var (slot, at) in expected)
            Assert.True(Vector3.Distance(at, shelf.ProductPositions[slot]) < 1e-5f, $"slot {slot} at {shelf.ProductPositions[slot]}");
        Assert.Equal(GameConfig.Instance.ShelfLayer.ToSingleLayer(), shelf.GameObject.Layer);
    }

    [Fact]
    public void Restoring_fills_the_first_slots_quietly_and_keeps_to_the_capacity()
    {
        var (shelf, product) = Fixture();
        // No Initialize comes first: restoring has to build the grid itself.
        shelf.RestoreProducts(product, 5);
        Assert.Equal((5, 16), (shelf.Quantity, shelf.Capacity));
        for (int n = 0; n < 5; n++)
        {
            Assert.Same(shelf.Transform, shelf.ProductModels[n].Transform.Parent);
            Assert.Equal(shelf.ProductPositions[n], shelf.ProductModels[n].Transform.LocalPosition);
        }
        // A restored model is at its slot at once, with no tween still moving it there.
        Assert.False(shelf.ProductModels[4].Transform.IsTweening());

        // A saved count the grid no longer holds: as many as fit, with a warning; the old models go.
        var old = shelf.ProductModels.ToList();
        shelf.RestoreProducts(product, 40);
        game.Step();
        Assert.Equal(16, shelf.Quantity);
        Assert.All(old, m => Assert.False(m.Exists));
        Assert.Contains(game.Logs.Warnings, w => w.Contains("restoring 16"));

        // A new grid keeps the models already held.
        shelf.Initialize(product);
        Assert.Equal(16, shelf.Quantity);
    }

    [Fact]
    public void The_label_shows_stock_and_price_and_follows_only_its_own_products_price()
    {
        var (shelf, product) = Fixture();
        game.Data.ProductDB.Add(product);
        Assert.Equal(Shelf.EmptyLabel, shelf.infoText!.Text);

        shelf.RestoreProducts(product, 7);
        game.Data.AddCustomProductPrice(new CustomPrice { ProductId = 9001, PriceInCents = 350 });
        Assert.Equal("[7/16] 3.50", shelf.infoText.Text);

        // A marker text: a refresh would overwrite it, so its survival shows that the other
        // product's price left this label alone.
        shelf.infoText.Text = "stale";
        game.Data.AddCustomProductPrice(new CustomPrice { ProductId = 101, PriceInCents = 990 });
        Assert.Equal("stale", shelf.infoText.Text);
        game.Data.AddCustomProductPrice(new CustomPrice { ProductId = 9001, PriceInCents = 425 });
        Assert.Equal("[7/16] 4.25", shelf.infoText.Text);

        // Disabled once, the shelf no longer follows prices, even enabled again.
        shelf.Enabled = false;
        shelf.Enabled = true;
        shelf.infoText.Text = "stale";
        game.Data.AddCustomProductPrice(new CustomPrice { ProductId = 9001, PriceInCents = 500 });
        Assert.Equal("stale", shelf.infoText.Text);
    }

    [Fact]
    public void A_full_shelf_refuses_a_model_and_the_last_model_taken_clears_the_product()
    {
        var (shelf, product) = Fixture();
        shelf.RestoreProducts(product, 16);
        shelf.UpdateInfoText();
        var label = shelf.infoText!.Text;

        Assert.False(shelf.PlaceProductModel(Model(), out var refused));
        Assert.Equal(Vector3.Zero, refused);
        Assert.Equal((16, label), (shelf.Quantity, shelf.infoText.Text));
        Assert.Equal(Message.Format(Shelf.FullMessage, null), Message.Instance!.Text);

        // Models leave in reverse order of arrival, so the one taken is the last in the list and
        // the slot it frees, 15, is the next one handed out.
        var newest = shelf.ProductModels[^1];
        Assert.Same(newest, shelf.TakeProductModel());
        Assert.True(shelf.PlaceProductModel(newest, out var slot));
        Assert.Equal(shelf.ProductPositions[15], slot);

        for (int i = 0; i < 16; i++) Assert.NotNull(shelf.TakeProductModel());
        Assert.Null(shelf.Product);
        Assert.Equal(Shelf.EmptyLabel, shelf.infoText.Text);
        Assert.Null(shelf.TakeProductModel());
        // Running empty clears the product but keeps the grid, so the capacity stays at 16.
        Assert.Equal(16, shelf.Capacity);
    }
}
