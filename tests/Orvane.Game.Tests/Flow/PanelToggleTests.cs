/*
 * Checks what a PanelToggle does when it is reversed in mid-slide: the panel travels one full
 * offset from wherever it stopped, and does not return to where it began. The first toggle comes
 * from a tap on the tab and the second from a direct call.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

[Collection("Engine")]
public class PanelToggleTests
{
    [Fact]
    public void A_second_tap_mid_slide_moves_one_offset_from_where_the_panel_stopped()
    {
        PanelToggle? toggle = null;
        UiRect? panel = null;
        Sprite shown = new(4, 4, "shown"), hidden = new(4, 4, "hidden");
        // The callback fills the captured locals while the world is being built, so they are set
        // only once the constructor has returned.
        using var world = new FlowWorld(_ =>
        {
            var canvas = HudStyle.Canvas("HUD");
            panel = HudStyle.Rect("Tracker", canvas.Rect, HudStyle.TopLeft, new Vector2(0, 100), new Vector2(200, 100));
            var tab = HudStyle.Rect("Tab", canvas.Rect, HudStyle.TopLeft, new Vector2(210, 100), new Vector2(40, 40));
            var image = HudStyle.Image(tab, Color.White);
            tab.GameObject.AddComponent<UiButton>();
            toggle = tab.GameObject.AddComponent<PanelToggle>();
            toggle.panel = panel;
            toggle.slideOffset = new Vector2(200, 0);
            toggle.toggleImage = image;
            toggle.visibleIcon = shown;
            toggle.hiddenIcon = hidden;
        });
        world.Step();
        Assert.Same(shown, toggle!.toggleImage!.Sprite);

        world.Tap(toggle);
        Assert.False(toggle.IsPanelVisible);
        Assert.Same(hidden, toggle.toggleImage.Sprite);
        world.RunSeconds(0.2f);
        float stoppedAt = panel!.AnchoredPosition.X;
        // Strictly between the two ends, which proves the slide was still under way.
        Assert.InRange(stoppedAt, -199f, -1f);

        toggle.TogglePanel();
        Assert.True(toggle.IsAnimating);
        world.RunSeconds(0.6f);
        Assert.False(toggle.IsAnimating);
        // For example, a panel stopped at -80 ends at 120, not at 0.
        Assert.Equal(stoppedAt + 200f, panel.AnchoredPosition.X, 2);
        Assert.True(toggle.IsPanelVisible);
    }
}
