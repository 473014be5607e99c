namespace Orvane.Platform;

/// <summary>
/// Which advertising service the game talks to. Unless a host or test sets one, the desktop stand-in for the
/// running engine is made on first use.
/// </summary>
public static class AdSdk
{
    static IAdSdk? instance;
    static Engine? boundTo;

    public static IAdSdk Instance
    {
        get
        {
            var engine = Engine.Require();
            if (instance == null || (boundTo != null && boundTo != engine))
            {
                instance = new LocalAdSdk(engine);
                boundTo = engine;
            }
            return instance;
        }
        set
        {
            instance = value;
            boundTo = (value as StandInAdSdk)?.Engine;
        }
    }

    /// <summary>Forgets the service, so the next use makes the stand-in again.</summary>
    internal static void Reset()
    {
        instance = null;
        boundTo = null;
    }

    /// <summary>The placeholder advert to draw, when the desktop stand-in is in use.</summary>
    public static PlaceholderAdView? PlaceholderView => (instance as LocalAdSdk)?.View;
}
