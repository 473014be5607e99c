/*
 * Fills an existing HUD panel with a centred card and returns the PriceCustomizer that works it.
 * The component sits on the outer panel, and the controls built on the card are stored in its
 * fields. This builder sets no prices and attaches no listeners itself. Activation comes last,
 * once the fields are filled.
 */
using System.Numerics;
using Orvane.Platform;
using S = Tavren.Orvane.ShopStyle;

namespace Tavren.Orvane;

/// <summary>Lays out the price panel in the HUD's "PriceCustomizer" panel: one card over the lightly dimmed view.</summary>
public static class PricePanelBuilder
{
    /// <summary>
    /// The offsets below are fixed numbers chosen against this size, so a change here means moving
    /// the rows too: the heading texts start at 156 and are 360 wide, which leaves 24 of the 540.
    /// </summary>
    public static readonly Vector2 CardSize = new(540, 440);

    public static PriceCustomizer Build(GameObject panel)
    {
        // The panel must already carry a UiRect; the ! only silences the compiler and checks
        // nothing.
        var root = panel.GetComponent<UiRect>()!;
        HudStyle.Image(root, new Color(0.02f, 0.03f, 0.06f, 0.42f));
        var card = HudStyle.Rect("MainPanel", root, HudStyle.Centre, Vector2.Zero, CardSize, new Vector2(0.5f));
        HudStyle.Panel(card, S.Window, 22f, 18f);

        var prices = panel.AddComponent<PriceCustomizer>();
        // The card alone, without the dimming layer, which lies on the panel itself.
        prices.mainPanel = card;
        prices.productIconImage = S.ModelIcon(card, HudStyle.TopLeft, new Vector2(26, 24), 112);
        var tl = HudStyle.TopLeft;
        prices.productNameText = S.Text(card, "Name", tl, new Vector2(156, 30), new Vector2(360, 34), 27, HudStyle.TextColor, TextAlign.Left, bold: true);
        prices.currentPriceText = S.Text(card, "CurrentPrice", tl, new Vector2(156, 74), new Vector2(360, 28), 19, HudStyle.TextColor, TextAlign.Left, bold: true);
        prices.marketPriceText = S.Text(card, "MarketPrice", tl, new Vector2(156, 106), new Vector2(360, 26), 17, HudStyle.TextDim);

        var chosen = HudStyle.Rect("Chosen", card, HudStyle.TopCentre, new Vector2(0, 156), new Vector2(300, 70));
        HudStyle.Image(chosen, new Color(0f, 0f, 0f, 0.25f), 20f).RaycastTarget = false;
        prices.customPriceText = S.Text(chosen, "CustomPrice", HudStyle.Centre, Vector2.Zero, new Vector2(280, 60), 44, HudStyle.Gold, TextAlign.Center, bold: true);

        var row = HudStyle.Rect("SliderRow", card, HudStyle.TopCentre, new Vector2(0, 250), new Vector2(480, 56));
        prices.decreaseButton = S.IconButton(row, "Decrease", new Vector2(0, 0.5f), new Vector2(26, 0), 50, ShopIcons.Minus, S.StepColor);
        prices.increaseButton = S.IconButton(row, "Increase", new Vector2(1, 0.5f), new Vector2(-26, 0), 50, ShopIcons.Plus, S.StepColor);
        // The slider takes 340 of the row's 480, leaving 70 at either end for the 50-wide step
        // buttons.
        var area = HudStyle.Rect("PriceSlider", row, HudStyle.Centre, Vector2.Zero, new Vector2(340, 40));
        prices.priceSlider = HudSettings.SliderIn(area, 12f, 32f);

        prices.profitText = S.Text(card, "Profit", HudStyle.TopCentre, new Vector2(0, 322), new Vector2(440, 32), 23, HudStyle.TextColor, TextAlign.Center, bold: true);
        prices.confirmButton = S.Button(card, "Confirm", HudStyle.BottomCentre, new Vector2(0, -44), new Vector2(240, 56), "确认", S.BuyColor, 22);

        // Built active so the panel's creation step wires the slider; it hides itself then.
        panel.SetActive(true);
        return prices;
    }
}
