/*
 * Checks how the view of a Camera follows virtual cameras: which one is live, how the pose blends
 * between them, and how rays and screen points are computed from the result. The constructor
 * builds a world with one main camera at the origin and steps it once. Tests then show, hide or
 * move virtual cameras, step the host and read cam.View or the director's LiveCamera. Changes to
 * virtual cameras are checked after a step, and blend progress is counted in steps of Dt.
 */
using System.Numerics;

namespace Orvane.Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class CameraTests : IDisposable
{
    // A frame time that sums exactly in binary, so blend fractions land on exact frames.
    const float Dt = 0.125f;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the world and camera are not
    /// shared between tests; Dispose ends the world.
    /// </summary>
    readonly TestWorld host;
    /// <summary>
    /// Filled by the lambda handed to TestWorld in the constructor, hence the null! here.
    /// </summary>
    Camera cam = null!;

    public CameraTests()
    {
        host = new TestWorld(_ => cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>(), Dt);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object is active while it is being set up and takes its requested state in the last
    /// step. With shown false it is hidden again before the caller steps the host.
    /// </summary>
    VirtualCamera MakeVirtual(Vector3 position, float yaw, int priority = 10, bool shown = false)
    {
        var go = new GameObject("VCam");
        go.Transform.SetPositionAndRotation(position, VectorMath.Euler(0, yaw, 0));
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        go.SetActive(shown);
        return v;
    }

    /// <summary>
    /// Compares with small tolerances, since a blended pose carries rounding error. The rotation is
    /// judged by the angle between the two, not by its components.
    /// </summary>
    static void AssertPose(Vector3 position, float yaw, CameraPose pose)
    {
        Assert.True(Vector3.Distance(position, pose.Position) < 1e-4f, $"expected {position}, got {pose.Position}");
        Assert.True(VectorMath.Angle(VectorMath.Euler(0, yaw, 0), pose.Rotation) < 0.05f, $"expected yaw {yaw}, got {pose.Rotation.ToEuler()}");
    }

    [Fact]
    public void Showing_a_virtual_camera_blends_in_and_a_zero_blend_cuts_back()
    {
        var director = host.Engine.GetModule<CameraDirector>();
        director.DefaultBlend = 1f;
        var v = MakeVirtual(new Vector3(10, 0, 0), 90);
        host.Step();

        v.GameObject.SetActive(true);
        host.Step();
        AssertPose(Vector3.Zero, 0, cam.View);          // the switch frame still shows the old view
        Assert.True(director.IsBlending);
        Assert.Equal(Vector3.Zero, cam.Transform.Position); // the camera's own transform is left alone

        host.Step(4);                                    // 0.5 s of 1 s: eased halfway is exactly half
        AssertPose(new Vector3(5, 0, 0), 45, cam.View);

        // Four more steps make 8 * 0.125 = 1 s since the switch frame, the full blend time.
        host.Step(4);
        AssertPose(new Vector3(10, 0, 0), 90, cam.View);
        Assert.False(director.IsBlending);
        Assert.Same(v, director.LiveCamera);

        // The blended pose follows a moving target.
        v.Transform.Position = new Vector3(10, 2, 0);
        host.Step();
        AssertPose(new Vector3(10, 2, 0), 90, cam.View);

        // With no blend time, one step is enough to be back. No virtual camera is left, so
        // LiveCamera is null and the view is the main camera's own pose at the origin.
        director.DefaultBlend = 0f;
        v.GameObject.SetActive(false);
        host.Step();
        AssertPose(Vector3.Zero, 0, cam.View);
        Assert.Null(director.LiveCamera);
    }

    [Fact]
    public void Higher_priority_wins_and_hiding_it_returns_to_the_next()
    {
        var director = host.Engine.GetModule<CameraDirector>();
        director.DefaultBlend = 0f;
        var low = MakeVirtual(new Vector3(1, 0, 0), 0, priority: 5, shown: true);
        var high = MakeVirtual(new Vector3(2, 0, 0), 0, priority: 20, shown: true);
        // Has the same priority as low but is created hidden, so that showing it later can settle
        // the tie.
        var later = MakeVirtual(new Vector3(3, 0, 0), 0, priority: 5);
        host.Step();
        Assert.Same(high, director.LiveCamera);

        later.GameObject.SetActive(true);
        high.GameObject.SetActive(false);
        host.Step();
        Assert.Same(later, director.LiveCamera);        // equal priority: the one shown last
        AssertPose(new Vector3(3, 0, 0), 0, cam.View);

        later.GameObject.SetActive(false);
        host.Step();
        Assert.Same(low, director.LiveCamera);
    }

    [Fact]
    public void A_switch_during_a_blend_starts_from_the_pose_on_screen()
    {
        var director = host.Engine.GetModule<CameraDirector>();
        director.DefaultBlend = 1f;
        var v = MakeVirtual(new Vector3(8, 0, 0), 0);
        host.Step();
        v.GameObject.SetActive(true);
        // The first of the five steps is the switch frame; the other four make 0.5 s, and half of
        // 8 is 4.
        host.Step(5);                                    // halfway: the view is at x = 4
        AssertPose(new Vector3(4, 0, 0), 0, cam.View);

        v.GameObject.SetActive(false);
        host.Step();
        AssertPose(new Vector3(4, 0, 0), 0, cam.View);   // no jump back to the start
        // The way back takes the full second, 8 steps, although it starts from x = 4 and not from
        // 8.
        host.Step(8);
        AssertPose(Vector3.Zero, 0, cam.View);
    }

    [Fact]
    public void Rays_and_screen_points_use_the_blended_pose()
    {
        var director = host.Engine.GetModule<CameraDirector>();
        director.DefaultBlend = 0f;
        MakeVirtual(new Vector3(0, 5, 0), 90, shown: true);
        host.Step();
        var size = new Vector2(1280, 720);
        // A yaw of 90 turns forward from +Z to +X. The ray through the middle of the screen
        // therefore points along +X and starts on the near plane, at x = NearClipPlane and y = 5.
        // The main camera's own transform would give neither.
        var ray = cam.ScreenPointToRay(size / 2, size);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), ray.Direction) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(cam.NearClipPlane, 5, 0), ray.Origin) < 1e-4f);
        var p = cam.WorldToScreenPoint(new Vector3(10, 5, 0), size);
        Assert.True(Vector2.Distance(size / 2, new Vector2(p.X, p.Y)) < 1e-2f);
        // Z of a screen point is the distance along the view direction: 10 from the camera at x =
        // 0.
        Assert.Equal(10f, p.Z, 3);
    }

    [Fact]
    public void Each_engine_projects_to_its_own_screen_and_lays_its_canvas_on_it()
    {
        host.Engine.ScreenSize = new Vector2(800, 600);
        using var other = new TestWorld(frameTime: Dt);
        other.Engine.ScreenSize = new Vector2(2560, 1080);
        // Created after the second world, so the canvas takes its screen size from that one while
        // cam keeps to the first.
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();

        Assert.Equal(new Vector2(800, 600), cam.ScreenSize);
        Assert.Equal(new Vector2(2560, 1080), canvas.ScreenSize);
        // No size is passed, so the projection uses the camera's own screen: a point straight
        // ahead lands at 800 / 2, 600 / 2.
        var centre = cam.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward * 5f);
        Assert.Equal(new Vector2(400, 300), new Vector2(centre.X, centre.Y));
    }
}
