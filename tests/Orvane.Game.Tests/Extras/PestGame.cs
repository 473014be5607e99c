using System.Numerics;
using Orvane.Game.Tests.World;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Extras;

/// <summary>The real game scene on a 1280×720 screen at 10:00, with the cockroach waves and the message line at hand.</summary>
sealed class PestGame : TestGame
{
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public PestGame(float frameTime = 1f / 60f) : base(frameTime: frameTime, screen: new Vector2(1280, 720),
        game: new GameStart(GameBoot.GameScene, () => GameLaunchOptions.StartHour = 10))
    {
    }

    public CockroachManager Pests => GameObject.FindObjectOfType<CockroachManager>()!;
    public PlayerController Player => PlayerController.Instance!;
    public UIManager Hud => UIManager.Instance!;
    public DataManager Data => DataManager.Instance!;

    /// <summary>The message line's text, colour tag included.</summary>
    public string MessageLine => Hud.Message!.Text;

    public static string Line(string text, Color? color = null) => Message.Format(text, color);

    /// <summary>Blanks the message line, so the next line written can be told from the last.</summary>
    public void ClearMessage() => Hud.Message!.messageText!.Text = "";

    /// <summary>Runs until a wave is out; false if none came in the time.</summary>
    public bool RunUntilWave(float maxSeconds = 70f) => RunUntil(() => Pests.ActiveCockroaches.Count > 0, maxSeconds);

    /// <summary>Holds a cockroach still at a floor point.</summary>
    public static Cockroach Pin(GameObject roach, Vector3 at)
    {
        var c = roach.GetComponent<Cockroach>()!;
        c.currentSpeed = 0f;
        c.nextDirectionChangeTime = float.MaxValue;
        roach.Transform.Position = at with { Y = Cockroach.FloorHeight };
        return c;
    }

    /// <summary>The first cockroach of a wave, pinned at a place and walking one way at its top speed.</summary>
    public (GameObject Roach, Cockroach Cockroach) HeadingAtFullSpeed(Vector3 at, Vector3 heading)
    {
        Assert.True(RunUntilWave());
        var roach = Pests.ActiveCockroaches.First();
        var c = Pin(roach, at);
        c.currentSpeed = c.maxSpeed;
        c.currentDirection = heading;
        return (roach, c);
    }

    /// <summary>Turns the player's view to look down by the pitch limit, so the floor ahead is in sight.</summary>
    public void LookDown()
    {
        var pad = Engine.GetModule<LookPadDriver>();
        pad.LookY = -1000f;
        Step();
        pad.LookY = 0f;
    }

    /// <summary>Taps the screen where a world point is seen; the tap is read at the start of the next frame.</summary>
    public void TapAt(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        Pointer.PointerTap(new Vector2(p.X, p.Y));
        Step();
    }
}
