/*
 * Checks the furniture a new game begins with: what there is, that each shelving unit overlaps
 * nothing but the ground, and that a customer can walk to it. The scene runs for half a second
 * before the physics and navigation queries are made.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Stock;

[Collection("Engine")]
public sealed class StartingStockTests : IDisposable
{
    readonly StockGame game = new();
    public void Dispose() => game.Dispose();

    [Fact]
    public void The_store_starts_with_two_tables_and_a_shelf_standing_free_and_reachable_from_the_door()
    {
        var units = game.Starting.OfType<ShelvingUnit>().ToList();
        Assert.Equal(2, units.Count(u => u.Name == "普通餐桌"));
        Assert.Single(units, u => u.Name == "货架");
        game.RunSeconds(0.5f);
        // The units stand on the ground, so contact with that layer is expected and is filtered
        // out below.
        int ground = GameConfig.Instance.GroundLayer.ToSingleLayer();
        var corners = new List<Vector3>();
        foreach (var unit in units)
        {
            Assert.Contains(unit, game.Store.ShelvingUnits);
            Assert.Null(unit.GetComponentInParent<Expansion>());
            var col = unit.GetComponent<BoxCollider>()!;
            var centre = unit.Transform.TransformPoint(col.Center);
            // OverlapBox takes half extents, hence the halved size, and a world-space centre,
            // hence TransformPoint above.
            var touching = Physics.OverlapBox(centre, col.Size * 0.5f, unit.Transform.Rotation)
                .Where(c => c.GetComponentInParent<ShelvingUnit>() != unit && c.GameObject.Layer != ground)
                .Select(c => c.GameObject.Name).ToList();
            Assert.True(touching.Count == 0, $"{unit.Name} at {unit.Transform.Position} touches {string.Join(", ", touching)}");

            // A customer walks in at the door and reaches the unit's front.
            Assert.True(game.Engine.GetModule<NavMesh>().CalculatePath(new Vector3(0, 0, 0.5f), unit.Front, corners));
            // Finding a path is not enough: its last corner must also lie within 0.3 of the unit's
            // front, with height left out.
            Assert.True(Vector3.Distance(corners[^1].Flatten(), unit.Front.Flatten()) < 0.3f, $"{unit.Name} front {unit.Front} ends at {corners[^1]}");
        }
    }
}
