/// <summary>
/// Carries the build's advert identifiers into the game assembly. The media key and client id are secrets of
/// the build: nothing prints them.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class AdSettingsAttribute : Attribute
{
    public AdSettingsAttribute(string mediaId, string mediaKey, string clientId, string rewardSpaceId, string splashSpaceId, string userId)
    {
        MediaId = mediaId;
        MediaKey = mediaKey;
        ClientId = clientId;
        RewardSpaceId = rewardSpaceId;
        SplashSpaceId = splashSpaceId;
        UserId = userId;
    }

    public string MediaId { get; }
    public string MediaKey { get; }
    public string ClientId { get; }
    public string RewardSpaceId { get; }
    public string SplashSpaceId { get; }
    public string UserId { get; }

    /// <summary>The settings of this build.</summary>
    public static AdSettingsAttribute Current =>
        typeof(AdSettingsAttribute).Assembly.GetCustomAttributes(typeof(AdSettingsAttribute), false) is [AdSettingsAttribute a, ..]
            ? a
            : throw new InvalidOperationException("The build carries no advert settings.");

    public override string ToString() => $"AdSettings {{ MediaId = {MediaId}, RewardSpaceId = {RewardSpaceId}, SplashSpaceId = {SplashSpaceId} }}";
}
