/*
 * Checks that chat bubbles keep clear of the HUD's fixed panels, using the screen rectangles of a
 * running DayGame. The first test shows a real bubble for a speaker at the counter and compares it
 * with the place straight above the speaker's head. The second calls ChatBubble.KeepClear directly
 * with a rectangle in the open, under the clock or under the money, and checks the offset it
 * returns. Both use UnderAPanel for the final verdict.
 */
using System.Numerics;
using Orvane.Game.Tests.Store;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Customers;

/// <summary>Where a remark is drawn in the real HUD at 1280×720: never under the clock or the other fixed panels.</summary>
[Collection("Engine")]
public sealed class ChatBubblePlacementTests
{
    static Rect Screen(string name) => GameObject.Find(name)!.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// Hidden panels do not count, since they cover nothing; only those active in the hierarchy are
    /// compared.
    /// </summary>
    static bool UnderAPanel(Rect r) => UIManager.Instance!.bubbleKeepOut.Any(p => p.GameObject.ActiveInHierarchy && p.ScreenRect.Overlaps(r));

    [Fact]
    public void At_the_counter_the_remark_of_the_customer_paying_sits_beside_the_clock()
    {
        using var game = new DayGame(hour: 10);
        var counter = GameObject.FindObjectOfType<CheckoutCounter>()!;
        counter.Interact(game.Player);
        game.Step(3);
        var speaker = new GameObject("Customer").Transform;
        speaker.Position = counter.GetQueuePosition(0, out _);
        // The screen point depends on the camera, so it is taken only after the player has taken
        // up the counter and three frames have passed.
        var p = Camera.Main!.WorldToScreenPoint(speaker.Position + new Vector3(0, 2f, 0));

        var bubble = game.Hud.ShowChatBubble("太贵了", speaker)!;
        game.Step();
        var shown = bubble.GetComponent<UiRect>()!.ScreenRect;
        // Where the bubble would stand over the speaker's head: under the clock.
        var overHead = new Rect(p.X - shown.Width / 2, p.Y - shown.Height, shown.Width, shown.Height);
        // Guards the test itself: if the head were not under the clock, a bubble that never moved
        // would pass the checks below.
        Assert.True(overHead.Overlaps(Screen("DayTime")), $"the speaker's head is not under the clock here: {overHead}");

        Assert.True(bubble.IsShown);
        Assert.False(UnderAPanel(shown), $"{shown} lies under a panel");
        // The bubble may move sideways only. Its height stays that of the place over the head,
        // held at the top edge: a Y of -20 becomes 0.
        Assert.Equal(MathF.Max(0f, overHead.Y), shown.Y, 1);
        Assert.InRange(shown.X, 0f, 1280f - shown.Width);
    }

    public enum Spot { Open, UnderClock, UnderMoney }

    [Theory]
    [InlineData(Spot.Open)]
    [InlineData(Spot.UnderClock)]
    [InlineData(Spot.UnderMoney)]
    public void A_bubble_is_moved_only_from_under_a_panel_and_then_to_a_clear_place(Spot spot)
    {
        using var game = new DayGame(hour: 10);
        var screen = new Vector2(1280, 720);
        var size = new Vector2(260, 48);
        var centre = spot switch
        {
            Spot.Open => new Vector2(640, 360),
            Spot.UnderClock => Screen("DayTime").Center,
            _ => Screen("Stats").Center - new Vector2(60, 0),
        };
        // Turns the centre into a top left corner: the open spot (640, 360) with size 260 by 48
        // starts at (510, 336).
        var at = new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        // KeepClear returns an offset to add, not a position; zero means the bubble stays where it
        // is.
        var step = ChatBubble.KeepClear(at, game.Hud.bubbleKeepOut, screen);
        var moved = at with { X = at.X + step.X, Y = at.Y + step.Y };

        if (spot == Spot.Open) Assert.Equal(Vector2.Zero, step);
        Assert.False(UnderAPanel(moved), $"{moved} lies under a panel");
        Assert.InRange(moved.X, 0f, screen.X - size.X);
        Assert.InRange(moved.Y, 0f, screen.Y - size.Y);
        // Beside the clock at the same height; from under the money, with the clock beside it, down below it.
        if (spot == Spot.UnderClock) Assert.Equal(0f, step.Y);
        // Screen Y grows downwards, so a positive step is a move down.
        if (spot == Spot.UnderMoney) Assert.True(step.Y > 0f);
    }
}
