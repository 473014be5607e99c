using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Wiring shared by the shop screens' rows and buttons.</summary>
public static class ShopButtons
{
    /// <summary>Gives a button exactly this one action.</summary>
    public static void Bind(UiButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public static void Click() => AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
}
