/*
 * Defines how one row of each shop list is built. A Template pairs a name with a function that
 * creates a parentless card, adds the listing component, stores the card's texts and buttons in
 * that component's fields, and returns the GameObject. Product and furniture cards share the
 * stepper, and licence and expansion rows share one generic builder. Names, prices and amounts
 * stay unset here, and no button gets a listener, so both are left to whoever uses the row.
 */
using System.Numerics;
using Orvane.Platform;
using S = Tavren.Orvane.ShopStyle;

namespace Tavren.Orvane;

/// <summary>The row templates of the shop screens: product and furniture cards, licence and expansion rows, cart lines.</summary>
public static class ShopCards
{
    public static readonly Vector2 CardSize = new(232, 340);
    /// <summary>
    /// The description starts at 74 and is 100 high, so it ends at 174 and leaves 10 below it.
    /// Raise this together with the description height passed to Offer.
    /// </summary>
    public const float LicenseRowHeight = 184f;
    /// <summary>
    /// Lower than a licence row because the description is only 60 high: 74 + 60 = 134, with 16
    /// left below.
    /// </summary>
    public const float ExpansionRowHeight = 150f;
    public const float CartRowHeight = 64f;

    /// <summary>
    /// Static fields are initialised in textual order, so these stay above the templates, whose
    /// builders read them. Below, they could still be zero if a builder ran during initialisation.
    /// </summary>
    static readonly Vector2 TL = HudStyle.TopLeft, TR = HudStyle.TopRight, TC = HudStyle.TopCentre, BC = HudStyle.BottomCentre;

    /// <summary>Scale of the per-box quantity line, whose text sets its own large size.</summary>
    const float QuantityScale = 0.4f;

    /// <summary>
    /// Laid out from the top by fixed offsets: icon, name, category, section, quantity beside
    /// price, stepper, total, with the button hung from the bottom edge. Moving one line means
    /// checking its neighbours.
    /// </summary>
    public static readonly Template Product = new("ProductListing", () =>
    {
        var card = UiRect.Create("ProductListing", null);
        card.SizeDelta = CardSize;
        S.Card(card);
        var row = card.GameObject.AddComponent<ProductListing>();
        row.iconImage = S.ModelIcon(card, TC, new Vector2(0, 12), 104);
        row.itemTypeInText = S.Chip(card, "ItemType", TR, new Vector2(-10, 10), 20, 90, 11);
        row.nameText = S.Text(card, "Name", TL, new Vector2(14, 122), new Vector2(204, 26), 19, bold: true);
        row.categoryText = S.Text(card, "Category", TL, new Vector2(14, 148), new Vector2(204, 18), 13, HudStyle.TextDim);
        row.sectionText = S.Chip(card, "Section", TL, new Vector2(14, 170), 22, 204, 12);
        // The box is divided by the scale so that it comes out as intended once shrunk: 240 by 55
        // at 0.4 shows as 96 by 22, and the font size of 40 shows as 16. Overflow mode lets a
        // longer text run on past that box.
        var quantity = S.Text(card, "Quantity", TL, new Vector2(14, 200), new Vector2(96, 22) / QuantityScale, 40, HudStyle.TextDim);
        quantity.Overflow = TextOverflow.Overflow;
        quantity.Transform.LocalScale = new Vector3(QuantityScale, QuantityScale, 1);
        row.quantityText = quantity;
        row.priceText = S.Text(card, "Price", TR, new Vector2(-14, 200), new Vector2(118, 22), 15, HudStyle.Gold, TextAlign.Right, bold: true);
        // The out arguments write straight into the component, which works only while these
        // members are fields and not properties.
        Stepper(card, 228, out row.decreaseButton, out row.amountText, out row.increaseButton);
        row.totalText = S.Text(card, "Total", TL, new Vector2(14, 270), new Vector2(204, 20), 15, HudStyle.TextColor, TextAlign.Center, bold: true);
        row.addToCartButton = S.Button(card, "AddToCart", BC, new Vector2(0, -27), new Vector2(204, 34), "加入购物车", HudStyle.Accent, 16, flat: true);
        return card.GameObject;
    });

    /// <summary>
    /// The product card without item type, category and box quantity. The section chip moves up
    /// into the free space, from 170 to 152, and the price gets a full-width line; from the stepper
    /// down the two cards match.
    /// </summary>
    public static readonly Template Furniture = new("FurnitureListing", () =>
    {
        var card = UiRect.Create("FurnitureListing", null);
        card.SizeDelta = CardSize;
        S.Card(card);
        var row = card.GameObject.AddComponent<FurnitureListing>();
        row.iconImage = S.ModelIcon(card, TC, new Vector2(0, 12), 104);
        row.nameText = S.Text(card, "Name", TL, new Vector2(14, 122), new Vector2(204, 26), 19, bold: true);
        row.sectionText = S.Chip(card, "Section", TL, new Vector2(14, 152), 22, 204, 12);
        row.priceText = S.Text(card, "Price", TL, new Vector2(14, 196), new Vector2(204, 24), 17, HudStyle.Gold, TextAlign.Left, bold: true);
        Stepper(card, 228, out row.decreaseButton, out row.amountText, out row.increaseButton);
        row.totalText = S.Text(card, "Total", TL, new Vector2(14, 270), new Vector2(204, 20), 15, HudStyle.TextColor, TextAlign.Center, bold: true);
        row.addToCartButton = S.Button(card, "AddToCart", BC, new Vector2(0, -27), new Vector2(204, 34), "加入购物车", HudStyle.Accent, 16, flat: true);
        return card.GameObject;
    });

    /// <summary>− amount +, across the card at a height.</summary>
    static void Stepper(UiRect card, float y, out UiButton? minus, out UiText? amount, out UiButton? plus)
    {
        // At 36 high, a bar placed at 228 ends at 264, just above the total line at 270 on both
        // cards.
        var bar = HudStyle.Rect("Stepper", card, TC, new Vector2(0, y), new Vector2(204, 36));
        HudStyle.Image(bar, new Color(0f, 0f, 0f, 0.22f), 18f).RaycastTarget = false;
        minus = S.IconButton(bar, "Decrease", new Vector2(0, 0.5f), new Vector2(18, 0), 34, ShopIcons.Minus, S.StepColor);
        plus = S.IconButton(bar, "Increase", new Vector2(1, 0.5f), new Vector2(-18, 0), 34, ShopIcons.Plus, S.StepColor);
        amount = S.Text(bar, "Amount", HudStyle.Centre, Vector2.Zero, new Vector2(120, 30), 16, HudStyle.TextColor, TextAlign.Center, bold: true);
    }

    /// <summary>
    /// The last two arguments are the description's font size and height. Licences get smaller type
    /// in a taller box than expansions, 13 in 100 against 15 in 60.
    /// </summary>
    public static readonly Template License = new("LicenseListing", () =>
        Offer<LicenseListing>("LicenseListing", LicenseRowHeight, ShopIcons.Licence, HudStyle.Gold, 13, 100).GameObject);

    public static readonly Template Expansion = new("ExpansionListing", () =>
        Offer<ExpansionListing>("ExpansionListing", ExpansionRowHeight, ShopIcons.Expansion, Color.White, 15, 60).GameObject);

    /// <summary>A row of something to buy once: badge, name, price, description, coloured requirements and a buy button.</summary>
    static T Offer<T>(string name, float height, Sprite icon, Color tint, float descriptionSize, float descriptionHeight)
        where T : OfferListing, new()
    {
        // The 600 is only the width the row is built with. The requirement text and buy button are
        // anchored to the right edge, so they follow it if the row is resized, while badge, name,
        // price and description stay at the left.
        var card = UiRect.Create(name, null);
        card.SizeDelta = new Vector2(600, height);
        S.Card(card);
        // The OfferListing constraint on T is what lets the shared fields be filled here for both
        // kinds of row.
        var row = card.GameObject.AddComponent<T>();
        Badge(card, icon, tint);
        row.nameText = S.Text(card, "Name", TL, new Vector2(108, 14), new Vector2(320, 30), 21, bold: true);
        row.priceText = S.Text(card, "Price", TL, new Vector2(108, 46), new Vector2(240, 24), 17, HudStyle.Gold, bold: true);
        var description = HudStyle.Text(HudStyle.Rect("Description", card, TL, new Vector2(108, 74), new Vector2(360, descriptionHeight)), "", descriptionSize, HudStyle.TextDim);
        description.VerticalAlignment = VerticalAlign.Top;
        row.descriptionText = description;
        row.requirementText = Requirement(card);
        row.purchaseButton = S.Button(card, "Purchase", new Vector2(1, 0.5f), new Vector2(-92, 0), new Vector2(152, 48), "购买", S.BuyColor, 19, flat: true);
        return row;
    }

    /// <summary>The coloured lines of what a purchase needs, right of the description.</summary>
    static UiText Requirement(UiRect card)
    {
        // With the pivot on its right edge, the text ends 184 in from the row's right side and
        // grows leftwards, which keeps that strip free for the buy button.
        var text = HudStyle.Text(HudStyle.Rect("Requirement", card, new Vector2(1, 0.5f), new Vector2(-184, 0), new Vector2(220, 96), new Vector2(1, 0.5f)),
            "", 16, HudStyle.TextColor, TextAlign.Right, bold: true);
        text.LineSpacing = 1.1f;
        return text;
    }

    static void Badge(UiRect card, Sprite icon, Color tint)
    {
        // From 16 and 76 wide, the badge ends at 92, and the texts beside it start at 108. The
        // 56-wide icon leaves a rim of 10 all round.
        var back = HudStyle.Rect("Badge", card, TL, new Vector2(16, 16), new Vector2(76, 76));
        HudStyle.Image(back, S.IconBack, 18f).RaycastTarget = false;
        HudStyle.Icon(HudStyle.Rect("Icon", back, HudStyle.Centre, Vector2.Zero, new Vector2(56, 56)), icon, tint);
    }

    public static readonly Template CartLine = new("CartItem", () =>
    {
        var line = UiRect.Create("CartItem", null);
        line.SizeDelta = new Vector2(600, CartRowHeight);
        S.Card(line, 12f);
        var row = line.GameObject.AddComponent<CartItem>();
        // Points halfway up the row's left and right edges. Passed as pivot as well as anchor,
        // they make an offset count from the part's own near edge: the icon covers 12 to 60, and
        // the name starts at 72.
        var left = new Vector2(0, 0.5f);
        var right = new Vector2(1, 0.5f);
        var icon = HudStyle.Image(HudStyle.Rect("Icon", line, left, new Vector2(12, 0), new Vector2(48, 48), left), Color.White);
        // The sprite is not set here, so its proportions are unknown; this keeps one that isn't
        // square from being stretched into the 48 by 48 box.
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        row.iconImage = icon;
        row.nameText = S.Text(line, "Name", left, new Vector2(72, 0), new Vector2(300, 30), 19, bold: true);
        // The cross stands for the multiplication sign before the amount; the same sprite marks
        // the remove button below.
        HudStyle.Icon(HudStyle.Rect("Times", line, right, new Vector2(-286, 0), new Vector2(16, 16), right), ShopIcons.Cross, HudStyle.TextDim);
        row.amountText = S.Text(line, "Amount", right, new Vector2(-236, 0), new Vector2(48, 30), 19, HudStyle.TextColor, TextAlign.Left, bold: true);
        row.totalText = S.Text(line, "Total", right, new Vector2(-72, 0), new Vector2(150, 30), 19, HudStyle.Gold, TextAlign.Right, bold: true);
        row.removeButton = S.IconButton(line, "Remove", right, new Vector2(-36, 0), 38, ShopIcons.Cross, HudStyle.Danger);
        return line.GameObject;
    });
}
