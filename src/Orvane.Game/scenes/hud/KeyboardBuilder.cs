using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// Lays out the store-name keyboard in the HUD's "VirtualKeyboard" panel: a light veil over the roof view that
/// closes it when tapped, and at the bottom a keyboard of digits, capitals on the left, small letters on the
/// right, and Back, Space and Enter across the bottom row.
/// </summary>
public static class KeyboardBuilder
{
    const float Key = 52f, KeyHeight = 48f, Gap = 6f, BlockGap = 28f, Pad = 18f, Margin = 12f;
    static readonly string[] Upper = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];
    static readonly Color KeyFace = new(0.23f, 0.26f, 0.35f, 1f);
    static readonly Color CommandFace = new(0.32f, 0.35f, 0.45f, 1f);
    static readonly Color Veil = new(0.02f, 0.03f, 0.06f, 0.16f);

    static float BlockWidth => 10 * Key + 9 * Gap;
    public static Vector2 PanelSize => new(2 * BlockWidth + BlockGap + 2 * Pad, 5 * KeyHeight + 4 * Gap + 2 * Pad);

    public static VirtualKeyboard Build(UiRect root, UIManager ui)
    {
        var area = root.Transform.Find("VirtualKeyboard")!.GameObject.GetComponent<UiRect>()!;
        HudStyle.Image(area, Veil);
        // The keyboard proper is the first child; a margin round the keys' panel counts as the keyboard too.
        var keyboardArea = HudStyle.Rect("Keyboard", area, HudStyle.BottomCentre, Vector2.Zero, PanelSize + new Vector2(2 * Margin, Margin));
        var panel = HudStyle.Rect("Keys", keyboardArea, HudStyle.TopCentre, Vector2.Zero, PanelSize);
        HudStyle.Panel(panel, HudStyle.PanelSolid, 20f, 18f).OutlineColor = HudStyle.PanelLine;

        float left = Pad, right = Pad + BlockWidth + BlockGap;
        Row(panel, "1234567890".Select(c => c.ToString()), (PanelSize.X - BlockWidth) / 2f, 0);
        for (int r = 0; r < Upper.Length; r++)
        {
            float indent = (10 - Upper[r].Length) * (Key + Gap) / 2f;
            Row(panel, Upper[r].Select(c => c.ToString()), left + indent, r + 1);
            Row(panel, Upper[r].ToLowerInvariant().Select(c => c.ToString()), right + indent, r + 1);
        }

        // The bottom row: Back under the capitals, a long space bar in the middle, Enter under the small letters.
        float y = RowY(4), wide = 3 * Key + 2 * Gap;
        CommandKey(panel, VirtualKeyboard.Back, new Vector2(left, y), new Vector2(wide, KeyHeight), KeyboardIcons.Back, CommandFace);
        float spaceFrom = left + wide + Gap, spaceTo = PanelSize.X - Pad - wide - Gap;
        CommandKey(panel, VirtualKeyboard.Space, new Vector2(spaceFrom, y), new Vector2(spaceTo - spaceFrom, KeyHeight), KeyboardIcons.Space, KeyFace);
        CommandKey(panel, VirtualKeyboard.Enter, new Vector2(spaceTo + Gap, y), new Vector2(wide, KeyHeight), KeyboardIcons.Enter, HudStyle.Accent);

        // Built shown, so the keyboard binds its keys when it is created; it hides itself then.
        area.GameObject.SetActive(true);
        var keyboard = area.GameObject.AddComponent<VirtualKeyboard>();
        ui.virtualKeyboard = keyboard;
        return keyboard;
    }

    static float RowY(int row) => Pad + row * (KeyHeight + Gap);

    static void Row(UiRect panel, IEnumerable<string> keys, float x, int row)
    {
        foreach (var key in keys)
        {
            var face = Face(panel, key, new Vector2(x, RowY(row)), new Vector2(Key, KeyHeight), KeyFace);
            HudStyle.Label(face, key, 24f, HudStyle.TextColor, TextAlign.Center, bold: true);
            x += Key + Gap;
        }
    }

    static void CommandKey(UiRect panel, string name, Vector2 at, Vector2 size, Sprite icon, Color color)
    {
        var face = Face(panel, name, at, size, color);
        HudStyle.Icon(HudStyle.Rect("Icon", face, HudStyle.Centre, Vector2.Zero, new Vector2(icon.Width, icon.Height) * 0.5f), icon, HudStyle.TextColor);
    }

    /// <summary>A key cap: a rounded face lighter at the top, a thin rim and a soft shadow, that presses in.</summary>
    static UiRect Face(UiRect panel, string name, Vector2 at, Vector2 size, Color color)
    {
        var rect = HudStyle.Rect(name, panel, HudStyle.TopLeft, at, size);
        var image = HudStyle.Panel(rect, color, 9f, 5f);
        image.OutlineWidth = 1.5f;
        image.OutlineColor = new Color(1f, 1f, 1f, 0.16f);
        image.BottomColor = HudStyle.Darker(color, 0.78f);
        var button = rect.GameObject.AddComponent<UiButton>();
        button.TargetGraphic = image;
        return rect;
    }
}
