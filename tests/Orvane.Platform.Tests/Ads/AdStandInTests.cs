using Orvane.Platform;
using Orvane.Platform.Tests.Audio;

namespace Orvane.Platform.Tests.Ads;

[Collection("Engine")]
public sealed class AdStandInTests : IDisposable
{
    /// <summary>
    /// Frames last 0.1 s, so ten steps are one second of advert time. The test framework makes a
    /// new instance of the class for each test, so the game and the recorder start fresh.
    /// </summary>
    readonly TestGame game = new(frameTime: 0.1f, seed: 12345);
    HeadlessHost host => game.Host;
    readonly AdRecorder rec = new();
    static readonly AdRequest Reward = new("1000001", "{}", "12345", "coins", 9);
    static readonly AdConfig Config = new("1234567", "Game", "secret-key", true, "1", "channel", "secret-client");

    public void Dispose() => game.Dispose();

    sealed class NoPrivacy : IAdPrivacyController
    {
        public bool CanUseLocation => false;
        public (double Latitude, double Longitude)? Location => null;
        public bool CanUsePhoneState => false;
        public string DevImei => "";
        public bool CanUseWifiState => false;
        public bool CanWriteExternal => false;
        public string? DevOaid => null;
        public bool CanUseAppList => false;
        public bool CanUseAndroidId => false;
        public string? CustomUserRecord => null;
    }

    /// <summary>
    /// Starts the SDK, waits for it to initialise and returns a video that is ready to show, with
    /// "loaded" and "cached" recorded. It needs an empty recorder, so it can serve only once per
    /// test. The caller still has to set the interaction listener.
    /// </summary>
    IRewardVideoAd LoadedVideo(StandInAdSdk sdk)
    {
        sdk.Start(Config, new NoPrivacy());
        Assert.True(host.RunUntil(() => sdk.IsInitialized, 10f));
        var ad = sdk.CreateRewardVideoAd(Reward);
        ad.SetLoadListener(rec);
        ad.Load();
        Assert.Empty(rec.Calls); // never inside the call
        Assert.True(host.RunUntil(() => ad.IsLoaded, 10f));
        return ad;
    }

    [Theory]
    [InlineData(ScriptedAdBehaviour.AutoComplete, "loaded,cached,shown,valid,complete,reward 9 coins,closed")]
    [InlineData(ScriptedAdBehaviour.AutoSkip, "loaded,cached,shown,valid,skipped,closed")]
    public void ScriptedVideo_CallbackOrder(ScriptedAdBehaviour behaviour, string expected)
    {
        var ad = LoadedVideo(new ScriptedAdSdk(host.Engine, behaviour));
        ad.SetInteractionListener(rec);
        ad.Show();
        // Still just "loaded" and "cached": Show reports nothing before the next step.
        Assert.Equal(2, rec.Calls.Count);
        host.Step(3);
        Assert.Equal(expected, string.Join(",", rec.Calls));
    }

    [Fact]
    public void ScriptedLoadError_AndNeverInitialised()
    {
        var sdk = new ScriptedAdSdk(host.Engine, ScriptedAdBehaviour.LoadError);
        sdk.Start(Config, new NoPrivacy());
        var ad = sdk.CreateRewardVideoAd(Reward);
        ad.SetLoadListener(rec);
        ad.SetInteractionListener(rec);
        ad.Load();
        host.Step(2);
        ad.Show(); // nothing loaded: the video error path
        host.Step(2);
        Assert.Equal($"error {StandInAdSdk.ErrorLoadFailed},video error", string.Join(",", rec.Calls));

        var never = new ScriptedAdSdk(host.Engine, ScriptedAdBehaviour.NeverInitialized);
        never.Start(Config, new NoPrivacy());
        // Ten seconds, as long as LoadedVideo would wait for an SDK to initialise.
        host.Step(100);
        Assert.False(never.IsInitialized);
    }

    [Fact]
    public void LocalVideo_CountsDown_ThenOffersClose_AndCompletesOnce()
    {
        var sdk = new LocalAdSdk(host.Engine) { InitFrames = 3, LoadDelaySeconds = 0.5f, VideoSeconds = 2f };
        var ad = LoadedVideo(sdk);
        ad.SetInteractionListener(rec);
        ad.Show();
        var view = sdk.View;
        Assert.True(view.Visible && view.BlocksInput && view.CanSkip && !view.CanClose);
        // One second of the two has passed. The range allows for a frame either way.
        host.Step(10);
        Assert.InRange(view.SecondsLeft, 0.9f, 1.1f);
        view.Close(); // not offered yet
        // Brings the total to 2.2 s, just past the end of the video.
        host.Step(12);
        Assert.True(view.Visible && view.CanClose && !view.CanSkip);
        // Has to be ignored, since the expected order at the end holds no "skipped".
        view.Skip(); // no longer offered
        view.Close();
        Assert.False(view.Visible);
        // Close hides the view at once, but its callback arrives only with a later frame.
        Assert.DoesNotContain("closed", rec.Calls);
        host.Step(2);
        Assert.Equal("loaded,cached,shown,valid,complete,reward 9 coins,closed", string.Join(",", rec.Calls));
    }

    [Fact]
    public void LocalVideo_SkippedBeforeTheEnd_NeverCompletes_AndStaysUpUntilClosed()
    {
        var sdk = new LocalAdSdk(host.Engine) { InitFrames = 0, LoadDelaySeconds = 0f, VideoSeconds = 2f };
        var ad = LoadedVideo(sdk);
        ad.SetInteractionListener(rec);
        ad.Show();
        host.Step(5);
        sdk.View.Skip();
        host.Step(2);
        // The skip is reported while the advert is still on screen, with close offered and the countdown stopped.
        Assert.Equal("loaded,cached,shown,valid,skipped", string.Join(",", rec.Calls));
        Assert.True(sdk.View.Visible && sdk.View.BlocksInput && sdk.View.Skipped && sdk.View.CanClose && !sdk.View.CanSkip);
        float left = sdk.View.SecondsLeft;
        // Four seconds, twice the video's length. A countdown still running would change
        // SecondsLeft or add "complete".
        host.Step(40);
        Assert.Equal(left, sdk.View.SecondsLeft);
        Assert.Equal("loaded,cached,shown,valid,skipped", string.Join(",", rec.Calls));
        sdk.View.Close();
        Assert.False(sdk.View.Visible);
        host.Step(2);
        Assert.Equal("loaded,cached,shown,valid,skipped,closed", string.Join(",", rec.Calls));
        ad.Show(); // a shown advert is used up
        host.Step(2);
        Assert.Equal("video error", rec.Calls[^1]);
    }

    [Fact]
    public void DisposingTheAdvertBeingShown_KeepsTheShowAndItsCallbacks()
    {
        var sdk = new LocalAdSdk(host.Engine) { InitFrames = 0, LoadDelaySeconds = 0f, VideoSeconds = 1f };
        var ad = LoadedVideo(sdk);
        ad.SetInteractionListener(rec);
        ad.Show();
        host.Step();
        ad.Dispose();
        var next = sdk.CreateRewardVideoAd(Reward); // what the game does on completion: load the next one
        // This advert has no listener, so its loading adds nothing to the recorded order. It loads
        // while the first is still on screen.
        next.Load();
        host.Step(15);
        Assert.True(sdk.View.CanClose);
        sdk.View.Close();
        host.Step(2);
        Assert.Equal("loaded,cached,shown,valid,complete,reward 9 coins,closed", string.Join(",", rec.Calls));
        Assert.True(next.IsLoaded);
    }

    [Fact]
    public void LocalVideo_IsDrawnOverEverything_TakesThePointer_AndItsButtonsWork()
    {
        var sdk = new LocalAdSdk(host.Engine) { InitFrames = 0, LoadDelaySeconds = 0f, VideoSeconds = 1f };
        // A button over the whole screen stands for the game's UI, so a tap that gets past the
        // advert raises gameClicks. This local hides the field of the same name, while host still
        // reads the field.
        var game = UiRect.Create("Game button", new GameObject("Game UI").AddComponent<Canvas>().Rect).Stretch();
        game.GameObject.AddComponent<UiImage>();
        int gameClicks = 0;
        game.GameObject.AddComponent<UiButton>().OnClick.AddListener(() => gameClicks++);
        var pointer = host.Engine.GetModule<InputModule>();
        // The tap only takes effect when a frame is stepped, so the step belongs to it.
        void Tap(UiButton b) { pointer.State.PointerTap(b.GetComponent<UiRect>()!.ScreenRect.Center); host.Step(); }

        // The first round lets the video run out and closes it, the second skips it early. Both
        // use one SDK, so the overlay must also work when shown again.
        for (int show = 0; show < 2; show++)
        {
            var ad = show == 0 ? LoadedVideo(sdk) : sdk.CreateRewardVideoAd(Reward);
            // LoadedVideo would fail here, because the recorder already holds the first round's
            // calls.
            if (show == 1) { ad.SetLoadListener(rec); ad.Load(); Assert.True(host.RunUntil(() => ad.IsLoaded, 5f)); }
            ad.SetInteractionListener(rec);
            ad.Show();
            host.Step();
            var overlay = sdk.Overlay!;
            Assert.True(overlay.SkipButton.GameObject.ActiveInHierarchy);
            Assert.False(overlay.CloseButton.GameObject.ActiveInHierarchy);
            // The last tap of the test hits the same point and does click the game button, so the
            // missing click here is owed to the overlay.
            pointer.State.PointerTap(new System.Numerics.Vector2(960, 540));
            host.Step();
            Assert.True(pointer.PointerOverUi); // the game does not get the pointer
            Assert.Equal(0, gameClicks);

            if (show == 0)
            {
                // With the two frames already stepped this makes 1.4 s, past the one-second video,
                // so skip gives way to close.
                host.Step(12);
                Assert.False(overlay.SkipButton.GameObject.ActiveInHierarchy);
                Tap(overlay.CloseButton);
            }
            else
            {
                Tap(overlay.SkipButton);
                host.Step();
                // Skipping a video does not take it down. It stays until close is tapped.
                Assert.True(sdk.View.Visible);
                Assert.True(overlay.CloseButton.GameObject.ActiveInHierarchy);
                Tap(overlay.CloseButton);
            }
            Assert.False(sdk.View.Visible);
            host.Step(2);
            Assert.Equal("closed", rec.Calls[^1]);
        }
        Assert.Contains("complete", rec.Calls);
        Assert.Contains("skipped", rec.Calls);
        pointer.State.PointerTap(new System.Numerics.Vector2(960, 540));
        host.Step();
        Assert.Equal(1, gameClicks); // hidden again: the game's UI takes taps
    }

    [Fact]
    public void LocalSplash_TimesOverOrIsSkipped()
    {
        var sdk = new LocalAdSdk(host.Engine) { InitFrames = 0, LoadDelaySeconds = 0.2f, SplashSeconds = 1f };
        sdk.Start(Config, new NoPrivacy());
        host.Step();
        // The recorder is not cleared between the two splashes, so the expected text at the end
        // joins both runs, first the timed out one and then the skipped one.
        foreach (var skip in new[] { false, true })
        {
            var splash = sdk.CreateSplashAd(new AdRequest("2000002", "{}", "12345"));
            splash.SetLoadListener(rec);
            splash.SetInteractionListener(rec);
            splash.Load();
            Assert.True(host.RunUntil(() => splash.IsLoaded, 5f));
            splash.Show();
            Assert.Equal(AdKind.Splash, sdk.View.Kind);
            host.Step(2);
            if (skip) sdk.View.Skip();
            // 1.5 s, longer than the splash lasts. A skipped splash goes away without a call to
            // Close, unlike a skipped video.
            host.Step(15);
            Assert.False(sdk.View.Visible);
        }
        Assert.Equal("loaded,shown,valid,time over,loaded,shown,valid,skipped", string.Join(",", rec.Calls));
    }

    [Fact]
    public void UploadsAndStart_AreRecorded_AndAnsweredLater()
    {
        var sdk = new ScriptedAdSdk(host.Engine) { FailUploads = true };
        sdk.Start(Config, new NoPrivacy());
        string? result = null;
        sdk.UploadUserActions(new[] { new AdUserAction(0, 1, 0, 0) }, () => result = "ok", (c, m) => result = $"fail {c}");
        // Neither callback may run inside the upload call. The answer comes with the next frame.
        Assert.Null(result);
        host.Step();
        Assert.Equal($"fail {StandInAdSdk.ErrorLoadFailed}", result);
        // The upload is kept in the list although it was made to fail.
        Assert.Single(sdk.Uploads);
        Assert.Same(Config, sdk.Config);
        // Config holds two values that contain this word, so its text form must leave both out.
        Assert.DoesNotContain("secret", Config.ToString());
    }

    [Fact]
    public void DefaultService_IsTheLocalStandInOfTheRunningEngine()
    {
        Assert.IsType<LocalAdSdk>(AdSdk.Instance);
        // Reading the property twice must give one object, not a new service each time.
        Assert.Same(AdSdk.Instance, AdSdk.Instance);
        Assert.NotNull(AdSdk.PlaceholderView);
    }
}
