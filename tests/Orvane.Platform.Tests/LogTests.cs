namespace Orvane.Platform.Tests;

[Collection("Engine")]
public class LogTests
{
    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_and_logging_goes_on()
    {
        if (!File.Exists("/dev/full")) return; // needs a device that refuses every write
        var seen = new List<LogEntry>();
        void Listen(LogEntry e) => seen.Add(e);
        Log.Written += Listen;
        try
        {
            Log.OpenFile("/dev/full");
            Log.Info("first");
            Log.Info("second");
            Assert.Equal(["first", "second"], seen.Select(e => e.Message));
        }
        finally
        {
            Log.Written -= Listen;
            Log.CloseFile();
        }
    }
}
