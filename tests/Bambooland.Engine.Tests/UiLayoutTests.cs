/*
 * Checks the declared UI layout by building small element trees on a canvas, letting frames run or
 * the window change, and comparing the resulting rectangles with numbers worked out by hand. Every
 * test opens its own TestHost and builds its tree through OpenCanvas, whose callback stores
 * elements in captured locals for the assertions. Anchors are read straight after a resize, while
 * stacks are read after at least one frame, in which they arrange their children. The expected
 * numbers rest on the sizes set in the helpers, so a change there shifts them.
 */
using System;
using System.Numerics;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

/// <summary>Declared layout: anchor presets, rows and columns, sizes from content, nesting and re-layout.</summary>
public sealed class UiLayoutTests
{
    // Window pixels of a 200 x 100 element offset (20, -10) from its preset, at two window shapes.
    [Theory]
    [InlineData(AnchorPreset.TopLeft, 1920, 1080, 20, 10, 200, 100)]
    [InlineData(AnchorPreset.Top, 1920, 1080, 880, 10, 200, 100)]
    [InlineData(AnchorPreset.TopRight, 1920, 1080, 1740, 10, 200, 100)]
    [InlineData(AnchorPreset.Left, 1920, 1080, 20, 500, 200, 100)]
    [InlineData(AnchorPreset.Center, 1920, 1080, 880, 500, 200, 100)]
    [InlineData(AnchorPreset.Right, 1920, 1080, 1740, 500, 200, 100)]
    [InlineData(AnchorPreset.BottomLeft, 1920, 1080, 20, 990, 200, 100)]
    [InlineData(AnchorPreset.Bottom, 1920, 1080, 880, 990, 200, 100)]
    [InlineData(AnchorPreset.BottomRight, 1920, 1080, 1740, 990, 200, 100)]
    [InlineData(AnchorPreset.TopRight, 2560, 1080, 2380, 10, 200, 100)]
    [InlineData(AnchorPreset.BottomRight, 1280, 720, 1160, 660, 133.33, 66.67)]
    [InlineData(AnchorPreset.StretchTop, 1920, 1080, -80, 10, 2120, 100)]
    [InlineData(AnchorPreset.StretchTop, 2560, 1080, -80, 10, 2760, 100)]
    [InlineData(AnchorPreset.StretchMiddle, 1920, 1080, -80, 500, 2120, 100)]
    [InlineData(AnchorPreset.StretchBottom, 1920, 1080, -80, 990, 2120, 100)]
    [InlineData(AnchorPreset.StretchLeft, 1920, 1080, 20, -40, 200, 1180)]
    [InlineData(AnchorPreset.StretchCenter, 1920, 1080, 880, -40, 200, 1180)]
    [InlineData(AnchorPreset.StretchRight, 1920, 1080, 1740, -40, 200, 1180)]
    [InlineData(AnchorPreset.StretchAll, 1920, 1080, -80, -40, 2120, 1180)]
    [InlineData(AnchorPreset.StretchAll, 1024, 576, -42.67, -21.33, 1130.67, 629.33)]
    public void APresetHoldsTheElementToItsPointOrEdges(AnchorPreset preset, int width, int height, float x, float y, float w, float h)
    {
        using var test = new TestHost();
        RectTransform? rect = null;
        OpenCanvas(test, root =>
rect = Element(root, "Box").Anchor(preset, new Vector2(20, -10), new Vector2(200, 100)));
        // No frame runs between this resize and the read below, so ScreenRect has to follow the
        // window size by itself.
        test.Host.Screen.SetSize(width, height);

        // The offset has y up and the screen rectangle y down: BottomRight gives 1920 - 200 + 20 =
        // 1740 and 1080 - 100 + 10 = 990. On a stretched axis the size is added to the canvas's,
        // so StretchTop is 1920 + 200 = 2120 wide and starts at 960 - 1060 + 20 = -80. At 1280 x
        // 720 the canvas scale is 2/3.
        AssertRect(rect!.ScreenRect, x, y, w, h);
    }

    // A 100 x 40 box, a 60-pixel sprite and a 2-line text of size 20 (47.2 high), 20 apart in a 600 x 200 stack padded 10 left, 40 right, 30 top, 20 bottom.
    [Theory]
    [InlineData(LayoutAxis.Row, TextAnchor.UpperLeft, false, 10, 30, 130, 30, 210, 30)]
    [InlineData(LayoutAxis.Row, TextAnchor.MiddleCenter, false, 185, 85, 305, 75, 385, 81.4)]
    [InlineData(LayoutAxis.Row, TextAnchor.LowerRight, false, 360, 140, 480, 120, 560, 132.8)]
    [InlineData(LayoutAxis.Row, TextAnchor.UpperLeft, true, 10, 30, 130, 30, 210, 30)]
    [InlineData(LayoutAxis.Column, TextAnchor.UpperLeft, false, 10, 30, 10, 90, 10, 170)]
    [InlineData(LayoutAxis.Column, TextAnchor.LowerRight, false, 460, -7.2, 500, 52.8, 560, 132.8)]
    public void AStackPlacesItsChildrenOneAfterAnotherInsideItsPadding(LayoutAxis axis, TextAnchor alignment, bool stretch, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        using var test = new TestHost();
        RectTransform[] children = [];
        OpenCanvas(test, root =>
        {
            var stack = Stack(root, axis, alignment, stretch);
            // The padding leaves 550 x 150. A row takes 100 + 20 + 60 + 20 + 0 = 200, the text
            // having no width of its own, so centring starts at 10 + (550 - 200) / 2 = 185. A
            // column needs 40 + 20 + 60 + 20 + 47.2 = 187.2, more than 150; aligned to the bottom
            // at 180 it runs out over the top, to -7.2.
            children = [Box(stack.Transform, 100, 40), Picture(stack.Transform, 60), Lines(stack.Transform, "two\nlines", 20)];
        });
        test.Frames(1);

        AssertNear((x1, y1), TopLeftInStack(children[0]));
        AssertNear((x2, y2), TopLeftInStack(children[1]));
        AssertNear((x3, y3), TopLeftInStack(children[2]));
        // Stretching works across the axis: a row's child takes the full 200 - 30 - 20 = 150 in
        // height. Without it the text keeps the height of its two lines.
        if (stretch)
            Assert.Equal(150, children[2].Size.Y, 2);
        else
            AssertNear((0f, 47.2f), (children[2].Size.X, children[2].Size.Y));
    }

    [Fact]
    public void AStackThatFitsItsContentTakesItsChildrensSizeAndSoDoesOneInsideIt()
    {
        using var test = new TestHost();
        RectTransform? outer = null, inner = null, last = null, badge = null;
        OpenCanvas(test, root =>
        {
            outer = Element(root, "Outer").Anchor(AnchorPreset.TopLeft);
            outer.GameObject.AddComponent<StackLayout>(s =>
            {
                s.axis = LayoutAxis.Column;
                s.spacing = 10;
                s.padding = new RectOffset(5, 5, 5, 5);
                s.fitContent = true;
            });
            // Inner leaves fitContent unset, so its 84 x 25 shows the outer stack sizing a nested
            // stack from that stack's own children.
            inner = Element(outer.Transform, "Inner");
            inner.GameObject.AddComponent<StackLayout>(s =>
            {
                s.axis = LayoutAxis.Row;
                s.spacing = 4;
            });
            Box(inner.Transform, 30, 20);
            Box(inner.Transform, 50, 25);
            last = Box(outer.Transform, 60, 40);
            // Asks for 500 x 500 so that any share in the layout would show at once in the outer
            // size.
            badge = Box(outer.Transform, 500, 500);
            badge.ignoreLayout = true;
            badge.Anchor(AnchorPreset.TopRight, Vector2.Zero, new Vector2(10, 10));
        });
        test.Frames(1);

        // The row is 30 + 4 + 50 wide and 25 high; the column adds 10 between and 5 around.
        AssertNear((84f, 25f), (inner!.Size.X, inner.Size.Y));
        AssertNear((94f, 85f), (outer!.Size.X, outer.Size.Y));
        // The last box sits below the row at 5 + 25 + 10 = 40, and the row's second box starts at
        // 5 + 30 + 4 = 39.
        AssertNear((5f, 40f), TopLeftInStack(last!));
        AssertNear((39f, 5f), TopLeftIn(inner.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!, outer));
        // A child kept out of the stack neither grows it nor moves: it stays on its own anchors.
        AssertNear((84f, 0f), TopLeftIn(badge!, outer));
    }

    [Fact]
    public void AStackLaysOutAgainOnlyWhenSomethingItDependsOnChanged()
    {
        using var test = new TestHost();
        StackLayout? stack = null;
        RectTransform? hidden = null, last = null;
        Text? label = null;
        OpenCanvas(test, root =>
        {
            // The bar takes its width from the canvas, so a window resize changes its size and
            // must bring one new arrangement.
            stack = Element(root, "Bar").Anchor(AnchorPreset.StretchTop, Vector2.Zero, new Vector2(0, 100)).GameObject.AddComponent<StackLayout>(s =>
            {
                s.axis = LayoutAxis.Row;
                s.childAlignment = TextAnchor.UpperRight;
            });
            hidden = Box(stack.Transform, 200, 50);
            label = Lines(stack.Transform, "one", 30).GetComponent<Text>();
            // The zero height leaves the height to the text's lines; only the width is fixed, at
            // 120.
            label!.RectTransform.preferredSize = new Vector2(120, 0);
            last = Box(stack.Transform, 100, 50);
        });
        test.Frames(3);
        int settled = stack!.ArrangeCount;
        test.Frames(10);
        Assert.Equal(settled, stack.ArrangeCount);

        // Right-aligned: the last box keeps to the right edge however wide the window grows.
        test.Host.Screen.SetSize(2560, 1080);
        test.Frames(1);
        Assert.Equal(2560 - 100, last!.ScreenRect.X, 1);

        // Both changes fall before the same frame, so they must cost a single arrangement; with
        // the resize that makes two since the baseline.
        hidden!.GameObject.SetActive(false);
        label!.text = "one\ntwo";
        test.Frames(1);
        // With the 200 box hidden, 120 + 100 = 220 remains and no spacing is set, so the label
        // starts 220 from the right edge.
        Assert.Equal(2560 - 220, label.RectTransform.ScreenRect.X, 1);
        Assert.Equal(2 * 30 * Text.LineSpacing, label.RectTransform.Size.Y, 2);
        Assert.Equal(settled + 2, stack.ArrangeCount);
    }

    [Fact]
    public void ALaidOutScreenMakesNoGarbageFrameAfterFrame()
    {
        using var test = new TestHost();
        OpenCanvas(test, root =>
        {
            var column = Stack(root, LayoutAxis.Column, TextAnchor.MiddleCenter, stretch: true);
            for (int i = 0; i < 4; i++)
            {
                var row = Element(column.Transform, "Row" + i);
                row.GameObject.AddComponent<StackLayout>(s => s.axis = LayoutAxis.Row);
                Box(row.Transform, 40, 30);
                Lines(row.Transform, "gold", 24).preferredSize = new Vector2(90, 0);
            }
        });
        // Sixty frames of warm-up keep first-time layout and method compilation out of the
        // measurement.
        test.Frames(60);

        // The counter covers the calling thread alone, so the check speaks for what frames
        // allocate on the test's own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Builds the 600 x 200 stack behind the worked positions. RectOffset takes left, right, top,
    /// bottom, so the children's area runs from 10 to 560 across and from 30 to 180 down.
    /// </summary>
    private static StackLayout Stack(Transform root, LayoutAxis axis, TextAnchor alignment, bool stretch)
    {
        var rect = Element(root, "Stack").Anchor(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(600, 200));
        return rect.GameObject.AddComponent<StackLayout>(s =>
        {
            s.axis = axis;
            s.spacing = 20;
            s.padding = new RectOffset(10, 40, 30, 20);
            s.childAlignment = alignment;
            s.stretchChildren = stretch;
        });
    }

    private static RectTransform Box(Transform parent, float width, float height)
    {
        var rect = Element(parent, "Box");
        rect.preferredSize = new Vector2(width, height);
        return rect;
    }

    /// <summary>
    /// Sets no preferred size, so the stack has to take side x side from the sprite, whose array
    /// holds four bytes a pixel.
    /// </summary>
    private static RectTransform Picture(Transform parent, int side)
    {
        var rect = Element(parent, "Picture");
        rect.GameObject.AddComponent<Image>(i => i.sprite = new Sprite("dot", side, side, new byte[side * side * 4]));
        return rect;
    }

    /// <summary>
    /// The height comes from the text, as lines x size x Text.LineSpacing; the width stays 0 in a
    /// stack unless the caller sets a preferred one.
    /// </summary>
    private static RectTransform Lines(Transform parent, string text, float size)
    {
        var rect = Element(parent, "Text");
        rect.GameObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
        });
        return rect;
    }

    /// <summary>The child's top left corner, from its stack's top left, in canvas units with y down.</summary>
    private static (float, float) TopLeftInStack(RectTransform child) =>
        TopLeftIn(child, child.Transform.Parent!.GameObject.GetComponent<RectTransform>()!);

    /// <summary>
    /// Subtracts window pixels, which match canvas units only at a canvas scale of 1, so callers
    /// must keep the window at a size that gives it.
    /// </summary>
    private static (float, float) TopLeftIn(RectTransform child, RectTransform frame)
    {
        var a = child.ScreenRect;
        var b = frame.ScreenRect;
        return (a.X - b.X, a.Y - b.Y);
    }

    private static void AssertNear((float X, float Y) expected, (float X, float Y) actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f, $"expected {expected}, got {actual}");
    }

    private static void AssertRect(ScreenRect rect, float x, float y, float w, float h)
    {
        Assert.Equal(x, rect.X, 1);
        Assert.Equal(y, rect.Y, 1);
        Assert.Equal(w, rect.Width, 1);
        Assert.Equal(h, rect.Height, 1);
    }

    /// <summary>
    /// The builder runs while the scene opens, so the whole tree exists before the first frame a
    /// test asks for.
    /// </summary>
    private static void OpenCanvas(TestHost test, Action<Transform> build) => test.Open(_ =>
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        build(canvas.Transform);
    });

    private static RectTransform Element(Transform parent, string name) => new GameObject(name, parent).AddComponent<RectTransform>();
}
