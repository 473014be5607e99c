namespace Orvane.Platform;

/// <summary>One user action reported to the advertising service (time in milliseconds since 1970 UTC).</summary>
public readonly record struct AdUserAction(int ActionType, long ActionTime, int Amount, int WinStatus);
