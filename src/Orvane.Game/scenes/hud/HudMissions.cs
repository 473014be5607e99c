/*
 * Builds the mission tracker and fills the card that follows a claimed reward. `BuildTracker`
 * returns its component with the texts and claim button assigned, but attaches no claim listener.
 * `FillSuccessPanel` creates no panel of its own: it decorates the placeholder made by
 * `HudPanels.BuildPlaceholders`, which must run first.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The mission tracker under the stats panel, and the card shown after a claimed reward.</summary>
public static class HudMissions
{
    public static MissionTracker BuildTracker(UiRect root)
    {
        var panel = HudStyle.Rect("MissionTracker", root, HudStyle.TopLeft, new Vector2(18, 114), new Vector2(300, 150));
        // Lets touches through the panel's background; the claim button has its own image and can
        // still be pressed.
        HudStyle.Panel(panel).RaycastTarget = false;
        panel.GameObject.AddComponent<UiGroup>();
        var tracker = panel.GameObject.AddComponent<MissionTracker>();
        var text = HudStyle.Text(HudStyle.Rect("MissionText", panel, HudStyle.TopLeft, new Vector2(14, 8), new Vector2(272, 96)),
            "", 17f, HudStyle.TextColor, TextAlign.Center);
        // `HudStyle.Text` switches wrapping off, so it is turned on again after the call. Long
        // mission texts wrap within 272 and shrink if they still do not fit.
        text.WordWrap = true;
        text.VerticalAlignment = VerticalAlign.Top;
        text.Overflow = TextOverflow.Shrink;
        tracker.missionText = text;
        tracker.rewardText = HudStyle.Text(HudStyle.Rect("RewardText", panel, HudStyle.BottomLeft, new Vector2(14, -12), new Vector2(150, 36), new Vector2(0, 1)),
            "", 16f, HudStyle.Gold, TextAlign.Left, bold: true);
        tracker.rewardButton = HudStyle.Button<UiButton>("RewardButton", panel, HudStyle.BottomRight, new Vector2(-66, -30), new Vector2(108, 40),
            "领取", HudStyle.Xp, 18f);
        // The button starts hidden, so a reward can be claimed only after something activates it.
        tracker.rewardButton.GameObject.SetActive(false);
        return tracker;
    }

    /// <summary>The card after a claim: a dimmed screen, a title and a close button.</summary>
    public static void FillSuccessPanel(UIManager ui)
    {
        // Returns without a trace when the placeholder is missing or has no rectangle. Nothing
        // checks for an earlier fill, so a second call would stack another veil and card on the
        // first; call it once.
        if (ui.successfullycompletedUI?.GetComponent<UiRect>() is not { } rect) return;
        HudStyle.Image(rect, new Color(0f, 0f, 0f, 0.4f));
        var card = HudStyle.Rect("Card", rect, HudStyle.Centre, Vector2.Zero, new Vector2(420, 230), new Vector2(0.5f));
        HudStyle.Panel(card, HudStyle.PanelSolid, 22f, 18f);
        HudStyle.Text(HudStyle.Rect("Title", card, HudStyle.TopCentre, new Vector2(0, 28), new Vector2(380, 44), new Vector2(0.5f, 0)),
            "任务完成！", 32f, HudStyle.Gold, TextAlign.Center, bold: true);
        HudStyle.Text(HudStyle.Rect("Body", card, HudStyle.TopCentre, new Vector2(0, 84), new Vector2(380, 36), new Vector2(0.5f, 0)),
            "新的任务已经开始，继续加油！", 20f, HudStyle.TextDim, TextAlign.Center);
        var close = HudStyle.Button<UiButton>("CloseButton", card, HudStyle.BottomCentre, new Vector2(0, -44), new Vector2(180, 52), "好的", HudStyle.Accent);
        var panel = rect.GameObject;
        close.OnClick.AddListener(() =>
        {
            // Without an audio manager only the click sound is skipped; the panel still closes.
            AudioManager.Instance?.PlaySFX(AudioID.Click, false, true);
            panel.SetActive(false);
        });
    }
}
