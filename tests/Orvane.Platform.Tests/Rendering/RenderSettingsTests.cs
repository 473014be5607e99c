/*
 * Checks that the static RenderSettings follow the running engine and that RenderWorld's sky
 * gradient changes with the sun's pitch. A TestWorld starts before each test and is disposed after
 * it.
 */
using System.Numerics;

namespace Orvane.Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class RenderSettingsTests : IDisposable
{
    readonly TestWorld host = new();

    public void Dispose() => host.Dispose();

    static float Brightness(Color c) => c.R + c.G + c.B;

    [Fact]
    public void Settings_belong_to_the_running_engine_and_start_from_the_defaults()
    {
        RenderSettings.Fog = true;
        RenderSettings.HeldObjectLayer = 9;
        // Starting a second engine while the first still lives makes the statics answer for the
        // new one.
        using var next = new HeadlessHost();
        Assert.False(RenderSettings.Fog);
        Assert.Equal(-1, RenderSettings.HeldObjectLayer);
    }

    [Fact]
    public void The_sky_follows_the_sun_from_day_to_night()
    {
        var sunObject = new GameObject("Sun");
        var sun = sunObject.AddComponent<Light>();
        sun.CullingMask = 0; // a sun that lights nothing still drives the sky
        RenderSettings.Sun = sun;

        Assert.Equal(RenderSettings.SkyColor, At(90).Top);          // noon: the sky colour itself
        // Pitch is the sun's height in degrees: 3 is just above the horizon, -60 far below it.
        float dusk = Brightness(At(3).Top), night = Brightness(At(-60).Top);
        Assert.True(Brightness(RenderSettings.SkyColor) > dusk && dusk > night);
        (Color Top, Color Horizon) At(float pitch) { sunObject.Transform.Rotation = VectorMath.Euler(pitch, 0, 0); return host.Engine.GetModule<RenderWorld>().SkyGradient(); }
        var horizonAtSunset = At(3).Horizon;
        var horizonAtNoon = At(90).Horizon;
        // Red minus blue measures warmth; comparing it with noon allows for the horizon's own
        // tint.
        Assert.True(horizonAtSunset.R - horizonAtSunset.B > horizonAtNoon.R - horizonAtNoon.B, "no warm glow at sunset");
    }
}
