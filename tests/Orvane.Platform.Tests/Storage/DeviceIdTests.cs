/*
 * Checks where DeviceId gets its value: a readable machine id file, a random id kept in a folder,
 * or an override.
 */
using Orvane.Platform;

namespace Orvane.Platform.Tests.Storage;

[Collection("Engine")]
public sealed class DeviceIdTests : IDisposable
{
    readonly StorageFixture fx = new();
    public void Dispose() => fx.Dispose();

    [Fact]
    public void The_first_non_blank_machine_id_file_wins()
    {
        var blank = fx.Write("a", "  \n");
        var good = fx.Write("b", "0123abcd\n");
        // The missing path and the blank file are passed over, and the newline is trimmed from the
        // winner.
        Assert.Equal("0123abcd", DeviceId.FirstReadable([Path.Combine(fx.Folder, "missing"), blank, good]));
        Assert.Null(DeviceId.FirstReadable([blank]));
    }

    [Fact]
    public void The_random_fallback_is_created_once_and_kept()
    {
        var first = DeviceId.KeptRandomId(fx.Folder);
        // The second call has to read back what the first one stored, as a new random id would
        // differ.
        Assert.Equal(first, DeviceId.KeptRandomId(fx.Folder));
        Assert.Equal(first, File.ReadAllText(Path.Combine(fx.Folder, DeviceId.FallbackFileName)));
        Assert.False(string.IsNullOrWhiteSpace(DeviceId.Value));
    }

    [Fact]
    public void An_override_replaces_the_id_until_cleared()
    {
        var real = DeviceId.Value;
        DeviceId.Override("other-device");
        Assert.Equal("other-device", DeviceId.Value);
        // Null clears the static override, which would otherwise reach later tests.
        DeviceId.Override(null);
        Assert.Equal(real, DeviceId.Value);
    }
}
