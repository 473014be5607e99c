using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A remark over a speaker's head: follows the speaker on screen (2 above its feet), hidden while the point is
/// behind the camera, and removes itself after <see cref="showTime"/> seconds of following. Bubbles are drawn
/// beneath the HUD, so one that would fall under a fixed panel (the clock, above a customer at the counter) is
/// moved beside it, where it can be read.
/// </summary>
public sealed class ChatBubble : Behaviour
{
    public float showTime = 5f;
    UiImage? bubble;
    UiText? chatText;
    UiRect? rect;
    Transform? speaker;
    Camera? m_cam;
    float timer;

    Camera? cam => m_cam is { Exists: true } ? m_cam : m_cam = Camera.Main;

    public string Text => chatText?.Text ?? "";
    /// <summary>Whom the remark follows, none before it is shown.</summary>
    public Transform? Speaker => speaker;
    /// <summary>Whether the bubble is drawn now (its speaker in front of the camera).</summary>
    public bool IsShown => bubble != null && bubble.Enabled;

    protected override void Awake()
    {
        bubble = GetComponent<UiImage>();
        chatText = GetComponentInChildren<UiText>(true);
        rect = GetComponent<UiRect>();
        if (bubble != null) bubble.Enabled = false;
        if (chatText != null) chatText.Text = "";
    }

    public void Show(string chat, Transform who)
    {
        if (bubble != null) bubble.Enabled = true;
        if (chatText != null) chatText.Text = chat;
        speaker = who;
        Place();
    }

    protected override void LateUpdate()
    {
        if (speaker == null) return;
        if (!speaker.GameObject.Exists)
        {
            // Nobody left to follow: the remark goes with its speaker.
            GameObject.Destroy(GameObject);
            return;
        }
        Place();
        timer += Time.DeltaTime;
        if (timer >= showTime) GameObject.Destroy(GameObject);
    }

    void Place()
    {
        if (speaker == null || cam is not { } c) return;
        var p = c.WorldToScreenPoint(speaker.Position + new Vector3(0, 2f, 0));
        bool inFront = p.Z > 0f;
        if (bubble != null) bubble.Enabled = inFront;
        if (chatText != null) chatText.Enabled = inFront;
        if (!inFront || rect == null) return;
        var at = new Vector2(p.X, p.Y);
        rect.SetScreenPosition(at);
        var panels = UIManager.Instance?.bubbleKeepOut;
        if (panels == null || panels.Count == 0) return;
        var step = KeepClear(rect.ScreenRect, panels, GameObject.Engine.ScreenSize);
        if (step != Vector2.Zero) rect.SetScreenPosition(at + step);
    }

    const float Gap = 6f;

    /// <summary>
    /// How far to move a bubble (screen pixels) so that it lies under none of the panels: the shorter step left or
    /// right past the first panel it meets that leaves it clear of them all and on the screen, so it stays at its
    /// speaker's height beside the panel; when neither side is clear, down past that panel, and again from there.
    /// A bubble cut by the top of the screen (a tall speaker seen from near) comes down onto it first.
    /// </summary>
    public static Vector2 KeepClear(Rect bubble, IReadOnlyList<UiRect> panels, Vector2 screen)
    {
        var offset = bubble.Y < 0f && bubble.YMax > 0f ? new Vector2(0f, -bubble.Y) : Vector2.Zero;
        for (int round = 0; round < 4; round++)
        {
            var at = Shift(bubble, offset);
            int hit = FirstUnder(at, panels);
            if (hit < 0) return offset;
            var panel = panels[hit].ScreenRect;
            var left = new Vector2(panel.X - Gap - at.XMax, 0f);
            var right = new Vector2(panel.XMax + Gap - at.X, 0f);
            bool leftClear = Shift(at, left).X >= 0f && FirstUnder(Shift(at, left), panels) < 0;
            bool rightClear = Shift(at, right).XMax <= screen.X && FirstUnder(Shift(at, right), panels) < 0;
            if (leftClear && (!rightClear || -left.X <= right.X)) return offset + left;
            if (rightClear) return offset + right;
            offset += new Vector2(0f, panel.YMax + Gap - at.Y);
        }
        return offset;
    }

    static Rect Shift(Rect r, Vector2 by) => r with { X = r.X + by.X, Y = r.Y + by.Y };

    // Indexed: this runs for every bubble every frame.
    static int FirstUnder(Rect r, IReadOnlyList<UiRect> panels)
    {
        for (int i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            if (!panel.Exists || !panel.GameObject.ActiveInHierarchy || panel.GetComponent<UiGroup>() is { Alpha: <= 0f }) continue;
            if (panel.ScreenRect.Overlaps(r)) return i;
        }
        return -1;
    }
}
