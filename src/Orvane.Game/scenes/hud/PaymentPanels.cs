/*
 * Builds the cash drawer and the card terminal and stores each in the UIManager. Both start from
 * the same tray, a titled panel parked under the bottom right corner, and add their component
 * before their keys, because the key listeners call it. The drawer is told amounts as whole cents,
 * while the terminal is told key strings. The clear and confirm buttons get no listener here; they
 * are only handed to the components.
 */
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The two panels of a payment at the counter, bottom right, resting below the screen: the cash drawer (notes,
/// coins, clear, confirm) and the card terminal (display, keypad, confirm).
/// </summary>
public static class PaymentPanels
{
    static readonly Color NoteGreen = new(0.30f, 0.56f, 0.36f, 1f);
    static readonly Color CoinGold = new(0.80f, 0.64f, 0.26f, 1f);
    static readonly Color CoinSilver = new(0.62f, 0.66f, 0.72f, 1f);
    static readonly Color KeyColor = new(0.24f, 0.28f, 0.38f, 1f);
    static readonly Color ConfirmGreen = new(0.22f, 0.64f, 0.38f, 1f);

    /// <summary>
    /// Both trays use the same corner and right margin, so raising the two at once would lay one
    /// over the other.
    /// </summary>
    public static void Build(UiRect root, UIManager ui)
    {
        ui.cashRegister = BuildDrawer(root);
        ui.paymentTerminal = BuildTerminal(root);
    }

    /// <summary>
    /// The pivot is the tray's bottom right corner and y grows downwards, so a y of height + 40
    /// leaves the top edge 40 below the screen's edge: the 300-high drawer rests at 340, the
    /// 470-high terminal at 510.
    /// </summary>
    static UiRect Tray(UiRect root, string name, Vector2 size, string title)
    {
        // Anchored at the bottom edge: y = 0 shows it, the authored y below the screen hides it.
        var rect = HudStyle.Rect(name, root, HudStyle.BottomRight, new Vector2(-24, size.Y + 40), size, new Vector2(1, 1));
        HudStyle.Panel(rect, HudStyle.PanelSolid, 18f, 16f);
        var head = HudStyle.Rect("Title", rect, HudStyle.TopCentre, new Vector2(0, 8), new Vector2(size.X - 32, 34), new Vector2(0.5f, 0));
        HudStyle.Text(head, title, 22f, HudStyle.Gold, TextAlign.Center, bold: true);
        return rect;
    }

    static CashRegister BuildDrawer(UiRect root)
    {
        var rect = Tray(root, "CashRegister", new Vector2(560, 300), "找零");
        var drawer = rect.GameObject.AddComponent<CashRegister>();
        int[] notes = { 5000, 2000, 1000, 500, 100 };
        int[] coins = { 50, 25, 10, 5, 1 };
        for (int i = 0; i < notes.Length; i++)
        {
            // A copy for each pass: the listener runs after the loop has ended, and a captured i
            // would by then be 5, past the end of the array.
            int value = notes[i];
            // The integer division loses nothing because each note is a multiple of 100: 2000
            // cents reads 20.
            var b = HudStyle.Button<UiButton>("Note" + value, rect, HudStyle.TopLeft, new Vector2(66 + i * 107, 86), new Vector2(96, 54),
                (value / 100).ToString(System.Globalization.CultureInfo.InvariantCulture), NoteGreen, 24f);
            ((UiImage)b.TargetGraphic!).Rounded(8f, 8f);
            b.OnClick.AddListener(() => drawer.Draw(value));
        }
        for (int i = 0; i < coins.Length; i++)
        {
            int value = coins[i];
            // Two digits are forced so that 5 cents reads 0.05 and not 0.5. Coins keep the notes'
            // step of 107, which lines up the columns.
            var b = HudStyle.Button<UiButton>("Coin" + value, rect, HudStyle.TopLeft, new Vector2(66 + i * 107, 164), new Vector2(66, 66),
                "0." + value.ToString("00", System.Globalization.CultureInfo.InvariantCulture), value == 50 ? CoinGold : CoinSilver, 18f);
            b.OnClick.AddListener(() => drawer.Draw(value));
        }
        drawer.clearButton = HudStyle.Button<UiButton>("Clear", rect, HudStyle.BottomLeft, new Vector2(150, -36), new Vector2(220, 50), "清除", HudStyle.Danger, 22f);
        drawer.confirmButton = HudStyle.Button<UiButton>("Confirm", rect, HudStyle.BottomRight, new Vector2(-150, -36), new Vector2(220, 50), "确认", ConfirmGreen, 22f);
        return drawer;
    }

    static PaymentTerminal BuildTerminal(UiRect root)
    {
        var rect = Tray(root, "PaymentTerminal", new Vector2(300, 470), "刷卡");
        var terminal = rect.GameObject.AddComponent<PaymentTerminal>();
        var screen = HudStyle.Rect("Display", rect, HudStyle.TopCentre, new Vector2(0, 50), new Vector2(260, 60), new Vector2(0.5f, 0));
        var lcd = HudStyle.Image(screen, new Color(0.62f, 0.74f, 0.58f, 1f), 8f);
        lcd.OutlineWidth = 2f;
        lcd.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        var shown = HudStyle.Text(HudStyle.Fill("Text", screen, 10f), "$", 30f, new Color(0.10f, 0.16f, 0.10f, 1f), TextAlign.Right, bold: true);
        shown.ShadowColor = Color.Clear;
        terminal.displayText = shown;
        string[] keys = { "1", "2", "3", "4", "5", "6", "7", "8", "9", ".", "0", "back" };
        for (int i = 0; i < keys.Length; i++)
        {
            string key = keys[i];
            // Fills rows of three from the top left: the point, index 9, lands in column 0 of row
            // 3, and back, index 11, in column 2 of the same row.
            int col = i % 3, row = i / 3;
            var b = HudStyle.Button<UiButton>("Key" + (key == "." ? "Point" : key == "back" ? "Back" : key), rect, HudStyle.TopLeft,
                new Vector2(62 + col * 88, 154 + row * 64), new Vector2(78, 54), key == "back" ? "←" : key,
                key == "back" ? HudStyle.AccentDeep : KeyColor, 26f);
            ((UiImage)b.TargetGraphic!).Rounded(10f, 8f);
            // Append gets the key string, not the label, so the arrow key sends the word "back".
            b.OnClick.AddListener(() => terminal.Append(key));
        }
        terminal.confirmButton = HudStyle.Button<UiButton>("Confirm", rect, HudStyle.BottomCentre, new Vector2(0, -36), new Vector2(250, 50), "确认", ConfirmGreen, 22f);
        return terminal;
    }
}
