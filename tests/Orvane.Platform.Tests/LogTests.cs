/*
 * Checks that log lines still reach a capture when the log file refuses writes; the file is static
 * state, so it is closed even if an assertion fails.
 */
namespace Orvane.Platform.Tests;

[Collection("Engine")]
public class LogTests
{
    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_and_logging_goes_on()
    {
        if (!File.Exists("/dev/full")) return; // needs a device that refuses every write
        using var seen = new LogCapture();
        try
        {
            Log.OpenFile("/dev/full");
            Log.Info("first");
            Log.Info("second");
            Assert.Equal(["first", "second"], seen.Lines.Select(e => e.Message));
        }
        finally { Log.CloseFile(); }
    }
}
