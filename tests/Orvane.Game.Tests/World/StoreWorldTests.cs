/*
 * Checks the scene made by StoreWorldBuilder as the rest of the game relies on it: places inside
 * or outside the store, layers, lamps, glowing materials, expansions and shared meshes. Each test
 * builds a fresh WorldFixture and mostly reads the world without stepping further. Two of them
 * change it first, one by flipping the children of the expansions and one by putting the name sign
 * on the interactable layer.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.World;

[Collection("Engine")]
public sealed class StoreWorldTests
{
    [Fact]
    public void Fixtures_stand_where_the_store_expects_them()
    {
        using var f = new WorldFixture();
        var w = f.World;
        var inside = w.StoreBounds;
        // Points at floor level are lifted by 0.1 before the test, so that they do not lie right
        // on the lower face of the bounds.
        Assert.True(inside.Contains(w.Player.Transform.Position + new Vector3(0, 0.1f, 0)), "player starts inside");
        Assert.True(inside.Contains(w.CounterPlace.Position + Vector3.UnitY * 0.1f), "counter inside");
        Assert.True(inside.Contains(w.ComputerDesk.Transform.Position + Vector3.UnitY * 0.1f), "desk inside");
        Assert.True(inside.Contains(w.TrashCan.Transform.Position + Vector3.UnitY * 0.1f), "bin inside");
        // Customers appear outside and walk in; the door and sign stand on the boundary or in front of it.
        Assert.NotEmpty(w.SpawnPoints);
        Assert.All(w.SpawnPoints, p => Assert.False(inside.Contains(p.Position)));
        Assert.False(inside.Contains(w.Sign.Transform.Position));
        // The link is checked both ways, as each door holds its own reference to the other.
        Assert.Same(w.RightDoor, w.LeftDoor.pairDoor);
        Assert.Same(w.LeftDoor, w.RightDoor.pairDoor);
        // The setting is a layer mask, while GameObject.Layer holds a single layer's index, so it
        // is converted before comparing.
        int interactable = GameConfig.Instance.InteractableLayer.ToSingleLayer();
        Assert.Equal(interactable, w.LeftDoor.GameObject.Layer);
        Assert.Equal(interactable, w.RightDoor.GameObject.Layer);
        Assert.Equal(interactable, w.Sign.GameObject.Layer);
    }

    [Fact]
    public void Clock_gets_its_lamps_and_glowing_materials()
    {
        using var f = new WorldFixture();
        var w = f.World;
        Assert.False(w.LampGroup.ActiveSelf); // by day until the clock says otherwise
        // The group is switched off, but its lamps must already hang under it.
        Assert.NotEmpty(w.LampGroup.Transform.Children);
        Assert.NotEmpty(w.EmissiveMaterials);
        Assert.All(w.EmissiveMaterials, m => Assert.True(m.IsKeywordEnabled("_EMISSION")));
        // Every glowing material is actually drawn by something in the world.
        var used = f.Host.Engine.AllObjects.SelectMany(o => o.GetComponents<MeshRenderer>()).Select(r => r.Material).ToHashSet();
        Assert.All(w.EmissiveMaterials, m => Assert.Contains(m, used));
    }

    [Fact]
    public void Expansions_are_authored_unbought_and_open_up_when_their_children_flip()
    {
        using var f = new WorldFixture();
        Assert.Equal(2, f.World.Expansions.Count);
        foreach (var e in f.World.Expansions)
        {
            var wall = e.Transform.Find("Wall")!.GameObject;
            var lamps = e.Transform.Find("Lamps")!.GameObject;
            Assert.True(wall.ActiveSelf);
            Assert.False(lamps.ActiveSelf);
            Assert.Equal(Layers.NameToLayer("Wall"), wall.Layer);
            // What buying does to an expansion: every child but a "door" flips.
            foreach (var c in e.Transform.Children.ToArray())
                if (c.Name != "door") c.GameObject.SetActive(!c.GameObject.ActiveSelf);
            // ActiveInHierarchy also counts the parents, so lit lamps prove that the expansion
            // object itself is active, not just the lamps' own switch.
            Assert.False(wall.ActiveInHierarchy);
            Assert.True(lamps.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_name_sign_can_be_aimed_at_from_the_sidewalk_within_reach_and_the_pitch_limit()
    {
        using var f = new WorldFixture();
        var sign = f.World.NameSign;
        Assert.NotNull(sign.GetComponent<WorldText>());
        // The ray below is masked to this one layer, so the sign must be on it to be hit, and
        // objects on other layers cannot block the way.
        sign.Layer = GameConfig.Instance.InteractableLayer.ToSingleLayer();
        var eye = new Vector3(1f, StoreWorldPlayer.EyeHeight, -2.6f);
        // Rises one metre for each metre forward, which is 45 degrees, the steepest the player can
        // look up.
        var up45 = Vector3.Normalize(new Vector3(0, 1, 1));
        Assert.True(Physics.Raycast(eye, up45, out var hit, f.Player.interactDistance, 1 << sign.Layer));
        Assert.Same(sign, hit.Transform.GameObject);
    }

    [Fact]
    public void Identical_items_share_one_mesh_and_material()
    {
        using var f = new WorldFixture();
        var shades = f.Host.Engine.AllObjects.Where(o => o.Name == "Shade").Select(o => o.GetComponent<MeshRenderer>()!).ToList();
        // With a single shade the two checks below would pass without any sharing, so several are
        // required.
        Assert.True(shades.Count >= 4);
        Assert.Single(shades.Select(s => s.Mesh).Distinct());
        Assert.Single(shades.Select(s => s.Material).Distinct());
    }
}
