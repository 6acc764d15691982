/*
 * Checks the controls that hold a value: slider, toggle, input field and drop-down. The
 * constructor loads a menu canvas, and Placed puts each control at the same spot on it, so pointer
 * positions can be worked out by hand. Tests act through the driver and compare both the control's
 * value and the list of changes its listeners received, which shows repeated or missing notices as
 * well as wrong values.
 */
using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.UI;

public sealed class ValueControlTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly UIDriver _ui;
    /// <summary>
    /// Set by the load callback in the constructor, so it is ready before a test calls Placed.
    /// </summary>
    private Transform _root = null!;

    public ValueControlTests()
    {
        _ui = new UIDriver(_t);
        _t.Load("UI", _ => _root = UIFactory.Canvas("Menu", 0, menu: true).transform);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The control covers x 100 to 500 and y 100 to 148, so a fraction f of its width lies at x =
    /// 100 + 400f.
    /// </summary>
    private T Placed<T>(Func<Transform, T> make) where T : Component => _t.Do(() =>
    {
        var c = make(_root);
        c.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, new Vector2(100, 100), new Vector2(400, 48));
        return c;
    });

    [Fact]
    public void SliderFollowsADragClampsAndStepsWithArrows()
    {
        var changes = new List<float>();
        var slider = Placed(p => UIFactory.Slider(p, "Volume", 0, 10, 5, changes.Add, wholeNumbers: true));
        _ui.Press(new Vector2(100 + 400 * 0.2f, 124));
        Assert.Equal(2f, _t.Do(() => slider.value));
        // 0.74 of the range 0 to 10 is 7.4, which whole numbers round to 7. The next move goes
        // past the right end at 500 and is held at 10.
        _ui.MoveTo(new Vector2(100 + 400 * 0.74f, 130));
        Assert.Equal(7f, _t.Do(() => slider.value));
        _ui.MoveTo(new Vector2(900, 130));
        _ui.Release();
        Assert.Equal(10f, _t.Do(() => slider.value));
        Assert.Equal([2f, 7f, 10f], changes);

        _ui.Tap(KeyCode.Left);           // the slider has the focus from the press
        _ui.Tap(KeyCode.Left);
        Assert.Equal(8f, _t.Do(() => slider.value));
        // The handle's anchor is the value as a share of the range: 8 of 10 gives 0.8.
        Assert.Equal(0.8f, _t.Do(() => slider.handleRect!.anchorMin.X), 3);
    }

    [Fact]
    public void ToggleFlipsOnClickAndSubmitAndShowsItsGraphic()
    {
        var states = new List<bool>();
        var toggle = Placed(p => UIFactory.Toggle(p, "Shafts", "Işık huzmeleri", false, states.Add));
        _ui.Click(toggle);
        _ui.Tap(KeyCode.Enter);
        _ui.Tap(KeyCode.Space);
        Assert.Equal([true, false, true], states);
        Assert.True(_t.Do(() => toggle.graphic!.gameObject.activeSelf));
        // The graphic must follow the new state although no listener is told, so the count stays
        // at 3.
        _t.Do(() => { toggle.SetIsOnWithoutNotify(false); return 0; });
        Assert.Equal(3, states.Count);
        Assert.False(_t.Do(() => toggle.graphic!.gameObject.activeSelf));
    }

    [Fact]
    public void DigitsOnlyFieldWithALimitTakesTypingEditingKeysAndEndsOnEnter()
    {
        var changes = new List<string>();
        var ended = new List<string>();
        var field = Placed(p => UIFactory.InputField(p, "Age", "Yaş", ContentType.IntegerNumber, 3));
        _t.Do(() => { field.onValueChanged.AddListener(changes.Add); field.onEndEdit.AddListener(ended.Add); return 0; });

        _ui.Type("12");                  // not focused: nothing
        Assert.Equal("", _t.Do(() => field.text));
        _ui.Click(field);
        // The letter is dropped, the minus is refused because it is not at the start, and the 7
        // goes past the limit of 3, which leaves 456.
        _ui.Type("4a5-67");
        Assert.Equal("456", _t.Do(() => field.text));
        _ui.Tap(KeyCode.Backspace);
        _ui.Tap(KeyCode.Home);
        // Home put the caret before 45, where a minus is allowed. It fills the third place, so the
        // 9 is dropped.
        _ui.Type("-9");
        Assert.Equal("-45", _t.Do(() => field.text));
        _ui.Tap(KeyCode.Enter);
        _ui.Type("1");                   // editing ended
        Assert.Equal("-45", _t.Do(() => field.text));
        // characters typed in one frame make one change
        Assert.Equal(["456", "45", "-45"], changes);
        Assert.Equal(["-45"], ended);
        Assert.Equal("-45", _t.Do(() => field.textComponent!.text));
    }

    [Fact]
    public void SelectedTextIsReplacedByTypingAndPressKeysRepeatWhileHeld()
    {
        var field = Placed(p => UIFactory.InputField(p, "Plate", "Plaka"));
        _ui.Click(field);
        _ui.Type("34 ABC 12");
        _t.host.input.ScriptKey(KeyCode.LeftShift, true);
        // Shift with three Lefts selects back from the end of nine characters, from 9 to 6, which
        // covers " 12". The next typed letter replaces all three.
        for (int i = 0; i < 3; i++) _ui.Tap(KeyCode.Left);
        _t.host.input.ScriptKey(KeyCode.LeftShift, false);
        _t.Frames();
        Assert.Equal((6, 9), _t.Do(() => (field.selectionStart, field.selectionEnd)));
        _ui.Type("Ş");
        Assert.Equal("34 ABCŞ", _t.Do(() => field.text));
        _t.host.input.ScriptKey(KeyCode.Backspace, true);
        // Seven characters are left, so a single deletion for the press would not empty the field.
        _t.Frames(60);                   // one second: the press, then repeats after the delay
        _t.host.input.ScriptKey(KeyCode.Backspace, false);
        _t.Frames();
        Assert.Equal("", _t.Do(() => field.text));
    }

    [Fact]
    public void KeysTypedIntoAFieldDoNotDrive()
    {
        var field = Placed(p => UIFactory.InputField(p, "Name", "Ad"));
        _ui.Click(field);
        _t.host.input.ScriptKey(KeyCode.W, true);
        _t.host.input.ScriptType("w");
        _t.Frames(20);
        Assert.Equal(0f, _t.host.input.GetAxis("Vertical"));
        _ui.Tap(KeyCode.Enter);
        _t.Frames(20);
        // W has been held all along. Only the end of editing lets it reach the axis, and the
        // frames before this give the axis time to rise.
        Assert.True(_t.host.input.GetAxis("Vertical") > 0.5f);
        Assert.Equal("w", _t.Do(() => field.text));
    }

    /// <summary>
    /// A limit of 0 means no limit. Setting the text from code filters it as typing does: in "--5-"
    /// only the leading minus survives, and the tab and the control character are removed.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "abc", "abc")]
    [InlineData(ContentType.Standard, 4, "truck park", "truc")]
    [InlineData(ContentType.IntegerNumber, 0, "x1y2", "12")]
    [InlineData(ContentType.IntegerNumber, 0, "--5-", "-5")]
    [InlineData(ContentType.Standard, 0, "a\tb\u0001c", "abc")]
    public void SettingTheTextAppliesContentTypeAndLimit(ContentType type, int limit, string set, string expected)
    {
        var field = Placed(p => UIFactory.InputField(p, "F", "", type, limit));
        Assert.Equal(expected, _t.Do(() => { field.text = set; return field.text; }));
    }

    [Fact]
    public void DropdownOpensOnTopPicksByPointerOrKeysAndClosesOnEscapeOrOutsideClick()
    {
        var picks = new List<int>();
        var dd = Placed(p => UIFactory.Dropdown(p, "Quality", ["Düşük", "Orta", "Yüksek"], 1, picks.Add));
        Assert.Equal("Orta", _t.Do(() => dd.captionText!.text));

        _ui.Click(dd);
        Assert.True(_t.Do(() => dd.isExpanded));
        // Option objects are numbered from 0, so Option2 is the third choice, "Yüksek".
        var option = _t.Do(() => GameObject.Find("Option2")!.GetComponent<Button>()!);
        _ui.Click(option);
        Assert.Equal((2, "Yüksek", false), _t.Do(() => (dd.value, dd.captionText!.text, dd.isExpanded)));

        _ui.Tap(KeyCode.Enter);          // focus came back to the drop-down
        Assert.True(_t.Do(() => dd.isExpanded));
        Assert.Equal("Option2", _t.Do(() => _t.host.ui.focused?.name));
        // The list opens with focus on the current choice, 2, so two Ups reach option 0.
        _ui.Tap(KeyCode.Up);
        _ui.Tap(KeyCode.Up);
        _ui.Tap(KeyCode.Enter);
        Assert.Equal(0, _t.Do(() => dd.value));

        _ui.Click(dd);
        _ui.Tap(KeyCode.Escape);
        Assert.False(_t.Do(() => dd.isExpanded));
        _ui.Click(dd);
        _ui.Click(new Vector2(1200, 700));
        Assert.False(_t.Do(() => dd.isExpanded));
        // Closing by Escape or by a click outside picks nothing, so only the two real choices are
        // listed.
        Assert.Equal([2, 0], picks);
    }
}
