/*
 * Checks that AtomicFile.Replace moves a file over its destination, with an optional backup, and
 * that FlushFolder reports a missing folder.
 */
using Orvane.Platform;

namespace Orvane.Platform.Tests.Storage;

[Collection("Engine")]
public sealed class AtomicFileTests : IDisposable
{
    readonly StorageFixture fx = new();
    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_replace_puts_the_new_file_in_place_and_keeps_the_old_one_only_when_asked(bool destinationExists, bool withBackup)
    {
        string source = fx.Write("a.tmp", "new"), destination = fx.PathOf("a"), backup = fx.PathOf("a.bak");
        if (destinationExists) File.WriteAllText(destination, "old");
        // An earlier backup shows whether Replace touched it: only the case (true, true) turns
        // "older" into "old", as the others have no backup path or nothing to back up.
        File.WriteAllText(backup, "older");

        AtomicFile.Replace(source, destination, withBackup ? backup : null);

        Assert.False(File.Exists(source));
        Assert.Equal("new", File.ReadAllText(destination));
        Assert.Equal(destinationExists && withBackup ? "old" : "older", File.ReadAllText(backup));
    }

    [Fact]
    public void Flushing_a_missing_folder_fails_rather_than_passing_for_done()
    {
        AtomicFile.FlushFolder(fx.Folder);
        // Assert.Throws matches the exact type, so a DirectoryNotFoundException would fail here.
        Assert.Throws<IOException>(() => AtomicFile.FlushFolder(Path.Combine(fx.Folder, "gone")));
    }
}
