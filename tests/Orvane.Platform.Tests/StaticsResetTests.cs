/*
 * Checks that static state, such as the data folder, layers, stores and singletons, is cleared
 * between games. Each test makes its own game, because what is left after disposal or a reset is
 * what counts.
 */
namespace Orvane.Platform.Tests;

/// <summary>What one test game leaves behind must not reach the next: the kit and the engine's reset.</summary>
[Collection("Engine")]
public sealed class StaticsResetTests
{
    sealed class Manager : Singleton<Manager>;

    [Fact]
    public void A_disposed_game_deletes_its_folder_and_forgets_layers_and_its_data_folder()
    {
        string folder;
        using (var game = new TestWorld())
        {
            folder = game.Folder;
            Assert.Equal(folder, DataFolder.Path);
            // The nested file makes the folder non-empty, so its removal has to be recursive.
            game.Write(Path.Combine("sub", "file.txt"), "x");
            KeyValueStore.PlayerSettings.SetInt("k", 1);
            Layers.Define(9, "Shelf");
        }
        Assert.False(Directory.Exists(folder));
        Assert.NotEqual(folder, DataFolder.Path);
        Assert.Equal(-1, Layers.NameToLayer("Shelf"));
        Assert.Equal(0, Layers.NameToLayer("Default"));
    }

    [Fact]
    public void The_reset_forgets_live_managers_and_what_the_stores_read()
    {
        using var game = new TestWorld();
        new GameObject("Manager").AddComponent<Manager>();
        Assert.NotNull(Manager.Instance);
        KeyValueStore.GameFlags.SetInt("Score", 3);
        // With the file gone, HasKey can answer only from memory; once the reset drops that, the
        // key is lost.
        File.Delete(KeyValueStore.GameFlags.FilePath);
        Assert.True(KeyValueStore.GameFlags.HasKey("Score"));

        EngineStatics.Reset();
        Assert.Null(Manager.Instance);
        Assert.False(KeyValueStore.GameFlags.HasKey("Score"));
    }

    [Fact]
    public void A_folder_given_to_a_game_is_the_caller_s_and_outlives_it()
    {
        using var dir = new TestFolder();
        using (var game = new TestGame(dataFolder: dir.Path))
            KeyValueStore.PlayerSettings.SetInt("k", 2);
        Assert.True(File.Exists(dir["settings.json"]));
        // The first game is disposed by now, so the 2 must come from settings.json in the caller's
        // folder.
        using var again = new TestGame(dataFolder: dir.Path);
        Assert.Equal(2, KeyValueStore.PlayerSettings.GetInt("k"));
    }
}
