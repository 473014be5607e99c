using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The box panel, a card at the left of the screen: the product's icon on a tile, and the fixed labels
/// "商品", "数量", "尺寸" with the box's three lines beside them.
/// </summary>
public static class HudBoxInfo
{
    static Sprite? emptyBox;

    /// <summary>A folded-open carton, shown for a box without a product.</summary>
    public static Sprite EmptyBox => emptyBox ??= new Sprite(96, 96, "emptyBox")
        .Paint(p => Sprite.RoundedBox(p, new Vector2(48, 60), new Vector2(30, 22), 3f), new Color(0.73f, 0.55f, 0.36f, 1f))
        .Paint(p => MathF.Min(Sprite.Segment(p, new Vector2(20, 38), new Vector2(6, 26), 5f),
            Sprite.Segment(p, new Vector2(76, 38), new Vector2(90, 26), 5f)), new Color(0.82f, 0.64f, 0.42f, 1f))
        .Paint(p => Sprite.RoundedBox(p, new Vector2(48, 40), new Vector2(28, 3), 1.5f), new Color(0.45f, 0.32f, 0.20f, 1f));

    public static void Build(UIManager ui)
    {
        if (ui.boxInfo?.GetComponent<UiRect>() is not { } card) return;
        var left = new Vector2(0, 0.5f);
        card.Place(left, left, new Vector2(18, 10), new Vector2(318, 128));
        HudStyle.Panel(card).RaycastTarget = false;

        var tile = HudStyle.Rect("IconTile", card, left, new Vector2(14, 0), new Vector2(96, 96), left);
        HudStyle.Image(tile, new Color(1f, 1f, 1f, 0.10f), 14f).RaycastTarget = false;
        var icon = HudStyle.Icon(HudStyle.Rect("Icon", tile, HudStyle.Centre, Vector2.Zero, new Vector2(80, 80)), EmptyBox, Color.White);
        icon.PreserveAspect = true;

        var rows = HudStyle.Rect("Labels", card, left, new Vector2(122, 0), new Vector2(52, 104), left);
        var labels = HudStyle.Text(rows, "商品\n数量\n尺寸", 19f, HudStyle.TextDim, TextAlign.Left, bold: true);
        labels.LineSpacing = 1.2f;
        var values = HudStyle.Rect("Info", card, left, new Vector2(162, 0), new Vector2(146, 104), left);
        var info = HudStyle.Text(values, "", 19f, HudStyle.TextColor, TextAlign.Left, bold: true);
        info.LineSpacing = 1.2f;
        info.Overflow = TextOverflow.Shrink;

        var panel = card.GameObject.AddComponent<BoxInfo>();
        panel.iconImage = icon;
        panel.infoText = info;
        panel.emptyIcon = EmptyBox;
    }
}
