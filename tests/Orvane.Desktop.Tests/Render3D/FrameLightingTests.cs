/*
 * Checks how lamps are chosen for drawing, at two levels. LampsReaching is given hand-filled lamp
 * slots and must write the indices of those whose range touches a box, returning how many it
 * wrote. Gather is given a loaded scene and a camera's view, and must fill the slots only with
 * lamps whose light can fall inside that view, while still listing every lamp in AllLamps.
 */
using System.Numerics;
using Orvane.Desktop.Render3D;
using Orvane.Platform;

namespace Orvane.Desktop.Tests.Render3D;

public sealed class FrameLightingTests
{
    /// <summary>Lamps at x = 0, 10 and 20, reaching 3, 6 and 3 units.</summary>
    static FrameLighting ThreeLamps()
    {
        var l = new FrameLighting { LampCount = 3 };
        l.LampPositionRange[0] = new Vector4(0, 0, 0, 3);
        l.LampPositionRange[1] = new Vector4(10, 0, 0, 6);
        l.LampPositionRange[2] = new Vector4(20, 0, 0, 3);
        return l;
    }

    [Theory]
    // A box around the first lamp, one just inside and one just beyond a range, one lit by two, one by none.
    [InlineData(-1, 1, new[] { 0 })]
    [InlineData(2.9f, 3.5f, new[] { 0 })]
    [InlineData(3.1f, 3.5f, new int[0])]
    [InlineData(15, 17.5f, new[] { 1, 2 })]
    [InlineData(-30, -20, new int[0])]
    public void Only_the_lamps_whose_range_reaches_the_box_are_kept_in_slot_order(float minX, float maxX, int[] expected)
    {
        var slots = new int[8];
        // The box spans the lamps' axis in y and z, so only the gap along x counts. For 15 to
        // 17.5, lamp 1 is 5 away with range 6 and lamp 2 is 2.5 away with range 3, while lamp 0 is
        // 15 away.
        int n = ThreeLamps().LampsReaching(new Vector3(minX, -1, -1), new Vector3(maxX, 1, 1), slots);
        Assert.Equal(expected, slots[..n]);
    }

    [Fact]
    public void A_box_the_lamp_is_inside_is_lit_however_large_it_is()
    {
        var slots = new int[8];
        // Each lamp lies inside the box, so its distance is zero; measuring to the box's centre or
        // corners would lose the lamp at x = 20.
        int n = ThreeLamps().LampsReaching(new Vector3(-100), new Vector3(100), slots);
        Assert.Equal(new[] { 0, 1, 2 }, slots[..n]);
    }

    [Fact]
    public void A_lamp_whose_reach_lies_out_of_view_takes_no_slot()
    {
        using var host = new HeadlessHost();
        Camera? cam = null;
        host.Engine.Scenes.Register(0, "Lamps", _ =>
        {
            cam = new GameObject("Cam").AddComponent<Camera>();
            // Eight lamps ahead, farther off, and one right behind the eye whose light stops short of the view.
            for (int i = 0; i < 9; i++)
            {
                var go = new GameObject("Lamp");
                // The ninth lamp's light ends at z = -1. It is also the nearest to the eye, so
                // choosing by distance alone would give it a slot.
                go.Transform.Position = i < 8 ? new Vector3(i - 4f, 0, 10f) : new Vector3(0, 0, -3f);
                var l = go.AddComponent<Light>();
                l.Type = LightType.Point;
                l.Range = i < 8 ? 4f : 2f;
            }
        });
        // Loading runs the registered callback, which is what sets cam; the view can only be built
        // afterwards.
        host.Engine.Scenes.LoadNow(0);
        var view = new ViewMatrices(cam!, 16f / 9f);
        var lighting = new FrameLighting();
        lighting.Gather(host.Engine.GetModule<Orvane.Platform.RenderWorld>(), view, Vector3.Zero);
        Assert.Equal(8, lighting.LampCount);
        Assert.All(lighting.LampPositionRange[..8], p => Assert.Equal(10f, p.Z));
        Assert.Equal(9, lighting.AllLamps.Count);
    }
}
