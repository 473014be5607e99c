/*
 * Lays out the HUD and the title scene at each window size in Sizes and checks the screen
 * rectangles that result. The HUD test builds the HUD alone in a FlowWorld, while the title test
 * starts the title scene through TestGame; both let two frames pass before reading anything.
 * Pieces are looked up by object name through RectOf, so the names listed here have to match those
 * the game gives its objects.
 */
using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

namespace Orvane.Game.Tests.Flow;

/// <summary>
/// Windows of other shapes than 16:9, from portrait through 4:3 to ultra-wide: the HUD's corner and edge
/// pieces never overlap and stay on screen, and the title's backdrop reaches every edge.
/// </summary>
[Collection("Engine")]
public class WindowSizeLayoutTests
{
    public static TheoryData<int, int> Sizes => new()
    {
        { 500, 700 }, { 800, 600 }, { 1024, 768 }, { 1280, 600 }, { 1280, 670 }, { 1280, 720 }, { 2560, 1080 }, { 3440, 1440 },
    };

    static readonly string[] HudPieces =
        ["Stats", "DayTime", "Message", "DeliveryTimer", "SettingsButton", "ReturnButton", "Joystick", "InteractButton", "SkipDialog"];

    /// <summary>
    /// First throws when no rectangle has the name, so a renamed piece fails the test instead of
    /// being passed over; of several with one name, the first found counts.
    /// </summary>
    static Rect RectOf(string name) =>
        GameObject.FindObjectsOfType<UiRect>().Concat(Inactive()).First(r => r.Name == name).ScreenRect;

    // Panels that show only now and then are laid out all the same.
    static IEnumerable<UiRect> Inactive() =>
        GameObject.FindObjectsOfType<Canvas>().SelectMany(c => Descendants(c.Rect));

    /// <summary>
    /// Walks depth first, each parent before its children. A child without a UiRect is skipped
    /// together with all that hangs below it, and the starting rectangle itself is not returned.
    /// </summary>
    static IEnumerable<UiRect> Descendants(UiRect r)
    {
        foreach (var child in r.Transform.Children)
            if (child.GameObject.GetComponent<UiRect>() is { } cr)
            {
                yield return cr;
                foreach (var d in Descendants(cr)) yield return d;
            }
    }

    /// <summary>
    /// The comparisons are strict, so pieces that only touch do not overlap: one ending at X 100
    /// and one starting there are apart.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Hud_pieces_stay_apart_and_on_screen(int w, int h)
    {
        using var world = new FlowWorld(_ => HudBuilder.Build());
        // The size is set after the world is made, so the steps must come before any rectangle is
        // read.
        world.Engine.ScreenSize = new Vector2(w, h);
        world.Step(2);
        var screen = new Rect(0, 0, w, h);
        var rects = HudPieces.Select(n => (Name: n, Rect: RectOf(n))).ToList();
        foreach (var (name, r) in rects)
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= w + 0.5f && r.YMax <= h + 0.5f, $"{name} {r} leaves the {screen.Size} screen");
        // Starting j after i tests each pair once and no piece against itself: 36 pairs for nine
        // pieces.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect} at {w}x{h}");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_title_backdrop_fills_the_window_and_the_menu_stays_on_it(int w, int h)
    {
        using var world = TestGame.Begin(GameBoot.TitleScene, frames: 2, screen: new Vector2(w, h));

        foreach (var band in new[] { "Sky", "Street", "Cord" })
        {
            var r = RectOf(band);
            Assert.True(r.X <= 0 && r.XMax >= w, $"{band} {r} does not span the {w}x{h} window");
        }
        Assert.True(RectOf("Street").YMax >= h - 0.5f);
        // The rooftops leave no gap along the bottom edge.
        var roofs = Inactive().Where(r => r.Name.StartsWith("Roof")).Select(r => r.ScreenRect).OrderBy(r => r.X).ToList();
        // Sweeps from the left, which needs the roofs sorted by X. A roof starting beyond the
        // covered stretch leaves a gap and adds nothing, and neither can those after it. Roofs at
        // 0-300, 250-500 and 520-700 end the sweep at 500, so a 700 wide window fails.
        float covered = 0;
        foreach (var r in roofs) if (r.X <= covered) covered = Math.Max(covered, r.XMax);
        Assert.True(covered >= w, $"the rooftops end at {covered} of {w}");
        // Lanterns hang across the whole cord, not bunched at one side.
        var lanterns = Inactive().Where(r => r.Name.StartsWith("Lantern")).Select(r => r.ScreenRect.Center.X).ToList();
        // One lantern's centre must lie in each outer fifth: at a width of 500, below 100 and
        // above 400.
        Assert.Contains(lanterns, x => x >= 0 && x < w * 0.2f);
        Assert.Contains(lanterns, x => x > w * 0.8f && x <= w);

        foreach (var name in new[] { "Title", "StartButton", "DeleteButton", "QuitButton" })
        {
            var r = RectOf(name);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= w && r.YMax <= h, $"{name} {r} leaves the {w}x{h} window");
        }
    }
}
