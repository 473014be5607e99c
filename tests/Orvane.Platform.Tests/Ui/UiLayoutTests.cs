/*
 * Checks where the UI puts things: the canvas scale, the rectangle of an element from its anchors,
 * pivot and size, the rows and cells of a scroll list, and the order, opacity and clipping of what
 * is drawn. Positions are set in canvas units and checked in screen pixels, which agree when the
 * scale is 1. Rectangles and hit tests can be read right after a change, but a scroll list places
 * its children when a Step or Arrange runs.
 */
using System.Numerics;

namespace Orvane.Platform.Tests;

[Collection("Engine")]
public sealed class UiLayoutTests
{
    /// <summary>
    /// Match 0 takes the width ratio, 1 the height ratio. For 960×1080 these are 0.5 and 1, and
    /// halfway between their logarithms lies 2^((-1 + 0) / 2) = 0.7071.
    /// </summary>
    [Theory]
    // screen, match → scale factor
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(1280, 1080, 0f, 2f / 3f)]
    [InlineData(1280, 1080, 1f, 1f)]
    [InlineData(960, 1080, 0.5f, 0.70710678f)] // logarithmic blend of 0.5 and 1
    public void CanvasScalesFromTheReferenceResolution(float w, float h, float match, float expected)
    {
        using var ui = new UiWorld(w, h);
        ui.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // Whatever the scale, the root covers the whole screen in pixels.
        Assert.Equal(new Rect(0, 0, w, h), ui.Root.ScreenRect);
    }

    /// <summary>
    /// The smaller of the two ratios wins. At 800×600 they are 0.4167 and 0.5556, so the canvas is
    /// 1920 wide and 600 / 0.4167 = 1440 high, more than the 1080 needed.
    /// </summary>
    [Theory]
    // screen → scale factor of an expanding canvas (reference 1920×1080): the reference always fits
    [InlineData(1920, 1080, 1f)]
    [InlineData(800, 600, 800f / 1920f)]     // 4:3: width decides, the canvas is taller
    [InlineData(500, 700, 500f / 1920f)]     // portrait
    [InlineData(2560, 1080, 1f)]             // 21:9: height decides, the canvas is wider
    [InlineData(1280, 600, 600f / 1080f)]
    public void AnExpandingCanvasAlwaysHoldsTheReferenceRectangle(float w, float h, float expected)
    {
        using var ui = new UiWorld(w, h);
        ui.Canvas.ScaleMode = CanvasScaleMode.Expand;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.True(ui.Canvas.Size.X >= 1920 - 0.01f && ui.Canvas.Size.Y >= 1080 - 0.01f);
    }

    /// <summary>
    /// Size is the delta plus the anchor span times the parent's size; the start is the parent's
    /// start, plus anchor times parent size, plus position, minus pivot times size. Second row: x =
    /// 100 + 1000 - 10 - 200 = 890, y = 50 + 500 - 20 - 100 = 430. In the fourth the anchors span
    /// the parent, so the width is 1000 - 40 = 960.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchored position, size delta → rect in the 1000×500 parent at (100, 50)
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(200, 100), new Rect(110, 70, 200, 100) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -20), new(200, 100), new Rect(890, 430, 200, 100) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(200, 100), new Rect(500, 250, 200, 100) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-40, -20), new Rect(120, 60, 960, 480) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 0), new(0, 80), new Rect(100, 470, 1000, 80) },
        { new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(30, 10), new(100, 40), new Rect(580, 60, 100, 40) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndSizePlaceTheRectangle(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 delta, Rect expected)
    {
        using var ui = new UiWorld();
        var parent = ui.Box("Parent", null, 100, 50, 1000, 500).Rect;
        var r = UiRect.Create("Child", parent);
        r.AnchorMin = aMin; r.AnchorMax = aMax; r.Pivot = pivot; r.AnchoredPosition = pos; r.SizeDelta = delta;
        AssertRect(expected, r.ScreenRect);
    }

    [Fact]
    public void CanvasScaleAndElementScaleReachScreenPixels()
    {
        using var ui = new UiWorld(960, 540); // half size
        var panel = ui.Box("Panel", null, 100, 100, 400, 200).Rect;
        AssertRect(new Rect(50, 50, 200, 100), panel.ScreenRect);

        // A scale of 2 about a centred pivot grows the panel and its children around its centre.
        panel.Pivot = new Vector2(0.5f);
        // With the pivot at the centre, (300, 200) keeps the panel where it was: 100 + 400 / 2 and
        // 100 + 200 / 2.
        panel.AnchoredPosition = new Vector2(300, 200);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        // The centre stays at (150, 100) on screen and the size doubles to 400 × 200, so x = 150 -
        // 200 = -50 and y = 100 - 100 = 0.
        AssertRect(new Rect(-50, 0, 400, 200), panel.ScreenRect);
        var child = ui.Box("Child", panel, 0, 0, 100, 50).Rect;
        AssertRect(new Rect(-50, 0, 100, 50), child.ScreenRect);
        // Canvas scale 0.5 times panel scale 2.
        Assert.Equal(new Vector2(1f), child.PixelScale);
    }

    [Fact]
    public void ScreenPositionAndContainsRoundTrip()
    {
        using var ui = new UiWorld(1280, 720);
        var parent = ui.Box("Parent", null, 200, 100, 800, 600).Rect;
        var marker = UiRect.Create("Marker", parent).Place(new Vector2(1, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(60, 30));
        // The pivot lands on the point, whatever the anchor. It is at half the width and the far
        // end of the height, hence the checks on Center.X and YMax.
        marker.SetScreenPosition(new Vector2(400, 300));
        var r = marker.ScreenRect;
        Assert.Equal(400f, r.Center.X, 3);
        Assert.Equal(300f, r.YMax, 3);
        // At scale 2/3 the 60 × 30 marker covers 40 × 20 pixels, y 280 to 300, so 290 is inside
        // and 301 just outside.
        Assert.True(UiRect.RectangleContainsScreenPoint(marker, new Vector2(400, 290)));
        Assert.False(marker.ContainsScreenPoint(new Vector2(400, 301)));
    }

    [Fact]
    public void ScrollListArrangesRowsAndGridAndClampsScrolling()
    {
        using var ui = new UiWorld();
        var view = ui.Box("View", null, 0, 0, 500, 300);
        var list = view.GameObject.AddComponent<UiScrollList>();
        list.Padding = 10; list.Spacing = new Vector2(10, 10);
        for (int i = 0; i < 5; i++) UiRect.Create($"Row{i}", list.Content).SizeDelta = new Vector2(0, 100);
        ui.Step();
        Assert.Equal(10 + 5 * 100 + 4 * 10 + 10, list.ContentHeight);
        // Second row: y = 10 + 100 + 10 = 120. The width of 0 is replaced by the view's less the
        // padding, 500 - 20 = 480.
        AssertRect(new Rect(10, 120, 480, 100), list.Content.Transform.GetChild(1).GameObject.GetComponent<UiRect>()!.ScreenRect);
        list.ScrollPosition = 1000;
        ui.Step();
        // The request for 1000 is cut back to 560 - 300 = 260, where the last row's padding meets
        // the bottom of the view.
        Assert.Equal(list.ContentHeight - 300, list.ScrollPosition);

        list.Layout = ScrollLayout.Grid;
        list.CellSize = new Vector2(150, 100);
        list.ScrollPosition = 0;
        ui.Step();
        // Three 150-wide columns fit in 500 with padding 10 and spacing 10, centred: x0 = (500 - 470) / 2.
        AssertRect(new Rect(15 + 160, 10, 150, 100), list.Content.Transform.GetChild(1).GameObject.GetComponent<UiRect>()!.ScreenRect);
        // The fourth item opens the second row, back at x0, with y = 10 + 100 + 10. Five items in
        // three columns make two rows.
        AssertRect(new Rect(15, 120, 150, 100), list.Content.Transform.GetChild(3).GameObject.GetComponent<UiRect>()!.ScreenRect);
        Assert.Equal(10 + 2 * 100 + 10 + 10, list.ContentHeight);
    }

    /// <summary>
    /// Adds one row from inside a frame's Update, so the test can see whether the list still
    /// arranges it in that frame. List must be set before the first Update.
    /// </summary>
    sealed class RowAdder : Behaviour
    {
        public UiScrollList? List;
        public UiRect? Added;

        protected internal override void Update()
        {
            if (Added != null) return;
            Added = UiRect.Create("Late row", List!.Content);
            Added.SizeDelta = new Vector2(0, 100);
        }
    }

    [Fact]
    public void ARowAddedInAFramesUpdateIsInPlaceWhenTheFrameEnds()
    {
        // Nothing draws here, so the draw list is never built; the list is arranged at the frame's end all the same.
        using var ui = new UiWorld();
        var view = ui.Box("View", null, 0, 0, 500, 300);
        var list = view.GameObject.AddComponent<UiScrollList>();
        list.Padding = 10; list.Spacing = new Vector2(10, 10);
        UiRect.Create("Row", list.Content).SizeDelta = new Vector2(0, 100);
        ui.Step();
        // Added after a Step, so the list is already arranged for one row when the second appears.
        var adder = view.GameObject.AddComponent<RowAdder>();
        adder.List = list;
        ui.Step();
        AssertRect(new Rect(10, 120, 480, 100), adder.Added!.ScreenRect);
        Assert.Equal(10 + 2 * 100 + 10 + 10, list.ContentHeight);
        // Read last, so that building the draw list cannot be what put the row in place. The rows
        // have no graphic, which leaves the view alone in it.
        Assert.Equal(new UiGraphic[] { view }, ui.Ui.DrawList.Select(d => d.Graphic));
    }

    [Theory]
    [InlineData(ScrollLayout.Vertical)]
    [InlineData(ScrollLayout.Grid)]
    public void ArrangingAScrollListAllocatesNothing(ScrollLayout layout)
    {
        using var ui = new UiWorld();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = UiRect.Create("View", canvas.Rect);
        view.SizeDelta = new Vector2(500, 300);
        var list = view.GameObject.AddComponent<UiScrollList>();
        list.Layout = layout;
        for (int i = 0; i < 40; i++) UiRect.Create($"Item{i}", list.Content).SizeDelta = new Vector2(0, 100);
        // A first pass before the count starts, so that what is set up once is not charged to the
        // loop.
        list.Arrange();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // The position changes on each pass, so the list has new places to work out.
            list.ScrollPosition = i * 10f;
            list.Arrange();
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void DrawListFollowsCanvasOrderAndHierarchyWithGroupOpacityAndClips()
    {
        using var ui = new UiWorld();
        var overlay = new GameObject("Overlay").AddComponent<Canvas>();
        // This canvas is made before the boxes, so it is the order of 5 that puts it last in the
        // list, not its age.
        overlay.SortOrder = 5;
        var top = UiRect.Create("Top", overlay.Rect).Stretch().GameObject.AddComponent<UiImage>();

        var panel = ui.Box("Panel", null, 0, 0, 400, 400);
        panel.GameObject.AddComponent<UiGroup>().Alpha = 0.5f;
        var inner = ui.Box("Inner", panel.Rect, 0, 0, 100, 100);
        inner.GameObject.AddComponent<UiGroup>().Alpha = 0.5f;
        var view = ui.Box("View", panel.Rect, 0, 200, 200, 100);
        view.Rect.ClipChildren = true;
        var clipped = ui.Box("Clipped", view.Rect, 0, 0, 50, 50);
        // Inner was made before View; moved last, it must be drawn after View and View's child.
        inner.Transform.SetAsLastSibling();

        ui.Step();
        var order = ui.Ui.DrawList.Select(d => d.Graphic).ToList();
        Assert.Equal(new UiGraphic[] { panel, view, clipped, inner, top }, order);
        var items = ui.Ui.DrawList.ToDictionary(d => d.Graphic);
        // Opacity multiplies down the tree: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, items[inner].Alpha, 4);
        Assert.Null(items[view].Clip);
        // View's clip applies to its children and not to View itself, whose Clip is null.
        Assert.Equal(new Rect(0, 200, 200, 100), items[clipped].Clip);

        // The canvas with the higher order lies on top and takes the pointer; lowered, it gives the pointer back.
        Assert.Same(top.GameObject, ui.Ui.HitTest(new Vector2(10, 10)));
        overlay.SortOrder = -1;
        Assert.Same(inner.GameObject, ui.Ui.HitTest(new Vector2(10, 10)));
    }

    /// <summary>
    /// Compares each side to three decimals, because scaled positions carry rounding error.
    /// PointerRoutingTests uses it too.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
