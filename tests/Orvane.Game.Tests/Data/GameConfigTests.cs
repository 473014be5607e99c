/*
 * Checks that GameConfig.Instance reports a missing asset, searches again on the next use and
 * keeps what it found, and that random spawn times stay in bounds.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Data;

[Collection("Engine")]
public sealed class GameConfigTests
{
    [Fact]
    public void A_missing_asset_is_logged_on_every_use_and_gives_none()
    {
        using var world = new DataWorld();
        // Root moves to a folder that does not exist before Reset, so the next use has to search
        // again and find nothing.
        Resources.Root = Path.Combine(world.Folder, "no-resources");
        GameConfig.Reset();

        Assert.Null(GameConfig.Instance);
        Assert.Null(GameConfig.Instance);
        Assert.Equal(2, world.Errors.Count(e => e == GameConfig.MissingMessage));

        // Once the asset is there, the next use finds it.
        Directory.CreateDirectory(Path.Combine(Resources.Root, "GameConfig"));
        // Only startingMoney is in the file, so the store name checked below comes from a default.
        File.WriteAllText(Path.Combine(Resources.Root, "GameConfig", "GameConfig.json"), """{ "startingMoney": 99 }""");
        var found = GameConfig.Instance!;
        Assert.Equal(99, found.StartingMoney);
        Assert.Equal("Pellow", found.DefaultStoreName);
        Assert.Same(found, GameConfig.Instance);
    }

    [Fact]
    public void The_random_spawn_time_stays_between_the_two_bounds()
    {
        using var world = new DataWorld();
        var c = GameConfig.Instance;
        for (int i = 0; i < 200; i++)
            Assert.InRange(c.GetRandomSpawnTime, c.MinSpawnTime, c.MaxSpawnTime);
    }
}
