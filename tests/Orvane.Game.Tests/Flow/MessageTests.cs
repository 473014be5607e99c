/*
 * Checks the HUD line that shows one message at a time. MakeLine builds the line in a test scene,
 * the static Message.Log writes to it, and the tests step time and read its text and opacity. A
 * line takes half a second to fade in, stays for the seconds given, and takes half a second to
 * fade out.
 */
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

[Collection("Engine")]
public class MessageTests
{
    static (FlowWorld World, Message Line) MakeLine()
    {
        Message? line = null;
        var world = new FlowWorld(_ =>
        {
            var canvas = HudStyle.Canvas("HUD");
            var rect = HudStyle.Rect("Message", canvas.Rect, HudStyle.TopCentre, System.Numerics.Vector2.Zero, new(600, 40));
            var text = HudStyle.Label(rect, "", 20f);
            line = rect.GameObject.AddComponent<Message>();
            // Assigned before the first step, so the line has its label when it starts running.
            line.messageText = text;
        });
        world.Step();
        return (world, line!);
    }

    [Theory]
    [InlineData(null, "<color=#FFFFFFFF>hi")]
    [InlineData("red", "<color=#FF0000FF>hi")]
    [InlineData("green", "<color=#00FF00FF>hi")]
    [InlineData("yellow", "<color=#FFEB04FF>hi")]
    [InlineData("grey", "<color=#808080FF>hi")]
    public void A_line_is_a_colour_tag_then_the_text(string? colour, string expected)
    {
        // Attribute arguments must be constants, so the cases name a colour and this switch
        // supplies it. Null stays null, which Format writes as opaque white.
        Color? c = colour switch
        {
            "red" => Color.Red,
            "green" => Color.Green,
            "yellow" => Color.Yellow,
            "grey" => Color.Grey,
            _ => null,
        };
        Assert.Equal(expected, Message.Format("hi", c));
    }

    [Fact]
    public void A_line_fades_in_stays_and_fades_out()
    {
        var (world, line) = MakeLine();
        using var _ = world;
        Assert.Equal(0f, line.Opacity);
        Message.Log("升级!", Color.Yellow, 2f);
        Assert.Equal("<color=#FFEB04FF>升级!", line.Text);
        // For a 2 s message the fade-in ends at 0.5 s, the fade-out starts at 2.5 s and the line
        // is gone at 3 s.
        world.RunSeconds(0.25f);
        Assert.InRange(line.Opacity, 0.2f, 0.9f);
        world.RunSeconds(0.3f);
        Assert.Equal(1f, line.Opacity);
        world.RunSeconds(1.9f); // 2.45 s in: still fully shown
        Assert.Equal(1f, line.Opacity);
        world.RunSeconds(0.3f); // 2.75 s: fading out
        Assert.InRange(line.Opacity, 0.05f, 0.95f);
        world.RunSeconds(0.3f);
        Assert.Equal(0f, line.Opacity);
    }

    [Fact]
    public void A_new_line_replaces_the_old_and_cancels_its_fade_out()
    {
        var (world, line) = MakeLine();
        using var _ = world;
        Message.Log("first", null, 0.5f);
        world.RunSeconds(0.9f); // first is fully shown, its fade-out is about to start
        Message.Log("second", Color.Green, 3f);
        Assert.Equal("<color=#00FF00FF>second", line.Text);
        world.RunSeconds(1.5f); // past the first line's fade-out
        Assert.Equal(1f, line.Opacity);
        // The second line's own clock now stands at 3.4 s, just before its fade-out at 0.5 + 3 =
        // 3.5 s. The last check, at 4.1 s, comes after its end at 4 s.
        world.RunSeconds(1.9f);
        Assert.Equal(1f, line.Opacity);
        world.RunSeconds(0.7f);
        Assert.Equal(0f, line.Opacity);
    }

    [Fact]
    public void A_line_for_no_seconds_fades_straight_out()
    {
        var (world, line) = MakeLine();
        using var _ = world;
        Message.Log("quick", null, 0f);
        world.RunSeconds(0.5f);
        // Zero seconds removes only the stay: the fade-in still completes, so the line peaks here
        // and is gone after 1 s.
        Assert.InRange(line.Opacity, 0.9f, 1f);
        world.RunSeconds(0.55f);
        Assert.Equal(0f, line.Opacity);
    }
}
