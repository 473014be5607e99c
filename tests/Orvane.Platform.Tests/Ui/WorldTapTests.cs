/*
 * Checks which pointer gestures count as a tap on the 3D world and which collider and handler
 * receive it. A test builds a scene with a camera, a cube and a recording handler, then drives the
 * pointer through the UI helpers, which run a frame after each action. Results are read from the
 * static WorldTap, which answers for the current frame, and from the handler's list, which keeps
 * growing across frames. The engine's statics are shared, so the class runs in the "Engine"
 * collection and each test disposes its world.
 */
using System.Numerics;

namespace Orvane.Platform.Tests;

[Collection("Engine")]
public sealed class WorldTapTests
{
    /// <summary>
    /// The middle of the default 1920×1080 screen, so a ray from here runs straight along the
    /// camera's +Z axis.
    /// </summary>
    static readonly Vector2 Centre = new(960, 540);

    sealed class Tappable : Behaviour, IWorldTapHandler
    {
        public readonly List<WorldTapEvent> Taps = new();
        public void OnWorldTap(WorldTapEvent tap) => Taps.Add(tap);
    }

    /// <summary>A camera at the origin looking along +Z at a cube 5 units ahead that hears taps.</summary>
    sealed class TapWorld : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine exists by the time the
        /// camera and cube are created.
        /// </summary>
        public readonly UiWorld Ui = new();
        public readonly BoxCollider Cube;
        public readonly Tappable Handler;

        public TapWorld(bool trigger = false)
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            Cube = new GameObject("Cube").AddComponent<BoxCollider>();
            Cube.Transform.Position = new Vector3(0, 0, 5);
            Cube.IsTrigger = trigger;
            Handler = Cube.GameObject.AddComponent<Tappable>();
            Ui.Step();
        }

        public void Dispose() => Ui.Dispose();
    }

    // Each gesture: "p" press at the centre offset by (x, y), "m" move there, "r" release there; a step after each.
    [Theory]
    [InlineData("tap within one frame", "t0,0", 1)]
    [InlineData("press, hold, release", "p0,0 s m0,0 r0,0", 1)]
    [InlineData("a wobble under the threshold", "p0,0 m6,0 m-5,4 r4,0", 1)]
    [InlineData("a look drag that comes back", "p0,0 m40,0 m0,0 r0,0", 0)]
    [InlineData("released away from the press", "p0,0 r-12,0", 0)]
    [InlineData("two taps", "t0,0 t2,2", 2)]
    public void OnlyAPressAndReleaseWithoutADragIsATap(string gesture, string steps, int taps)
    {
        using var w = new TapWorld();
        int seen = 0;
        foreach (var step in steps.Split(' '))
        {
            // A plain step has no coordinates to parse, and its frame is not checked for a tap.
            if (step == "s") { w.Ui.Step(); continue; }
            var xy = step[1..].Split(',');
            // Offsets are pixels from the centre: the wobble strays at most about 6.4 (-5,4) and
            // still taps, while a release 12 away does not.
            var at = Centre + new Vector2(float.Parse(xy[0]), float.Parse(xy[1]));
            switch (step[0])
            {
                case 't': w.Ui.Tap(at); break;
                case 'p': w.Ui.Press(at); break;
                case 'm': w.Ui.Move(at); break;
                case 'r': w.Ui.Release(at); break;
            }
            if (WorldTap.Tapped) seen++;
        }
        Assert.True(taps == seen, gesture);
        Assert.Equal(taps, w.Handler.Taps.Count);
        if (taps > 0) Assert.Same(w.Cube, w.Handler.Taps[0].Hit.Collider);
    }

    [Fact]
    public void APressOnTheHudIsNoTapButTheLookPadIsTheWorlds()
    {
        using var w = new TapWorld();
        // Spans x 900 to 1020 and y 500 to 580, so it covers the centre.
        var button = w.Ui.Box("Button", null, 900, 500, 120, 80);
        button.GameObject.AddComponent<UiButton>();
        w.Ui.Tap(Centre);
        Assert.False(WorldTap.Tapped);
        Assert.Empty(w.Handler.Taps);

        // With the button inactive, only the full-screen look pad lies under the pointer.
        button.GameObject.SetActive(false);
        w.Ui.Box("LookPad", null, 0, 0, 1920, 1080).GameObject.AddComponent<LookPad>();
        w.Ui.Tap(Centre);
        Assert.True(WorldTap.Tapped);
        Assert.Single(w.Handler.Taps);
    }

    [Fact]
    public void TheTapGoesToTheFirstColliderHitTriggersIncludedAndUpToItsNearestHandler()
    {
        using var w = new TapWorld(trigger: true);
        w.Ui.Tap(Centre);
        Assert.Single(w.Handler.Taps);                       // a trigger is tappable
        // The cube is one unit deep around z = 5, so its near face is at 4.5.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 4.5f), w.Handler.Taps[0].Hit.Point) < 1e-3f);

        // A part without a handler passes the tap to its parent's handler.
        var leg = new GameObject("Leg").AddComponent<BoxCollider>();
        leg.Transform.SetParent(w.Cube.Transform, false);
        // Local z -2 under the cube is world z 3; with size 0.5 the near face is at 2.75, ahead of
        // the cube's 4.5.
        leg.Transform.LocalPosition = new Vector3(0, 0, -2f);
        leg.Size = new Vector3(0.5f, 0.5f, 0.5f);
        w.Ui.Tap(Centre);
        Assert.Equal(2, w.Handler.Taps.Count);
        Assert.Same(leg, w.Handler.Taps[1].Hit.Collider);

        // A nearer wall without any handler takes the tap; so does nothing behind a disabled handler.
        var wall = new GameObject("Wall").AddComponent<BoxCollider>();
        wall.Transform.Position = new Vector3(0, 0, 1.5f);
        w.Ui.Tap(Centre);
        Assert.True(WorldTap.Tapped);
        Assert.Equal(2, w.Handler.Taps.Count);
        // Without the wall the ray reaches the leg again, whose only handler up the hierarchy is
        // now disabled.
        wall.GameObject.SetActive(false);
        w.Handler.Enabled = false;
        w.Ui.Tap(Centre);
        Assert.Equal(2, w.Handler.Taps.Count);
    }

    [Fact]
    public void ACallerCastsTheTapRayAgainstItsOwnLayers()
    {
        using var w = new TapWorld();
        var item = new GameObject("Item") { Layer = 9 }.AddComponent<BoxCollider>();
        item.Transform.Position = new Vector3(0, 0, 2f);
        item.Size = new Vector3(0.2f, 0.2f, 0.2f);
        Assert.False(WorldTap.Raycast(out _, 100f, 1 << 9)); // no tap this frame
        w.Ui.Tap(Centre);
        // No frame runs between these casts, so all three reuse the same tap.
        Assert.True(WorldTap.Raycast(out var hit, 100f, 1 << 9));
        Assert.Same(item, hit.Collider);
        // The item's near face is at 2 - 0.1 = 1.9, beyond the reach of 1.5.
        Assert.False(WorldTap.Raycast(out _, 1.5f, 1 << 9));  // out of reach
        Assert.False(WorldTap.Raycast(out _, 100f, 1 << 10));
    }
}
