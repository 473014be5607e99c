/*
 * Starts the built program with flags, paths or a display it must refuse, and checks that it stops
 * with the right exit code, prints a single line and leaves nothing on disk. Each row of BadStarts
 * feeds one run of the test method, which swaps the DATA and FILE placeholders for real paths,
 * puts the row's flags after a set of defaults and hands them to DesktopProgram.Run. The exit code
 * and the line are compared with the row first, then the disk is inspected.
 */
namespace Orvane.Desktop.Tests;

/// <summary>Flags the program cannot use, and a machine that cannot give what it needs: one line, its exit code, nothing written.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row, so no row sees files left by another.
    /// </summary>
    readonly TestFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Usage goes with a flag or value that is refused, Environment with a path or display that
    /// cannot be used. Inside this class the plain name Environment means this number, not
    /// System.Environment.
    /// </summary>
    const int Usage = 64, Environment = 1;

    /// <summary>The arguments ("DATA" stands for a data folder that does not exist yet, "FILE" for a file), the display, the exit code and what the line says.</summary>
    public static TheoryData<string[], string?, int, string> BadStarts => new()
    {
        { ["--size", "abc"], null, Usage, "--size abc: not valid; it takes WIDTHxHEIGHT in pixels, each from 160 to 8192" },
        { ["--size", "100"], null, Usage, "--size 100: not valid" },
        { ["--size", "-5x-5"], null, Usage, "--size -5x-5: not valid" },
        { ["--size", "1280x720x3"], null, Usage, "--size 1280x720x3: not valid" },
        { ["--quit-after", "abc"], null, Usage, "--quit-after abc: not valid; it takes a number of seconds above 0" },
        { ["--quit-after", "nan"], null, Usage, "--quit-after nan: not valid" },
        { ["--quit-after-frames", "99999999999"], null, Usage, "--quit-after-frames 99999999999: not valid; it takes a whole number of frames from 1 to 2147483647" },
        { ["--soak", "1", "--seed", "abc"], null, Usage, "--seed abc: not valid; it takes a whole number" },
        { ["--soak", "0"], null, Usage, "--soak 0: not valid; it takes a whole number of days from 1" },
        { ["--scene", "shop"], null, Usage, "--scene shop: not valid; it takes title, game, demo or uidemo" },
        { ["--quit-after"], null, Usage, "--quit-after needs a value." },
        { ["--set", "hour=99"], null, Usage, "--set hour=99: out of range; it takes an hour from 0 to 23" },
        { ["--set", "customers=-5"], null, Usage, "--set customers=-5: out of range; it takes customers from 0 to 100" },
        { ["--set", "stock=nonsense"], null, Usage, "--set stock=nonsense: out of range; it takes full, showcase, hold or move" },
        { ["--set", "pose=nan,0,0"], null, Usage, "--set pose=nan,0,0: out of range; it takes X,Z,YAW" },
        { ["--set", "pose=5e9,0,0"], null, Usage, "--set pose=5e9,0,0: out of range" },
        { ["--set", "hours=3"], null, Usage, "--set hours: not a key the game takes; it takes hour, shop, pose" },
        { ["--data-dir", "FILE"], null, Environment, "cannot be used (FILE is a file); --data-dir or ORVANE_DATA_DIR takes a folder" },
        { ["--data-dir", "FILE/save"], null, Environment, "cannot be used (FILE is a file)" },
        { ["--data-dir", "FILE", "--soak", "1"], null, Environment, "cannot be used (FILE is a file)" },
        { ["--screenshot", "FILE/shot.png"], null, Environment, "The screenshot cannot be written at FILE/shot.png (FILE is a file)" },
        { ["--data-dir", "DATA"], ":987", Environment, "The display :987 cannot be opened (no X server there, or it refused the connection)" },
    };

    /// <summary>
    /// The row "--size abc" runs as "--screenshot shot --quit-after-frames 3 --data-dir data --size
    /// abc". A row that brings its own --data-dir gets no default one, so the folder it names is
    /// the only one given.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_bad_start_says_what_is_wrong_in_one_line_and_writes_nothing(string[] args, string? display, int code, string says)
    {
        // Only a path: the folder must not exist before the start, or the check for it below would
        // fail.
        var data = folder["data"];
        // A regular file, so neither it nor a path beneath it, such as FILE/save, can serve as a
        // folder.
        var file = folder.Write("taken", "not a folder");
        var shot = folder["shot.png"];
        // The flags under test go last: a flag given twice counts once, the later winning.
        string[] full = ["--screenshot", shot, "--quit-after-frames", "3", .. args.Contains("--data-dir") ? [] : new[] { "--data-dir", data },
            .. args.Select(a => a.Replace("DATA", data).Replace("FILE", file))];

        // A null display leaves DISPLAY as the child inherits it; only the display row overrides
        // it, for the child alone.
        var (exit, output) = DesktopProgram.Run(psi => { if (display != null) psi.Environment["DISPLAY"] = display; }, full);

        Assert.True(exit == code, $"exit code {exit}, not {code}. Output:\n{output}");
        // The output holds both standard output and standard error, so a stack trace or a second
        // message on either one fails here. Blank lines do not count.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains(says.Replace("FILE", file), line);
        Assert.False(Directory.Exists(data), "the data folder was made");
        Assert.False(File.Exists(shot), "a screenshot was written");
        // The file stood where a folder or a screenshot's parent was asked for, and must come
        // through unchanged.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }
}
