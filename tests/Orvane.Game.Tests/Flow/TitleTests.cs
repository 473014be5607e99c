/*
 * Runs the title scene as the game boots it and checks its fades, the way into the game scene, the
 * stored volumes and the deletion of saved data. Boot starts the scene, optionally on a prepared
 * data folder, and Button finds a control by its object name so that a test can tap it. Tests that
 * tap first let the opening fade finish, since the fader catches taps while it is active.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

[Collection("Engine")]
public class TitleTests
{
    static FlowWorld Boot(string? dir = null) => new(dataDir: dir, game: new GameStart(GameBoot.TitleScene));

    /// <summary>
    /// Single throws unless exactly one button has the name, so a missing or doubled button fails
    /// at once.
    /// </summary>
    static UiButton Button(string name) =>
        GameObject.FindObjectsOfType<UiButton>().Single(b => b.Name == name);

    [Fact]
    public void The_title_fades_in_and_start_leads_into_the_game_scene()
    {
        using var world = Boot();
        var fader = GameObject.FindObjectOfType<ScreenFader>()!;
        Assert.True(fader.image!.Color.A > 0.9f);
        world.RunSeconds(1.1f);
        Assert.Equal(0f, fader.image.Color.A);
        // Being transparent is not enough: while the image is still a raycast target it would take
        // the taps meant for the buttons.
        Assert.False(fader.image.RaycastTarget);
        var audio = AudioManager.Instance!;
        Assert.Same(SoundBank.Shared.TitleMusic, audio.CurrentBGM);

        world.Tap(Button("StartButton"));
        Assert.Equal("button1", audio.LastEffect!.Name);
        // The fader catches taps again as soon as start is pressed, so the buttons beneath cannot
        // be pressed during the fade out.
        Assert.True(fader.image.RaycastTarget);
        // The scene must not change early: after 0.9 seconds the title is still active.
        world.RunSeconds(0.9f);
        Assert.Equal(GameBoot.TitleScene, world.Engine.Scenes.ActiveScene!.BuildIndex);

        Assert.True(world.Host.RunUntil(() => world.Engine.Scenes.ActiveScene!.BuildIndex == GameBoot.GameScene, 3f));
        world.Step(2);
        // The same AudioManager must survive the scene change, and the count of one below shows
        // that the game scene does not bring a second.
        Assert.Same(audio, AudioManager.Instance);
        Assert.True(audio.Exists);
        Assert.NotNull(UIManager.Instance);
        Assert.NotNull(TimeManager.Instance);
        Assert.Single(world.Engine.FindObjectsOfType<AudioManager>());
    }

    [Fact]
    public void Stored_volumes_reach_the_mixer_in_the_title_scene()
    {
        using var folder = new TestFolder();
        var dir = folder.Path;
        // Must come before the store is created, because the store is given only a file name and
        // finds its folder through DataFolder.
        DataFolder.Override(dir);
        var stored = new KeyValueStore("settings.json");
        stored.SetFloat(SettingsKeys.BGMVolume, 0f);
        stored.SetFloat(SettingsKeys.SFXVolume, 0f);
        stored.SetFloat(SettingsKeys.EnvironmentVolume, 0.5f);
        // Booted after the values are written, so the title scene has to load them itself, without
        // the settings window being opened.
        using var world = Boot(dir);
        var mixer = world.Engine.GetModule<AudioMixer>();
        Assert.True(mixer.GetFloat(SettingsKeys.BGMVolume, out var bgm));
        Assert.True(mixer.GetFloat(SettingsKeys.SFXVolume, out var sfx));
        Assert.True(mixer.GetFloat(SettingsKeys.EnvironmentVolume, out var env));
        Assert.Equal((-80f, -80f), (bgm, sfx));
        Assert.Equal(-6.02f, env, 2);
    }

    [Fact]
    public void Delete_all_empties_both_stores_and_removes_only_the_save_files()
    {
        using var world = Boot();
        var dir = world.Folder;
        // One key goes into each store, so the checks at the end can tell whether both were
        // emptied.
        KeyValueStore.PlayerSettings.SetFloat(SettingsKeys.BGMVolume, 0.3f);
        KeyValueStore.GameFlags.SetString("c1", "cashier");
        // The first four names are save files that must go. The text file and the GameData.dat in
        // the subfolder are there to show that nothing else in the folder is touched and that the
        // deletion does not descend.
        foreach (var name in new[] { "GameData.dat", "GameData.dat.bak", "GameData.dat.tmp", "OldGameData.dat", "notes.txt" })
            File.WriteAllText(Path.Combine(dir, name), "x");
        Directory.CreateDirectory(Path.Combine(dir, "sub"));
        File.WriteAllText(Path.Combine(dir, "sub", "GameData.dat"), "x");

        world.RunSeconds(1.1f);
        // The button only asks; cancelling (the button, the veil or Escape) leaves everything as it was.
        Assert.Empty(GameObject.FindObjectsOfType<ConfirmPanel>());
        var input = world.Engine.GetModule<InputModule>().State;
        // Each way of cancelling runs against a newly opened panel. The raw pointer and key inputs
        // are followed by two frames of their own so that they are handled before the check.
        foreach (var cancel in new Action[] { () => world.Tap(Button("CancelDeleteButton")), () => { input.PointerTap(new(20, 20)); world.Step(2); }, () => { input.TapKey(InputKey.Cancel); world.Step(2); } })
        {
            world.Tap(Button("DeleteButton"));
            var confirm = GameObject.FindObjectOfType<ConfirmPanel>()!;
            Assert.True(confirm.IsOpen);
            cancel();
            Assert.False(confirm.IsOpen);
            Assert.True(File.Exists(Path.Combine(dir, "GameData.dat")));
            Assert.True(KeyValueStore.PlayerSettings.HasKey(SettingsKeys.BGMVolume));
        }
        world.Tap(Button("DeleteButton"));
        world.Tap(Button("ConfirmDeleteButton"));
        Assert.Empty(GameObject.FindObjectsOfType<ConfirmPanel>());

        Assert.False(File.Exists(Path.Combine(dir, "GameData.dat")));
        Assert.False(File.Exists(Path.Combine(dir, "GameData.dat.bak")));
        Assert.False(File.Exists(Path.Combine(dir, "OldGameData.dat")));
        // The load falls back to an unfinished save, so a left-over one would bring the deleted game back.
        Assert.False(File.Exists(Path.Combine(dir, "GameData.dat.tmp")));
        Assert.True(File.Exists(Path.Combine(dir, "notes.txt")));
        Assert.True(File.Exists(Path.Combine(dir, "sub", "GameData.dat")));
        // New store objects are used so that the check does not rest on what the shared ones hold
        // in memory.
        Assert.False(new KeyValueStore("settings.json").HasKey(SettingsKeys.BGMVolume));
        Assert.False(new KeyValueStore("flags.json").HasKey("c1"));
        Assert.Contains(world.Lines, l => l.Message.StartsWith("已删除文件: "));
        Assert.Equal(GameBoot.TitleScene, world.Engine.Scenes.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void Deleting_the_save_without_a_data_folder_only_warns()
    {
        using var world = Boot();
        var dir = world.Folder;
        var menu = GameObject.FindObjectOfType<MainMenu>()!;
        // Redirected after booting to a folder that was never created, so only the deletion meets
        // the missing directory.
        DataFolder.Override(Path.Combine(dir, "gone"));
        // Called directly, passing over the confirmation panel, which has its own test.
        menu.DeleteSavedGame();
        Assert.Contains(world.Lines, l => l.Level == LogLevel.Warning && l.Message == "没有找到存档文件目录");
        Assert.DoesNotContain(world.Lines, l => l.Level == LogLevel.Error);
    }
}
