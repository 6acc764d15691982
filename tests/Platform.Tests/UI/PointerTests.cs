/*
 * Moves a pointer over real UI controls and checks which one is hit, clicked, dragged or
 * highlighted. Each test loads an empty scene, builds its controls inside Do, then asks HitTest
 * directly or plays frames through UIDriver or a Mouse that the host polls, and compares counters,
 * events or states. All but the drag test take their controls from Layers, so their fixed points
 * depend on the numbers there. Points count from the top left, with y growing downwards.
 */
using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.UI;

public sealed class PointerTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly UIDriver _ui;

    public PointerTests() => _ui = new UIDriver(_t);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Builds two overlapping buttons on a back canvas and a panel on a front one. "Under" spans x
    /// 100 to 300 and "Over" x 200 to 400, both at y 100 to 160, so x 150 meets only "Under", 250
    /// meets both and 350 only "Over". The blocker spans x 600 to 800 and y 400 to 600. Moving any
    /// of these breaks the points used in the tests.
    /// </summary>
    private (Canvas back, Canvas front, Button under, Button over, Image blocker) Layers() => _t.Do(() =>
    {
        var back = UIFactory.Canvas("Back", 0);
        var under = UIFactory.Button(back.transform, "Under", "Under");
        under.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(100, 100), new Vector2(200, 60));
        var over = UIFactory.Button(back.transform, "Over", "Over");
        // overlaps the right half of "Under"; later siblings draw on top
        over.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(200, 100), new Vector2(200, 60));
        var front = UIFactory.Canvas("Front", 5);
        var blocker = UIFactory.Panel(front.transform, "Blocker");
        blocker.rectTransform!.Place(UIAnchor.TopLeft, new Vector2(600, 400), new Vector2(200, 200));
        return (back, front, under, over, blocker);
    });

    [Fact]
    public void HitTestFindsTheTopmostTargetBySortingOrderThenSiblingOrder()
    {
        _t.Load("UI", _ => { });
        var (back, front, under, over, blocker) = Layers();
        _t.Do(() =>
        {
            var ui = _t.host.ui;
            Assert.Equal(under.gameObject, ui.HitTest(new Vector2(150, 130)));
            Assert.Equal(over.gameObject, ui.HitTest(new Vector2(250, 130)));
            Assert.Null(ui.HitTest(new Vector2(1000, 50)));
            Assert.Equal(blocker.gameObject, ui.HitTest(new Vector2(700, 500)));
            // a back canvas moved in front wins over the other
            var b2 = UIFactory.Button(back.transform, "Late", "Late");
            // "Late" lies wholly inside the blocker's area, so the canvas order alone decides
            // which of the two is hit.
            b2.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(650, 450), new Vector2(50, 50));
            Assert.Equal(blocker.gameObject, ui.HitTest(new Vector2(670, 470)));
            back.sortingOrder = 10;
            Assert.Equal(b2.gameObject, ui.HitTest(new Vector2(670, 470)));
            blocker.raycastTarget = false;
            front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
            back.sortingOrder = 0;
            // The front canvas sorts above the back one again, but its panel no longer takes hits,
            // so the pointer reaches through to "Late".
            Assert.Equal(b2.gameObject, ui.HitTest(new Vector2(670, 470)));
            return 0;
        });
    }

    /// <summary>A mouse as the window reports it: a position and the left button's state each frame.</summary>
    private sealed class Mouse : IInputSource
    {
        public Vector2 at;
        public bool down;

        /// <summary>
        /// Reports only whether the button is held, not presses or releases; those come from the
        /// change between two frames, so a click needs one frame down and one frame up.
        /// </summary>
        public void Poll(InputState state)
        {
            state.pointerPosition = at;
            state.SetPointerButton(0, down);
        }
    }

    // a double click on a control that hides itself: the second press finds what was behind it;
    // on one that stays (a page arrow), every click counts
    [Theory]
    [InlineData(0.1f, true, 1, 0)]
    [InlineData(0.6f, true, 1, 1)]
    [InlineData(0.1f, false, 2, 0)]
    public void TheSecondPressOfADoubleClickDoesNotReachWhatAClickUncovered(float pause, bool hides, int frontClicks, int behindClicks)
    {
        _t.Load("UI", _ => { });
        var (_, _, under, over, _) = Layers();
        int underClicks = 0, overClicks = 0;
        _t.Do(() =>
        {
            under.onClick.AddListener(() => underClicks++);
            // With hides true, the first click takes "Over" away and leaves "Under" bare at the
            // same point, which is where the second press lands.
            over.onClick.AddListener(() => { overClicks++; over.gameObject.SetActive(!hides); });
            return 0;
        });
        var mouse = new Mouse { at = new Vector2(250, 130) };
        // From here on the frames read this mouse, so the test sets the exact time between the
        // presses through the frame lengths.
        _t.host.inputSource = mouse;
        void Click()
        {
            mouse.down = true;
            _t.host.RunFrame(1f / 60f);
            mouse.down = false;
            _t.host.RunFrame(1f / 60f);
        }
        Click();
        // The pause is one long frame with the button up.
        _t.host.RunFrame(pause);
        Click();
        // After 0.1 s the second press is swallowed, giving (1, 0); after 0.6 s it counts as a new
        // click and reaches "Under", giving (1, 1). When "Over" stays, it gets both clicks, giving
        // (2, 0).
        Assert.Equal((frontClicks, behindClicks), (overClicks, underClicks));
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOnTheSameControlAndUIBlocksTheView()
    {
        _t.Load("UI", _ => { });
        var (_, _, under, over, blocker) = Layers();
        int underClicks = 0, overClicks = 0;
        _t.Do(() => { under.onClick.AddListener(() => underClicks++); over.onClick.AddListener(() => overClicks++); return 0; });

        _ui.Click(new Vector2(150, 130));
        Assert.Equal((1, 0), (underClicks, overClicks));

        // The press is on "Under" and the release on "Over", so neither may count a click.
        _ui.Press(new Vector2(150, 130));
        _ui.MoveTo(new Vector2(350, 130));
        _ui.Release();
        Assert.Equal((1, 0), (underClicks, overClicks));

        _t.Do(() => under.interactable = false);
        _ui.Click(new Vector2(150, 130));
        Assert.Equal(1, underClicks);

        // The first point is on the blocker, which has no click handler but still counts as UI;
        // the second is over no control.
        _ui.MoveTo(new Vector2(700, 500));
        Assert.True(_t.host.ui.isPointerOverUI);
        _ui.MoveTo(new Vector2(1000, 650));
        Assert.False(_t.host.ui.isPointerOverUI);
    }

    [Fact]
    public void PointerDownDragAndUpReachAListenerWithPositions()
    {
        _t.Load("UI", _ => { });
        var events = new List<string>();
        _t.Do(() =>
        {
            var canvas = UIFactory.Canvas("HUD");
            var wheel = UIFactory.Picture(canvas.transform, "Wheel", null);
            wheel.rectTransform!.Place(UIAnchor.BottomLeft, new Vector2(40, 40), new Vector2(200, 200));
            var l = wheel.gameObject.AddComponent<PointerListener>();
            l.onPointerDown.AddListener(e => events.Add($"down {e.position.X},{e.position.Y}"));
            l.onDrag.AddListener(e => events.Add($"drag {e.position.X},{e.position.Y} d{e.delta.X},{e.delta.Y}"));
            l.onPointerUp.AddListener(e => events.Add($"up {e.position.X},{e.position.Y} from {e.pressPosition.X}"));
            return 0;
        });

        _ui.Press(new Vector2(140, 580));
        _ui.MoveTo(new Vector2(170, 560));
        _ui.MoveTo(new Vector2(900, 100));   // leaving the wheel keeps the drag going
        _ui.Release();

        // Each delta is measured from the previous position, not from the press: 900 - 170 gives
        // 730 and 100 - 560 gives -460. The up event still knows the x of the press, 140.
        Assert.Equal(["down 140,580", "drag 170,560 d30,-20", "drag 900,100 d730,-460", "up 900,100 from 140"], events);
    }

    [Fact]
    public void HoverAndPressChangeTheControlsLook()
    {
        _t.Load("UI", _ => { });
        var (_, _, under, _, _) = Layers();
        var outside = new Vector2(1000, 650);
        _ui.MoveTo(outside);
        Assert.Equal(SelectionState.Normal, _t.Do(() => under.currentState));
        _ui.MoveTo(new Vector2(150, 130));
        Assert.Equal(SelectionState.Highlighted, _t.Do(() => under.currentState));
        _ui.Press(new Vector2(150, 130));
        Assert.Equal(SelectionState.Pressed, _t.Do(() => under.currentState));
        // The tint is checked some frames after the press, so it need not have changed at once,
        // unlike the state.
        _t.Frames(10);
        Assert.True(_t.Do(() => under.tint.r) < 0.9f, "pressed looks darker");
        _ui.Release();
        _ui.MoveTo(outside);
        // A clicked button stays selected after the pointer has left, so it does not return to
        // Normal.
        Assert.Equal(SelectionState.Selected, _t.Do(() => under.currentState));
        _t.Do(() => under.interactable = false);
        // Disabled wins over Selected, which the button still was a moment before.
        Assert.Equal(SelectionState.Disabled, _t.Do(() => under.currentState));
    }
}
