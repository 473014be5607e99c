using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The one-line message display. (First cut: logs only; the HUD line comes with the HUD.)</summary>
public sealed class Message : Behaviour
{
    public static Message? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    /// <summary>Shows one line in a colour (none is white) for some seconds, replacing the previous line.</summary>
    public static void Log(string text, Color? color = null, float seconds = 2f)
    {
        global::Orvane.Platform.Log.Info($"message: {text}");
    }
}
