namespace Orvane.Platform;

/// <summary>
/// A stand-in advertising service for tests: no delays, a fixed outcome for every show, and a record of
/// everything the game asked of it. Callbacks still wait for the next frame.
/// </summary>
public sealed class ScriptedAdSdk : StandInAdSdk
{
    public ScriptedAdSdk(Engine engine, ScriptedAdBehaviour behaviour = ScriptedAdBehaviour.AutoComplete) : base(engine)
    {
        Behaviour = behaviour;
        LoadDelaySeconds = 0f;
    }

    public ScriptedAdBehaviour Behaviour
    {
        get => behaviour;
        set
        {
            behaviour = value;
            InitFrames = value == ScriptedAdBehaviour.NeverInitialized ? -1 : 0;
            FailLoads = value == ScriptedAdBehaviour.LoadError;
        }
    }

    ScriptedAdBehaviour behaviour;

    /// <summary>Number of shows begun.</summary>
    public int Shows { get; private set; }

    protected override void PlayVideo(IRewardVideoAd ad, IRewardVideoInteractionListener? l)
    {
        Shows++;
        Queue.Post(() => l?.OnShown());
        Queue.Post(() => l?.OnValidShow());
        if (behaviour == ScriptedAdBehaviour.AutoSkip) Queue.Post(() => l?.OnSkipped());
        else PostComplete(ad, l);
        Queue.Post(() => l?.OnClosed());
    }

    protected override void PlaySplash(ISplashAd ad, ISplashInteractionListener? l)
    {
        Shows++;
        Queue.Post(() => l?.OnShown());
        Queue.Post(() => l?.OnValidShow());
        if (behaviour == ScriptedAdBehaviour.AutoSkip) Queue.Post(() => l?.OnSkipped());
        else Queue.Post(() => l?.OnTimeOver());
    }
}
