using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The game's process-wide state in one place: the engine's (<see cref="EngineStatics.Reset"/>), the kept
/// tuning asset and the layers named from it, the launch options, the clock's static event, the street's car
/// counts, and the save key's salt and clock, the save's step and disk hooks and its notice. Called when the game boots and by the
/// tests between games, so that nothing of one game reaches the next.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        EngineStatics.Reset();
        GameConfig.Reset();
        StoreLayers.Define();
        GameLaunchOptions.Reset();
        TimeManager.ForgetStaticListeners();
        CarSpawner.ResetStatics();
        CockroachManager.ForgetStaticListeners();
        ZindleAdDemo.RewardVideoInteractionListener.ForgetListeners();
        GlobalDatas.currentRewardType = "";
        SaveSystem.Salt = SaveSaltAttribute.Current;
        SaveSystem.UtcTicks = static () => DateTime.UtcNow.Ticks;
        SaveSystem.StepDone = null;
        SaveSystem.OpenTemp = SaveSystem.DefaultOpenTemp;
        SaveSystem.ForgetNotice();
    }
}
