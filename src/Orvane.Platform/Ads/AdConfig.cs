namespace Orvane.Platform;

/// <summary>What the advertising service needs to know about the game at start.</summary>
public sealed record AdConfig(string MediaId, string MediaName, string MediaKey, bool DebugLog, string MediaVersion, string Channel, string ClientId)
{
    // The key and client id are secrets of the build; keep them out of logs and exception texts.
    public override string ToString() => $"AdConfig {{ MediaId = {MediaId}, MediaName = {MediaName}, MediaVersion = {MediaVersion}, Channel = {Channel} }}";
}
