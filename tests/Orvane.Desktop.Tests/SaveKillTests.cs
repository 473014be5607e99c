using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Orvane.Desktop.Tests;

/// <summary>
/// The real program killed outright (SIGKILL) while it saves on quit, round after round in one data folder:
/// each next start must resume the saved game, never begin a new one; and killed during play, between two
/// of its save points, it loses no more than the game hour since the last one.
/// </summary>
public sealed partial class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("orvane-kill-test-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// When the kill lands, in microseconds after the save first touches a save file: spread over writing the
    /// temporary file, flushing it, the replace and the folder's flush (a few milliseconds on a real disk),
    /// and a little beyond.
    /// </summary>
    static readonly int[] KillDelays = [0, 50, 150, 300, 600, 1000, 1600, 2500, 4000, 6500, 10000, 30000];

    const int StartMinute = 3 * 60;
    const int NewGameMinute = 8 * 60;

    [GeneratedRegex(@"Saved game resumed: day (\d+), minute (\d+)")]
    private static partial Regex Resumed();

    [Fact]
    public void A_program_killed_anywhere_in_its_quit_save_resumes_the_saved_game_at_every_next_start()
    {
        DesktopProgram.RequireDisplay();
        var data = Path.Combine(dir, "data");
        // A game of its own: the clock at 03:00, where a new game would be at its opening hour.
        var (code, text) = DesktopProgram.Run(null, "--scene", "game", "--set", "hour=3", "--quit-after-frames", "20", "--data-dir", data);
        Assert.True(code == 0 && File.Exists(Path.Combine(data, "GameData.dat")), $"The first game was not saved. Output:\n{text}");

        int minute = StartMinute;
        var report = new StringBuilder();
        var save = Path.Combine(data, "GameData.dat");
        foreach (var delay in KillDelays)
        {
            var before = File.ReadAllBytes(save)[..16];
            var (started, killed) = RunKilledDuringSave(data, delay);
            minute = ResumedMinute(started, minute);
            bool replaced = !File.ReadAllBytes(save)[..16].AsSpan().SequenceEqual(before);
            report.AppendLine($"kill {delay,6} us after the save began: {killed}, the save {(replaced ? "in place" : "not yet in place")}; that start resumed minute {minute}");
        }
        (code, text) = DesktopProgram.Run(null, "--scene", "game", "--quit-after-frames", "20", "--data-dir", data);
        Assert.True(code == 0, $"The last start did not end normally. Output:\n{text}");
        report.AppendLine($"a last start resumed minute {ResumedMinute(text, minute)}");
        output.WriteLine(report.ToString());
    }

    /// <summary>
    /// The minute the start resumed at; fails where it began a new game, went back in time, or fell back to the
    /// backup: a kill loses no finished write, so the newest whole file is the save or, killed between writing
    /// the new save and putting it in place, the whole unfinished one.
    /// </summary>
    static int ResumedMinute(string started, int atLeast)
    {
        Assert.DoesNotContain("New game started", started);
        Assert.DoesNotContain("加载失败", started);
        Assert.DoesNotContain("the game goes on from GameData.dat.bak", started);
        var m = Resumed().Match(started);
        Assert.True(m.Success, $"The start did not resume a saved game. Output:\n{started}");
        int minute = int.Parse(m.Groups[2].Value);
        Assert.True(m.Groups[1].Value == "1" && minute >= atLeast && minute < NewGameMinute,
            $"The start resumed day {m.Groups[1].Value}, minute {minute}; the game was at minute {atLeast} or later of day 1.\n{started}");
        return minute;
    }

    const int HourlySaveMinute = 10 * 60;

    [Fact]
    public void A_program_killed_during_play_loses_at_most_the_game_hour_since_its_last_save()
    {
        DesktopProgram.RequireDisplay();
        var data = Path.Combine(dir, "data");
        var save = Path.Combine(data, "GameData.dat");
        // A new game at 09:00: its hourly save comes at 10:00, a minute of real time later (a game minute a second).
        using var game = new RunningProgram(null, "--scene", "game", "--set", "hour=9", "--data-dir", data);
        game.Require("New game started", 90);
        // Waiting on the wall clock is the point here: the kill must land in a real process's play.
        var clock = Stopwatch.StartNew();
        while (!File.Exists(save) && clock.Elapsed < TimeSpan.FromSeconds(180)) Thread.Sleep(50);
        Assert.True(File.Exists(save), $"No hourly save within 180 s. Output:\n{game.Output}");
        // Some game minutes of play after that save, then killed before the next one.
        int played = new Random(20270102).Next(3, 15);
        Thread.Sleep(TimeSpan.FromSeconds(played));
        using (var p = Process.GetProcessById(game.Id))
        {
            p.Kill();
            p.WaitForExit();
        }

        var (code, text) = DesktopProgram.Run(null, "--scene", "game", "--quit-after-frames", "20", "--data-dir", data);
        Assert.True(code == 0, $"The next start did not end normally. Output:\n{text}");
        Assert.DoesNotContain("New game started", text);
        var m = Resumed().Match(text);
        Assert.True(m.Success, $"The start did not resume a saved game. Output:\n{text}");
        int minute = int.Parse(m.Groups[2].Value);
        Assert.True(m.Groups[1].Value == "1" && minute >= HourlySaveMinute && minute < HourlySaveMinute + 60,
            $"Resumed day {m.Groups[1].Value}, minute {minute}; killed at about minute {HourlySaveMinute + played} of day 1, an hour after minute {HourlySaveMinute}'s save");
        output.WriteLine($"killed about {played} game minutes after the 10:00 save; the next start resumed minute {minute}");
    }

    /// <summary>
    /// Runs the game to its quit and kills it <paramref name="delayMicroseconds"/> after its save first changes a
    /// save file. Gives what the program printed and the save files the kill left.
    /// </summary>
    static (string Output, string Killed) RunKilledDuringSave(string data, int delayMicroseconds)
    {
        var printed = new StringBuilder();
        using var p = new Process { StartInfo = DesktopProgram.StartInfo(["--scene", "game", "--quit-after-frames", "20", "--data-dir", data]) };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (printed) printed.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (printed) printed.AppendLine(e.Data); };
        using var watcher = new FileSystemWatcher(data, "GameData.dat*")
        {
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        int fired = 0;
        bool killedIt = false;
        void OnChange(object? _, FileSystemEventArgs e)
        {
            if (Interlocked.Exchange(ref fired, 1) == 1) return;
            // A wall-clock wait is the point here: the kill must land at a chosen moment of a real process.
            var clock = Stopwatch.StartNew();
            long ticks = delayMicroseconds * Stopwatch.Frequency / 1_000_000;
            while (clock.ElapsedTicks < ticks) Thread.SpinWait(20);
            try { p.Kill(); killedIt = true; } catch (InvalidOperationException) { }
        }
        watcher.Created += OnChange;
        watcher.Changed += OnChange;
        watcher.Renamed += OnChange;
        watcher.EnableRaisingEvents = true;

        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill();
            Assert.Fail($"The program neither saved nor ended within 120 s. Output:\n{printed}");
        }
        p.WaitForExit();
        watcher.EnableRaisingEvents = false;
        string left = string.Join(", ", new[] { "GameData.dat", "GameData.dat.tmp", "GameData.dat.bak" }
            .Select(n => Path.Combine(data, n)).Where(File.Exists).Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length} B"));
        string killed = killedIt && p.ExitCode != 0 ? $"killed, left {left}" : $"ended by itself first (exit {p.ExitCode}), left {left}";
        lock (printed) return (printed.ToString(), killed);
    }
}
