using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The cash drawer: a button per banknote and coin handing its value in cents to the counter, clear and confirm.</summary>
public sealed class CashRegister : SlidingPanel
{
    public UiButton? clearButton;
    public UiButton? confirmButton;

    public event Action<int>? OnDraw;
    public event Action? OnClear;
    public event Action? OnConfirm;

    protected override void Awake()
    {
        base.Awake();
        clearButton?.OnClick.AddListener(() => OnClear?.Invoke());
        confirmButton?.OnClick.AddListener(() => OnConfirm?.Invoke());
    }

    public void Open() => SlideIn();
    public void Close() => SlideOut();

    /// <summary>A denomination button: its value in cents.</summary>
    public void Draw(int amount)
    {
        if (!InputAllowed) return;
        OnDraw?.Invoke(amount);
        AudioManager.Instance?.PlaySFX(amount < 100 ? AudioID.Coin : AudioID.Draw);
    }
}
