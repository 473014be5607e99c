/*
 * Exercises the JSON file store behind settings and flags: typed values, deletion, recovery from
 * damaged files, refusal of non-finite numbers, and the two static stores. A typical test writes
 * through one KeyValueStore and reads back through a newly built one on the same name, so the data
 * has to travel through the file. The fixture supplies the data folder and collects logged errors,
 * and xUnit builds and disposes it anew for each test case. Tests that need a predictable name for
 * a damaged copy replace the static clock KeyValueStore.UtcNow before the store first reads its
 * file.
 */
using Orvane.Platform;

namespace Orvane.Platform.Tests.Storage;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. These tests change
/// static state such as KeyValueStore.UtcNow, so overlapping runs would disturb one another.
/// </summary>
[Collection("Engine")]
public sealed class KeyValueStoreTests : IDisposable
{
    readonly StorageFixture fx = new();
    public void Dispose() => fx.Dispose();

    [Fact]
    public void Values_survive_a_fresh_reader_and_types_do_not_mix()
    {
        var store = new KeyValueStore("kv.json");
        store.SetFloat("BGM Volume", 0.35f);
        store.SetInt("Score", 7);
        store.SetString("c1", "cashier");

        // No save call is made, so each Set must already have put its value where a second store
        // can find it.
        var again = new KeyValueStore("kv.json");
        Assert.Equal(0.35f, again.GetFloat("BGM Volume", 0.8f));
        Assert.Equal(7, again.GetInt("Score"));
        Assert.Equal("cashier", again.GetString("c1"));
        // A key read as another type gives the default, as the settings code expects.
        Assert.Equal(9, again.GetInt("BGM Volume", 9));
        Assert.Equal(0.8f, again.GetFloat("Missing", 0.8f));
        Assert.True(again.HasKey("Score"));
        // A temporary file left beside the real one after the writes fails the test.
        Assert.False(File.Exists(again.FilePath + ".tmp"));
    }

    [Fact]
    public void Delete_key_and_delete_all_are_persisted()
    {
        var store = new KeyValueStore("kv.json");
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        // The two checks below use new stores, so the deletion must be visible to a new reader at
        // once. Key b shows that removing a left its neighbour alone.
        store.DeleteKey("a");
        Assert.False(new KeyValueStore("kv.json").HasKey("a"));
        Assert.True(new KeyValueStore("kv.json").HasKey("b"));

        store.DeleteAll();
        Assert.False(new KeyValueStore("kv.json").HasKey("b"));
    }

    /// <summary>
    /// The rows cover broken syntax, a root that is not an object, an entry without its type
    /// wrapper, a value that contradicts its type, an empty file, and numbers outside float's
    /// range. 1e39 is valid JSON, but float ends near 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Score\": 5}")]
    [InlineData("{\"Score\": {\"type\": \"int\", \"value\": \"five\"}}")]
    [InlineData("")]
    [InlineData("{\"Score\": {\"type\": \"int\", \"value\": 5}, \"BGM Volume\": {\"type\": \"float\", \"value\": 1e39}}")]
    [InlineData("{\"Score\": {\"type\": \"int\", \"value\": 5}, \"BGM Volume\": {\"type\": \"float\", \"value\": -1e39}}")]
    public void A_damaged_file_is_logged_kept_aside_and_read_as_empty(string content)
    {
        // Fixing the clock makes the copy's name known: 4:05:06 on 3 February 2031 becomes
        // 20310203-040506.
        KeyValueStore.UtcNow = () => new DateTime(2031, 2, 3, 4, 5, 6, DateTimeKind.Utc);
        fx.Write("kv.json", content);
        var store = new KeyValueStore("kv.json");

        // The default 3 is expected even in the last two rows, where Score itself is a valid 5:
        // one bad entry discards the whole file, not just that entry.
        Assert.Equal(3, store.GetInt("Score", 3));
        Assert.False(store.HasKey("Score"));
        Assert.Single(fx.Errors, m => m.Contains("kv.json") && m.Contains("damaged") && m.Contains("kv.damaged-20310203-040506.json"));

        // The next write puts a good file in its place; the damaged one stays beside it as it was.
        store.SetInt("Score", 4);
        Assert.Equal(4, new KeyValueStore("kv.json").GetInt("Score"));
        Assert.Equal(content, File.ReadAllText(Path.Combine(fx.Folder, "kv.damaged-20310203-040506.json")));
        // The notice survives the SetInt above and is handed out once: the first call returns it,
        // the second gives null.
        Assert.Equal("kv.json 已损坏，已原样保留为 kv.damaged-20310203-040506.json，改用默认值。", store.TakeKeptAside());
        Assert.Null(store.TakeKeptAside());
    }

    [Fact]
    public void Only_the_newest_few_damaged_copies_are_kept()
    {
        var at = new DateTime(2031, 2, 3, 4, 5, 0, DateTimeKind.Utc);
        // The lambda captures the variable, not its value, so advancing at in the loop also
        // advances the store's clock and each round's copy gets its own name.
        KeyValueStore.UtcNow = () => at;
        for (int i = 0; i < KeyValueStore.DamagedKept + 2; i++)
        {
            fx.Write("kv.json", "{ damaged " + i);
            Assert.False(new KeyValueStore("kv.json").HasKey("Score"));
            at = at.AddSeconds(1);
        }
        // GetFiles promises no order, so the names are sorted; with the time written largest unit
        // first, ordinal order is also age order.
        var kept = Directory.GetFiles(fx.Folder, "kv.damaged-*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // The rounds are stamped with seconds 0 to DamagedKept + 1, and the copies for 0 and 1
        // must have been dropped, so the expected range starts at 2. The one-digit pattern holds
        // while DamagedKept is at most 8.
        Assert.Equal(Enumerable.Range(2, KeyValueStore.DamagedKept).Select(i => $"kv.damaged-20310203-04050{i}.json"), kept);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_number_that_is_not_finite_is_never_stored(float value)
    {
        var store = new KeyValueStore("kv.json");
        // A good value goes in first, so the refused write can be seen to leave 0.5 in place
        // rather than clear it.
        store.SetFloat("BGM Volume", 0.5f);
        store.SetFloat("BGM Volume", value);
        Assert.Single(fx.Errors, m => m.Contains("kv.json") && m.Contains("BGM Volume"));
        Assert.Equal(0.5f, store.GetFloat("BGM Volume"));

        // Later writes are not spoiled by it, and the file reads back whole.
        store.SetInt("Score", 2);
        var again = new KeyValueStore("kv.json");
        Assert.Equal((0.5f, 2), (again.GetFloat("BGM Volume"), again.GetInt("Score")));
        // This is still the one error from the refused write; saving and reloading afterwards add
        // none.
        Assert.Single(fx.Errors);
    }

    [Fact]
    public void The_store_follows_a_changed_data_folder()
    {
        var store = new KeyValueStore("kv.json");
        store.SetInt("Score", 1);
        // Making a second fixture moves the data folder while the store is alive. The store must
        // work out its path on use and drop what it held for the old folder, or Score would still
        // be found.
        using var other = new StorageFixture();
        Assert.False(store.HasKey("Score"));
        Assert.StartsWith(other.Folder, store.FilePath);
    }

    [Fact]
    public void Damaged_settings_and_flags_read_as_defaults()
    {
        // The two files are damaged differently: one is well formed with a number too large for
        // float, the other is cut off before its closing braces.
        fx.Write("settings.json", "{\"BGM Volume\": {\"type\": \"float\", \"value\": 1e39}}");
        fx.Write("flags.json", "{\"Score\": {\"type\": \"int\", \"value\": 9");
        Assert.Equal(0.8f, KeyValueStore.PlayerSettings.GetFloat("BGM Volume", 0.8f));
        Assert.Equal(1, KeyValueStore.GameFlags.GetInt("Score", 1));
        Assert.Equal(2, fx.Errors.Count(m => m.Contains("damaged")));
        // Each store keeps its own notice, so taking the one for settings leaves the one for flags
        // to be read next.
        Assert.StartsWith("settings.json 已损坏", KeyValueStore.PlayerSettings.TakeKeptAside());
        Assert.StartsWith("flags.json 已损坏", KeyValueStore.GameFlags.TakeKeptAside());
        Assert.Single(Directory.GetFiles(fx.Folder, "settings.damaged-*.json"));
        Assert.Single(Directory.GetFiles(fx.Folder, "flags.damaged-*.json"));
    }

    [Fact]
    public void The_two_game_stores_are_separate_files()
    {
        KeyValueStore.PlayerSettings.SetFloat("LookSpeed", 0.25f);
        KeyValueStore.GameFlags.SetInt("Score", 2);
        Assert.NotEqual(KeyValueStore.PlayerSettings.FilePath, KeyValueStore.GameFlags.FilePath);
        Assert.False(KeyValueStore.GameFlags.HasKey("LookSpeed"));
        // Clearing the flags must not reach the settings, which are read again below.
        KeyValueStore.GameFlags.DeleteAll();
        Assert.Equal(0.25f, KeyValueStore.PlayerSettings.GetFloat("LookSpeed"));
    }
}
