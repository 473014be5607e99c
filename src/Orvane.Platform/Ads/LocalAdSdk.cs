namespace Orvane.Platform;

/// <summary>
/// The desktop's stand-in advertising service. A rewarded video is a full-screen placeholder with a countdown:
/// skip before the end, close after it or after a skip (a skipped video gives no reward). A splash shows a short countdown with skip. The advert is put on
/// screen as UI elements above every other canvas (<see cref="PlaceholderAdOverlay"/>), from <see cref="View"/>.
/// </summary>
public sealed class LocalAdSdk : StandInAdSdk
{
    public LocalAdSdk(Engine engine) : base(engine)
    {
        InitFrames = 30;
        LoadDelaySeconds = 1f;
        Queue.AddTicker(Tick);
    }

    public PlaceholderAdView View { get; } = new();
    /// <summary>Length of a rewarded placeholder video.</summary>
    public float VideoSeconds { get; set; } = 15f;
    /// <summary>Length of a splash advert.</summary>
    public float SplashSeconds { get; set; } = 3f;

    Action? onTimeUp;

    /// <summary>The advert on screen, made at the first show.</summary>
    internal PlaceholderAdOverlay? Overlay { get; private set; }

    protected override bool CanShowNow() => !View.Visible;

    protected override void PlayVideo(IRewardVideoAd ad, IRewardVideoInteractionListener? l)
    {
        Begin(AdKind.RewardedVideo, VideoSeconds, () => Queue.Post(() => l?.OnClicked()));
        Queue.Post(() => l?.OnShown());
        Queue.Post(() => l?.OnValidShow());
        // Skipped or watched to its end, the video stops and the advert stays up with its close button, so
        // whatever the game says of the skip or the reward is said while the advert is still on screen.
        View.OnSkip = () =>
        {
            onTimeUp = null;
            View.Skipped = true;
            OfferClose(l);
            Queue.Post(() => l?.OnSkipped());
        };
        onTimeUp = () =>
        {
            OfferClose(l);
            PostComplete(ad, l);
        };
    }

    void OfferClose(IRewardVideoInteractionListener? l)
    {
        View.CanSkip = false;
        View.CanClose = true;
        View.OnSkip = null;
        View.OnClose = () =>
        {
            View.Hide();
            Queue.Post(() => l?.OnClosed());
        };
    }

    protected override void PlaySplash(ISplashAd ad, ISplashInteractionListener? l)
    {
        Begin(AdKind.Splash, SplashSeconds, () => Queue.Post(() => l?.OnClicked()));
        Queue.Post(() => l?.OnShown());
        Queue.Post(() => l?.OnValidShow());
        View.OnSkip = () =>
        {
            View.Hide();
            Queue.Post(() => l?.OnSkipped());
        };
        onTimeUp = () =>
        {
            View.Hide();
            Queue.Post(() => l?.OnTimeOver());
        };
    }

    void Begin(AdKind kind, float seconds, Action click)
    {
        View.Kind = kind;
        View.Duration = Math.Max(0.1f, seconds);
        View.SecondsLeft = View.Duration;
        View.CanSkip = true;
        View.CanClose = false;
        View.Skipped = false;
        View.OnClick = click;
        View.Visible = true;
        if (Overlay is not { Exists: true }) Overlay = PlaceholderAdOverlay.Create(View);
        else Overlay.Sync();
    }

    void Tick(float dt)
    {
        if (!View.Visible || onTimeUp == null || View.CanClose) return;
        View.SecondsLeft = Math.Max(0f, View.SecondsLeft - dt);
        if (View.SecondsLeft > 0f) return;
        var done = onTimeUp;
        onTimeUp = null;
        done();
    }
}
