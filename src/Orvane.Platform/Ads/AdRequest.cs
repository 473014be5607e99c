namespace Orvane.Platform;

/// <summary>What an advert is requested for; reward name and count only for rewarded videos.</summary>
public sealed record AdRequest(string SpaceId, string Extra, string UserId, string? RewardName = null, int RewardCount = 0);
