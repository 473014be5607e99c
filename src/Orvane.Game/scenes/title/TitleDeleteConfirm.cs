/*
 * Builds the question as a full-size veil over the title with a centred card on it, and puts the
 * ConfirmPanel that runs it on the veil. The two buttons call only that panel, which holds the
 * menu's delete action as its callback. TitleSceneBuilder connects its own delete button to the
 * returned panel's Open.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The title's question before all data is deleted: a dusky card in the colours of the evening street.</summary>
public static class TitleDeleteConfirm
{
    /// <summary>
    /// Public because the title's delete button wears it too, so a change here recolours both.
    /// </summary>
    public static readonly Color DeleteColor = new(0.55f, 0.22f, 0.20f, 1f);
    static readonly Color CardColor = new(0.14f, 0.09f, 0.18f, 0.97f);
    static readonly Color WarmText = new(1f, 0.96f, 0.88f, 1f);
    static readonly Color SoftText = new(0.95f, 0.82f, 0.72f, 1f);

    /// <summary>
    /// The menu must already exist, since its method is bound here.
    /// </summary>
    public static ConfirmPanel Build(UiRect root, MainMenu menu)
    {
        var veil = HudStyle.Fill("DeleteConfirm", root);
        HudStyle.Image(veil, new Color(0.04f, 0.02f, 0.06f, 0.72f));
        var panel = veil.GameObject.AddComponent<ConfirmPanel>();
        panel.onConfirm = menu.OnClickDelateAllData;

        var card = HudStyle.Rect("Card", veil, HudStyle.Centre, Vector2.Zero, new Vector2(520, 280));
        var image = HudStyle.Panel(card, CardColor, 22f, 20f);
        image.OutlineWidth = 2f;
        image.OutlineColor = new Color(1f, 0.58f, 0.20f, 0.45f);
        panel.card = card;

        // Offsets count down from the card's top: the question ends at 30 + 44 = 74, the rule
        // spans 84 to 88, the detail starts at 104.
        HudStyle.Text(HudStyle.Rect("Question", card, HudStyle.TopCentre, new Vector2(0, 30), new Vector2(460, 44)),
            "删除所有数据？", 30f, WarmText, TextAlign.Center, bold: true);
        var rule = HudStyle.Rect("Rule", card, HudStyle.TopCentre, new Vector2(0, 84), new Vector2(120, 4));
        HudStyle.Image(rule, HudStyle.Accent, 2f).RaycastTarget = false;
        HudStyle.Text(HudStyle.Rect("Detail", card, HudStyle.TopCentre, new Vector2(0, 104), new Vector2(460, 64)),
            "存档与所有设置都将被清除，无法恢复。\n下次开始将是一局新游戏。", 19f, SoftText, TextAlign.Center).LineSpacing = 1.15f;

        // Offsets 200 apart less a width of 170 leave 30 units between the buttons.
        var yes = HudStyle.Button<UiButton>("ConfirmDeleteButton", card, HudStyle.BottomCentre, new Vector2(-100, -52), new Vector2(170, 54), "确认删除", DeleteColor, 20f);
        yes.OnClick.AddListener(panel.Confirm);
        var no = HudStyle.Button<UiButton>("CancelDeleteButton", card, HudStyle.BottomCentre, new Vector2(100, -52), new Vector2(170, 54), "取消", HudStyle.Accent, 20f);
        no.OnClick.AddListener(panel.Cancel);
        return panel;
    }
}
