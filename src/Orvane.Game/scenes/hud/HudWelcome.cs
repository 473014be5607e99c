/*
 * Builds a small card with a title and a hint line near the bottom centre of the HUD, then hands
 * that card to a MainPanelUIAction component placed on the root.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The welcome card a day's play opens with; it goes by itself after a few seconds.</summary>
public static class HudWelcome
{
    public static void Build(UiRect root)
    {
        var card = HudStyle.Rect("WelcomeCard", root, HudStyle.BottomCentre, new Vector2(0, -150), new Vector2(460, 84), new Vector2(0.5f, 1f));
        HudStyle.Panel(card, HudStyle.PanelSolid, 20f, 14f).RaycastTarget = false;
        HudStyle.Text(HudStyle.Rect("Title", card, HudStyle.TopCentre, new Vector2(0, 10), new Vector2(430, 34), new Vector2(0.5f, 0)),
            "欢迎光临关东煮小店！", 24f, HudStyle.Gold, TextAlign.Center, bold: true);
        HudStyle.Text(HudStyle.Rect("Hint", card, HudStyle.TopCentre, new Vector2(0, 46), new Vector2(430, 28), new Vector2(0.5f, 0)),
            "去电脑订货，摆好货架，翻开门牌开业吧", 17f, HudStyle.TextDim, TextAlign.Center);
        // The component goes on the root, not on the card, so it sits outside the object it holds
        // as mainPanel.
        root.GameObject.AddComponent<MainPanelUIAction>().mainPanel = card.GameObject;
    }
}
