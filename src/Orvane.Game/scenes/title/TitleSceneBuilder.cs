using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The title scene: the game's name over a warm evening backdrop, the menu, the fader and the title music.</summary>
public static class TitleSceneBuilder
{
    public static void Build(Scene scene)
    {
        AudioRigBuilder.Build();
        AdsManagerBuilder.Build();

        var canvas = HudStyle.Canvas("TitleCanvas");
        var root = canvas.Rect;
        BuildBackdrop(root);

        // The menu keeps the reference layout in the middle of any window; the backdrop fills the rest.
        var middle = HudStyle.Rect("Menu", root, HudStyle.Centre, Vector2.Zero, HudStyle.Reference);
        var title = HudStyle.Rect("Title", middle, HudStyle.TopCentre, new Vector2(0, 150), new Vector2(900, 130));
        var text = HudStyle.Text(title, GameBoot.Title, 104f, new Color(1f, 0.96f, 0.88f, 1f), TextAlign.Center, bold: true);
        text.ShadowColor = new Color(0.35f, 0.10f, 0.02f, 0.75f);
        text.ShadowOffset = new Vector2(0, 5);
        var underline = HudStyle.Rect("Underline", middle, HudStyle.TopCentre, new Vector2(0, 292), new Vector2(220, 6));
        HudStyle.Image(underline, HudStyle.Accent, 3f).RaycastTarget = false;

        var menu = root.GameObject.AddComponent<MainMenu>();
        menu.myStartbackgroundMusic = SoundBank.Shared.TitleMusic;

        var start = HudStyle.Button<UiButton>("StartButton", middle, HudStyle.TopCentre, new Vector2(0, 410), new Vector2(300, 74), "开始游戏", HudStyle.Accent, 30f);
        start.OnClick.AddListener(menu.StartGame);
        var delete = HudStyle.Button<UiButton>("DeleteButton", middle, HudStyle.TopCentre, new Vector2(-85, 510), new Vector2(160, 54), "删除所有数据", TitleDeleteConfirm.DeleteColor, 18f);
        var quit = HudStyle.Button<UiButton>("QuitButton", middle, HudStyle.TopCentre, new Vector2(85, 510), new Vector2(160, 54), "退出游戏", new Color(0.24f, 0.22f, 0.30f, 1f), 20f);
        quit.OnClick.AddListener(menu.QuitGame);
        // A misclick beside "退出游戏" must not wipe the game: the button only asks.
        var confirm = TitleDeleteConfirm.Build(root, menu);
        delete.OnClick.AddListener(confirm.Open);

        var fader = HudStyle.Fill("ScreenFader", root);
        HudStyle.Image(fader, Color.Black);
        menu.screenFader = fader.GameObject.AddComponent<ScreenFader>();
    }

    /// <summary>Half the widest canvas the backdrop covers, in canvas units (a window a little wider than 32:9).</summary>
    const float HalfWidth = 1300f;

    // An evening street in flat shapes: sky, a low sun, rooftops, and the glowing lanterns of the stall.
    // Everything spreads from the centre, so that any window from portrait to ultra-wide is filled.
    static void BuildBackdrop(UiRect root)
    {
        var sky = HudStyle.Image(HudStyle.Fill("Sky", root), new Color(0.16f, 0.12f, 0.30f, 1f));
        sky.BottomColor = new Color(0.96f, 0.52f, 0.30f, 1f);
        sky.RaycastTarget = false;

        var sun = HudStyle.Image(HudStyle.Rect("Sun", root, HudStyle.BottomCentre, new Vector2(0, -150), new Vector2(360, 360), new Vector2(0.5f)),
            new Color(1f, 0.80f, 0.45f, 0.55f), 180f);
        sun.RaycastTarget = false;

        float[] heights = { 190, 250, 170, 280, 210, 160, 240, 200 };
        const float w = 170f;
        int count = (int)MathF.Ceiling(2 * HalfWidth / w);
        float x = -count * w / 2f;
        for (int i = 0; i < count; i++)
        {
            var block = HudStyle.Rect("Roof" + i, root, HudStyle.BottomCentre, new Vector2(x, 0), new Vector2(w + 4, heights[i % heights.Length]), new Vector2(0, 1));
            var roof = HudStyle.Image(block, new Color(0.14f, 0.09f, 0.18f, 1f), 6f);
            roof.BottomColor = new Color(0.09f, 0.06f, 0.12f, 1f);
            roof.RaycastTarget = false;
            // A few warm windows, the same on every run.
            for (int k = 0; k < 4; k++)
            {
                if ((i * 7 + k * 3) % 5 == 0) continue;
                var pos = new Vector2(26 + (k % 2) * 70, 28 + (k / 2) * 56);
                var window = HudStyle.Image(HudStyle.Rect("Window" + k, block, HudStyle.TopLeft, pos, new Vector2(40, 30)),
                    new Color(1f, 0.78f, 0.42f, 0.85f), 4f);
                window.RaycastTarget = false;
            }
            x += w;
        }

        var cord = HudStyle.Image(Band("Cord", root, top: true, 54, 3), new Color(0.10f, 0.06f, 0.10f, 0.9f));
        cord.RaycastTarget = false;

        var street = HudStyle.Image(Band("Street", root, top: false, 0, 70), new Color(0.10f, 0.07f, 0.12f, 1f));
        street.RaycastTarget = false;

        const float spacing = 208f;
        int lanterns = 2 * (int)(HalfWidth / spacing) + 1;
        for (int i = 0; i < lanterns; i++)
        {
            float lx = (i - lanterns / 2) * spacing - spacing / 2f;
            var glow = HudStyle.Image(HudStyle.Rect("Glow" + i, root, HudStyle.TopCentre, new Vector2(lx, 48), new Vector2(70, 86), new Vector2(0.5f, 0)),
                new Color(1f, 0.55f, 0.25f, 0.22f), 35f);
            glow.ShadowSize = 26f;
            glow.ShadowColor = new Color(1f, 0.5f, 0.2f, 0.35f);
            glow.ShadowOffset = Vector2.Zero;
            glow.RaycastTarget = false;
            var lantern = HudStyle.Image(HudStyle.Rect("Lantern" + i, root, HudStyle.TopCentre, new Vector2(lx, 56), new Vector2(46, 66), new Vector2(0.5f, 0)),
                new Color(0.95f, 0.30f, 0.18f, 1f), 20f);
            lantern.BottomColor = new Color(0.80f, 0.18f, 0.12f, 1f);
            lantern.RaycastTarget = false;
        }
    }

    /// <summary>A band across the whole width, at a distance from the top or the bottom edge.</summary>
    static UiRect Band(string name, UiRect root, bool top, float offset, float height)
    {
        var r = UiRect.Create(name, root);
        float edge = top ? 0f : 1f;
        r.AnchorMin = new Vector2(0, edge);
        r.AnchorMax = new Vector2(1, edge);
        r.Pivot = new Vector2(0.5f, edge);
        r.AnchoredPosition = new Vector2(0, top ? offset : -offset);
        r.SizeDelta = new Vector2(0, height);
        return r;
    }
}
