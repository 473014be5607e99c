/*
 * Checks how SaveSystem recovers when its files are cut short, damaged or written under another
 * device id. Each test works in the folder of its own DataWorld on three paths, the save, its .tmp
 * and its .bak, and tells records apart by PlayerMoney: Save writes one and LoadedMoney reads back
 * whichever file won. SaveCutAfter stops a save at a chosen step through the static StepDone hook,
 * while other tests overwrite, move or delete the files directly. SaveSystem and DeviceId hold
 * static state, so the class belongs to the Engine collection, which runs one test at a time.
 */
using Orvane.Platform;
using Tavren.Orvane;
using SaveStep = Tavren.Orvane.SaveSystem.SaveStep;

namespace Orvane.Game.Tests.Data;

/// <summary>
/// Saves cut short at each step, the newest whole file of the three places winning, and damaged files in
/// each place: read past, and kept aside before a save would write over them.
/// </summary>
[Collection("Engine")]
public sealed class SaveRecoveryTests : IDisposable
{
    readonly DataWorld world = new();

    public void Dispose() => world.Dispose();

    string Main => world.SavePath;
    string Temp => world.SavePath + ".tmp";
    string Backup => world.SavePath + ".bak";

    /// <summary>A full record told apart by its money.</summary>
    static GameData Record(decimal money)
    {
        var g = SavePayloadTests.FixtureRecord();
        g.PlayerMoney = money;
        return g;
    }

    /// <summary>
    /// Each call saves a newly built record, so which file is newest rests on the counter
    /// SaveSystem sets while saving, not on one carried over in memory.
    /// </summary>
    static void Save(decimal money) => SaveSystem.SaveData(Record(money), "GameData");
    /// <summary>
    /// Null means that no file opened; a record with no money would give 0 instead.
    /// </summary>
    static decimal? LoadedMoney() => SaveSystem.LoadData<GameData>("GameData")?.PlayerMoney;

    /// <summary>Saves, stopping there as a crash would after the given step.</summary>
    void SaveCutAfter(SaveStep step, decimal money)
    {
        // SaveData catches the exception and logs its message, so Save returns normally and the
        // files stay as they were at that step.
        SaveSystem.StepDone = s => { if (s == step) throw new IOException("cut at " + s); };
        Save(money);
        SaveSystem.StepDone = null;
        // This also proves the step was reached: a save that skipped it would finish without an
        // error and the test would pass for the wrong reason.
        Assert.Contains(world.Errors, e => e == "保存失败: cut at " + step);
        // Cleared so that a caller's later check for errors sees only what loading logs.
        world.Logs.Clear();
    }

    [Theory]
    [InlineData(nameof(SaveStep.TempStarted), 1)]
    [InlineData(nameof(SaveStep.TempWritten), 2)]
    [InlineData(nameof(SaveStep.Replaced), 2)]
    public void A_save_cut_after_any_step_leaves_a_record_the_next_start_loads(string step, int expected)
    {
        // Two saves put record 1 in both the save and the backup, so a cut at TempStarted has to
        // load 1, while from TempWritten on the whole temporary file or the new save gives 2.
        Save(1);
        Save(1);
        SaveCutAfter(Enum.Parse<SaveStep>(step), 2);

        Assert.Equal(expected, LoadedMoney());
        // A half-written temporary file is an expected leftover, so loading past it must not log
        // an error.
        Assert.Empty(world.Errors);
        // The next save goes on as usual and keeps the previous one as the backup.
        Save(3);
        Assert.Equal(3, LoadedMoney());
        // With the save gone the backup answers. After a cut at TempWritten it must hold 2, which
        // lay only in the temporary file, so the save of 3 had to move that record on before
        // writing its own.
        File.Delete(Main);
        Assert.Equal(expected, LoadedMoney());
    }

    [Theory]
    [InlineData(nameof(SaveStep.TempStarted), null)]
    [InlineData(nameof(SaveStep.TempWritten), 2)]
    [InlineData(nameof(SaveStep.Replaced), 2)]
    public void A_first_save_cut_short_gives_the_new_record_once_it_is_whole(string step, int? expected)
    {
        // There is no earlier save to fall back on: cut at TempStarted nothing whole exists and
        // the load gives null, while one step later the temporary file alone is enough.
        SaveCutAfter(Enum.Parse<SaveStep>(step), 2);
        Assert.Equal(expected, LoadedMoney());
    }

    [Fact]
    public void An_unfinished_save_the_game_went_on_from_survives_the_next_save_being_cut_short()
    {
        // A crash between two renames: the previous save only as the backup, the new one only as the temporary file.
        Save(1);
        Save(2);
        // The files now go from save 2 and backup 1 to backup 2 alone. Saving 3 finds no save to
        // rotate, so the backup stays 2, and the move after it leaves 3 only under the temporary
        // name.
        File.Move(Main, Backup, overwrite: true);
        Save(3);
        File.Move(Main, Temp);
        Assert.Equal(3, LoadedMoney());
        Assert.Single(world.Lines, l => l.Level == LogLevel.Warning && l.Message.EndsWith("GameData.dat.tmp"));
        world.Logs.Clear();

        // The next save rewrites the temporary file; the record in it must not go with it.
        SaveCutAfter(SaveStep.TempPromoted, 4);
        Assert.Equal(3, LoadedMoney());
        SaveCutAfter(SaveStep.TempStarted, 4);
        Assert.Equal(3, LoadedMoney());
        Assert.Empty(world.Errors);
        // Now record 4 is whole in the temporary file and newer than the 3 in the save, so it
        // wins. Saving 5 then promotes it, which is why the backup holds 4 at the end.
        SaveCutAfter(SaveStep.TempWritten, 4);
        Assert.Equal(4, LoadedMoney());
        Save(5);
        Assert.Equal(5, LoadedMoney());
        File.Delete(Main);
        Assert.Equal(4, LoadedMoney());
    }

    /// <summary>A whole file under each name, told apart by its save counter (its money); the newest wins wherever it lies.</summary>
    [Theory]
    [InlineData(3, 2, 1, 3)]
    [InlineData(2, 3, 1, 3)]
    [InlineData(1, 2, 3, 3)]
    [InlineData(2, 2, 2, 2)]
    [InlineData(0, 5, 4, 5)]
    [InlineData(4, 0, 5, 5)]
    public void The_newest_whole_file_of_the_three_is_resumed(int main, int temp, int backup, int expected)
    {
        // The bytes are gathered first and laid out afterwards, because each save writes to the
        // same path and would rotate the files already placed.
        var files = new Dictionary<string, byte[]>();
        foreach (var (path, count) in new[] { (Main, main), (Temp, temp), (Backup, backup) })
        {
            // A count of 0 means that this place has no file.
            if (count == 0) continue;
            // An empty folder leaves no older file for the save to count on from, so the counter
            // comes from the record alone.
            foreach (var p in new[] { Main, Temp, Backup }) File.Delete(p);
            var record = Record(count);
            // Saving adds one, so a count of 3 is set as 2 here and stands as 3 in the file.
            record.SaveCounter = count - 1;
            SaveSystem.SaveData(record, "GameData");
            files[path] = File.ReadAllBytes(Main);
        }
        foreach (var p in new[] { Main, Temp, Backup }) File.Delete(p);
        foreach (var (path, bytes) in files) File.WriteAllBytes(path, bytes);

        Assert.Equal(expected, LoadedMoney());
        Assert.Empty(world.Errors);

        // The next save counts on from the newest and keeps it as the backup.
        var next = Record(9);
        SaveSystem.SaveData(next, "GameData");
        // The record was newly built, so its counter must come from the files: with 2, 3 and 1 on
        // disk the newest is 3 and this save becomes 4.
        Assert.Equal(expected + 1, next.SaveCounter);
        Assert.Equal(9, LoadedMoney());
        File.Delete(Main);
        Assert.Equal(expected, LoadedMoney());
    }

    /// <summary>
    /// The names carry a UTC time stamp from year to second, so ordinal order is also oldest first;
    /// GetFiles itself promises no order.
    /// </summary>
    string[] KeptAside() => Directory.GetFiles(world.Folder, "GameData.unreadable-*.dat").Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void A_save_over_files_that_cannot_be_read_keeps_them_aside_and_the_good_backup()
    {
        Save(1);
        Save(2);
        // The save held 2 and the backup 1, so only 1 is left to load.
        File.WriteAllBytes(Main, new byte[64]);
        Assert.Equal(1, LoadedMoney());

        Save(3);
        Assert.Equal(3, LoadedMoney());
        // The damaged bytes are kept unchanged under a new name, and they must not be rotated into
        // the backup, which still has to give 1 once the save is deleted.
        Assert.Equal(new byte[64], File.ReadAllBytes(Assert.Single(KeptAside())));
        File.Delete(Main);
        Assert.Equal(1, LoadedMoney());

        // Neither the damaged save nor the damaged backup is written over.
        File.WriteAllBytes(Backup, new byte[32]);
        File.WriteAllBytes(Main, new byte[48]);
        Save(4);
        Assert.Equal(4, LoadedMoney());
        Assert.Equal([64, 48, 32], KeptAside().Select(f => new FileInfo(f).Length).Order().Reverse());
        // Both old files were unreadable and moved aside, so there was nothing good to rotate into
        // a backup.
        Assert.False(File.Exists(Backup));
    }

    [Fact]
    public void A_save_of_another_machine_survives_two_runs_here_and_opens_there_again()
    {
        // The device id goes into the key, so files written under this id do not open under the
        // other one.
        DeviceId.Override("the-other-machine");
        Save(1);
        Save(2);
        var theirs = File.ReadAllBytes(Main);
        var theirBackup = File.ReadAllBytes(Backup);
        DeviceId.Override("test-device-0001");
        Assert.Null(LoadedMoney());
        world.Logs.Clear();

        // Two runs of a new game here, each saving as it quits.
        Save(10);
        // The notice names only the file that was the save and gives the total of 2, so the kept
        // copy is found by its bytes before the text is compared.
        var keptSave = KeptAside().Single(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(theirs));
        Assert.Equal($"存档无法读取，已原样保留为 {Path.GetFileName(keptSave)} 等 2 个文件", SaveSystem.TakeNotice());
        // Taking the notice clears it, so the player is told once.
        Assert.Null(SaveSystem.TakeNotice());
        Save(11);
        Assert.Null(SaveSystem.TakeNotice());
        // One warning for each file, both from the first save; the second run finds its own
        // readable save and sets nothing aside.
        Assert.Equal(2, world.Logs.Warnings.Count(w => w.Contains("cannot be read and is kept as")));

        var kept = KeptAside();
        Assert.Equal(2, kept.Length);
        Assert.Contains(kept, f => File.ReadAllBytes(f).AsSpan().SequenceEqual(theirs));
        Assert.Contains(kept, f => File.ReadAllBytes(f).AsSpan().SequenceEqual(theirBackup));
        // Must come before the query below is enumerated: Select is deferred, so the copies and
        // loads run only inside the last assertion.
        DeviceId.Override("the-other-machine");
        // The temporary file and the backup are deleted each time so that the load can answer only
        // from the copied file.
        var opened = kept.Select(f => { File.Copy(f, Main, true); File.Delete(Temp); File.Delete(Backup); return LoadedMoney(); });
        Assert.Equal(new decimal?[] { 1, 2 }, opened.Order());
    }

    [Fact]
    public void A_start_on_a_save_it_cannot_read_keeps_it_aside_at_once_and_says_so()
    {
        DeviceId.Override("the-other-machine");
        Save(1);
        var theirs = File.ReadAllBytes(Main);
        DeviceId.Override("test-device-0001");

        var dm = world.CreateDataManager();
        // An unreadable save starts a new game with 2000 rather than the 1 in the file.
        Assert.Equal(2000m, dm.PlayerMoney);
        var kept = Assert.Single(KeptAside());
        Assert.Equal(theirs, File.ReadAllBytes(kept));
        // The file was moved, not copied, and already at the start, before this game has saved
        // anything.
        Assert.False(File.Exists(Main));
        world.Step();
        // Without a HUD the message line's text goes to the log.
        Assert.Contains(world.Lines, l => l.Message == "message: 存档无法读取，已原样保留为 " + Path.GetFileName(kept));
    }

    [Fact]
    public void Only_the_newest_few_unreadable_files_are_kept()
    {
        long ticks = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc).Ticks;
        // The clock is replaced because the kept names come from it; one second per round gives
        // each file its own name.
        SaveSystem.UtcTicks = () => ticks;
        // Two rounds more than the limit, so the files of rounds 0 and 1 must be dropped. Round 2
        // is stamped 9 + 2 = 11 seconds, giving 20300506-070811 as the oldest name left.
        for (int i = 0; i < SaveSystem.UnreadableKept + 2; i++)
        {
            File.WriteAllBytes(Main, [(byte)i]);
            Save(i);
            ticks += TimeSpan.TicksPerSecond;
        }
        Assert.Equal(Enumerable.Range(2, SaveSystem.UnreadableKept).Select(i => $"GameData.unreadable-20300506-0708{9 + i:00}.dat"),
            KeptAside().Select(Path.GetFileName));
        // The single byte is the round number, proving that the oldest file left really is the one
        // from round 2 and not just named so.
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(KeptAside()[0]));
    }

    public enum Damage { Truncated, FlippedInPayload, Empty, Oversized, ForeignKey }
    public enum Place { Main, Temp, Backup }

    /// <summary>
    /// The backup is the last place tried, so it has no case with a good file after it. Each kind
    /// of damage therefore gives five cases.
    /// </summary>
    public static TheoryData<Damage, Place, bool> DamagedFiles()
    {
        var data = new TheoryData<Damage, Place, bool>();
        foreach (var damage in Enum.GetValues<Damage>())
            foreach (var place in Enum.GetValues<Place>())
            {
                data.Add(damage, place, false);
                if (place != Place.Backup) data.Add(damage, place, true);
            }
        return data;
    }

    /// <summary>
    /// The damaged file is the first the load finds; with <paramref name="goodAfter"/> every later place
    /// holds a good record (the backup the oldest), else none does.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_in_any_place_falls_back_or_gives_no_data(Damage damage, Place place, bool goodAfter)
    {
        Save(1);
        var good = File.ReadAllBytes(Main);
        Save(2);
        var newer = File.ReadAllBytes(Main);
        // Must run before the deletion below: the ForeignKey case saves over the files in the
        // folder to make its bytes. The log is cleared later for the same reason.
        var damaged = Damaged(damage, newer);
        foreach (var path in new[] { Main, Temp, Backup }) File.Delete(path);
        if (goodAfter)
        {
            File.WriteAllBytes(Backup, good);
            if (place == Place.Main) File.WriteAllBytes(Temp, newer);
        }
        File.WriteAllBytes(PathOf(place), damaged);
        world.Logs.Clear();

        decimal? loaded = LoadedMoney();

        // Behind a damaged save lie the temporary file with 2 and the backup with 1, so 2 wins;
        // behind a damaged temporary file there is only the backup with 1.
        decimal? expected = !goodAfter ? null : place == Place.Main ? 2 : 1;
        Assert.Equal(expected, loaded);
        var warnings = world.Logs.Warnings.ToList();
        if (place == Place.Temp)
        {
            // What a crash while writing leaves: no error, a warning.
            Assert.Empty(world.Errors);
            Assert.StartsWith("The unfinished save GameData.dat.tmp does not open", warnings[0]);
            warnings.RemoveAt(0);
        }
        else
        {
            Assert.StartsWith("加载失败: ", Assert.Single(world.Errors));
            // The closing bracket pins the whole name, since "GameData.dat" alone would also match
            // the .tmp and .bak names.
            Assert.Contains(Path.GetFileName(PathOf(place)) + ")", world.Errors[0]);
        }
        // The one warning left names the file that was resumed instead, and there is none when
        // nothing could be loaded.
        Assert.Equal(goodAfter ? 1 : 0, warnings.Count);
        if (goodAfter) Assert.EndsWith(place == Place.Main ? "GameData.dat.tmp" : "GameData.dat.bak", warnings[0]);
    }

    string PathOf(Place place) => place switch { Place.Main => Main, Place.Temp => Temp, _ => Backup };

    byte[] Damaged(Damage damage, byte[] good)
    {
        switch (damage)
        {
            case Damage.Truncated: return good[..(good.Length / 2)];
            case Damage.FlippedInPayload:
                var flipped = (byte[])good.Clone();
                // One changed bit leaves the length as it was, so a size check cannot catch this
                // case.
                flipped[good.Length / 2] ^= 0x40;
                return flipped;
            case Damage.Empty: return [];
            case Damage.Oversized:
                var big = new byte[10 * 1024 * 1024];
                new Random(5).NextBytes(big);
                // The file begins with a complete good save, so a reader that stopped at the end
                // of the record would accept it. The fixed seed keeps the tail the same in every
                // run.
                good.CopyTo(big, 0);
                return big;
            default:
                // The id is put back before returning, so the load under test meets a file that is
                // whole but made with another key.
                DeviceId.Override("another-device");
                Save(2);
                DeviceId.Override("test-device-0001");
                return File.ReadAllBytes(Main);
        }
    }

    [Fact]
    public void All_three_files_damaged_give_no_data_with_one_line_each()
    {
        Save(1);
        foreach (var path in new[] { Main, Temp, Backup }) File.WriteAllBytes(path, new byte[48]);
        Assert.Null(LoadedMoney());
        // Cuts the file name out of the brackets that end each message: "... (GameData.dat.bak)"
        // gives "GameData.dat.bak". The order shows that the save is tried before the backup.
        Assert.Equal(["GameData.dat", "GameData.dat.bak"], world.Errors.Select(e => e[(e.LastIndexOf('(') + 1)..^1]));
        Assert.All(world.Errors, e => Assert.StartsWith("加载失败: ", e));
        Assert.Single(world.Logs.Warnings, w => w.StartsWith("The unfinished save GameData.dat.tmp does not open"));
    }

    [Fact]
    public void The_data_manager_resumes_from_the_backup_when_the_save_is_damaged()
    {
        Save(1234);
        Save(2);
        // The save with 2 is cut to 40 bytes, leaving the backup with 1234 as the only whole
        // record.
        File.WriteAllBytes(Main, File.ReadAllBytes(Main)[..40]);

        var dm = world.CreateDataManager();
        Assert.True(dm.IsLoaded);
        // The manager adds 34.5 to the record's money as it starts, giving 1268.5; a new game
        // would show 2000.
        Assert.Equal(1234m + 30m + 4.5m, dm.PlayerMoney);
        dm.SaveGameData();
        Assert.Equal(dm.PlayerMoney, LoadedMoney());
    }
}
