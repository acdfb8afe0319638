/*
 * Drives the canvas UI through a TestHost and checks layout, hit testing, pointer routing, tints,
 * sliders and the on-screen joystick. Each test builds its elements in the callback of OpenCanvas,
 * keeps them in captured locals and acts on them once the scene is open. Input enters in three
 * ways: UiEventSystem.Click by name, Ui.Route with a position and held state, or Host.Input
 * followed by frames. Expected positions are screen pixels with Y running down from the top, while
 * Place offsets run upward, and the centre lies at (960, 540) unless a test resizes the screen.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class UiTests
{
    /// <summary>
    /// In the first row the right edge is 1920 - 200 = 1720, and 320 less gives x = 1400. At 1280 x
    /// 720 everything shrinks by 2/3. The wide 2560 x 1080 screen keeps scale 1, and only the
    /// anchor moves: 2560 - 200 - 320 = 2040.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1400, 70, 320, 96)]
    [InlineData(1280, 720, 933.33, 46.67, 213.33, 64)]
    [InlineData(2560, 1080, 2040, 70, 320, 96)]
    public void AnchoredElementsKeepToTheirEdgeAtAnySize(int width, int height, float x, float y, float w, float h)
    {
        using var test = new TestHost();
        RectTransform? quit = null;
        OpenCanvas(test, root =>
        {
            quit = Element(root, "Quit");
            // No pivot is passed, and the expected numbers show that it then follows the anchor:
            // the offset places the element's top right corner, not its centre.
            quit.Place(new Vector2(1, 1), new Vector2(-200, -70), new Vector2(320, 96));
        });
        // The size changes after the elements exist and no frame runs before the read, so
        // ScreenRect must answer for the current size.
        test.Host.Screen.SetSize(width, height);

        var rect = quit!.ScreenRect;
        Assert.Equal(x, rect.X, 1);
        Assert.Equal(y, rect.Y, 1);
        Assert.Equal(w, rect.Width, 1);
        Assert.Equal(h, rect.Height, 1);
    }

    [Fact]
    public void RotationTurnsCornersCounterClockwiseAboutThePivot()
    {
        using var test = new TestHost();
        RectTransform? dial = null;
        OpenCanvas(test, root =>
        {
            dial = Element(root, "Dial");
            dial.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
            dial.Transform.LocalRotation = MathX.Euler(0, 0, 90);
        });
        Span<Vector2> corners = stackalloc Vector2[4];
        dial!.GetScreenCorners(corners);
        // The bottom-left corner of a 200 x 100 rectangle turned a quarter left lands 50 right and 100 below the centre.
        Assert.Equal(1010, corners[0].X, 2);
        Assert.Equal(640, corners[0].Y, 2);
    }

    [Fact]
    public void AClickGoesToTheTopMostElementAndSiblingOrderDecidesWhichThatIs()
    {
        using var test = new TestHost();
        var clicks = new List<string>();
        OpenCanvas(test, root =>
        {
            // Both buttons take the default position and cover each other exactly, so only sibling
            // order separates them; the later sibling lies on top.
            NewButton(root, "Under", clicks);
            NewButton(root, "Over", clicks);
        });

        UiEventSystem.Click("Over");
        Find(test, "Over").Transform.SetAsFirstSibling();
        // Click uses the name to find the place to press, and whatever is on top there receives
        // it. With Over moved to the back, the same call reaches Under.
        UiEventSystem.Click("Over");

        Assert.Equal(new[] { "Over", "Under" }, clicks);
    }

    [Fact]
    public void DisabledButtonsAndCoveredButtonsIgnoreClicks()
    {
        using var test = new TestHost();
        var clicks = new List<string>();
        Button? disabled = null;
        Image? cover = null;
        OpenCanvas(test, root =>
        {
            disabled = NewButton(root, "Disabled", clicks, position: new Vector2(-300, 0));
            disabled.interactable = false;
            NewButton(root, "Covered", clicks, position: new Vector2(300, 0));
            // The cover is fully transparent and still blocks, because hit testing goes by
            // raycastTarget and not by visibility. It reaches from 100 to 500 right of the centre,
            // clear of the disabled button on the left.
            cover = Element(root, "Cover").GameObject.AddComponent<Image>(i => i.color = Color.clear);
            cover.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 0), new Vector2(400, 400));
        });

        UiEventSystem.Click("Disabled");
        UiEventSystem.Click("Covered");
        Assert.Empty(clicks);

        cover!.raycastTarget = false;
        disabled!.interactable = true;
        UiEventSystem.Click("Disabled");
        UiEventSystem.Click("Covered");
        Assert.Equal(new[] { "Disabled", "Covered" }, clicks);
    }

    [Fact]
    public void ListenersAreRemovedOneByOneOrAllAtOnce()
    {
        using var test = new TestHost();
        var heard = new List<string>();
        Button? button = null;
        // The button's built-in listener writes to a throwaway list, so only First and Second show
        // up in heard.
        OpenCanvas(test, root => button = NewButton(root, "Go", new List<string>()));
        void First() => heard.Add("first");
        void Second() => heard.Add("second");
        button!.onClick.AddListener(First);
        button.onClick.AddListener(Second);

        UiEventSystem.Click("Go");
        button.onClick.RemoveListener(First);
        UiEventSystem.Click("Go");
        // This also drops the listener that NewButton added. Adding First afterwards shows that
        // the event stays usable once emptied.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(First);
        UiEventSystem.Click("Go");

        Assert.Equal(new[] { "first", "second", "second", "first" }, heard);
    }

    [Fact]
    public void PressingOneButtonAndReleasingOverAnotherClicksNeither()
    {
        using var test = new TestHost();
        var clicks = new List<string>();
        OpenCanvas(test, root =>
        {
            NewButton(root, "Left", clicks, position: new Vector2(-300, 0));
            NewButton(root, "Right", clicks, position: new Vector2(300, 0));
        });
        var ui = test.Host.Ui;
        // The first held call is the press, the second moves the pointer while it stays down, and
        // the last is the release. A click needs press and release on the same button, so neither
        // one fires.
        ui.Route(Center(test, "Left"), held: true);
        ui.Route(Center(test, "Right"), held: true);
        ui.Route(Center(test, "Right"), held: false);
        Assert.Empty(clicks);
    }

    [Fact]
    public void APressAndAReleaseWithinOneFrameClickOnceAndOnlyThatFrame()
    {
        using var test = new TestHost();
        var clicks = new List<string>();
        OpenCanvas(test, root => NewButton(root, "Go", clicks));

        // The tap goes down and up before any frame runs. Sampling only the state at the start of
        // a frame would miss it, so the input has to remember it for exactly one frame.
        test.Host.Input.TapPointer(Center(test, "Go"));
        test.Frames(1);
        Assert.Equal(new[] { "Go" }, clicks);
        test.Frames(3);
        Assert.Single(clicks);

        // The button covers 860 to 1060 by 490 to 590, so a tap at (5, 5) hits nothing and the
        // count stays at one.
        test.Host.Input.TapPointer(new Vector2(5, 5));
        test.Frames(1);
        Assert.Single(clicks);
    }

    [Fact]
    public void ButtonsFadeToTheTintOfTheirState()
    {
        using var test = new TestHost();
        Button? button = null;
        OpenCanvas(test, root => button = NewButton(root, "Go", new List<string>()));
        var image = button!.GetComponent<Image>()!;

        test.Host.Input.SetPointer(Center(test, "Go"), primaryDown: true);
        // The tint fades over time, and the exact comparison below holds only once the fade has
        // finished. Half a second is enough for that.
        test.Seconds(0.5);
        Assert.Equal(ColorBlock.Default.pressedColor, image.DrawColor);

        test.Host.Input.SetPointer(new Vector2(5, 5), primaryDown: false);
        // The pointer is released away from the button, so the tint that follows can come only
        // from the disabled state.
        button.interactable = false;
        test.Seconds(0.5);
        Assert.Equal(ColorBlock.Default.disabledColor, image.DrawColor);
    }

    [Fact]
    public void AGridPlacesActiveChildrenInSiblingOrder()
    {
        using var test = new TestHost();
        GridLayoutGroup? grid = null;
        var cells = new List<RectTransform>();
        OpenCanvas(test, root =>
        {
            var holder = Element(root, "Grid");
            // Anchor and pivot are both the top left corner, so the holder starts at screen (0, 0)
            // and cell positions need no further offset.
            holder.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(400, 400), new Vector2(0, 1));
            grid = holder.GameObject.AddComponent<GridLayoutGroup>(g =>
            {
                g.cellSize = new Vector2(100, 50);
                g.spacing = new Vector2(10, 20);
                g.padding = new RectOffset(5, 0, 7, 0);
                g.constraintCount = 3;
            });
            for (int i = 0; i < 5; i++)
                cells.Add(Element(holder.Transform, "Cell" + i));
        });
        // The order becomes 4, 0, 2, 3: the inactive cell 1 takes no slot, and cell 4 moves to the
        // front. Three fill the first row and cell 3 starts the second.
        cells[1].GameObject.SetActive(false);
        cells[4].Transform.SetSiblingIndex(0);
        grid!.ArrangeChildren();

        // The block of 2 rows x 3 columns (320 x 120) is centred in the padded 395 x 393 space.
        var topLeft = new Vector2(5 + 37.5f, 7 + 136.5f);
        Assert.Equal(topLeft, TopLeft(cells[4]));
        Assert.Equal(topLeft + new Vector2(110, 0), TopLeft(cells[0]));
        Assert.Equal(topLeft + new Vector2(220, 0), TopLeft(cells[2]));
        Assert.Equal(topLeft + new Vector2(0, 70), TopLeft(cells[3]));
    }

    [Fact]
    public void ASliderFollowsThePointerAndItsObjectHearsThePress()
    {
        using var test = new TestHost();
        Slider? slider = null;
        PressListener? listener = null;
        var values = new List<float>();
        OpenCanvas(test, root =>
        {
            var rect = Element(root, "Height");
            rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 400));
            rect.GameObject.AddComponent<Image>();
            slider = rect.GameObject.AddComponent<Slider>(s =>
            {
                s.vertical = true;
                s.minValue = -1;
                s.maxValue = 1;
            });
            listener = rect.GameObject.AddComponent<PressListener>();
        });
        slider!.onValueChanged.AddListener(values.Add);
        var ui = test.Host.Ui;

        // The slider covers y from 340 to 740. A press at 440 is 300 / 400 = 0.75 of the way up,
        // and -1 + 0.75 x 2 = 0.5.
        ui.Route(new Vector2(960, 540 - 100), held: true);
        // At y = 140 the pointer is above the slider, which still follows it because the press
        // began there, and the value is held at the maximum of 1.
        ui.Route(new Vector2(960, 540 - 400), held: true);
        ui.Route(new Vector2(960, 540 - 400), held: false);

        Assert.Equal(new[] { 0.5f, 1f }, values);
        // The move while held is not a second press, and the release is heard although the pointer
        // has left the element.
        Assert.Equal((1, 1), (listener!.Downs, listener.Ups));
    }

    [Fact]
    public void TheJoystickSetsTheAxesAndTheStrongerInputWins()
    {
        using var test = new TestHost();
        OpenCanvas(test, root =>
        {
            var pad = Element(root, "Joystick");
            pad.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
            pad.GameObject.AddComponent<Image>();
            // The stick must exist before the joystick component, whose setup callback takes a
            // reference to it.
            var stick = Element(pad.Transform, "Stick");
            pad.GameObject.AddComponent<OnScreenJoystick>(j => j.stick = stick);
        });
        var ui = test.Host.Ui;
        var input = test.Host.Input;

        ui.Route(new Vector2(960, 540), held: true);
        // 600 pixels is far outside the pad, so the axis stops at 1 and the stick at 90 units from
        // its centre.
        ui.Route(new Vector2(960 + 600, 540), held: true);
        Assert.Equal(1f, input.GetAxis("Horizontal"), 3);
        Assert.Equal(0f, input.GetAxis("Vertical"), 3);
        Assert.Equal(new Vector2(90, 0), Find(test, "Joystick/Stick").GetComponent<RectTransform>()!.anchoredPosition);

        // The other source pushes the opposite way. The pad gives 75 / 150 = 0.5, which beats -0.3
        // because strength is compared without the sign; the two are not added.
        input.SetAxis("Vertical", -0.3f);
        ui.Route(new Vector2(960, 540 - 75), held: true);
        Assert.Equal(0.5f, input.GetAxis("Vertical"), 3);

        // Letting go clears only the pad's share, so the -0.3 set from elsewhere shows again.
        ui.Route(new Vector2(960, 540 - 75), held: false);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        Assert.Equal(-0.3f, input.GetAxis("Vertical"));
    }

    /// <summary>
    /// Builds the canvas as the scene's first root, which Find relies on when it reads
    /// RootObjects[0]. The callback has run by the time Open returns, so tests may use their
    /// captured locals straight away.
    /// </summary>
    private static void OpenCanvas(TestHost test, System.Action<Transform> build) => test.Open(_ =>
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        build(canvas.Transform);
    });

    private static RectTransform Element(Transform parent, string name) => new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>
    /// Position is an offset from the middle of the canvas. The image serves as the button's target
    /// graphic, and each click adds the button's name to the list, so the list records both which
    /// button was hit and in what order.
    /// </summary>
    private static Button NewButton(Transform parent, string name, List<string> clicks, Vector2 position = default)
    {
        var rect = Element(parent, name);
        rect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(200, 100));
        var image = rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>(b => b.targetGraphic = image);
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// The name may be a path below the canvas, such as Joystick/Stick. A missing element makes the
    /// test fail here with a null reference.
    /// </summary>
    private static GameObject Find(TestHost test, string name) => test.Host.Scenes.ActiveScene!.RootObjects[0].Transform.Find(name)!.GameObject;

    private static Vector2 Center(TestHost test, string name) => Find(test, name).GetComponent<RectTransform>()!.ScreenRect.Center;

    private static Vector2 TopLeft(RectTransform rect) => new(rect.ScreenRect.X, rect.ScreenRect.Y);

    /// <summary>
    /// Sits beside the Slider on the same object, to show that a press reaches the other handlers
    /// there and not just the slider.
    /// </summary>
    private sealed class PressListener : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public int Downs;
        public int Ups;

        public void OnPointerDown(PointerEvent pointer) => Downs++;

        public void OnPointerUp(PointerEvent pointer) => Ups++;
    }
}
