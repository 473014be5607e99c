/*
 * Boots the shipped game scene and checks that its clock, money, HUD, settings, closing panel and
 * layers work together. Boot starts the game with an optional launch hour, after which the tests
 * reach the managers through their static instances and step time. The HUD is read by object path,
 * so renaming those scene objects breaks the tests. One test needs no world: it feeds launch
 * values to GameLaunchOptions, whose static state it resets before and after.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

/// <summary>The real game scene, stepped headless.</summary>
[Collection("Engine")]
public class GameSceneTests
{
    /// <summary>
    /// The hour is set in the game's start callback, not before booting, because booting clears the
    /// launch options. A null hour leaves the clock at the configured opening time.
    /// </summary>
    static FlowWorld Boot(int? hour = null) =>
        new(game: new GameStart(GameBoot.GameScene, () => GameLaunchOptions.StartHour = hour));

    /// <summary>
    /// A path that finds no object, or an object with no text below it, ends the test with a null
    /// reference.
    /// </summary>
    static string Text(string objectPath) =>
        GameObject.Find(objectPath)!.GetComponentInChildren<UiText>()!.Text;

    [Fact]
    public void A_new_game_starts_at_opening_time_with_the_starting_money()
    {
        using var world = Boot();
        var clock = TimeManager.Instance!;
        var open = GameConfig.Instance.OpenTime;
        // TotalMinutes counts whole minutes from midnight, so an opening time of 8:30 would be 8 ×
        // 60 + 30 = 510.
        Assert.Equal(open.StartHour * 60 + open.StartMinute, clock.TotalMinutes);
        Assert.Equal("总资产 2,000.00", Text("HUD/Stats/Money"));
        Assert.Equal("等级 1", Text("HUD/Stats/Level"));
        Assert.Equal(0f, GameObject.FindObjectOfType<StatsDisplay>()!.levelFill!.FillAmount);
        Assert.StartsWith("<mspace=0.7em>天 1, ", Text("HUD/DayTime/Text"));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Money_changes_show_at_once()
    {
        using var world = Boot();
        DataManager.Instance!.PlayerMoney = 1234.5m;
        // Read without stepping a frame, so setting the money must itself refresh the label.
        Assert.Equal("总资产 1,234.50", Text("HUD/Stats/Money"));
    }

    [Fact]
    public void The_clock_runs_counts_a_day_at_midnight_and_announces_night()
    {
        using var world = Boot(hour: 18);
        var clock = TimeManager.Instance!;
        var data = DataManager.Instance!.Data;
        Assert.Equal(18, clock.Hour);
        Assert.False(clock.IsNightTime());
        var nights = new List<bool>();
        clock.OnNightTimeChanged += nights.Add;
        clock.timeScale = 60f;
        int day = data.TotalDays;
        // Today's business is over already, so the closing hour does not stop the clock.
        StoreManager.Instance!.isTodayEnded = true;

        // 18:00 to 00:30 at an hour a second.
        world.RunSeconds(6.5f);
        // Half an hour past midnight the day has gone up by one, and hour 0 shows as 12 in the
        // HUD's twelve-hour form. Night was announced once, since midnight lies inside it.
        Assert.Equal(day + 1, data.TotalDays);
        Assert.Equal(0, clock.Hour);
        Assert.StartsWith($"<mspace=0.7em>天 {day + 1}, 12:", Text("HUD/DayTime/Text"));
        Assert.Equal(new[] { true }, nights);
        Assert.True(clock.IsNightTime());
        Assert.All(clock.emissiveMaterials, m => Assert.Equal(Color.White, m.GetColor("_EmissionColor")));
        Assert.True(clock.lightsObj!.ActiveSelf);
    }

    [Fact]
    public void The_first_frame_at_night_lights_the_lamps()
    {
        using var world = Boot(hour: 21);
        var clock = TimeManager.Instance!;
        // Compared with the clock's own answer rather than with true, so the test holds whichever
        // side of the scene's night range 21:00 falls on.
        Assert.Equal(clock.IsNightTime(), clock.lightsObj!.ActiveSelf);
    }

    [Fact]
    public void The_look_speed_slider_turns_the_player_at_once()
    {
        using var world = Boot();
        // The window is looked up among the engine's objects by component, so the test needs no
        // scene path and does not open the window first.
        var window = world.Engine.AllObjects.Select(o => o.GetComponent<SettingsWindow>()).First(w => w != null)!;
        window.lookSpeedSlider!.Value = 1f;
        Assert.Equal(5f, PlayerController.Instance!.lookSpeed, 4);
        // The store keeps the slider's position, 1, and not the look speed of 5 derived from it.
        Assert.Equal(1f, new KeyValueStore("settings.json").GetFloat(SettingsKeys.LookSpeed), 4);
    }

    [Theory]
    [InlineData("hour", "21", true)]
    [InlineData("hour", "30", false)]
    [InlineData("hour", "-4", false)]
    [InlineData("hour", "late", false)]
    [InlineData("pose", "2.2,7.4,215", true)]
    [InlineData("pose", "5e9,0,0", false)]
    [InlineData("pose", "nan,0,0", false)]
    [InlineData("pose", "1,2", false)]
    [InlineData("customers", "", true)]
    [InlineData("customers", "-5", false)]
    [InlineData("stock", "nonsense", false)]
    [InlineData("pitch", "60", false)]
    [InlineData("shop", "price:101:250", true)]
    [InlineData("shop", "9", false)]
    [InlineData("rain", "yes", false)]
    [InlineData("other", "x", false)]
    public void Launch_values_out_of_range_are_refused_and_set_nothing(string key, string value, bool taken)
    {
        // The options are static, so values left by an earlier test would otherwise show up in the
        // null checks below.
        GameLaunchOptions.Reset();
        var values = new Dictionary<string, string> { [key] = value };
        if (taken)
        {
            GameLaunchOptions.Check(values);
            GameLaunchOptions.Apply(values);
            // The comparison means something only for its own key; for other keys both sides are
            // the same constant. An empty customers value has to give FullStoreLimit, while pose
            // and shop are only required not to throw.
            Assert.Equal(21, key == "hour" ? GameLaunchOptions.StartHour : 21);
            Assert.Equal(CustomerCrowd.FullStoreLimit, key == "customers" ? GameLaunchOptions.Customers : CustomerCrowd.FullStoreLimit);
        }
        else
        {
            // Apply is called without Check, so it has to refuse bad values by itself. The message
            // must name the option and stay on one line, and the four options compared below must
            // still be unset.
            var refused = Assert.Throws<ArgumentException>(() => GameLaunchOptions.Apply(values));
            Assert.StartsWith($"--set {key}", refused.Message);
            Assert.DoesNotContain('\n', refused.Message);
            Assert.Equal((null, null, null, null), (GameLaunchOptions.StartHour, GameLaunchOptions.StartPose, GameLaunchOptions.Customers, GameLaunchOptions.Stock));
        }
        GameLaunchOptions.Reset();
    }

    [Fact]
    public void The_day_over_panel_opens_through_the_minute_of_22_55_only()
    {
        using var world = Boot();
        var clock = TimeManager.Instance!;
        var panel = UIManager.Instance!.dayOverRewardsPanelUI!;
        // At one game minute a second the runs below reach about 22:54.5, 22:55.1 and 22:56.1,
        // which places the checks before, within and after the minute.
        clock.SetTime(22, 54);
        world.RunSeconds(0.5f);
        Assert.False(panel.ActiveSelf);
        world.RunSeconds(0.6f); // 22:55
        Assert.True(panel.ActiveSelf);
        panel.SetActive(false);
        world.Step();
        Assert.True(panel.ActiveSelf); // closed within the minute, it comes back
        world.RunSeconds(1f); // 22:56
        panel.SetActive(false);
        world.Step();
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_scene_uses_the_configured_held_and_ground_layers()
    {
        using var world = Boot();
        var config = GameConfig.Instance;
        Assert.Equal(config.HeldObjectLayer.ToSingleLayer(), RenderSettings.HeldObjectLayer);

        // Customers will walk the store floor: the navigation mesh built from the ground layer reaches the player's feet.
        NavMesh.Rebuild();
        var feet = GameObject.FindWithTag("Player")!.Transform.Position;
        Assert.True(NavMesh.SamplePosition(feet, out var onMesh));
        // Height is set to zero on both points, so only the horizontal distance counts towards the
        // half-metre limit.
        Assert.True(System.Numerics.Vector3.Distance(feet with { Y = 0 }, onMesh with { Y = 0 }) < 0.5f, $"nearest walkable point {onMesh} is far from {feet}");
    }
}
