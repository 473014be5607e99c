/*
 * Checks how a GameData record is turned into bytes and back, and what a load does with records it
 * cannot take as they are. Some tests call SavePayload directly; others save through SaveSystem
 * and load through it or a new DataManager. Nearly all start from FixtureRecord, which builds a
 * fresh record on each call, so a test can spoil its copy freely. Bad records come in two kinds:
 * those Spoil makes are refused whole, while those Stray makes keep the game and have one value
 * corrected.
 */
using System.Numerics;
using System.Text.Json;
using Orvane.Platform;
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
                // The three pieces cover three states of a shelf list: two entries, an empty list
                // and null. The rotation is a quarter turn about Y, as the sine and cosine of 45
                // degrees are both 0.7071.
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

    /// <summary>
    /// Turns a record into text so that two records compare by content, nested lists included. The
    /// serializer writes public properties by default, so a value kept in a public field would go
    /// unnoticed in these comparisons.
    /// </summary>
    static string Dump(GameData g) => JsonSerializer.Serialize(g);

    /// <summary>
    /// Reads stored bytes from beside the test assembly. They must not be regenerated with the
    /// current writer, or the test would no longer prove that older formats can be read.
    /// </summary>
    static byte[] Fixture(int version) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures", $"GameData.v{version}.payload"));

    /// <summary>The payload of a record with the current writer.</summary>
    static byte[] Payload(GameData g) => SavePayload.Write(g);

    /// <summary>The fixture record as the newest version writes it: with a save counter and the flags.</summary>
    internal static GameData FixtureRecordV3()
    {
        var g = FixtureRecord();
        // The counter is larger than an int can hold (2,147,483,647), so a reader or writer that
        // cut it to 32 bits would be caught.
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
        // The version is a 32-bit integer at byte 4. Checking it first makes sure the file really
        // holds the format it is named for.
        Assert.Equal(version, BitConverter.ToInt32(payload, 4));
        // Versions 1 and 2 are compared with a record whose counter and flags were never set, so
        // those fields must read as their defaults; version 3 must give them back.
        Assert.Equal(Dump(version >= 3 ? FixtureRecordV3() : FixtureRecord()), Dump(SavePayload.Read<GameData>(payload)));
    }

    [Fact]
    public void A_record_without_flags_gives_back_none_for_them()
    {
        var record = FixtureRecordV3();
        // A null score means that none was recorded, and it must not come back as 0. The counter
        // is checked too, since a wrongly read flag could disturb its neighbours.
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
        // The missing mission must come back as null, not as a mission with default values.
        record.CurrentMission = null;
        record.SavedFurnitures[1].Name = "";
        Assert.Equal(Dump(record), Dump(SavePayload.Read<GameData>(Payload(record))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void An_unknown_format_version_is_refused(int version)
    {
        // Only the version is overwritten and the rest stays valid, so the refusal can come from
        // nothing else. 0 and 4 lie just outside the known range of 1 to 3; when a version 4 is
        // added, the upper case has to move up.
        var payload = Payload(FixtureRecord());
        BitConverter.GetBytes(version).CopyTo(payload, 4);
        Assert.Contains("not known", Assert.Throws<InvalidDataException>(() => SavePayload.Read<GameData>(payload)).Message);
    }

    /// <summary>
    /// Each name picks a branch in Spoil. A new name needs its own branch there, because a name
    /// without one silently gets the change of the default branch.
    /// </summary>
    public static TheoryData<string> Unusable => new()
    {
        "no furniture list", "no box list", "no price list", "no summary",
        "minute before the day", "minute after the day", "money at the limit", "revenues at the limit", "spending at the limit",
        "no store name", "no licence list", "no mission product table", "a box without a name", "more pieces than the store holds",
        "more boxes than the store holds", "more shelves than a unit has",
    };

    /// <summary>
    /// Makes one change to a record that would otherwise load, so that the refusal can be put down
    /// to that change.
    /// </summary>
    static void Spoil(GameData g, string how)
    {
        switch (how)
        {
            case "no furniture list": g.SavedFurnitures = null!; break;
            case "no box list": g.SavedBoxes = null!; break;
            case "no price list": g.CustomPrices = null!; break;
            case "no summary": g.CurrentSummary = null!; break;
            case "minute before the day": g.TotalMinutes = -1; break;
            // Minutes run from 0 to MinutesPerDay - 1, so the length of the day is itself the
            // first value too high. The fixture's own 1439 is accepted.
            case "minute after the day": g.TotalMinutes = TimeManager.MinutesPerDay; break;
            // The load gives the 34.5 of stored order and goods values back as money, booked as revenue.
            case "money at the limit": g.PlayerMoney = decimal.MaxValue - 20m; break;
            // There is room for 20 more and 34.5 comes in, so the sum no longer fits in a decimal.
            case "revenues at the limit": g.CurrentSummary.TotalRevenues = decimal.MaxValue - 20m; break;
            case "no store name": g.StoreName = null!; break;
            case "no licence list": g.LicensedProducts = null!; break;
            case "no mission product table": g.CurrentMission!.ProductProgress = null!; break;
            case "a box without a name": g.SavedBoxes[0].Name = null!; break;
            case "more pieces than the store holds":
                // The pieces differ in nothing that matters, so it is their number that is
                // refused: 2000 on top of the fixture's 3. The box case reaches 3001 and the shelf
                // case 102 in the same way.
                g.SavedFurnitures.AddRange(Enumerable.Range(0, 2000).Select(_ => new FurnitureData { FurnitureID = 2, Location = new Location(3, 0, 5) }));
                break;
            case "more boxes than the store holds":
                g.SavedBoxes.AddRange(Enumerable.Range(0, 3000).Select(_ => new BoxData { Name = "BoxMedium", Location = new Location(3, 1, 5) }));
                break;
            case "more shelves than a unit has": g.SavedFurnitures[0].SavedShelves!.AddRange(Enumerable.Range(0, 100).Select(_ => new ShelfData())); break;
            // Reached by "spending at the limit". The goods value is negative, and the spending
            // total has room for only 1 more, so booking the 4.5 as spending would overflow.
            default: g.UnpaidProductsValue = -4.5m; g.CurrentSummary.TotalSpending = decimal.MaxValue - 1m; break;
        }
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_record_that_cannot_be_played_is_refused_and_the_backup_taken(string how)
    {
        // The order of the two saves matters: the second one turns the first file into the backup,
        // so the good record is in GameData.dat.bak and the bad one in GameData.dat.
        var good = FixtureRecord();
        SaveSystem.SaveData(good, "GameData");
        var bad = FixtureRecord();
        Spoil(bad, how);
        SaveSystem.SaveData(bad, "GameData");
        // Saving a bad record raises no error; it is refused only when it is loaded.
        Assert.Empty(world.Errors);

        var loaded = SaveSystem.LoadData<GameData>("GameData");
        Assert.Equal(Dump(good), Dump(loaded!));
        // The refused file gives one error, and the switch to the backup gives one warning that
        // ends with the backup's name.
        Assert.StartsWith("加载失败: ", Assert.Single(world.Errors));
        Assert.EndsWith("GameData.dat.bak", Assert.Single(world.Logs.Warnings));

        // With the backup gone only the refused record is left, and the load must give null rather
        // than a damaged game.
        File.Delete(world.SavePath + ".bak");
        Assert.Null(SaveSystem.LoadData<GameData>("GameData"));
    }

    [Fact]
    public void A_data_manager_given_an_unplayable_record_finishes_loading_with_a_new_game()
    {
        var bad = FixtureRecord();
        Spoil(bad, "money at the limit");
        // This is the only save made here, so there is no earlier good record to fall back on.
        SaveSystem.SaveData(bad, "GameData");

        var dm = world.CreateDataManager();
        Assert.True(dm.IsLoaded);
        // 2000 is the money of a new game; the fixture holds more than a million, so nothing of
        // the refused record came through.
        Assert.Equal(2000m, dm.PlayerMoney);
        Assert.Single(world.Errors, e => e.StartsWith("加载失败: "));
    }

    /// <summary>
    /// One value out of the game's range in a record that is otherwise the game's: the load keeps the game and
    /// brings that value back into range, with one warning naming it. Each case: how the value strayed, what
    /// the loaded game reads, and what it should read (the fixture's stored 34.5 of orders and goods come back
    /// as money on top).
    /// </summary>
    public static TheoryData<string> Strayed => new()
    {
        "money below the least", "money of the most an amount holds", "level 0", "negative experience", "expansion level -1",
        "day 0", "day count at the limit", "a price beyond the most", "a negative price", "a store name too long", "negative returned values",
        "the day's customers below 0", "a box off the world", "a box at no number", "a piece far out", "a piece at no number",
        "a rotation at no number", "a rotation of no length", "a negative box count", "a negative shelf count",
    };

    /// <summary>
    /// Gives the change to make, how to read the result and the value expected. Where money is
    /// read, the 34.5 is added after the correction: -1e20 becomes -MostMoney and ends at
    /// -MostMoney + 34.5. Cases that set the stored values to 0 or below get nothing added.
    /// Expected values are boxed, so their type must match what is read, as with 0L for a price in
    /// cents. Names without an arm fall to the last one, which is the negative shelf count.
    /// </summary>
    static (Action<GameData> Spoil, Func<DataManager, object> Read, object Expected) Stray(string how) => how switch
    {
        "money below the least" => (g => g.PlayerMoney = -1e20m, d => d.PlayerMoney, -SaveRecordValidator.MostMoney + 34.5m),
        "money of the most an amount holds" => (g => { g.PlayerMoney = decimal.MaxValue; g.PendingOrdersValue = g.UnpaidProductsValue = 0; },
            d => { d.PlayerMoney += 1m; return d.PlayerMoney; }, SaveRecordValidator.MostMoney + 1m),
        "level 0" => (g => g.CurrentLevel = 0, d => d.Data.CurrentLevel, 1),
        "negative experience" => (g => g.CurrentExperience = -7, d => d.Data.CurrentExperience, 0),
        "expansion level -1" => (g => g.ExpansionLevel = -1, d => d.Data.ExpansionLevel, 0),
        "day 0" => (g => g.TotalDays = 0, d => d.Data.TotalDays, 1),
        "day count at the limit" => (g => g.TotalDays = int.MaxValue, d => d.Data.TotalDays, SaveRecordValidator.MostDays),
        "a price beyond the most" => (g => g.CustomPrices[1].PriceInCents = long.MaxValue, d => d.Data.CustomPrices.Single(p => p.ProductId == 102).PriceInCents, SaveRecordValidator.MostPriceCents),
        "a negative price" => (g => g.CustomPrices[0].PriceInCents = -200, d => d.Data.CustomPrices.Single(p => p.ProductId == 101).PriceInCents, 0L),
        "a store name too long" => (g => g.StoreName = new string('店', 5000), d => d.Data.StoreName, new string('店', GameConfig.Instance.StoreNameMaxCharacters)),
        "negative returned values" => (g => { g.PendingOrdersValue = -1e9m; g.UnpaidProductsValue = 0; }, d => d.PlayerMoney, 1234567.8901234567890123456789m),
        "the day's customers below 0" => (g => g.CurrentSummary.TotalCustomers = -3, d => d.Data.CurrentSummary.TotalCustomers, 0),
        "a box off the world" => (g => g.SavedBoxes[0].Location = new Location(5e9f, 1, 0), d => OnlyBox().Transform.Position, DataManager.StrayBoxPlace),
        "a box at no number" => (g => g.SavedBoxes[0].Location = new Location(1, float.NegativeInfinity, float.NaN), d => OnlyBox().Transform.Position, DataManager.StrayBoxPlace),
        "a piece far out" => (g => g.SavedFurnitures[1].Location = new Location(0, 0, -4.3e9f), d => Piece(1).Transform.Position, DataManager.MovingPiecePlace),
        "a piece at no number" => (g => g.SavedFurnitures[1].Location = new Location(float.NaN, 0, 2), d => Piece(1).Transform.Position, DataManager.MovingPiecePlace),
        "a rotation at no number" => (g => g.SavedBoxes[0].Orientation = new Orientation(float.NaN, 0, 0, 1), d => OnlyBox().Transform.Rotation, Quaternion.Identity),
        "a rotation of no length" => (g => g.SavedFurnitures[1].Orientation = default, d => Piece(1).Transform.Rotation, Quaternion.Identity),
        "a negative box count" => (g => g.SavedBoxes[0].Quantity = -6, d => (d.Data.SavedBoxes[0].Quantity, OnlyBox().GetComponent<Box>()!.Quantity), (0, 0)),
        _ => (g => g.SavedFurnitures[0].SavedShelves![0].Quantity = -12, d => d.Data.SavedFurnitures[0].SavedShelves![0].Quantity, 0),
    };

    /// <summary>
    /// Asserts that exactly one box is in the scene, so a stray box that was dropped or created
    /// twice fails here as well.
    /// </summary>
    static GameObject OnlyBox() => Assert.Single(GameObject.FindObjectsOfType<Box>()).GameObject;
    static GameObject Piece(int id) => Assert.Single(GameObject.FindObjectsOfType<Furniture>(), f => f.FurnitureID == id).GameObject;

    [Theory]
    [MemberData(nameof(Strayed))]
    public void A_value_that_strayed_comes_back_in_range_and_the_game_is_kept(string how)
    {
        var (spoil, read, expected) = Stray(how);
        // The fixture as play leaves it: every piece turned some way, and a price whose cents fit the missions' count.
        var record = FixtureRecord();
        // An orientation left at its default is itself the "rotation of no length" case. Left
        // alone, it would add a warning of its own, and the check for a single warning below would
        // fail.
        foreach (var piece in record.SavedFurnitures) if (piece.Orientation == default) piece.Orientation = new Orientation(Quaternion.Identity);
        record.CustomPrices[1].PriceInCents = 90_000;
        // Has to come after the two lines above, which would otherwise mend the very values that
        // some cases spoil, such as the rotation of the second piece or the price of product 102.
        spoil(record);
        SaveSystem.SaveData(record, "GameData");

        var dm = world.CreateDataManager();
        Assert.Equal(expected, read(dm));
        Assert.Empty(world.Errors);
        // Exactly one warning may match, so a correction that also touches a sound value fails the
        // test.
        Assert.Single(world.Logs.Warnings, w => w.StartsWith("Saved ") && (w.Contains("out of range") || w.Contains("off the world") || w.Contains("of no use")));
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
        // Holds the text of the accepted results, one for each list that can be emptied, so a
        // record that was read can be looked up by content.
        var oneListEmptied = ListsEmptiedOneAtATime().Select(Dump).ToHashSet();
        var shifted = new List<string>();
        for (int width = 1; width <= 40; width++)
            for (int at = 0; at + width <= payload.Length; at++)
            {
                byte[] cut = [.. payload[..at], .. payload[(at + width)..]];
                GameData read;
                try { read = SavePayload.Read<GameData>(cut); }
                catch (Exception) { continue; }
                // Cuts are collected rather than asserted one by one, so a failure shows each
                // width and position that got through.
                if (!oneListEmptied.Contains(Dump(read))) shifted.Add($"{width} bytes at {at}");
            }
        Assert.Empty(shifted);
    }

    static IEnumerable<GameData> ListsEmptiedOneAtATime()
    {
        // A list added to the record needs an entry here, or a cut that removes just its items may
        // be reported as a shifted read.
        var clears = new Action<GameData>[]
        {
            g => g.SavedFurnitures.Clear(), g => g.SavedFurnitures[0].SavedShelves!.Clear(), g => g.SavedBoxes.Clear(),
            g => g.CustomPrices.Clear(), g => g.LicensedProducts.Clear(), g => g.CurrentMission!.ProductProgress.Clear(),
        };
        foreach (var clear in clears)
        {
            // A fresh record for each entry keeps the earlier clears out of it, so only one list
            // is empty at a time.
            var g = FixtureRecord();
            clear(g);
            yield return g;
        }
    }
}
