/*
 * Exercises the rewarded-video flow of MyZindleAdsManager against a ScriptedAdSdk, so each outcome
 * is chosen by the test. The constructor puts the scripted service in the static AdSdk.Instance
 * and builds the player's data, the audio rig and a message line. Each test then calls Start,
 * which builds the manager and steps one frame, before it touches `ads`. Outcomes are read from
 * the requests the service recorded, the player's money, the message text and the last sound
 * effect.
 */
using Orvane.Game.Tests.Data;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Extras;

[Collection("Engine")]
public sealed class AdvertTests : IDisposable
{
    readonly DataWorld world = new();
    readonly ScriptedAdSdk sdk;
    readonly DataManager data;
    readonly AudioManager audio;
    readonly Message line;
    /// <summary>
    /// Null until Start has run, so a test has to call Start before using it.
    /// </summary>
    MyZindleAdsManager ads = null!;

    public AdvertTests()
    {
        sdk = new ScriptedAdSdk(world.Engine);
        AdSdk.Instance = sdk;
        data = world.CreateDataManager();
        // Built as a scene builds it: the rig's rows are in place before the manager wakes.
        world.Engine.BeginDeferred();
        audio = AudioRigBuilder.Build();
        world.Engine.EndDeferred();
        // The child holding the text is attached before Message is added, so it is already there
        // when the component is created.
        var go = new GameObject("Message");
        new GameObject("Text", typeof(UiText)).Transform.SetParent(go.Transform, false);
        line = go.AddComponent<Message>();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// InitFrames is set before the manager is built, because the service is started from there.
    /// Zero has it ready by the end of the single step; a larger number keeps it waiting that many
    /// frames.
    /// </summary>
    void Start(int initFrames = 0)
    {
        sdk.InitFrames = initFrames;
        ads = AdsManagerBuilder.Build();
        world.Step();
    }

    /// <summary>
    /// Counts only requests that name a reward, so any other kind of request is left out.
    /// </summary>
    int VideoRequests => sdk.Requests.Count(r => r.RewardName != null);

    [Fact]
    public void Starting_configures_the_service_asks_nothing_of_the_device_and_preloads_after_six_seconds()
    {
        Start();
        var config = sdk.Config!;
        var settings = AdSettingsAttribute.Current;
        Assert.Equal(("Pellowick", "1", "zindle2", true), (config.MediaName, config.MediaVersion, config.Channel, config.DebugLog));
        Assert.Equal((settings.MediaId, settings.MediaKey, settings.ClientId), (config.MediaId, config.MediaKey, config.ClientId));
        // The key and client id never reach a printed form of the settings.
        Assert.DoesNotContain(settings.MediaKey, config.ToString() + settings);
        Assert.DoesNotContain(settings.ClientId, config.ToString() + settings);
        var p = sdk.Privacy!;
        // The flags are joined with "or", so a single one being true fails the check.
        Assert.False(p.CanUseLocation || p.CanUsePhoneState || p.CanUseWifiState || p.CanWriteExternal || p.CanUseAppList || p.CanUseAndroidId);
        Assert.Equal(1, sdk.PermissionRequests);
        var upload = Assert.Single(sdk.Uploads);
        Assert.Equal([0, 1000, 2000], upload.Select(a => a.Amount));
        Assert.Equal([0, 1, 0], upload.Select(a => a.WinStatus));

        // Brackets the six-second preload: nothing at about 5.8 s, exactly one request by about
        // 6.2 s.
        world.RunSeconds(5.8f);
        Assert.Equal(0, VideoRequests);
        world.RunSeconds(0.4f);
        Assert.Equal(new AdRequest(settings.RewardSpaceId, "{}", settings.UserId, "pellowkjili1", 9), Assert.Single(sdk.Requests));
    }

    [Fact]
    public void Before_the_service_reports_in_the_permission_waits_and_a_load_waits_for_it()
    {
        Start(initFrames: 30);
        Assert.Equal(0, sdk.PermissionRequests);
        Assert.Equal("ZindleAd 需要先初始化!", ads.Adapter!.LastStatus);
        ads.LoadMyRewardVideoAd();
        // Start's one frame and these ten make 11 of the 30, so the load is still held back; the
        // next 25 bring it to 36 and the held load goes out once.
        world.Step(10);
        Assert.Equal(0, VideoRequests);
        world.Step(25);
        Assert.Equal(1, VideoRequests);
    }

    [Theory]
    [InlineData("Get20", ScriptedAdBehaviour.AutoComplete, 20, "好棒！获取20元。", true)]
    [InlineData("Get50", ScriptedAdBehaviour.AutoComplete, 58, "好棒！获取58元。", true)]
    [InlineData("Get20", ScriptedAdBehaviour.AutoSkip, 0, "很可惜奖励广告不能强行跳过！等待出X关闭广告！", false)]
    [InlineData("nothing", ScriptedAdBehaviour.AutoComplete, 0, null, false)]
    public void A_watched_video_pays_its_reward_and_a_new_one_is_loaded(string type, ScriptedAdBehaviour outcome, int paid, string? message, bool rings)
    {
        Start();
        // Past the six-second preload, so a video is ready when the button is pressed and the
        // request counted afterwards is its replacement.
        world.RunSeconds(6.5f);
        sdk.Behaviour = outcome;
        decimal before = data.PlayerMoney;
        int requests = VideoRequests;
        ads.OnClickGetRewardVideoAdBtn(type);
        world.Step(5);
        Assert.Equal(before + paid, data.PlayerMoney);
        Assert.Equal(requests + 1, VideoRequests);
        Assert.Equal("", GlobalDatas.currentRewardType);
        if (message != null) Assert.Equal(Message.Format(message, new Color(1, 0, 0, 1)), line.Text);
        // Compares two truths, so the rows with false also prove that the till sound was not the
        // last effect played.
        Assert.Equal(rings, audio.LastEffect?.Name == audio.SFXList.First(r => r.id == AudioID.Kaching).clip?.Name);
    }

    [Fact]
    public void A_video_asked_for_before_it_is_loaded_says_so_pays_nothing_and_fetches_one()
    {
        Start();
        decimal before = data.PlayerMoney;
        // Pressed one frame after the start, well before the preload, so the single request found
        // below comes from the press itself.
        ads.OnClickGetRewardVideoAdBtn("Get20");
        world.Step(5);
        Assert.Equal(before, data.PlayerMoney);
        Assert.Contains(world.Errors, e => e.Contains("未加载好视频,无法播放!"));
        Assert.Equal(Message.Format("广告还没有准备好，请稍后再试！", new Color(1, 0, 0, 1)), line.Text);
        Assert.Equal(1, VideoRequests);
        Assert.Equal(0, sdk.Shows);
    }

    [Fact]
    public void One_manager_lives_on_and_a_later_copy_destroys_itself()
    {
        Start();
        var second = AdsManagerBuilder.Build();
        // Gives the copy's destruction a frame to take effect before it is checked.
        world.Step();
        Assert.False(second.Exists);
        Assert.Same(ads, MyZindleAdsManager.Instance);
        Assert.Equal(1, sdk.StartCount);
    }
}
