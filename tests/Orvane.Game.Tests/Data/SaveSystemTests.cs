/*
 * Checks what SaveSystem writes, when it refuses to load and what a failed save leaves behind. A
 * save file is a 16-byte IV followed by AES-CBC cipher text of the payload and its SHA-256 digest,
 * with a key hashed from the device id and the salt. Tests save a fixture record into the folder
 * of a DataWorld, change the file, the clock, the key or the output stream, and load again.
 * Failures do not reach the caller as exceptions: a load gives null and a save leaves the old
 * files, each with a logged error. Most replaced parts are static members of SaveSystem, hence the
 * Engine collection.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Data;

[Collection("Engine")]
public sealed class SaveSystemTests : IDisposable
{
    readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    static GameData FullRecord() => SavePayloadTests.FixtureRecord();

    /// <summary>
    /// System.Text.Json leaves public fields out by default; without IncludeFields a lost field
    /// would be missing from both dumps and they would still match.
    /// </summary>
    static string Dump(GameData g) => JsonSerializer.Serialize(g, new JsonSerializerOptions { IncludeFields = true });

    [Fact]
    public void A_round_trip_keeps_every_field_none_and_empty_alike()
    {
        var record = FullRecord();
        SaveSystem.SaveData(record, "GameData");
        var loaded = SaveSystem.LoadData<GameData>("GameData")!;

        Assert.Equal(Dump(record), Dump(loaded));
        // The null list and the empty one are checked by name because the format must tell them
        // apart, and the price below is too large for a 32-bit integer.
        Assert.Null(loaded.SavedFurnitures[2].SavedShelves);
        Assert.Empty(loaded.SavedFurnitures[1].SavedShelves!);
        Assert.Equal(9_000_000_000L, loaded.CustomPrices[1].PriceInCents);
        Assert.Equal(record.PlayerMoney, loaded.PlayerMoney);
        Assert.Empty(world.Errors);

        record.CurrentMission = null;
        SaveSystem.SaveData(record, "GameData");
        Assert.Null(SaveSystem.LoadData<GameData>("GameData")!.CurrentMission);
    }

    [Fact]
    public void The_file_is_the_iv_then_the_documented_cipher_of_payload_and_digest()
    {
        SaveSystem.SaveData(FullRecord(), "GameData");
        var bytes = File.ReadAllBytes(world.SavePath);

        // Checked from outside with nothing but the documented recipe.
        var key = SHA256.HashData(Encoding.UTF8.GetBytes("test-device-0001" + SaveSaltAttribute.Current));
        using var aes = Aes.Create();
        aes.Key = key;
        // The first 16 bytes are the IV and the rest is cipher text; the last 32 bytes of the
        // plain text are the digest.
        var plain = aes.DecryptCbc(bytes.AsSpan(16), bytes.AsSpan(0, 16), PaddingMode.PKCS7);
        var payload = plain[..^32];
        Assert.Equal(SHA256.HashData(payload), plain[^32..]);
        // PKCS7 adds 1 to 16 bytes, a whole block when the length already fits. A payload of 100
        // bytes gives 132 with the digest, so 132 / 16 + 1 = 9 blocks and 16 + 144 = 160 bytes in
        // the file. One of 96 gives 128 and also ends up with 9 blocks.
        Assert.Equal(16 + 16 * ((payload.Length + 32) / 16 + 1), bytes.Length);
        Assert.Equal(16, SaveSaltAttribute.Current.Length);
    }

    [Fact]
    public void Saves_rotate_the_previous_file_into_the_backup()
    {
        var backup = world.SavePath + ".bak";
        SaveSystem.SaveData(FullRecord(), "GameData");
        var first = File.ReadAllBytes(world.SavePath);
        Assert.False(File.Exists(backup));

        SaveSystem.SaveData(FullRecord(), "GameData");
        var second = File.ReadAllBytes(world.SavePath);
        // Compared byte for byte: the old save is moved as it is, not encrypted again.
        Assert.Equal(first, File.ReadAllBytes(backup));

        SaveSystem.SaveData(FullRecord(), "GameData");
        Assert.Equal(second, File.ReadAllBytes(backup));
        Assert.False(File.Exists(world.SavePath + ".tmp"));
    }

    [Fact]
    public void Two_saves_a_tick_apart_differ_and_both_load()
    {
        // The clock is static, so it is put back in the finally block even when an assertion
        // fails.
        var previous = SaveSystem.UtcTicks;
        try
        {
            long now = DateTime.UtcNow.Ticks + 1_000_000_000;
            // The lambda reads the variable itself, so raising it by one below moves the clock for
            // the second save.
            SaveSystem.UtcTicks = () => now;
            SaveSystem.SaveData(FullRecord(), "GameData");
            var first = File.ReadAllBytes(world.SavePath);
            now++;
            SaveSystem.SaveData(FullRecord(), "GameData");
            var second = File.ReadAllBytes(world.SavePath);

            Assert.NotEqual(first[..16], second[..16]);
            // The IV is the MD5 hash of the tick count written as decimal text, 16 bytes as AES
            // needs, so a single tick is enough to change it.
            Assert.Equal(MD5.HashData(Encoding.UTF8.GetBytes(now.ToString())), second[..16]);
            Assert.NotNull(SaveSystem.LoadData<GameData>("GameData"));
            File.WriteAllBytes(world.SavePath, first);
            Assert.NotNull(SaveSystem.LoadData<GameData>("GameData"));
        }
        finally { SaveSystem.UtcTicks = previous; }
    }

    public static TheoryData<string> Foreign => new() { "device", "salt" };

    [Theory]
    [MemberData(nameof(Foreign))]
    public void A_file_from_another_device_or_build_does_not_open(string what)
    {
        SaveSystem.SaveData(FullRecord(), "GameData");
        // Either change gives a different key while the file stays whole. As only one save was
        // made, there is no backup to try and just one error is logged.
        if (what == "device") Orvane.Platform.DeviceId.Override("another-device");
        else SaveSystem.Salt = "AnotherSalt12345";

        Assert.Null(SaveSystem.LoadData<GameData>("GameData"));
        Assert.Single(world.Errors, e => e.StartsWith("加载失败: "));
    }

    public static TheoryData<string> FlipPlaces => new()
    {
        "first byte of the IV", "last byte of the IV", "first cipher block", "inside the store name",
        "inside the store name, a block on", "in the digest", "padding of the last block", "last byte",
    };

    /// <summary>
    /// A flip in cipher block k garbles plain block k and flips the same bit of plain block k + 1. Inside a
    /// long name both plain blocks hold nothing but text, which any reader takes: only the digest can tell.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlipPlaces))]
    public void Any_changed_byte_gives_no_data(string place)
    {
        var record = FullRecord();
        // 160 letters are enough to hold several whole 16-byte blocks wherever the name starts in
        // the payload.
        record.StoreName = new string('n', 160);
        SaveSystem.SaveData(record, "GameData");
        var bytes = File.ReadAllBytes(world.SavePath);
        // Gives the plain bytes, from which the positions are worked out. Payload byte p belongs
        // to the cipher block around file position 16 + p, after the IV.
        var payload = SavePayload.Write(record);
        int name = payload.AsSpan().IndexOf("nnnnnnnn"u8);
        // Rounds up to the first block lying wholly inside the name. If the name starts at 20, (20
        // + 15) / 16 = 2 and the block begins at 16 + 32 = 48, holding plain bytes 32 to 47.
        int nameBlock = 16 + 16 * ((name + 15) / 16);
        // A flip in the IV changes only the same bit of the first plain block. The digest case
        // sits one block early, because the flip carries over: position length + 8 changes plain
        // byte length + 8, the digest's ninth. In the same way, 17 from the end changes the last
        // padding byte.
        int at = place switch
        {
            "first byte of the IV" => 0,
            "last byte of the IV" => 15,
            "first cipher block" => 16,
            "inside the store name" => nameBlock + 5,
            "inside the store name, a block on" => nameBlock + 16 + 9,
            "in the digest" => payload.Length + 8,
            "padding of the last block" => bytes.Length - 17,
            _ => bytes.Length - 1,
        };
        bytes[at] ^= 0x01;
        File.WriteAllBytes(world.SavePath, bytes);

        // Only one save was made, so no backup can stand in for the changed file.
        Assert.Null(SaveSystem.LoadData<GameData>("GameData"));
        Assert.Single(world.Errors, e => e.StartsWith("加载失败: "));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(31)]
    public void A_short_or_empty_file_gives_no_data(int length)
    {
        SaveSystem.SaveData(FullRecord(), "GameData");
        File.WriteAllBytes(world.SavePath, File.ReadAllBytes(world.SavePath)[..length]);

        Assert.Null(SaveSystem.LoadData<GameData>("GameData"));
        Assert.Single(world.Errors, e => e.StartsWith("加载失败: "));
    }

    [Fact]
    public void A_missing_file_gives_no_data_without_a_log_line()
    {
        Assert.Null(SaveSystem.LoadData<GameData>("GameData"));
        // A first start has no file, which is normal, so unlike a damaged one it must log nothing
        // at any level.
        Assert.Empty(world.Lines);
    }

    [Fact]
    public void A_record_of_another_type_is_refused_both_ways()
    {
        SaveSystem.SaveData(FullRecord(), "GameData");
        Assert.Null(SaveSystem.LoadData<SummaryData>("GameData"));
        Assert.Single(world.Errors, e => e.StartsWith("加载失败: ") && e.Contains("GameData"));

        SaveSystem.SaveData(new SummaryData(5m), "Other");
        Assert.Contains(world.Errors, e => e.StartsWith("保存失败: "));
        // The refusal must come before a file is made under the given name.
        Assert.False(File.Exists(Path.Combine(world.Folder, "Other.dat")));
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_save_in_place()
    {
        SaveSystem.SaveData(FullRecord(), "GameData");
        var good = File.ReadAllBytes(world.SavePath);
        // A folder where the temporary file must go makes the write fail before anything is moved.
        Directory.CreateDirectory(world.SavePath + ".tmp");

        var changed = FullRecord();
        changed.PlayerMoney = 1m;
        SaveSystem.SaveData(changed, "GameData");

        Assert.Single(world.Errors, e => e.StartsWith("保存失败: "));
        Assert.Equal(good, File.ReadAllBytes(world.SavePath));
        // Only one save came before, so a backup here would mean that the files had been rotated
        // before the new one was written.
        Assert.False(File.Exists(world.SavePath + ".bak"));
        Assert.Equal(FullRecord().PlayerMoney, SaveSystem.LoadData<GameData>("GameData")!.PlayerMoney);
    }

    /// <summary>A disk with room for only so many bytes of the file: a write beyond fails as a full disk does.</summary>
    sealed class FullDisk(string path, int room) : FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None)
    {
        int written;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // A buffer that does not fit in the room left is refused whole. The code 28 is "no
            // space left on device" on Linux, so the error looks like the system's own.
            if (written + buffer.Length > room) throw new IOException("No space left on device", 28);
            written += buffer.Length;
            base.Write(buffer);
        }

        /// <summary>
        /// Passes array writes to the span version, so that both ways of writing are counted.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
    }

    /// <summary>Room for so many bytes; -1 is the system's own full device, which fails every write as a full disk does.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(100)]
    [InlineData(-1)]
    public void A_save_that_fills_the_disk_leaves_no_broken_file_and_says_so(int room)
    {
        // Where the system has no such device this case ends here without checking anything.
        if (room < 0 && !File.Exists("/dev/full")) return;
        var dm = world.CreateDataManager();
        // Two saves, so that there is both a save and a backup to find unchanged afterwards.
        dm.SaveGameData();
        dm.SaveGameData();
        var good = File.ReadAllBytes(world.SavePath);
        var backup = File.ReadAllBytes(world.SavePath + ".bak");
        world.Logs.Clear();

        // Replaces only the opening of the temporary file; the rest of the save runs as usual.
        SaveSystem.OpenTemp = path => room < 0 ? new FileStream("/dev/full", FileMode.Open, FileAccess.Write) : new FullDisk(path, room);
        dm.PlayerMoney = 1m;
        dm.SaveGameData();

        Assert.False(File.Exists(world.SavePath + ".tmp"));
        Assert.Equal(good, File.ReadAllBytes(world.SavePath));
        Assert.Equal(backup, File.ReadAllBytes(world.SavePath + ".bak"));
        Assert.StartsWith("保存失败: No space left on device", Assert.Single(world.Errors));
        // Without a HUD the message line's text goes to the log.
        Assert.Contains(world.Lines, l => l.Message == "message: 磁盘空间不足，游戏未能保存；之前的存档还在。");

        // Room again: the next save goes through.
        SaveSystem.OpenTemp = SaveSystem.DefaultOpenTemp;
        // The manager still holds the money of 1 that could not be saved, so it needs no new
        // change to write it.
        dm.SaveGameData();
        Assert.Equal(1m, SaveSystem.LoadData<GameData>("GameData")!.PlayerMoney);
    }
}
