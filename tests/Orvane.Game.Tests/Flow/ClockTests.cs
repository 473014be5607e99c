/*
 * Checks the game clock: its text form, its limits, the day count at midnight, the events it
 * raises and the light, fog and lamps it controls. MakeClock builds a world with one clock whose
 * night runs from 22:00 to 06:00, and leaves the first frame to the test. Tests place the clock
 * either through SetTime or by writing totalMinutes, then step the world. At the default scale one
 * second is one game minute; a timeScale of 60 makes it an hour.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

[Collection("Engine")]
public class ClockTests
{
    /// <summary>
    /// The returned world has not been stepped, so a caller can still add listeners or move the
    /// clock before the first running frame. The caller also has to dispose the world.
    /// </summary>
    static (FlowWorld World, TimeManager Clock) MakeClock(Action<TimeManager>? setup = null)
    {
        TimeManager? clock = null;
        var world = new FlowWorld(_ =>
        {
            clock = new GameObject("Time").AddComponent<TimeManager>();
            clock.nightTime = new TimeRange(22, 0, 6, 0);
            // Runs after the night range is set and before the first frame, so a test can attach
            // lights, lamps or materials, or replace the range.
            setup?.Invoke(clock);
        });
        return (world, clock!);
    }

    [Theory]
    [InlineData(0, 0, "12:00 上午")]
    [InlineData(9, 5, "09:05 上午")]
    [InlineData(12, 30, "12:30 下午")]
    [InlineData(21, 5, "09:05 下午")]
    [InlineData(23, 59, "11:59 下午")]
    public void Formats_the_clock_in_twelve_hour_form_with_chinese_day_periods(int hour, int minute, string expected)
    {
        var (world, clock) = MakeClock();
        using var _ = world;
        // Whatever the machine's culture says, the HUD is Chinese; amounts keep the invariant form.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // A clone can be edited where the current culture may be read-only. Its AM and PM markers
        // differ from the expected Chinese ones, so a clock that formatted with the machine's
        // culture would fail.
        var machine = (System.Globalization.CultureInfo)before.Clone();
        machine.DateTimeFormat.AMDesignator = "AM";
        machine.DateTimeFormat.PMDesignator = "PM";
        System.Globalization.CultureInfo.CurrentCulture = machine;
        try
        {
            clock.SetTime(hour, minute);
            Assert.Equal(expected, clock.GetFormattedTime());
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
        Assert.Equal("1,500.00", string.Format("{0:N2}", 1500m));
    }

    [Theory]
    [InlineData(25, 70, 23, 59)]
    [InlineData(-1, -5, 0, 0)]
    [InlineData(8, 2, 8, 2)]
    public void SetTime_limits_hour_and_minute(int hour, int minute, int expectedHour, int expectedMinute)
    {
        var (world, clock) = MakeClock();
        using var _ = world;
        clock.SetTime(hour, minute);
        Assert.Equal((expectedHour, expectedMinute), (clock.Hour, clock.Minute));
    }

    [Theory]
    [InlineData(3, 0, 0.1f)]
    [InlineData(5, 0, 0.1f)]
    [InlineData(6, 0, 0.55f)]
    [InlineData(7, 0, 1f)]
    [InlineData(12, 0, 1f)]
    [InlineData(18, 0, 0.55f)]
    [InlineData(19, 0, 0.1f)]
    [InlineData(23, 0, 0.1f)]
    public void Main_light_ramps_around_sunrise_and_sunset(int hour, int minute, float expected)
    {
        // Captured by the setup callback, which has already run when MakeClock returns.
        var light = (Light?)null;
        var (world, clock) = MakeClock(c => c.sceneLight = light = new GameObject("Main").AddComponent<Light>());
        using var _ = world;
        world.Step();
        clock.AllowTimeUpdate = false;
        clock.SetTime(hour, minute);
        // No frame is stepped after SetTime, so the call itself has to update the light. Between
        // 05:00 and 07:00 the intensity climbs from 0.1 to 1, which puts 06:00 halfway at (0.1 +
        // 1) / 2 = 0.55.
        Assert.Equal(expected, light!.Intensity, 3);
    }

    [Fact]
    public void Midnight_counts_a_day_and_drops_the_overshoot()
    {
        DataManager? data = null;
        var (world, clock) = MakeClock(_ => data = new GameObject("DataManager").AddComponent<DataManager>());
        using var _ = world;
        world.Step();
        int day = data!.Data.TotalDays;
        clock.totalMinutes = 1439.9f;
        clock.timeScale = 60f;
        // One frame at this scale adds 60 / 60 = 1 minute, giving 1440.9. The clock must restart
        // at exactly 0 and lose the 0.9.
        world.Step();
        Assert.Equal(0f, clock.totalMinutes);
        Assert.Equal((0, 0), (clock.Hour, clock.Minute));
        Assert.Equal(day + 1, data.Data.TotalDays);
        // Ten more minutes pass, showing that the day is counted on the crossing and not on the
        // frames after it.
        world.Step(10);
        Assert.Equal(day + 1, data.Data.TotalDays);
    }

    [Fact]
    public void First_running_frame_announces_night_then_only_changes()
    {
        var material = new Material("Window", Color.White);
        GameObject? lamps = null;
        var (world, clock) = MakeClock(c =>
        {
            c.emissiveMaterials.Add(material);
            c.lightsObj = lamps = new GameObject("Lamps");
            lamps.SetActive(false);
        });
        using var _ = world;
        var nights = new List<bool>();
        // Subscribed before the first step; a later listener would miss the opening announcement.
        clock.OnNightTimeChanged += nights.Add;
        clock.totalMinutes = 23 * 60 + 30;
        world.Step();
        Assert.Equal(new[] { true }, nights);
        Assert.True(material.IsKeywordEnabled("_EMISSION"));
        Assert.Equal(Color.White, material.GetColor("_EmissionColor"));
        Assert.True(lamps!.ActiveSelf);

        // Run to 06:00 at 60 game minutes a second: one change to day, nothing else.
        clock.timeScale = 60f;
        // From 23:30 to 06:00 is 6.5 hours, hence 6.5 s; the extra 0.1 s carries the clock safely
        // past the boundary.
        world.RunSeconds(6.6f);
        Assert.Equal(new[] { true, false }, nights);
        Assert.False(lamps.ActiveSelf);
        Assert.Equal(new Color(0.66f, 0.66f, 0.66f, 0.66f), material.GetColor("_EmissionColor"));
    }

    [Fact]
    public void Fog_and_ambient_move_to_the_night_colours()
    {
        var (world, clock) = MakeClock(c => c.emissiveMaterials.Add(new Material("W", Color.White)));
        using var _ = world;
        clock.totalMinutes = 22 * 60 + 10;
        // The clock moves only to about 22:13, well inside the night. The comparisons are exact,
        // so the blend has to end on the night colours themselves and not just near them.
        world.RunSeconds(3.2f);
        Assert.Equal(clock.nightAmbientColor, RenderSettings.AmbientColor);
        Assert.Equal(clock.nightFogColor, RenderSettings.FogColor);
    }

    [Fact]
    public void A_stopped_clock_does_nothing_per_frame()
    {
        var (world, clock) = MakeClock();
        using var _ = world;
        int minutes = 0;
        clock.OnMinutePassed += () => minutes++;
        clock.AllowTimeUpdate = false;
        clock.totalMinutes = 600.5f;
        world.RunSeconds(5f);
        Assert.Equal(600.5f, clock.totalMinutes);
        Assert.Equal(0, minutes);
    }

    [Fact]
    public void Minutes_are_announced_as_they_change()
    {
        var (world, clock) = MakeClock();
        using var _ = world;
        clock.totalMinutes = 8 * 60;
        int minutes = 0;
        clock.OnMinutePassed += () => minutes++;
        // The extra 0.01 s keeps frame rounding from leaving the clock just short of 08:03. Three
        // announcements stand for 08:01, 08:02 and 08:03; the first running frame at 08:00 adds
        // none.
        world.RunSeconds(3.01f);
        Assert.Equal(8 * 60 + 3, clock.TotalMinutes);
        Assert.Equal(3, minutes);
    }

    [Fact]
    public void Jumping_the_clock_announces_nothing_until_it_runs()
    {
        var (world, clock) = MakeClock();
        using var _ = world;
        clock.totalMinutes = 23 * 60;
        world.Step();
        int minutes = 0;
        clock.OnMinutePassed += () => minutes++;
        // The counter is already listening, so it covers both the jump and the next frame. That
        // frame adds 1/60 of a minute and stays within 08:00, so an announcement could only come
        // from the jump.
        clock.SetTime(8, 0);
        world.Step();
        Assert.Equal(0, minutes);
    }
}
