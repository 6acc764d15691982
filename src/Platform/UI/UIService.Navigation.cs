using System.Numerics;

namespace Platform;

// Focus: clicked controls take it; while a focus scope (menu or modal panel) is active, Tab,
// the arrows, Enter, Space, Escape and the pad's d-pad, left stick, A and B move and use it.
public sealed partial class UIService
{
    private readonly List<Selectable> _selectables = new();
    private readonly List<(FocusScope scope, int serial)> _scopes = new();
    private readonly List<Selectable> _candidates = new();
    private int _serial;
    private bool _stickHeld;

    /// <summary>The control that takes keyboard and pad input.</summary>
    public Selectable? focused { get; private set; }

    /// <summary>True when the focus was last moved by keyboard or pad, so its ring is drawn.</summary>
    public bool focusVisible { get; private set; }

    /// <summary>The menu or modal panel that owns the keyboard now: the newest active one on the highest canvas.</summary>
    public FocusScope? activeScope
    {
        get
        {
            FocusScope? best = null;
            int bestOrder = int.MinValue, bestSerial = -1;
            foreach (var (s, serial) in _scopes)
            {
                if (!s.isActiveAndEnabled) continue;
                int order = s.GetComponentInParent<Canvas>()?.sortingOrder ?? 0;
                if (order > bestOrder || (order == bestOrder && serial > bestSerial)) { best = s; bestOrder = order; bestSerial = serial; }
            }
            return best;
        }
    }

    /// <summary>Moves the focus; <paramref name="fromKeyboard"/> shows the focus ring.</summary>
    public void SetFocus(Selectable? s, bool fromKeyboard)
    {
        if (focused != s && focused is InputField { isEditing: true } f) f.DeactivateInputField();
        focused = s;
        focusVisible = fromKeyboard && s != null;
    }

    internal void Register(Selectable s) { if (!_selectables.Contains(s)) _selectables.Add(s); }

    internal void Unregister(Selectable s)
    {
        _selectables.Remove(s);
        if (focused == s) focused = null;
        if (_hovered == s) _hovered = null;
    }

    internal void Register(FocusScope s)
    {
        Unregister(s);
        _scopes.Add((s, ++_serial));
    }

    internal void Unregister(FocusScope s) => _scopes.RemoveAll(e => e.scope == s);

    private void ProcessKeyboard()
    {
        var input = _host.input;
        if (focused is { isActiveAndEnabled: false }) focused = null;
        input.textEntry = focused is InputField { isEditing: true };
        bool back = input.GetMenuKey(KeyCode.LeftShift) || input.GetMenuKey(KeyCode.RightShift);
        bool tab = input.GetMenuKeyDown(KeyCode.Tab);
        if (focused is InputField { isEditing: true } field)
        {
            if (!tab) { field.ProcessKeys(input); return; }
            field.DeactivateInputField();
        }
        var scope = activeScope;
        if (scope == null) return;
        var pad = input.gamepad;
        var dir = Direction(input, pad);
        bool submit = input.GetMenuKeyDown(KeyCode.Enter) || input.GetMenuKeyDown(KeyCode.Space) || pad.GetButtonDown(GamepadButton.A);
        bool cancel = input.GetMenuKeyDown(KeyCode.Escape) || pad.GetButtonDown(GamepadButton.B);
        if (cancel && scope.onCancel.listenerCount > 0) { scope.onCancel.Invoke(); return; }
        if (!tab && dir == Vector2.Zero && !submit) return;
        Collect(scope);
        if (focused == null || !_candidates.Contains(focused))
        {
            var first = scope.firstSelected is { } fs && _candidates.Contains(fs) ? fs : _candidates.Count > 0 ? _candidates[0] : null;
            SetFocus(first, fromKeyboard: true);
            return;
        }
        focusVisible = true;
        if (tab) SetFocus(_candidates[(_candidates.IndexOf(focused) + (back ? _candidates.Count - 1 : 1)) % _candidates.Count], true);
        else if (dir != Vector2.Zero)
        {
            if (focused is IMoveHandler m && m.OnMove(dir)) return;
            var next = Neighbour(focused, dir);
            if (next != null) SetFocus(next, true);
        }
        else if (focused is ISubmitHandler h)
        {
            try { h.OnSubmit(); }
            catch (Exception e) { _host.log.Exception(e, $"{focused} OnSubmit"); }
        }
    }

    // arrows repeat while held; the stick counts once per push past half way
    private Vector2 Direction(InputState input, GamepadState pad)
    {
        if (input.GetMenuKeyRepeat(KeyCode.Up) || pad.GetButtonDown(GamepadButton.DpadUp)) return new Vector2(0, -1);
        if (input.GetMenuKeyRepeat(KeyCode.Down) || pad.GetButtonDown(GamepadButton.DpadDown)) return new Vector2(0, 1);
        if (input.GetMenuKeyRepeat(KeyCode.Left) || pad.GetButtonDown(GamepadButton.DpadLeft)) return new Vector2(-1, 0);
        if (input.GetMenuKeyRepeat(KeyCode.Right) || pad.GetButtonDown(GamepadButton.DpadRight)) return new Vector2(1, 0);
        var stick = new Vector2(pad.GetAxis(GamepadAxis.LeftX), -pad.GetAxis(GamepadAxis.LeftY));
        bool pushed = stick.Length() > 0.5f;
        bool fresh = pushed && !_stickHeld;
        _stickHeld = pushed;
        if (!fresh) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }

    /// <summary>The usable controls of a scope in reading order: rows top to bottom, then left to right.</summary>
    private void Collect(FocusScope scope)
    {
        _candidates.Clear();
        var root = scope.transform;
        foreach (var s in _selectables)
            if (s.IsInteractable() && s.transform.IsChildOf(root) && s.GetComponent<RectTransform>() != null) _candidates.Add(s);
        _candidates.Sort(static (a, b) =>
        {
            var ra = a.GetComponent<RectTransform>()!.GetScreenRect();
            var rb = b.GetComponent<RectTransform>()!.GetScreenRect();
            float tolerance = MathF.Min(ra.height, rb.height) * 0.5f;
            if (MathF.Abs(ra.center.Y - rb.center.Y) > tolerance) return ra.center.Y.CompareTo(rb.center.Y);
            return ra.center.X.CompareTo(rb.center.X);
        });
    }

    // the nearest control roughly in that direction; sideways distance counts double
    private Selectable? Neighbour(Selectable from, Vector2 dir)
    {
        var c0 = from.GetComponent<RectTransform>()!.GetScreenRect().center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in _candidates)
        {
            if (s == from) continue;
            var d = s.GetComponent<RectTransform>()!.GetScreenRect().center - c0;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (side > along * 2.5f) continue;
            float score = along + side * 2f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }
}
