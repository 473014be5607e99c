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

        var title = HudStyle.Rect("Title", root, HudStyle.TopCentre, new Vector2(0, 150), new Vector2(900, 130));
        var text = HudStyle.Text(title, GameBoot.Title, 104f, new Color(1f, 0.96f, 0.88f, 1f), TextAlign.Center, bold: true);
        text.ShadowColor = new Color(0.35f, 0.10f, 0.02f, 0.75f);
        text.ShadowOffset = new Vector2(0, 5);
        var underline = HudStyle.Rect("Underline", root, HudStyle.TopCentre, new Vector2(0, 292), new Vector2(220, 6));
        HudStyle.Image(underline, HudStyle.Accent, 3f).RaycastTarget = false;

        var menu = root.GameObject.AddComponent<MainMenu>();
        menu.myStartbackgroundMusic = SoundBank.Shared.TitleMusic;

        var start = HudStyle.Button<UiButton>("StartButton", root, HudStyle.TopCentre, new Vector2(0, 410), new Vector2(300, 74), "开始游戏", HudStyle.Accent, 30f);
        start.OnClick.AddListener(menu.StartGame);
        var delete = HudStyle.Button<UiButton>("DeleteButton", root, HudStyle.TopCentre, new Vector2(-85, 510), new Vector2(160, 54), "删除所有数据", new Color(0.55f, 0.22f, 0.20f, 1f), 18f);
        delete.OnClick.AddListener(menu.OnClickDelateAllData);
        var quit = HudStyle.Button<UiButton>("QuitButton", root, HudStyle.TopCentre, new Vector2(85, 510), new Vector2(160, 54), "退出游戏", new Color(0.24f, 0.22f, 0.30f, 1f), 20f);
        quit.OnClick.AddListener(menu.QuitGame);

        var fader = HudStyle.Fill("ScreenFader", root);
        HudStyle.Image(fader, Color.Black);
        menu.screenFader = fader.GameObject.AddComponent<ScreenFader>();
    }

    // An evening street in flat shapes: sky, a low sun, rooftops, and the glowing lanterns of the stall.
    static void BuildBackdrop(UiRect root)
    {
        var sky = HudStyle.Image(HudStyle.Fill("Sky", root), new Color(0.16f, 0.12f, 0.30f, 1f));
        sky.BottomColor = new Color(0.96f, 0.52f, 0.30f, 1f);
        sky.RaycastTarget = false;

        var sun = HudStyle.Image(HudStyle.Rect("Sun", root, HudStyle.BottomCentre, new Vector2(0, -150), new Vector2(360, 360), new Vector2(0.5f)),
            new Color(1f, 0.80f, 0.45f, 0.55f), 180f);
        sun.RaycastTarget = false;

        float[] heights = { 190, 250, 170, 280, 210, 160, 240, 200 };
        float x = 0;
        for (int i = 0; i < heights.Length; i++)
        {
            float w = 170f;
            var block = HudStyle.Rect("Roof" + i, root, HudStyle.BottomLeft, new Vector2(x, 0), new Vector2(w + 4, heights[i]), new Vector2(0, 1));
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

        var cord = HudStyle.Image(HudStyle.Rect("Cord", root, HudStyle.TopLeft, new Vector2(0, 54), new Vector2(1280, 3)), new Color(0.10f, 0.06f, 0.10f, 0.9f));
        cord.RaycastTarget = false;

        var street = HudStyle.Image(HudStyle.Rect("Street", root, HudStyle.BottomLeft, Vector2.Zero, new Vector2(1280, 70), new Vector2(0, 1)),
            new Color(0.10f, 0.07f, 0.12f, 1f));
        street.RaycastTarget = false;

        for (int i = 0; i < 6; i++)
        {
            float lx = 120f + i * 208f;
            var glow = HudStyle.Image(HudStyle.Rect("Glow" + i, root, HudStyle.TopLeft, new Vector2(lx, 48), new Vector2(70, 86), new Vector2(0.5f, 0)),
                new Color(1f, 0.55f, 0.25f, 0.22f), 35f);
            glow.ShadowSize = 26f;
            glow.ShadowColor = new Color(1f, 0.5f, 0.2f, 0.35f);
            glow.ShadowOffset = Vector2.Zero;
            glow.RaycastTarget = false;
            var lantern = HudStyle.Image(HudStyle.Rect("Lantern" + i, root, HudStyle.TopLeft, new Vector2(lx, 56), new Vector2(46, 66), new Vector2(0.5f, 0)),
                new Color(0.95f, 0.30f, 0.18f, 1f), 20f);
            lantern.BottomColor = new Color(0.80f, 0.18f, 0.12f, 1f);
            lantern.RaycastTarget = false;
        }
    }
}
