/*
 * Builds the shop window's object tree once and stores its parts in a PCMonitor component, which
 * fills and shows them afterwards. Build makes the veil, the window and the header tabs, then one
 * screen per tab through Screen, with Scroll adding the lists. Listing rows are not made here: the
 * monitor gets a parent and a template for each list. Its tabs, tabHighlights and screens lists
 * are filled by appending, so the order of the calls is what ties a tab to its screen. Positions
 * run from the top left, with y growing downwards.
 */
using System.Numerics;
using Orvane.Platform;
using S = Tavren.Orvane.ShopStyle;

namespace Tavren.Orvane;

/// <summary>
/// Lays out the ordering computer's shop window in the HUD's "PCMonitor" panel: a window over the dimmed view,
/// with a header of tabs and one scrolling screen per tab. The window keeps clear of the money line, the message
/// line and the return button, and widens with the screen.
/// </summary>
public static class ShopMonitorBuilder
{
    /// <summary>
    /// Used both for the header's height and for what Screen takes off each screen, which keeps the
    /// two in step.
    /// </summary>
    public const float HeaderHeight = 64f;
    const float WindowRadius = 20f;
    /// <summary>Insets of the window from the screen's edges: left, top, right, bottom.</summary>
    public static readonly Vector4 WindowInsets = new(152, 132, 24, 18);

    /// <summary>
    /// Entry i belongs to the i-th screen that Build creates, so a new tab needs its screen made at
    /// the same place in that order. The cart has to stay last, because BuildTab takes the last
    /// label as cartLabel. The icons are functions, so a sprite is fetched when its tab is built,
    /// not when this class initialises.
    /// </summary>
    static readonly (string Label, Func<Sprite> Icon)[] Tabs =
    [
        ("商品", () => ShopIcons.Carton),
        ("家具", () => ShopIcons.Shelf),
        ("许可证", () => ShopIcons.Licence),
        ("扩建", () => ShopIcons.Expansion),
        ("员工", () => ShopIcons.Staff),
        (PCMonitor.CartLabel, () => ShopIcons.Cart),
    ];

    /// <summary>
    /// The panel must already carry a UiRect. Calling this twice on one panel would add a second
    /// veil and window.
    /// </summary>
    public static PCMonitor Build(GameObject panel)
    {
        var root = panel.GetComponent<UiRect>()!;
        // Made before the window, so that the window is drawn over the strips' inner edges.
        BuildVeil(root);
        var window = UiRect.Create("Window", root);
        Inset(window, WindowInsets);
        // No shadow: the veil already sets the window off, and a shadow this large costs much fill.
        HudStyle.Panel(window, S.Window, WindowRadius, 0f);

        var monitor = panel.AddComponent<PCMonitor>();
        var header = UiRect.Create("Header", window);
        // Pinned to the window's top edge: the anchors span its full width, so the width delta is
        // 0 and only the height is given.
        header.AnchorMin = Vector2.Zero; header.AnchorMax = new Vector2(1, 0); header.Pivot = Vector2.Zero;
        header.AnchoredPosition = Vector2.Zero; header.SizeDelta = new Vector2(0, HeaderHeight);
        var headerBack = HudStyle.Image(header, S.HeaderColor, 20f);
        headerBack.RaycastTarget = false;
        monitor.header = header;
        for (int i = 0; i < Tabs.Length; i++) BuildTab(monitor, header, i);

        // From here to BuildCart the calls follow the order of Tabs. Each appends one entry to
        // monitor.screens, so swapping two of them would put a screen under the wrong tab.
        var products = Grid(monitor, window, "ProductScreen");
        monitor.productListingParent = products;
        monitor.productListingTemplate = ShopCards.Product;
        monitor.furnitureListingParent = Grid(monitor, window, "FurnitureScreen");
        monitor.furnitureListingTemplate = ShopCards.Furniture;
        monitor.licenseListingParent = List(monitor, window, "LicenseScreen", 0f);
        monitor.licenseListingTemplate = ShopCards.License;
        monitor.expansionListingParent = List(monitor, window, "ExpansionScreen", 0f);
        monitor.expansionListingTemplate = ShopCards.Expansion;
        BuildStaff(monitor, window);
        BuildCart(monitor, window);

        // Built active so the monitor builds its rows on the first frame; it hides itself then.
        panel.SetActive(true);
        return monitor;
    }

    /// <summary>
    /// The dimmed view around the window, as four strips rather than one sheet under it: the window hides what
    /// lies beneath it anyway. Each strip reaches a corner's radius under the window, so its round corners are dimmed too.
    /// </summary>
    static void BuildVeil(UiRect root)
    {
        // With k = 20 the top strip is 132 + 20 = 152 high and the bottom one 18 + 20 = 38. The
        // sides start at 152 and are 190 shorter than the screen: at a height of 1080 they end at
        // 1042, just where the bottom strip begins. The strips must meet without overlapping,
        // since the veil is translucent and an overlap would show darker.
        var (l, t, r, b) = (WindowInsets.X, WindowInsets.Y, WindowInsets.Z, WindowInsets.W);
        float k = WindowRadius;
        // Across the top and the bottom, then down the two sides between them.
        Strip(root, "VeilTop", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), Vector2.Zero, new Vector2(0, t + k));
        Strip(root, "VeilBottom", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(0, b + k));
        Strip(root, "VeilLeft", new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0), new Vector2(0, t + k), new Vector2(l + k, -(t + b + 2 * k)));
        Strip(root, "VeilRight", new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, t + k), new Vector2(r + k, -(t + b + 2 * k)));
    }

    /// <summary>
    /// The pivot is the corner the strip hangs from, so its size grows inwards from the screen's
    /// edge.
    /// </summary>
    static void Strip(UiRect root, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var rect = UiRect.Create(name, root);
        rect.AnchorMin = anchorMin; rect.AnchorMax = anchorMax; rect.Pivot = pivot;
        rect.AnchoredPosition = position; rect.SizeDelta = sizeDelta;
        // The raycast target is left as it is, unlike on the decorative images, so presses on the
        // dimmed view land on the strip.
        HudStyle.Image(rect, S.Veil);
    }

    /// <summary>
    /// Takes left, top, right, bottom. The anchors span the parent, so the size delta is what to
    /// take off it: WindowInsets gives -176 and -150, which leaves 1744 by 930 of a 1920 by 1080
    /// parent.
    /// </summary>
    static void Inset(UiRect rect, Vector4 insets)
    {
        rect.AnchorMin = Vector2.Zero; rect.AnchorMax = Vector2.One; rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(insets.X, insets.Y);
        rect.SizeDelta = new Vector2(-(insets.X + insets.Z), -(insets.Y + insets.W));
    }

    static void BuildTab(PCMonitor monitor, UiRect header, int i)
    {
        // A float, because i / n in whole numbers would be 0 for every tab. Of six tabs, tab 2
        // spans 2/6 to 3/6 of the header; the size delta then takes 8 off its width and leaves 64
        // - 14 = 50 of height.
        float n = Tabs.Length;
        var rect = UiRect.Create("Tab" + i, header);
        rect.AnchorMin = new Vector2(i / n, 0); rect.AnchorMax = new Vector2((i + 1) / n, 1); rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = Vector2.Zero; rect.SizeDelta = new Vector2(-8, -14);
        var back = HudStyle.Image(rect, new Color(1f, 1f, 1f, 0.04f), 14f);
        var tab = rect.GameObject.AddComponent<UiButton>();
        tab.TargetGraphic = back;
        // The chosen tab is not pressable; it shows by its mark, not by a greyed look.
        tab.DisabledTint = Color.White;

        // Covers the whole tab and starts hidden; the monitor reaches it through tabHighlights at
        // the tab's own index. Its images ignore raycasts so that a press still reaches the
        // button's graphic below.
        var mark = HudStyle.Fill("Chosen", rect);
        var markBack = HudStyle.Image(mark, new Color(1f, 0.58f, 0.20f, 0.18f), 14f);
        markBack.OutlineWidth = 1.5f;
        markBack.OutlineColor = new Color(1f, 0.58f, 0.20f, 0.75f);
        markBack.RaycastTarget = false;
        var bar = HudStyle.Rect("Bar", mark, HudStyle.BottomCentre, new Vector2(0, -2), new Vector2(44, 4));
        HudStyle.Image(bar, HudStyle.Accent, 2f).RaycastTarget = false;
        mark.GameObject.SetActive(false);
        monitor.tabHighlights.Add(mark.GameObject);

        var (label, icon) = Tabs[i];
        var content = HudStyle.Rect("Content", rect, HudStyle.Centre, Vector2.Zero, new Vector2(150, 40));
        var left = new Vector2(0, 0.5f);
        HudStyle.Icon(HudStyle.Rect("Icon", content, left, new Vector2(8, 0), new Vector2(28, 28), left), icon(), Color.White);
        var text = S.Text(content, "Label", left, new Vector2(42, 0), new Vector2(104, 30), 17, HudStyle.TextColor, TextAlign.Left, bold: true);
        text.Text = label;
        if (i == Tabs.Length - 1) monitor.cartLabel = text;
        monitor.tabs.Add(tab);
    }

    /// <summary>A screen below the header, filling the rest of the window.</summary>
    static UiRect Screen(PCMonitor monitor, UiRect window, string name)
    {
        var screen = UiRect.Create(name, window);
        screen.Stretch();
        // A negative delta on the stretched rectangle takes the header's height off the window's.
        screen.SizeDelta = new Vector2(0, -HeaderHeight);
        monitor.screens.Add(screen.GameObject);
        return screen;
    }

    /// <summary>
    /// Returns the list's content rather than the screen: cards must be parented there to scroll
    /// and to fall into the grid.
    /// </summary>
    static Transform Grid(PCMonitor monitor, UiRect window, string name)
    {
        var screen = Screen(monitor, window, name);
        var list = Scroll(screen, new Vector4(0, 0, 0, 0));
        list.Layout = ScrollLayout.Grid;
        list.CellSize = ShopCards.CardSize;
        list.Spacing = new Vector2(14, 14);
        return list.Content.Transform;
    }

    /// <summary>
    /// Keeps the scroll list's default layout, where Grid sets its own; bottom is the height left
    /// free under the list.
    /// </summary>
    static Transform List(PCMonitor monitor, UiRect window, string name, float bottom)
    {
        var screen = Screen(monitor, window, name);
        var list = Scroll(screen, new Vector4(0, 0, 0, bottom));
        list.Spacing = new Vector2(12, 12);
        return list.Content.Transform;
    }

    static UiScrollList Scroll(UiRect screen, Vector4 insets)
    {
        var view = UiRect.Create("List", screen);
        Inset(view, insets);
        // A clear backdrop takes the drag and the wheel between the cards.
        HudStyle.Image(view, Color.Clear);
        var list = view.GameObject.AddComponent<UiScrollList>();
        list.Padding = 16f;
        return list;
    }

    /// <summary>
    /// The two cards are fixed, so there is no scroll list or template; only their price texts and
    /// hire buttons go to the monitor. At 312 each they leave 36 of the row's 660 free.
    /// </summary>
    static void BuildStaff(PCMonitor monitor, UiRect window)
    {
        var screen = Screen(monitor, window, "StaffScreen");
        var row = HudStyle.Rect("Cards", screen, HudStyle.Centre, Vector2.Zero, new Vector2(660, 400));
        (monitor.cashierPriceText, monitor.hireCashierButton) = StaffCard(row, "Cashier", new Vector2(0, 0.5f), ShopIcons.Cashier, "收银员", "雇一次，每天自动为顾客结账");
        (monitor.cleanerPriceText, monitor.hireCleanerButton) = StaffCard(row, "Cleaner", new Vector2(1, 0.5f), ShopIcons.Cleaner, "保洁员", "30秒内清走店里的空箱子");
    }

    /// <summary>
    /// The price text comes back empty, as S.Text makes it, and is for the monitor to fill.
    /// </summary>
    static (UiText Price, UiButton Hire) StaffCard(UiRect row, string name, Vector2 anchor, Sprite figure, string title, string line)
    {
        var card = HudStyle.Rect(name, row, anchor, Vector2.Zero, new Vector2(312, 392));
        S.Card(card, 18f);
        var back = HudStyle.Rect("FigureBack", card, HudStyle.TopCentre, new Vector2(0, 18), new Vector2(150, 150));
        // A radius of 75 is half the side of 150, which turns the square into a circle.
        HudStyle.Image(back, S.IconBack, 75f).RaycastTarget = false;
        HudStyle.Icon(HudStyle.Rect("Figure", back, HudStyle.Centre, Vector2.Zero, new Vector2(136, 136)), figure, Color.White);
        S.Text(card, "Title", HudStyle.TopCentre, new Vector2(0, 180), new Vector2(280, 34), 24, HudStyle.TextColor, TextAlign.Center, bold: true).Text = title;
        S.Text(card, "Line", HudStyle.TopCentre, new Vector2(0, 218), new Vector2(280, 24), 15, HudStyle.TextDim, TextAlign.Center).Text = line;
        var price = S.Text(card, "Price", HudStyle.TopCentre, new Vector2(0, 254), new Vector2(280, 30), 21, HudStyle.Gold, TextAlign.Center, bold: true);
        var hire = S.Button(card, "Hire", HudStyle.BottomCentre, new Vector2(0, -44), new Vector2(220, 52), "雇佣", S.BuyColor, 20);
        return (price, hire);
    }

    static void BuildCart(PCMonitor monitor, UiRect window)
    {
        // Reserved under the list. The bar is 84 - 24 = 60 high and sits 12 above the screen's
        // bottom, which leaves 12 between it and the list. Being 32 narrower than the screen, it
        // stands in 16 at each side, like the list's padding.
        const float footer = 84f;
        var screen = Screen(monitor, window, "CartScreen");
        var list = Scroll(screen, new Vector4(0, 0, 0, footer));
        list.Spacing = new Vector2(10, 10);
        monitor.cartItemsParent = list.Content.Transform;
        monitor.cartItemTemplate = ShopCards.CartLine;

        var bar = UiRect.Create("Footer", screen);
        bar.AnchorMin = new Vector2(0, 1); bar.AnchorMax = Vector2.One; bar.Pivot = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = new Vector2(0, -12); bar.SizeDelta = new Vector2(-32, footer - 24);
        HudStyle.Image(bar, new Color(0f, 0f, 0f, 0.25f), 16f).RaycastTarget = false;
        var left = new Vector2(0, 0.5f);
        var right = new Vector2(1, 0.5f);
        // The total starts empty and the buttons get no click handler here; all three are handed
        // to the monitor.
        monitor.totalPriceText = S.Text(bar, "Total", left, new Vector2(20, 0), new Vector2(340, 40), 26, HudStyle.Gold, TextAlign.Left, bold: true);
        monitor.checkoutButton = S.Button(bar, "Checkout", right, new Vector2(-96, 0), new Vector2(168, 46), "结账", S.BuyColor, 20);
        monitor.clearCartButton = S.Button(bar, "Clear", right, new Vector2(-276, 0), new Vector2(160, 46), "清空", HudStyle.Danger, 20);
    }
}
