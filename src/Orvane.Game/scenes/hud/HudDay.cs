/*
 * Builds the screens that close a working day and stores them on `UIManager`. `Build` makes them
 * as siblings under the root, then lifts the black screen and after it the message line, as later
 * siblings draw on top. It reads the joystick, crosshair, black-screen image and message from
 * `UIManager`, so those must be set beforehand; a null one is skipped without an error. The car
 * and closing-soon panels are switched off as soon as they are built, while the summary and taxi
 * dialog are left active and carry components of their own.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The HUD of the day's end: the day summary, the taxi dialog, the car panel, the closing-soon panel and the fade
/// of the black screen. The message line is moved above them all, so its reminders read over the summary and the black.
/// </summary>
public static class HudDay
{
    /// <summary>
    /// Shared by the label and value columns of the summary; the rows line up only while both
    /// columns use the same font size and spacing.
    /// </summary>
    const float RowFont = 22f, RowSpacing = 1.45f;
    static readonly Color TaxiYellow = new(0.98f, 0.76f, 0.16f, 1f);
    static readonly Color ContinueColor = new(0.26f, 0.72f, 0.45f, 1f);
    static readonly Color AdvertColor = new(0.33f, 0.50f, 0.92f, 1f);

    public static void Build(UiRect root, UIManager ui)
    {
        ui.summaryScreen = BuildSummary(root);
        ui.skipDialog = BuildSkipDialog(root, ui);
        ui.mycarUI = BuildCarPanel(root);
        ui.dayOverRewardsPanelUI = BuildDayOverPanel(root);
        if (ui.myImage != null)
        {
            // The order of the two moves matters: the message goes last, so it ends above the
            // black screen. Swapping them would hide the message once the screen turns black.
            ui.myImage.Transform.SetAsLastSibling();
            AddBlackScreenFade(ui.myImage);
        }
        ui.message?.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// No pivot is passed, so `HudStyle.Rect` reuses the anchor as the pivot. A card anchored at
    /// the centre is therefore centred, and a positive y moves it down.
    /// </summary>
    static UiRect Card(UiRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var card = HudStyle.Rect(name, parent, anchor, position, size);
        HudStyle.Panel(card, HudStyle.PanelSolid, 24f, 22f);
        return card;
    }

    /// <summary>
    /// The title is 44 high and the rule sits 52 below its top. With the default y of 20 the title
    /// covers 20 to 64 and the rule 72 to 74, so card content has to start below 74.
    /// </summary>
    static void Title(UiRect card, string text, float width, float y = 20f)
    {
        HudStyle.Text(HudStyle.Rect("Title", card, HudStyle.TopCentre, new Vector2(0, y), new Vector2(width, 44)),
            text, 30f, HudStyle.TextColor, TextAlign.Center, bold: true);
        HudStyle.Image(HudStyle.Rect("Rule", card, HudStyle.TopCentre, new Vector2(0, y + 52), new Vector2(width, 2)), HudStyle.PanelLine).RaycastTarget = false;
    }

    static SummaryScreen BuildSummary(UiRect root)
    {
        var screen = HudStyle.Fill("SummaryScreen", root);
        HudStyle.Image(screen, new Color(0f, 0f, 0f, 0.4f));
        var card = Card(screen, "MainPanel", HudStyle.Centre, new Vector2(0, 24), new Vector2(560, 480));
        Title(card, "今日营业结算", 480f);

        // The block covers 90 to 288 in the card, and the skip row begins at 300. A sixth line
        // needs a taller block, and everything under it moved down.
        var rows = HudStyle.Rect("Rows", card, HudStyle.TopCentre, new Vector2(0, 90), new Vector2(460, 198));
        HudStyle.Image(rows, new Color(1f, 1f, 1f, 0.05f), 14f).RaycastTarget = false;
        // Labels and values are two separate texts matched only by line number. Whatever fills the
        // values must write five lines in this order: customers, opening balance, income,
        // spending, current money.
        var labels = HudStyle.Text(HudStyle.Fill("Labels", rows, 14f), "顾客人数\n期初余额\n今日收入\n今日支出\n当前资金", RowFont, HudStyle.TextDim);
        var values = HudStyle.Text(HudStyle.Fill("Values", rows, 14f), "", RowFont, HudStyle.TextColor, TextAlign.Right, bold: true);
        foreach (var t in new[] { labels, values })
        {
            t.LineSpacing = RowSpacing;
            t.VerticalAlignment = VerticalAlign.Top;
        }

        var skipRow = HudStyle.Rect("SkipRow", card, HudStyle.TopCentre, new Vector2(0, 300), new Vector2(460, 44));
        HudStyle.Text(HudStyle.Rect("Label", skipRow, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(330, 40), new Vector2(0, 0.5f)),
            "跳过夜晚，直接开始新的一天", 20f, HudStyle.TextDim);
        var toggle = HudSettings.Switch(skipRow);

        // The centres lie 118 either side of the middle and each button is 212 wide, so they run
        // from 12 to 224 on their side with a gap of 24 between them.
        var go = HudStyle.Button<UiButton>("ContinueButton", card, HudStyle.BottomCentre, new Vector2(-118, -52), new Vector2(212, 58), "继续", ContinueColor, 22f);
        var advert = HudStyle.Button<UiButton>("ContinueRewardVideoButton", card, HudStyle.BottomCentre, new Vector2(118, -52), new Vector2(212, 58), "看广告 +20元", AdvertColor, 21f);

        // The continue and advert buttons get no listener here; the component receives them, the
        // switch and the values text through these fields.
        var summary = screen.GameObject.AddComponent<SummaryScreen>();
        summary.mainPanel = card;
        summary.valuesText = values;
        summary.skipToggle = toggle;
        summary.continueButton = go;
        summary.continueRewardVideoButton = advert;
        return summary;
    }

    static SkipDialog BuildSkipDialog(UiRect root, UIManager ui)
    {
        // Anchor and pivot are both the top right corner, so -18 is the margin to the right edge
        // and 100 the distance from the top.
        var card = HudStyle.Rect("SkipDialog", root, HudStyle.TopRight, new Vector2(-18, 100), new Vector2(300, 214));
        HudStyle.Panel(card, HudStyle.PanelColor, 20f, 14f);
        HudStyle.Icon(HudStyle.Rect("Icon", card, HudStyle.TopLeft, new Vector2(16, 14), new Vector2(34, 34)), HudIcons.Clock, TaxiYellow);
        HudStyle.Text(HudStyle.Rect("Title", card, HudStyle.TopLeft, new Vector2(58, 12), new Vector2(230, 38)), "夜深了，该回家了", 21f, HudStyle.TextColor, bold: true);
        var hint = HudStyle.Text(HudStyle.Rect("Hint", card, HudStyle.TopLeft, new Vector2(16, 52), new Vector2(268, 30)), "走到门外的出租车旁，车费15元", 16f, HudStyle.TextDim);
        // Keeps the hint on one line by shrinking it when it is wider than its 268 box, since
        // `HudStyle.Text` turns word wrap off.
        hint.Overflow = TextOverflow.Shrink;
        var taxi = HudStyle.Button<UiButton>("TaxiButton", card, HudStyle.BottomCentre, new Vector2(0, -94), new Vector2(240, 52), "打车回家", TaxiYellow, 22f);
        // Or watch an advert and wake up at home the next morning.
        var home = HudStyle.Button<UiButton>("GoHomeButton", card, HudStyle.BottomCentre, new Vector2(0, -36), new Vector2(240, 46), "看广告直接回家", AdvertColor, 19f);
        // The manager is looked up at the click, not while building, so it may be created later
        // than the HUD. If there is none, the click does nothing.
        home.OnClick.AddListener(() => MyZindleAdsManager.Instance?.OnClickGetRewardVideoAdBtn("gohome"));

        var dialog = card.GameObject.AddComponent<SkipDialog>();
        dialog.skipButton = taxi;
        // Always-shown controls only: hiding shows every one of them again.
        dialog.obsj.Add(taxi.GameObject);
        dialog.obsj.Add(home.GameObject);
        // The joystick and crosshair join the list only if they already exist. Nothing adds them
        // later in this class, so building the dialog too early leaves them out of it.
        if (ui.joystick != null) dialog.obsj.Add(ui.joystick.GameObject);
        if (ui.crosshair != null) dialog.obsj.Add(ui.crosshair.GameObject);
        return dialog;
    }

    static GameObject BuildCarPanel(UiRect root)
    {
        // Anchored and pivoted at the left middle: the card keeps a margin of 18 and its centre
        // sits 30 above the middle of the screen.
        var card = HudStyle.Rect("MyCarUI", root, new Vector2(0, 0.5f), new Vector2(18, -30), new Vector2(300, 148), new Vector2(0, 0.5f));
        HudStyle.Panel(card, HudStyle.PanelColor, 20f, 14f);
        HudStyle.Icon(HudStyle.Rect("Icon", card, HudStyle.TopLeft, new Vector2(16, 14), new Vector2(34, 34)), HudIcons.Coin, TaxiYellow);
        HudStyle.Text(HudStyle.Rect("Title", card, HudStyle.TopLeft, new Vector2(58, 12), new Vector2(190, 38)), "我的出租车", 21f, HudStyle.TextColor, bold: true);
        var text = HudStyle.Text(HudStyle.Rect("Text", card, HudStyle.TopLeft, new Vector2(16, 56), new Vector2(268, 76)),
            "车费15元，余额够了就能打车。\n站在车旁点「打车回家」出发。", 16f, HudStyle.TextDim);
        text.LineSpacing = 1.3f;
        text.VerticalAlignment = VerticalAlign.Top;
        CloseButton(card, card.GameObject);
        // Starts hidden. The returned object is the same one the close button switches off, so
        // showing the panel again takes only `SetActive(true)`.
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    static GameObject BuildDayOverPanel(UiRect root)
    {
        // The full-screen veil is the object that is returned and switched, so the dimming and the
        // card inside it appear and vanish together.
        var veil = HudStyle.Fill("DayOverRewardsPanel", root);
        HudStyle.Image(veil, new Color(0f, 0f, 0f, 0.35f));
        var card = Card(veil, "Card", HudStyle.Centre, new Vector2(0, 20), new Vector2(480, 280));
        Title(card, "还有5分钟打烊", 400f);
        var text = HudStyle.Text(HudStyle.Rect("Text", card, HudStyle.TopCentre, new Vector2(0, 96), new Vector2(400, 90)),
            "23:00 打烊后顾客会陆续离开。\n结完账、关好门，就可以打车回家了。", 19f, HudStyle.TextDim, TextAlign.Center);
        text.LineSpacing = 1.35f;
        text.VerticalAlignment = VerticalAlign.Top;
        var ok = HudStyle.Button<UiButton>("CloseButton", card, HudStyle.BottomCentre, new Vector2(-112, -46), new Vector2(196, 54), "知道了", HudStyle.Accent, 22f);
        ok.OnClick.AddListener(() => veil.GameObject.SetActive(false));
        var advert = HudStyle.Button<UiButton>("RewardVideoButton", card, HudStyle.BottomCentre, new Vector2(112, -46), new Vector2(196, 54), "看广告 +58元", AdvertColor, 21f);
        advert.OnClick.AddListener(() =>
        {
            // The panel closes before the advert is requested, so it goes away even when there is
            // no ads manager.
            veil.GameObject.SetActive(false);
            MyZindleAdsManager.Instance?.OnClickGetRewardVideoAdBtn("Get50");
        });
        veil.GameObject.SetActive(false);
        return veil.GameObject;
    }

    /// <summary>
    /// Hides the given panel rather than destroying it, so its contents survive and it can be shown
    /// again.
    /// </summary>
    static void CloseButton(UiRect card, GameObject panel)
    {
        var close = HudStyle.Button<UiButton>("CloseButton", card, HudStyle.TopRight, new Vector2(-26, 26), new Vector2(34, 34), "×", new Color(0.36f, 0.40f, 0.50f, 1f), 20f);
        close.OnClick.AddListener(() => panel.SetActive(false));
    }

    /// <summary>The black screen's fade: from clear to black in 1.2 s, then held.</summary>
    static void AddBlackScreenFade(UiImage image)
    {
        // `HudPanels` creates this image opaque black. Clearing it here keeps the screen from
        // being black at once when its object is activated before the clip runs.
        image.Color = new Color(0f, 0f, 0f, 0f);
        // The last key lies at 1.2 s, the clip's own length, so full black is reached right at the
        // end; change both numbers together. The callback fetches the image from the object it is
        // given and does nothing if there is none.
        var clip = new PoseClip(UIManager.BlackScreenClip, 1.2f)
            .Curve("", (go, a) => { if (go.GetComponent<UiImage>() is { } i) i.Color = new Color(0f, 0f, 0f, a); }, (0f, 0f), (1.2f, 1f));
        // This only registers the clip under `UIManager.BlackScreenClip`; playback has to be
        // started elsewhere by that name.
        image.GameObject.AddComponent<ClipPlayer>().AddClip(clip);
    }
}
