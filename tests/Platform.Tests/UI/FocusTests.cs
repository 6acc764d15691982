/*
 * Checks how keys and a gamepad move UI focus and press the focused control. Tests build buttons
 * on a canvas, send scripted input through the driver or straight to the host, run frames so the
 * UI handles it, then read the focused object's name. Whether the canvas is a menu decides if keys
 * may move focus at all, and a modal panel takes them over even above a HUD.
 */
using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.UI;

public sealed class FocusTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly UIDriver _ui;

    public FocusTests()
    {
        _ui = new UIDriver(_t);
        _t.Load("UI", _ => { });
    }

    public void Dispose() => _t.Dispose();

    // a 2 × 2 grid of buttons, added out of reading order, on a menu or a HUD canvas
    private Dictionary<string, Button> Grid(bool menu, List<string> clicks) => _t.Do(() =>
    {
        var canvas = UIFactory.Canvas("Menu", 0, menu);
        var buttons = new Dictionary<string, Button>();
        // The names give the place in the grid: T or B for the row, L or R for the column. Adding
        // BR first means Tab can reach TL first only by going by position.
        foreach (var (name, x, y) in new[] { ("BR", 400, 300), ("TL", 100, 100), ("BL", 100, 300), ("TR", 400, 100) })
        {
            var b = UIFactory.Button(canvas.transform, name, name, () => clicks.Add(name));
            b.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(x, y), new Vector2(200, 60));
            buttons[name] = b;
        }
        return buttons;
    });

    private string? Focused => _t.Do(() => _t.host.ui.focused?.name);

    [Fact]
    public void TabWalksReadingOrderAndArrowsMoveToTheNeighbour()
    {
        var clicks = new List<string>();
        Grid(menu: true, clicks);
        var seen = new List<string?>();
        // Five taps on four buttons, so the last one shows that Tab wraps from BR back to TL.
        for (int i = 0; i < 5; i++) { _ui.Tap(KeyCode.Tab); seen.Add(Focused); }
        Assert.Equal(["TL", "TR", "BL", "BR", "TL"], seen);
        Assert.True(_t.Do(() => _t.host.ui.focusVisible));

        _ui.Tap(KeyCode.Down);
        Assert.Equal("BL", Focused);
        _ui.Tap(KeyCode.Right);
        Assert.Equal("BR", Focused);
        _ui.Tap(KeyCode.Right);     // nothing further right: stays
        Assert.Equal("BR", Focused);
        // Shift is held across the tap, which turns Tab backwards: from BR to BL.
        _t.host.input.ScriptKey(KeyCode.LeftShift, true);
        _ui.Tap(KeyCode.Tab);
        _t.host.input.ScriptKey(KeyCode.LeftShift, false);
        Assert.Equal("BL", Focused);

        _ui.Tap(KeyCode.Enter);
        _t.host.input.ScriptPadButton("A", true);
        _t.Frames();
        _t.host.input.ScriptPadButton("A", false);
        _t.Frames();
        // One click came from Enter and one from the gamepad's A button, both on the focused BL.
        Assert.Equal(["BL", "BL"], clicks);
    }

    [Fact]
    public void GamepadMovesFocusWithDpadAndStickFlicks()
    {
        Grid(menu: true, new List<string>());
        _t.host.input.ScriptPadButton("DpadDown", true);
        _t.Frames();
        Assert.Equal("TL", Focused);     // the first press focuses the first control
        _t.host.input.ScriptPadButton("DpadDown", false);
        _t.Frames();
        _t.host.input.ScriptPadAxis("LeftX", 0.9f);
        _t.Frames(5);                    // held: one move only
        Assert.Equal("TR", Focused);
        _t.host.input.ScriptPadAxis("LeftX", 0f);
        _t.Frames();                     // back through the middle before the next flick
        // A negative Y moves down, from TR to BR.
        _t.host.input.ScriptPadAxis("LeftY", -0.9f);
        _t.Frames();
        Assert.Equal("BR", Focused);
    }

    [Fact]
    public void KeysDoNotMoveFocusOnAHudButAModalPanelTakesThemOver()
    {
        var clicks = new List<string>();
        Grid(menu: false, clicks);
        _ui.Tap(KeyCode.Tab);
        _ui.Tap(KeyCode.Down);
        Assert.Null(Focused);

        var (ok, cancelled) = _t.Do(() =>
        {
            var dialog = UIFactory.Canvas("Dialog", 10);
            var panel = UIFactory.Panel(dialog.transform, "Panel", modal: true);
            var okButton = UIFactory.Button(panel.transform, "Ok", "Ok", () => clicks.Add("Ok"));
            // A list stands in for a counter, so the test can see how often the cancel listener
            // ran after this lambda has returned.
            var box = new List<bool>();
            panel.GetComponent<FocusScope>()!.onCancel.AddListener(() => box.Add(true));
            return (okButton, box);
        });
        _ui.Tap(KeyCode.Tab);
        Assert.Equal("Ok", Focused);
        // Ok is the only control in the panel, so Tab comes round to it again.
        _ui.Tap(KeyCode.Tab);            // the grid behind is not reachable
        Assert.Equal("Ok", Focused);
        _ui.Tap(KeyCode.Space);
        _ui.Tap(KeyCode.Escape);
        Assert.Equal(["Ok"], clicks);
        Assert.Single(cancelled);
    }
}
