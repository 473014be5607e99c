using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>Keeps a pill panel just wide enough for its text, between a least and a greatest width.</summary>
public sealed class HudAutoWidth : Behaviour
{
    public UiText? text;
    public float padding = 40f;
    public float minWidth = 160f;
    public float maxWidth = 640f;
    string? measured;

    protected override void LateUpdate()
    {
        if (text == null || text.Text == measured) return;
        measured = text.Text;
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        float width = Math.Clamp(text.PreferredSize().X + padding, minWidth, maxWidth);
        rect.SizeDelta = rect.SizeDelta with { X = width };
    }
}
