using Orvane.Platform;

namespace Tavren.Orvane;

public sealed partial class DataManager
{
    /// <summary>
    /// Puts the review score and the cashier's hire into the record, as the game flags hold them now: the
    /// flags are written at every change, the save only at its points, and a crash between the two must not
    /// leave a score or a hire of a later moment beside the money of an earlier one.
    /// </summary>
    void RecordFlags()
    {
        var flags = KeyValueStore.GameFlags;
        Data.ReviewScore = flags.GetInt(GameManager.ScoreKey, 0);
        Data.CashierPaid = flags.GetString(StoreManager.CashierFlagKey, "") == StoreManager.CashierFlagValue;
    }

    /// <summary>Writes the flags the loaded record holds back into the game flags (a save from before they were recorded holds none).</summary>
    void RestoreSavedFlags()
    {
        var flags = KeyValueStore.GameFlags;
        if (Data.ReviewScore is { } score) flags.SetInt(GameManager.ScoreKey, score);
        if (Data.CashierPaid is { } paid)
        {
            if (paid) flags.SetString(StoreManager.CashierFlagKey, StoreManager.CashierFlagValue);
            else flags.DeleteKey(StoreManager.CashierFlagKey);
        }
    }

    /// <summary>On the first frame, when the message line is there: a save, settings or flags file found damaged and kept aside.</summary>
    protected override void Start()
    {
        TellPlayer(SaveSystem.TakeNotice());
        TellPlayer(KeyValueStore.PlayerSettings.TakeKeptAside());
        TellPlayer(KeyValueStore.GameFlags.TakeKeptAside());
    }

    static void TellPlayer(string? line)
    {
        if (line != null) Message.Log(line, Color.Red, 4f);
    }
}
