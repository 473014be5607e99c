using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// The desktop stand-in's advert on screen: a full-screen panel on a canvas above every other, which takes
/// every tap while shown (so the game gets none), with the countdown and the skip or close button of
/// <see cref="PlaceholderAdView"/>. Without it nothing could press close, and the service would refuse
/// every later show.
/// </summary>
internal sealed class PlaceholderAdOverlay : Behaviour
{
    PlaceholderAdView view = null!;
    GameObject panel = null!;
    UiText countdown = null!;

    public UiButton SkipButton { get; private set; } = null!;
    public UiButton CloseButton { get; private set; } = null!;

    public static PlaceholderAdOverlay Create(PlaceholderAdView view)
    {
        var go = new GameObject("Placeholder Advert");
        GameObject.DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = PlaceholderAdView.SortOrder;
        var overlay = go.AddComponent<PlaceholderAdOverlay>();
        overlay.Build(view, canvas.Rect);
        return overlay;
    }

    void Build(PlaceholderAdView v, UiRect root)
    {
        view = v;
        var body = UiRect.Create("Advert", root).Stretch();
        panel = body.GameObject;
        body.GameObject.AddComponent<UiImage>().Color = new Color(0.07f, 0.08f, 0.12f, 1f);
        var tap = body.GameObject.AddComponent<UiButton>();
        tap.PressedScale = 1f;
        tap.PressedTint = Color.White;
        tap.OnClick.AddListener(() => view.Click());

        Label(body, "广告", 96f, new Vector2(0, -60), new Vector2(900, 140));
        countdown = Label(body, "", 44f, new Vector2(0, 70), new Vector2(900, 80));
        SkipButton = Button(body, "跳过", () => view.Skip());
        CloseButton = Button(body, "关闭", () => view.Close());
        Sync();
    }

    static UiText Label(UiRect parent, string text, float size, Vector2 position, Vector2 box)
    {
        var r = UiRect.Create("Label", parent).Place(new Vector2(0.5f), new Vector2(0.5f), position, box);
        var t = r.GameObject.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Alignment = TextAlign.Center;
        return t;
    }

    static UiButton Button(UiRect parent, string text, Action click)
    {
        var r = UiRect.Create(text, parent).Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-48, 48), new Vector2(220, 96));
        r.GameObject.AddComponent<UiImage>().Rounded(48f).Color = new Color(1f, 1f, 1f, 0.18f);
        var b = r.GameObject.AddComponent<UiButton>();
        b.OnClick.AddListener(click);
        Label(r, text, 40f, Vector2.Zero, new Vector2(220, 96));
        return b;
    }

    /// <summary>Shows what the view says: hidden, counting down with skip, or over with close.</summary>
    public void Sync()
    {
        panel.SetActive(view.Visible);
        if (!view.Visible) return;
        countdown.Text = view.Skipped ? "已跳过，没有奖励" : view.CanClose ? "奖励已获得" : $"{MathF.Ceiling(view.SecondsLeft):0} 秒";
        if (SkipButton.GameObject.ActiveSelf != view.CanSkip) SkipButton.GameObject.SetActive(view.CanSkip);
        if (CloseButton.GameObject.ActiveSelf != view.CanClose) CloseButton.GameObject.SetActive(view.CanClose);
    }

    protected internal override void Update() => Sync();
}
