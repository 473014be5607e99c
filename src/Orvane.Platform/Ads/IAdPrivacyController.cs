namespace Orvane.Platform;

/// <summary>The game's answers to what the advertising service may read of the device.</summary>
public interface IAdPrivacyController
{
    bool CanUseLocation { get; }
    /// <summary>Latitude and longitude, or none.</summary>
    (double Latitude, double Longitude)? Location { get; }
    bool CanUsePhoneState { get; }
    string DevImei { get; }
    bool CanUseWifiState { get; }
    bool CanWriteExternal { get; }
    string? DevOaid { get; }
    bool CanUseAppList { get; }
    bool CanUseAndroidId { get; }
    string? CustomUserRecord { get; }
}
