/*
 * Checks small helpers of the game by worked values: opening hours in minutes of the day, layer
 * masks, and the flattening and rounding of vectors. Only the layer test for objects starts a
 * TestGame, since it needs game objects; the others just call the helper.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Data;

[Collection("Engine")]
public sealed class SharedHelpersTests
{
    [Theory]
    [InlineData(8, 0, 22, 0, 479, false)]
    [InlineData(8, 0, 22, 0, 480, true)]
    [InlineData(8, 0, 22, 0, 1319, true)]
    [InlineData(8, 0, 22, 0, 1320, false)]
    [InlineData(22, 0, 6, 0, 1320, true)]
    [InlineData(22, 0, 6, 0, 0, true)]
    [InlineData(22, 0, 6, 0, 359, true)]
    [InlineData(22, 0, 6, 0, 360, false)]
    [InlineData(22, 0, 6, 0, 1319, false)]
    [InlineData(10, 0, 10, 0, 600, false)]
    [InlineData(10, 0, 10, 0, 599, false)]
    public void A_window_holds_its_start_minute_but_not_its_end(int sh, int sm, int eh, int em, int minute, bool inside) =>
        Assert.Equal(inside, new TimeRange(sh, sm, eh, em).IsWithinRange(minute));

    [Theory]
    [InlineData(0, 0)]
    [InlineData((1 << 3) | (1 << 5), 3)]
    [InlineData(1, -1)]
    [InlineData(1 | (1 << 4), 4)]
    [InlineData(int.MinValue, 31)]
    public void ToSingleLayer_gives_the_first_layer_from_one_up(int mask, int layer) =>
        Assert.Equal(layer, new LayerMask(mask).ToSingleLayer());

    [Fact]
    public void Contains_tests_the_layer_modulo_32_and_the_layer_of_objects()
    {
        LayerMask mask = 1 << 1;
        // 33 modulo 32 is 1, the layer in the mask.
        Assert.True(mask.Contains(33));
        Assert.True(mask.Contains(1));
        Assert.False(mask.Contains(2));

        using var game = new TestGame(loadScene: false);
        var go = new GameObject("probe") { Layer = 1 };
        var renderer = go.AddComponent<MeshRenderer>();
        Assert.True(mask.Contains(go));
        Assert.True(mask.Contains(renderer));
        Assert.True(mask.Contains(go.Transform));
        // The renderer's answer follows its object's present layer.
        go.Layer = 2;
        Assert.False(mask.Contains(renderer));
    }

    [Fact]
    public void Vectors_flatten_to_the_ground_and_floor_to_tenths()
    {
        Assert.Equal(new Vector3(1, 0, 3), new Vector3(1, 2, 3).Flatten());
        var f = new Vector3(1.29f, -0.01f, 2.0f).FloorToTenth();
        Assert.Equal(1.2f, f.X, 5);
        // Rounds down, not towards zero, so -0.01 becomes -0.1.
        Assert.Equal(-0.1f, f.Y, 5);
        Assert.Equal(2.0f, f.Z, 5);
    }
}
