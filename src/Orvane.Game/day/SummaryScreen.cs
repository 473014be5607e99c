using System.Globalization;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The full-screen panel that ends a business day: the day's figures, the reminder to go home, and two ways on
/// (the second after a rewarded advert), with the option to skip straight to the next morning.
/// </summary>
public sealed class SummaryScreen : Behaviour
{
    static readonly Color Red = new(1f, 0f, 0f, 1f);

    public UiRect? mainPanel;
    public UiText? valuesText;
    public UiToggle? skipToggle;
    public UiButton? continueButton;
    public UiButton? continueRewardVideoButton;
    /// <summary>Shown whenever the screen is shown: the taxi waiting outside.</summary>
    public GameObject? carGo;

    protected override void Awake()
    {
        if (mainPanel != null) mainPanel.AnchoredPosition = Vector2.Zero;
        if (GetComponent<UiImage>() is { } backdrop) backdrop.Color = new Color(0f, 0f, 0f, 0.4f);
        skipToggle?.OnValueChanged.AddListener(_ => AudioManager.Instance?.PlaySFX(AudioID.Click, false, true));
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        UIManager.Instance?.HideStaleDayPanels();
        Message.Log("等顾客都离开后可以回家睡觉了！记得关好门！", Red, 5f);
        carGo?.SetActive(true);
    }

    /// <summary>The five value lines: customers, opening balance, revenue, spending and the money now.</summary>
    public static string FormatValues(SummaryData data, decimal money)
    {
        var c = CultureInfo.InvariantCulture;
        return string.Format(c, "{0}", data.TotalCustomers)
            + string.Format(c, "\n${0:N2}", data.PreviousBalance)
            + string.Format(c, "\n<color=green>+${0:N2}", data.TotalRevenues)
            + string.Format(c, "\n<color=red>-${0:N2}", data.TotalSpending)
            + string.Format(c, "\n<color=white>${0:N2}", money);
    }

    /// <summary>Shows the day's figures; each continue button calls <paramref name="onContinue"/> with the skip option.</summary>
    public void Show(SummaryData data, Action<bool>? onContinue)
    {
        GameObject.SetActive(true);
        if (valuesText != null) valuesText.Text = FormatValues(data, DataManager.Instance?.PlayerMoney ?? 0m);

        void Continue()
        {
            onContinue?.Invoke(skipToggle?.IsOn ?? false);
            AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
            GameObject.SetActive(false);
        }

        if (continueButton != null)
        {
            continueButton.OnClick.RemoveAllListeners();
            continueButton.OnClick.AddListener(Continue);
        }
        if (continueRewardVideoButton != null)
        {
            continueRewardVideoButton.OnClick.RemoveAllListeners();
            continueRewardVideoButton.OnClick.AddListener(() =>
            {
                // The 20 arrive when the advert reports its end; the game goes on at once.
                MyZindleAdsManager.Instance?.OnClickGetRewardVideoAdBtn("Get20");
                Continue();
            });
        }
    }
}
