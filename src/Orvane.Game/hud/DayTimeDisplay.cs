using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The HUD line with the day number and the clock, redrawn each game minute.</summary>
public sealed class DayTimeDisplay : Behaviour
{
    public UiText? displayText;
    TimeManager? clock;

    protected override void Start()
    {
        displayText = GetComponent<UiText>();
        clock = TimeManager.Instance;
        if (clock != null) clock.OnMinutePassed += Redraw;
        Redraw();
    }

    // Does not subscribe again when re-enabled, as the clock's only display never is.
    protected override void OnDisable()
    {
        if (clock != null) clock.OnMinutePassed -= Redraw;
        clock = null;
    }

    public void Redraw()
    {
        if (displayText == null || TimeManager.Instance is not { } time) return;
        int days = DataManager.Instance?.Data?.TotalDays ?? 1;
        displayText.Text = $"<mspace=0.7em>天 {days}, {time.GetFormattedTime()}";
    }
}
