using System.Numerics;
using Orvane.Desktop.Render3D;
using Orvane.Platform;

namespace Orvane.Desktop.Tests.Render3D;

/// <summary>The GPU matrices must put every point where the engine's own screen arithmetic says it is.</summary>
[Collection("Engine")]
public sealed class ViewMatricesTests : IDisposable
{
    readonly TestGame host;
    readonly Camera cam;
    static readonly Vector2 Screen = new(1280, 720);

    public ViewMatricesTests()
    {
        Camera? made = null;
        host = new TestGame(_ => made = new GameObject("Cam").AddComponent<Camera>(), seed: 12345);
        cam = made!;
        cam.Transform.SetPositionAndRotation(new Vector3(2, 1.5f, -3), VectorMath.Euler(15, 30, 0));
    }

    public void Dispose() => host.Dispose();

    static Vector3 Ndc(Vector3 p, Matrix4x4 viewProjection)
    {
        var c = Vector4.Transform(new Vector4(p, 1), viewProjection);
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    [Fact]
    public void Gpu_projection_agrees_with_world_to_screen_point()
    {
        var m = new ViewMatrices(cam, Screen.X / Screen.Y);
        var rng = new Rng(5);
        for (int i = 0; i < 50; i++)
        {
            var pixel = new Vector2(rng.Range(0f, Screen.X), rng.Range(0f, Screen.Y));
            var world = cam.ScreenPointToRay(pixel, Screen).GetPoint(rng.Range(1f, 60f));
            var ndc = Ndc(world, m.GlView * m.Projection);
            var gpuPixel = new Vector2((ndc.X + 1) * 0.5f * Screen.X, (1 - ndc.Y) * 0.5f * Screen.Y);
            Assert.True(Vector2.Distance(pixel, gpuPixel) < 0.05f, $"{pixel} drawn at {gpuPixel}");
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void Held_depths_stay_ordered_and_in_front_of_the_world()
    {
        var m = new ViewMatrices(cam, Screen.X / Screen.Y);
        var eye = cam.View.Position; var f = cam.Transform.Forward;
        float Depth(float d, Matrix4x4 p) => Ndc(eye + f * d, m.GlView * p).Z;
        Assert.True(Depth(0.5f, m.HeldProjection) < Depth(0.6f, m.HeldProjection));
        Assert.True(Depth(5f, m.HeldProjection) < Depth(0.12f, m.Projection)); // a wall right at the face
    }

    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]      // straight ahead
    [InlineData(0, 0, -2, 0.5f, false)]     // behind
    [InlineData(0, 0, -0.3f, 0.5f, true)]   // behind the eye but reaching past the near plane
    [InlineData(12, 0, 10, 0.5f, false)]    // well right of the view (its edge is at x = 10.26 here)
    [InlineData(10.6f, 0, 10, 0.5f, true)]  // centre just outside the right edge, part of the sphere inside
    [InlineData(0, 6.5f, 10, 0.5f, false)]  // above
    [InlineData(0, 0, 600, 1f, false)]      // beyond the far plane
    public void Culling_drops_only_what_lies_wholly_outside(float x, float y, float z, float radius, bool seen)
    {
        cam.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        cam.FieldOfView = 60;
        var m = new ViewMatrices(cam, Screen.X / Screen.Y);
        Assert.Equal(seen, m.MayBeSeen(new Vector3(x, y, z), radius));
    }
}
