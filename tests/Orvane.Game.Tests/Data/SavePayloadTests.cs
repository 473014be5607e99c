using System.Numerics;
using System.Text.Json;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Data;

/// <summary>The record's bytes inside the encryption: every format version ever written, and records that cannot be used.</summary>
[Collection("Engine")]
public sealed class SavePayloadTests : IDisposable
{
    readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>A record with every field set, none and empty among them; the fixture payloads were written from it and it stays as it is.</summary>
    internal static GameData FixtureRecord() => new()
    {
        StoreName = "小店 Pellow",
        PlayerMoney = 1234567.8901234567890123456789m,
        CurrentLevel = 7,
        CurrentExperience = 41,
        SavedFurnitures =
        [
            new FurnitureData
            {
                FurnitureID = 3, Name = "豪华餐桌", Location = new Location(1.5f, 0, -2.25f),
                Orientation = new Orientation(new Quaternion(0, 0.70710677f, 0, 0.70710677f)), WasMoving = true,
                SavedShelves = [new ShelfData { ProductID = 701, Quantity = 12 }, new ShelfData()],
            },
            new FurnitureData { FurnitureID = 1, Name = null, SavedShelves = [] },
            new FurnitureData { FurnitureID = 2, Name = "普通餐桌", SavedShelves = null },
        ],
        SavedBoxes = [new BoxData { Name = "BoxMedium", Location = new Location(-1, 0.2f, 3), Orientation = new Orientation(0, 0, 0, 1), ProductID = 12, Quantity = 6, IsOpen = true }],
        CustomPrices = [new CustomPrice { ProductId = 101, PriceInCents = 200 }, new CustomPrice { ProductId = 102, PriceInCents = 9_000_000_000L }],
        PendingOrdersValue = 30m,
        UnpaidProductsValue = 4.5m,
        LicensedProducts = [101, 102, 103, 201],
        ExpansionLevel = 2,
        TotalDays = 15,
        TotalMinutes = 1439,
        CurrentSummary = new SummaryData(1000m) { TotalCustomers = 9, TotalRevenues = 0.01m, TotalSpending = 77.7m },
        CurrentMission = new MissionData(4) { Progress = 12345, IsComplete = true, ProductProgress = { [101] = 3, [205] = 1 } },
    };

    static string Dump(GameData g) => JsonSerializer.Serialize(g);

    static byte[] Fixture(int version) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures", $"GameData.v{version}.payload"));

    /// <summary>The payload of a record with the current writer.</summary>
    static byte[] Payload(GameData g) => SavePayload.Write(g);

    /// <summary>The fixture record as the newest version writes it: with a save counter and the flags.</summary>
    internal static GameData FixtureRecordV3()
    {
        var g = FixtureRecord();
        g.SaveCounter = 9_000_000_001L;
        g.ReviewScore = 321;
        g.CashierPaid = true;
        return g;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_format_version_ever_written_still_reads_field_for_field(int version)
    {
        var payload = Fixture(version);
        Assert.Equal(version, BitConverter.ToInt32(payload, 4));
        Assert.Equal(Dump(version >= 3 ? FixtureRecordV3() : FixtureRecord()), Dump(SavePayload.Read<GameData>(payload)));
    }

    [Fact]
    public void A_record_without_flags_gives_back_none_for_them()
    {
        var record = FixtureRecordV3();
        record.ReviewScore = null;
        record.CashierPaid = false;
        var loaded = SavePayload.Read<GameData>(Payload(record));
        Assert.Null(loaded.ReviewScore);
        Assert.False(loaded.CashierPaid);
        Assert.Equal(record.SaveCounter, loaded.SaveCounter);
    }

    [Fact]
    public void The_current_writer_gives_back_what_it_wrote()
    {
        var record = FixtureRecord();
        record.CurrentMission = null;
        record.SavedFurnitures[1].Name = "";
        Assert.Equal(Dump(record), Dump(SavePayload.Read<GameData>(Payload(record))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void An_unknown_format_version_is_refused(int version)
    {
        var payload = Payload(FixtureRecord());
        BitConverter.GetBytes(version).CopyTo(payload, 4);
        Assert.Contains("not known", Assert.Throws<InvalidDataException>(() => SavePayload.Read<GameData>(payload)).Message);
    }

    public static TheoryData<string> Unusable => new()
    {
        "no furniture list", "no box list", "no price list", "no summary",
        "minute before the day", "minute after the day", "money at the limit", "revenues at the limit", "spending at the limit",
    };

    static void Spoil(GameData g, string how)
    {
        switch (how)
        {
            case "no furniture list": g.SavedFurnitures = null!; break;
            case "no box list": g.SavedBoxes = null!; break;
            case "no price list": g.CustomPrices = null!; break;
            case "no summary": g.CurrentSummary = null!; break;
            case "minute before the day": g.TotalMinutes = -1; break;
            case "minute after the day": g.TotalMinutes = TimeManager.MinutesPerDay; break;
            // The load gives the 34.5 of stored order and goods values back as money, booked as revenue.
            case "money at the limit": g.PlayerMoney = decimal.MaxValue - 20m; break;
            case "revenues at the limit": g.CurrentSummary.TotalRevenues = decimal.MaxValue - 20m; break;
            default: g.UnpaidProductsValue = -4.5m; g.CurrentSummary.TotalSpending = decimal.MaxValue - 1m; break;
        }
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_record_that_cannot_be_played_is_refused_and_the_backup_taken(string how)
    {
        var good = FixtureRecord();
        SaveSystem.SaveData(good, "GameData");
        var bad = FixtureRecord();
        Spoil(bad, how);
        SaveSystem.SaveData(bad, "GameData");
        Assert.Empty(world.Errors);

        var loaded = SaveSystem.LoadData<GameData>("GameData");
        Assert.Equal(Dump(good), Dump(loaded!));
        Assert.StartsWith("加载失败: ", Assert.Single(world.Errors));
        Assert.EndsWith("GameData.dat.bak", Assert.Single(world.Logs.Warnings));

        File.Delete(world.SavePath + ".bak");
        Assert.Null(SaveSystem.LoadData<GameData>("GameData"));
    }

    [Fact]
    public void A_data_manager_given_an_unplayable_record_finishes_loading_with_a_new_game()
    {
        var bad = FixtureRecord();
        Spoil(bad, "money at the limit");
        SaveSystem.SaveData(bad, "GameData");

        var dm = world.CreateDataManager();
        Assert.True(dm.IsLoaded);
        Assert.Equal(2000m, dm.PlayerMoney);
        Assert.Single(world.Errors, e => e.StartsWith("加载失败: "));
    }

    /// <summary>
    /// A writer that drops or adds a field (or a presence flag out of step) must not shift the rest into a
    /// record that loads. Cut 1 to 40 bytes anywhere: the reader refuses, or (where the cut took exactly the
    /// items of a list) gives back the record with that one list empty, every other field as it was.
    /// </summary>
    [Fact]
    public void A_cut_anywhere_is_refused_rather_than_read_shifted()
    {
        var record = FixtureRecord();
        var payload = Payload(record);
        var oneListEmptied = ListsEmptiedOneAtATime().Select(Dump).ToHashSet();
        var shifted = new List<string>();
        for (int width = 1; width <= 40; width++)
            for (int at = 0; at + width <= payload.Length; at++)
            {
                byte[] cut = [.. payload[..at], .. payload[(at + width)..]];
                GameData read;
                try { read = SavePayload.Read<GameData>(cut); }
                catch (Exception) { continue; }
                if (!oneListEmptied.Contains(Dump(read))) shifted.Add($"{width} bytes at {at}");
            }
        Assert.Empty(shifted);
    }

    static IEnumerable<GameData> ListsEmptiedOneAtATime()
    {
        var clears = new Action<GameData>[]
        {
            g => g.SavedFurnitures.Clear(), g => g.SavedFurnitures[0].SavedShelves!.Clear(), g => g.SavedBoxes.Clear(),
            g => g.CustomPrices.Clear(), g => g.LicensedProducts.Clear(), g => g.CurrentMission!.ProductProgress.Clear(),
        };
        foreach (var clear in clears)
        {
            var g = FixtureRecord();
            clear(g);
            yield return g;
        }
    }
}
