/*
 * Checks that DataFolderLock gives a folder to one holder at a time, creates the folder if needed,
 * and frees it on Dispose.
 */
using Orvane.Platform;

namespace Orvane.Platform.Tests.Storage;

[Collection("Engine")]
public sealed class DataFolderLockTests : IDisposable
{
    readonly StorageFixture fx = new();
    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_folder_is_held_by_one_holder_at_a_time_and_free_again_once_released()
    {
        var held = DataFolderLock.TryAcquire(fx.Folder);
        Assert.NotNull(held);
        // A taken folder yields null rather than an exception, even within one process.
        Assert.Null(DataFolderLock.TryAcquire(fx.Folder));
        // Another folder is another game's.
        using (var other = new TestFolder()) using (var elsewhere = DataFolderLock.TryAcquire(other.Path)) Assert.NotNull(elsewhere);

        // Released by hand, since the next attempt must come after it within the same test.
        held.Dispose();
        using var again = DataFolderLock.TryAcquire(fx.Folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_missing_folder_is_created_to_hold_it()
    {
        var folder = Path.Combine(fx.Folder, "new", "data");
        using var held = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(held);
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
    }
}
