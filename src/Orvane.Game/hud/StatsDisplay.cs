using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The HUD's money line, level line and experience bar, kept current from the data manager's events.</summary>
public sealed class StatsDisplay : Behaviour
{
    public UiText? moneyDisplay;
    public UiText? levelDisplay;
    public UiImage? levelFill;

    protected override void Start()
    {
        var data = DataManager.Instance;
        if (data == null) return;
        // Both live as long as the game scene, so this never unsubscribes.
        data.OnMoneyChanged += UpdateMoneyDisplay;
        data.OnLevelUp += UpdateLevelDisplay;
        data.OnExperienceGain += UpdateLevelFill;
        UpdateMoneyDisplay(data.PlayerMoney);
        UpdateLevelDisplay(data.Data.CurrentLevel);
        UpdateLevelFill((float)data.Data.CurrentExperience / data.CalculateExperienceForNextLevel());
    }

    public void UpdateMoneyDisplay(decimal amount)
    {
        if (moneyDisplay != null) moneyDisplay.Text = string.Format("总资产 {0:N2}", amount);
    }

    public void UpdateLevelDisplay(int level)
    {
        if (levelDisplay != null) levelDisplay.Text = string.Format("等级 {0}", level);
    }

    public void UpdateLevelFill(float progress)
    {
        if (levelFill != null) levelFill.FillAmount = progress;
    }
}
