/*
 * Checks Camera's conversions between pixels and world points, both as a round trip and against
 * known axes. The constructor's callback creates the camera inside the new TestWorld, so cam is
 * set by the time a test uses it. The screen size is passed to each call, so the tests choose it
 * themselves.
 */
using System.Numerics;

namespace Orvane.Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class ScreenProjectionTests : IDisposable
{
    readonly TestWorld host;
    Camera cam = null!;

    public ScreenProjectionTests() => host = new TestWorld(_ => cam = new GameObject("Cam").AddComponent<Camera>());

    public void Dispose() => host.Dispose();

    public static TheoryData<float, float, float, float, float, float> Cases => new()
    {
        // camera x, y, z, pitch, yaw, field of view
        { 0, 0, 0, 0, 0, 60 },
        { 3, 1.6f, -2, 20, 135, 70 },
        { -5, 10, 4, 80, -30, 40 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Screen_point_ray_and_world_to_screen_are_inverse(float x, float y, float z, float pitch, float yaw, float fov)
    {
        cam.Transform.SetPositionAndRotation(new Vector3(x, y, z), VectorMath.Euler(pitch, yaw, 0));
        cam.FieldOfView = fov;
        var size = new Vector2(1280, 720);
        foreach (var pixel in new[] { new Vector2(0, 0), new Vector2(640, 360), new Vector2(1100, 90), new Vector2(37, 700) })
        {
            var ray = cam.ScreenPointToRay(pixel, size);
            Assert.Equal(1f, ray.Direction.Length(), 4);
            // The direction has length 1, so this point lies 7.5 units from the ray's origin.
            var world = ray.GetPoint(7.5f);
            var back = cam.WorldToScreenPoint(world, size);
            Assert.True(Vector2.Distance(pixel, new Vector2(back.X, back.Y)) < 0.05f, $"{pixel} came back as {back}");
            // Depth along the view axis is shorter than the slanted ray. At 70 degrees the corner
            // pixel gives about 7.5 * 0.57 = 4.3, above the limit of 3.75.
            Assert.True(back.Z > 7.5f * 0.5f);
        }
    }

    [Fact]
    public void Screen_axes_follow_the_left_handed_world()
    {
        // Looking along +Z: +X is to the right, +Y up (smaller pixel y), behind gives negative depth.
        var size = new Vector2(800, 600);
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 5), size);
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 5), size);
        var behind = cam.WorldToScreenPoint(new Vector3(0, 0, -5), size);
        // The view axis meets the middle of an 800 by 600 screen, at (400, 300).
        Assert.True(right.X > 400 && Math.Abs(right.Y - 300) < 1e-3);
        Assert.True(up.Y < 300 && Math.Abs(up.X - 400) < 1e-3);
        Assert.True(behind.Z < 0);
        // The top edge of the screen lies half the vertical field of view above the axis.
        cam.FieldOfView = 90;
        // Pixel X 400 is the middle column, so the angle is purely vertical: 90 / 2 = 45.
        var top = cam.ScreenPointToRay(new Vector2(400, 0), size).Direction;
        Assert.Equal(45f, VectorMath.AngleBetween(top, Vector3.UnitZ), 2);
    }
}
