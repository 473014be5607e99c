using System.Numerics;
using Orvane.Platform;
using Orvane.TestKit;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Store;

/// <summary>The real game scene on a 1280×720 screen, begun at an hour of a new game, with the store's day at hand.</summary>
sealed class DayGame : TestGame
{
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <param name="beforeFirstFrame">Runs once the scene is built and the game loaded, before its first frame.</param>
    public DayGame(int hour = 8, Action<DayGame>? beforeFirstFrame = null) : base(screen: new Vector2(1280, 720),
        game: new GameStart(GameBoot.GameScene, () => GameLaunchOptions.StartHour = hour,
            AfterLoad: beforeFirstFrame == null ? null : game => beforeFirstFrame((DayGame)game)))
    {
    }

    public StoreManager Store => StoreManager.Instance!;
    public TimeManager Clock => TimeManager.Instance!;
    public DataManager DataManager => Tavren.Orvane.DataManager.Instance!;
    public GameData Data => DataManager.Data;
    public UIManager Hud => UIManager.Instance!;
    public SummaryScreen Summary => Hud.SummaryScreen!;
    public SkipDialog Dialog => Hud.SkipDialog!;
    public StoreSign Sign => Store.sign!;
    public PlayerController Player => PlayerController.Instance!;
    public HomeCar Taxi => Summary.carGo!.GetComponent<HomeCar>()!;
    public CameraDirector Cameras => Engine.GetModule<CameraDirector>();
    public AudioSource Music => AudioManager.Instance!.BGMPlayer!;

    /// <summary>The text on the message line, colour tag included.</summary>
    public string MessageLine => Hud.Message!.Text;

    public static string Line(string text, Color? color = null) => Message.Format(text, color);

    public int LinesSaying(string text) => Lines.Count(l => l.Message == text);

    /// <summary>Customers of one kind that only stand where they appear, so the store has someone to create.</summary>
    public void AddCustomerKind() =>
        Store.customerTemplates.Add(new Template("StandingCustomer", () =>
        {
            var go = new GameObject("Customer");
            go.AddComponent<Customer>();
            return go;
        }));

    /// <summary>Ends the day at 23:00 and runs until the summary shows.</summary>
    public void EndTheDay()
    {
        if (Clock.TotalMinutes < 23 * 60 && Clock.TotalMinutes >= 8 * 60) Clock.SetTime(23, 0);
        Assert.True(RunUntil(() => Summary.GameObject.ActiveSelf, 10f), "the summary never showed");
    }

    /// <summary>Taps the summary's continue button with the skip option on or off.</summary>
    public void Continue(bool skip)
    {
        Summary.skipToggle!.SetIsOnWithoutNotify(skip);
        Tap(Summary.continueButton!);
    }

    /// <summary>Stands the player on the sidewalk beside the taxi, or in the shop, and lets physics notice.</summary>
    public void StandAtTaxi(bool atTaxi = true)
    {
        Player.Transform.Position = atTaxi ? StoreWorldNight.TaxiPlace + new Vector3(0, 0, 2.2f) : new Vector3(2f, 0, 6f);
        Step(3);
    }

    public void TapTaxi() => Tap(Dialog.skipButton!);
}
