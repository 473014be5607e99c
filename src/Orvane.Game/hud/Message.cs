using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The one-line message display: one coloured line at a time, faded in over 0.5 s,
/// kept for the given seconds and faded out over 0.5 s; a new line replaces the old at once.
/// </summary>
public sealed class Message : Singleton<Message>
{
    public const float FadeTime = 0.5f;

    public UiText? messageText;
    UiGroup? group;

    /// <summary>The text last written, tag included.</summary>
    public string Text => messageText?.Text ?? "";
    /// <summary>The opacity of the whole line.</summary>
    public float Opacity => group?.Alpha ?? 0f;

    protected override void Awake()
    {
        group = GetComponent<UiGroup>() ?? GameObject.AddComponent<UiGroup>();
        messageText ??= GetComponentInChildren<UiText>(true);
        group.Alpha = 0f;
        if (messageText != null) messageText.Text = "";
    }


    /// <summary>Shows one line in a colour (none is white) for some seconds, replacing the previous line.</summary>
    public static void Log(string text, Color? color = null, float seconds = 2f)
    {
        var line = UIManager.Instance?.Message is { Exists: true } hud ? hud : Instance;
        if (line == null || !line.Exists)
        {
            global::Orvane.Platform.Log.Info($"message: {text}");
            return;
        }
        line.Show(text, color, seconds);
    }

    /// <summary>The rich text a line is written as: a colour tag with RRGGBBAA digits, then the text, unclosed.</summary>
    public static string Format(string text, Color? color) => "<color=#" + (color ?? Color.White).ToHexRGBA() + ">" + text;

    static Tween Fade(UiGroup g, float to, float seconds) =>
        Tween.To(() => g.Alpha, a => g.Alpha = a, to, seconds).SetTarget(g);

    public void Show(string text, Color? color, float seconds)
    {
        if (messageText != null) messageText.Text = Format(text, color);
        if (group == null) return;
        var g = group;
        Tween.Kill(g, complete: false);
        Fade(g, 1f, FadeTime).OnComplete(() => Fade(g, 0f, FadeTime).SetDelay(seconds));
    }
}
