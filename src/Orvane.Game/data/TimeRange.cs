namespace Tavren.Orvane;

/// <summary>A window of the day, from a start minute (inside) to an end minute (outside); may pass midnight.</summary>
public record struct TimeRange(int StartHour, int StartMinute, int EndHour, int EndMinute)
{
    public static int ToMinutes(int hour, int minute) => hour * 60 + minute;

    /// <summary>Whether a minute of the day lies in the window; a window that starts where it ends holds nothing.</summary>
    public readonly bool IsWithinRange(int currentTimeMinutes)
    {
        int start = ToMinutes(StartHour, StartMinute);
        int end = ToMinutes(EndHour, EndMinute);
        return start <= end
            ? currentTimeMinutes >= start && currentTimeMinutes < end
            : currentTimeMinutes >= start || currentTimeMinutes < end;
    }
}
