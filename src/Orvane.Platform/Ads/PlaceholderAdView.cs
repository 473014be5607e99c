namespace Orvane.Platform;

/// <summary>
/// What the desktop stand-in's full-screen placeholder advert shows, as data for the interface to draw above
/// everything: kind, countdown, and whether skip or close can be pressed. While visible it blocks game input.
/// </summary>
public sealed class PlaceholderAdView
{
    /// <summary>The drawing order of the advert's canvas: above every canvas of the game.</summary>
    public const int SortOrder = 100000;

    internal Action? OnSkip, OnClose, OnClick;

    public bool Visible { get; internal set; }
    public AdKind Kind { get; internal set; }
    /// <summary>Length of the current show in seconds.</summary>
    public float Duration { get; internal set; }
    public float SecondsLeft { get; internal set; }
    /// <summary>Skip is offered before the end.</summary>
    public bool CanSkip { get; internal set; }
    /// <summary>Close is offered once a rewarded video has run to its end or been skipped.</summary>
    public bool CanClose { get; internal set; }
    /// <summary>The rewarded video on screen was skipped before its end: it stays up, without reward, until closed.</summary>
    public bool Skipped { get; internal set; }
    public bool BlocksInput => Visible;

    /// <summary>The skip button; nothing unless <see cref="CanSkip"/>.</summary>
    public void Skip() { if (Visible && CanSkip) OnSkip?.Invoke(); }

    /// <summary>The close button; nothing unless <see cref="CanClose"/>.</summary>
    public void Close() { if (Visible && CanClose) OnClose?.Invoke(); }

    /// <summary>A tap on the advert itself.</summary>
    public void Click() { if (Visible) OnClick?.Invoke(); }

    internal void Hide()
    {
        Visible = false;
        CanSkip = false;
        CanClose = false;
        Skipped = false;
        SecondsLeft = 0f;
        OnSkip = OnClose = OnClick = null;
    }
}
