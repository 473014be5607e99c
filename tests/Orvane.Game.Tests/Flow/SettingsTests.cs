/*
 * Covers the settings window, from stored values through its controls to the audio mixer. The two
 * conversions in SettingsKeys are tested on their own, while the other tests get a window from
 * MakeWindow inside a running FlowWorld. Passing the same data folder to two worlds, one after the
 * other, stands for a restart of the game.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

[Collection("Engine")]
public class SettingsTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The one Step gives the window its
    /// first frame, in which stored values and defaults take effect.
    /// </summary>
    static (FlowWorld World, SettingsWindow Window) MakeWindow(string? dataDir = null)
    {
        SettingsWindow? window = null;
        var world = new FlowWorld(_ =>
        {
            var canvas = HudStyle.Canvas("HUD");
            window = HudSettings.Build(canvas.Rect);
        }, dataDir);
        world.Step();
        return (world, window!);
    }

    /// <summary>
    /// An unknown parameter name fails the test here instead of passing for a level of 0 dB.
    /// </summary>
    static float Db(Engine engine, string name)
    {
        Assert.True(engine.GetModule<AudioMixer>().GetFloat(name, out var db));
        return db;
    }

    /// <summary>
    /// The rule is 20 times the base-10 logarithm of the volume, so 0.5 gives -6.021. Zero and
    /// below have no logarithm and go to the floor of -80.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(-0.5f, -80f)]
    [InlineData(1f, 0f)]
    [InlineData(0.8f, -1.938f)]
    [InlineData(0.5f, -6.021f)]
    public void Volumes_reach_the_mixer_in_decibels(float volume, float db) =>
        Assert.Equal(db, SettingsKeys.ToDecibels(volume), 2);

    /// <summary>
    /// The stored value is held to 0 to 1 and then mapped to 3 + 2 × value: 0.5 gives 4, and 7
    /// counts as 1 and gives 5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f)]
    [InlineData(0f, 3f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 5f)]
    [InlineData(7f, 5f)]
    public void Look_speed_runs_from_three_to_five(float stored, float speed) =>
        Assert.Equal(speed, SettingsKeys.LookSpeedFor(stored), 4);

    [Fact]
    public void Defaults_apply_on_the_first_frame_and_store_nothing_but_the_look_speed()
    {
        var (world, window) = MakeWindow();
        using var _ = world;
        // The window is still hidden, so the defaults must reach the mixer without anyone opening
        // it.
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(0.8f, window.bgmSlider!.Value, 4);
        Assert.Equal(-1.938f, Db(world.Engine, "BGM Volume"), 2);
        Assert.True(window.interactMessageToggle!.IsOn);
        var fresh = new KeyValueStore("settings.json");
        Assert.False(fresh.HasKey(SettingsKeys.BGMVolume));
        Assert.Equal(0.5f, fresh.GetFloat(SettingsKeys.LookSpeed), 4);
    }

    [Fact]
    public void Settings_persist_across_a_restart()
    {
        // Declared outside both worlds, so the folder outlives the first one and its files are
        // there for the second.
        using var folder = new TestFolder();
        var dir = folder.Path;
        var (first, window) = MakeWindow(dir);
        using (first)
        {
            window.sfxSlider!.Value = 0.25f;
            window.environmentSlider!.Value = 0f;
            window.lookSpeedSlider!.Value = 1f;
            window.interactMessageToggle!.IsOn = false;
            // The mixer follows the slider at once, with no Step in between.
            Assert.Equal(-80f, Db(first.Engine, "Environment Volume"), 2);
        }

        var (second, again) = MakeWindow(dir);
        using (second)
        {
            // A new run reads the files afresh.
            var settings = new KeyValueStore("settings.json");
            Assert.Equal(0.25f, settings.GetFloat(SettingsKeys.SFXVolume), 4);
            // The fallback is 1, so reading 0 proves that the value was stored and not merely
            // absent.
            Assert.Equal(0, settings.GetInt(SettingsKeys.DisplayInteractMessage, 1));
            Assert.Equal(0.25f, again.sfxSlider!.Value, 4);
            Assert.Equal(0f, again.environmentSlider!.Value, 4);
            Assert.Equal(1f, again.lookSpeedSlider!.Value, 4);
            Assert.False(again.interactMessageToggle!.IsOn);
            Assert.Equal(SettingsKeys.ToDecibels(0.25f), Db(second.Engine, "SFX Volume"), 3);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_panel_keeps_the_window_and_a_tap_on_the_veil_or_escape_closes_it(bool escape)
    {
        var (world, window) = MakeWindow();
        using var _ = world;
        var input = world.Engine.GetModule<InputModule>().State;
        window.Open();
        world.Step();
        // Comes first because a tap on the panel must not fall through to the veil behind it.
        world.Tap(window.mainPanel!);
        Assert.True(window.GameObject.ActiveSelf);
        // The point (30, 30) lies outside the main panel, so the tap lands on the veil.
        if (escape) input.TapKey(InputKey.Cancel);
        else input.PointerTap(new System.Numerics.Vector2(30, 30));
        world.Step(2);
        Assert.False(window.GameObject.ActiveSelf);
    }
}
