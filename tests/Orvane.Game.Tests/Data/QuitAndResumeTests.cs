using System.Numerics;
using Orvane.Game.Tests.Flow;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Data;

/// <summary>The real game scene saves when the application quits or pauses, and the next start resumes from it.</summary>
[Collection("Engine")]
public class QuitAndResumeTests
{
    static FlowWorld Boot(string dir) => new(dataDir: dir, game: new GameStart(GameBoot.GameScene));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_quit_or_pause_writes_the_save_and_the_next_start_resumes_from_it(bool quit)
    {
        using var folder = new TestFolder();
        var dir = folder.Path;
        int minute;
        using (var first = Boot(dir))
        {
            Assert.False(File.Exists(Path.Combine(dir, "GameData.dat")));
            DataManager.Instance!.PlayerMoney = 1500.25m;
            TimeManager.Instance!.timeScale = 30f;
            first.RunSeconds(2f);
            minute = TimeManager.Instance.TotalMinutes;
            if (quit) first.Engine.NotifyQuit();
            else first.Engine.SetPaused(true);
            Assert.True(File.Exists(Path.Combine(dir, "GameData.dat")));
        }

        using var second = Boot(dir);
        Assert.Equal(1500.25m, DataManager.Instance!.PlayerMoney);
        Assert.Equal(minute, DataManager.Instance.Data.TotalMinutes);
        Assert.Equal(minute, TimeManager.Instance!.TotalMinutes);
        Assert.Empty(second.Errors);
    }

    /// <summary>
    /// The score and the cashier's hire are kept in the game flags, written at once; the rest only at a save.
    /// A game ended without its quit save (a kill) must come back with the flags of the moment of its last save.
    /// </summary>
    [Fact]
    public void After_a_kill_the_score_and_the_cashier_are_those_of_the_last_save()
    {
        using var folder = new TestFolder();
        var dir = folder.Path;
        using (Boot(dir))
        {
            DataManager.Instance!.PlayerMoney = 5000m;
            GameManager.Instance!.AddScore(100);
            DataManager.Instance.SaveGameData();
            // After the save, the score rises and the cashier's flag is written; the game dies before its next save.
            GameManager.Instance.AddScore(50);
            KeyValueStore.GameFlags.SetString(StoreManager.CashierFlagKey, StoreManager.CashierFlagValue);
        }
        using (var second = Boot(dir))
        {
            Assert.Equal(5000m, DataManager.Instance!.PlayerMoney);
            Assert.Equal(100, GameManager.Instance!.CurrentScore);
            Assert.False(KeyValueStore.GameFlags.HasKey(StoreManager.CashierFlagKey));
            second.Step(2);
            Assert.False(StoreManager.Instance!.checkoutCounter!.HasCashier);

            // A hire that was saved comes back even where the flags file was lost meanwhile.
            StoreManager.Instance.HireCashier(StoreManager.CashierFlagValue);
            Assert.Equal(4000m, DataManager.Instance.PlayerMoney);
            KeyValueStore.GameFlags.DeleteAll();
        }
        using var third = Boot(dir);
        Assert.Equal(4000m, DataManager.Instance!.PlayerMoney);
        Assert.Equal(100, GameManager.Instance!.CurrentScore);
        Assert.Equal(StoreManager.CashierFlagValue, KeyValueStore.GameFlags.GetString(StoreManager.CashierFlagKey));
        Assert.Empty(third.Errors);
    }

    /// <summary>
    /// A save whose values strayed beyond what the game plays (a box 5e9 m out, a piece at no number, more
    /// expansions bought than the scene has, the most money an amount holds) resumes playable: the frames run,
    /// the box and the piece are found at the delivery point, the level is the scene's count, money still rises.
    /// </summary>
    [Fact]
    public void A_save_with_values_beyond_play_resumes_playable()
    {
        using var folder = new TestFolder();
        var dir = folder.Path;
        using (var first = Boot(dir)) first.Engine.NotifyQuit();
        using (var edit = new FlowWorld(null, dir))
        {
            var record = SaveSystem.LoadData<GameData>(DataManager.SaveName)!;
            record.SavedBoxes.Add(new BoxData { Name = "BoxMedium", Location = new Location(5e9f, 1, 0), Orientation = new Orientation(0, 0, 0, 1) });
            record.SavedFurnitures[0].Location = new Location(float.NaN, 0, float.PositiveInfinity);
            record.ExpansionLevel = 7;
            record.PlayerMoney = decimal.MaxValue;
            SaveSystem.SaveData(record, DataManager.SaveName);
        }

        using var second = Boot(dir);
        second.RunSeconds(3f);
        var delivery = StoreManager.Instance!.DeliveryPoint!.Position;
        var box = Assert.Single(GameObject.FindObjectsOfType<Box>());
        var piece = GameObject.FindObjectsOfType<Furniture>().MinBy(f => Vector2.Distance(new(f.Transform.Position.X, f.Transform.Position.Z), new(delivery.X, delivery.Z)))!;
        foreach (var near in new[] { box.Transform.Position, piece.Transform.Position })
            Assert.True(Vector2.Distance(new(near.X, near.Z), new(delivery.X, delivery.Z)) < 1.5f && near.Y > -0.5f, $"at {near}, not at the delivery point {delivery}");
        Assert.Equal(StoreManager.Instance.expansions.Count, DataManager.Instance!.Data.ExpansionLevel);
        DataManager.Instance.PlayerMoney += 1m;
        Assert.Equal(SaveRecordValidator.MostMoney + 1m, DataManager.Instance.PlayerMoney);
        Assert.Empty(second.Errors);
    }
}
