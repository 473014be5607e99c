using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A remark over a speaker's head: follows the speaker on screen (2 above its feet), hidden while the point is
/// behind the camera, and removes itself after <see cref="showTime"/> seconds of following.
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
        if (inFront) rect?.SetScreenPosition(new Vector2(p.X, p.Y));
    }
}
