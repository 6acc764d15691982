/*
 * Carries out the script steps that act on objects, input, components and stored preferences, and
 * checks the expectations. Execute picks a method by the step's verb; each returns null on success
 * or a message that Run prints with the step's line and counts as a failure. A step first looks up
 * its target through _probe and stops if there is none. It then either scripts input and plays
 * frames of 1/60 s, or does its work in a callback given to _host.Run, which hands its result back
 * through a captured local. Log expectations also share _logSinceExpect, which the host's log
 * event fills and each such check empties.
 */
using System.Globalization;
using System.Reflection;

namespace Game.Scenario;

// Steps that act on objects, controls, components and the store, and the expectations.
public sealed partial class ScenarioRunner
{
    private string? Click(string path)
    {
        var problem = Reach(path, out var point);
        if (problem != null) return problem;
        _host.input.ScriptPointerPosition(point);
        // Press and release each get a frame of their own; with none between them, the button
        // would be down and up again before the game ran once.
        _host.input.ScriptPointer(0, true);
        _host.RunFrame(1f / 60f);
        _host.input.ScriptPointer(0, false);
        _host.RunFrame(1f / 60f);
        return null;
    }

    /// <summary>
    /// Moves the pointer by (dx, dy) from the element's centre at 60 frames a second, with one
    /// frame before for the press and one after for the release.
    /// </summary>
    private string? Drag(string path, float dx, float dy, float seconds)
    {
        var problem = Reach(path, out var start);
        if (problem != null) return problem;
        // 0.5 seconds gives 30 moves, so dx = 60 goes 2 per frame; 0 seconds still gives one move,
        // which covers the whole distance.
        int frames = Math.Max(1, (int)MathF.Round(seconds * 60f));
        _host.input.ScriptPointerPosition(start);
        _host.input.ScriptPointer(0, true);
        _host.RunFrame(1f / 60f);
        for (int i = 1; i <= frames; i++)
        {
            // Worked out from the start each time, so rounding doesn't add up, and the last move
            // has the factor 1 and lands on the full offset.
            _host.input.ScriptPointerPosition(start + new Vector2(dx, dy) * (i / (float)frames));
            _host.RunFrame(1f / 60f);
        }
        _host.input.ScriptPointer(0, false);
        _host.RunFrame(1f / 60f);
        return null;
    }

    // The element's centre, when a real pointer there would reach it; otherwise what is wrong.
    private string? Reach(string path, out Vector2 point)
    {
        point = default;
        var target = _probe.FindObject(path, out var problem);
        if (target == null) return $"expected object {path}, got {problem}";
        var centre = ScreenCentre(target, out problem);
        if (centre == null) return problem;
        point = centre.Value;
        // The point is already set when this reports a mismatch, so callers must check the message
        // before they use it.
        return ReceiverMismatch(target, point);
    }

    private string? TypeInto(string path, string text)
    {
        var field = _probe.FindComponent(path, "InputField", out var problem);
        if (field == null) return $"expected an input field at {path}, got {problem}";
        // The text goes to the host's input and not to the field, so the click has to come first
        // to give the field the focus.
        var click = Click(path);
        if (click != null) return click;
        _host.input.ScriptType(text);
        _host.RunFrame(1f / 60f);
        return null;
    }

    /// <summary>
    /// Writes the member directly, with no pointer and no Reach check, and plays no frame: "select"
    /// sets a Dropdown's value this way and "slide" a Slider's.
    /// </summary>
    private string? SetControl(string path, string control, string member, ScenarioValue value)
    {
        var comp = _probe.FindComponent(path, control, out var problem);
        if (comp == null) return $"expected a {control} at {path}, got {problem}";
        string? error = null;
        _host.Run(() => SceneProbe.WriteMember(comp, member, value, out error));
        return error;
    }

    private string? Call(ScenarioStep s)
    {
        var (typeName, methodName) = SceneProbe.Split(s.Arg(1));
        var comp = _probe.FindComponent(s.Arg(0), typeName, out var problem);
        if (comp == null) return $"expected {typeName} on {s.Arg(0)}, got {problem}";
        // Null here means the script gave no argument, which also decides below whether a method
        // with no parameter or with one is wanted.
        var value = s.args.Count > 2 ? ScenarioValue.Parse(s.args[2], _probe) : null;
        // Matched by name and parameter count only; the parameter's type matters afterwards, when
        // the value is converted to it.
        var method = comp.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == methodName && m.GetParameters().Length == (value == null ? 0 : 1));
        if (method == null) return $"expected a public command {typeName}.{methodName}{(value == null ? "()" : "(arg)")}, got none";
        object?[]? args = null;
        if (value != null)
        {
            if (!value.TryConvert(method.GetParameters()[0].ParameterType, out var converted, out problem)) return problem;
            args = [converted];
        }
        string? error = null;
        _host.Run(() =>
        {
            try
            {
                method.Invoke(comp, args);
            }
            catch (TargetInvocationException e)
            {
                // Invoke wraps what the command throws, so the inner exception is the one
                // reported, along with the command's name.
                error = $"{typeName}.{methodName} threw {e.InnerException?.GetType().Name}: {e.InnerException?.Message}";
            }
        });
        return error;
    }

    private string? Set(ScenarioStep s)
    {
        var (typeName, member) = SceneProbe.Split(s.Arg(1));
        var comp = _probe.FindComponent(s.Arg(0), typeName, out var problem);
        if (comp == null) return $"expected {typeName} on {s.Arg(0)}, got {problem}";
        string? error = null;
        var value = ScenarioValue.Parse(s.args[2], _probe);
        _host.Run(() => SceneProbe.WriteMember(comp, member, value, out error));
        return error;
    }

    private string? Teleport(ScenarioStep s)
    {
        var obj = _probe.FindObject(s.Arg(0), out var problem);
        if (obj == null) return $"expected object {s.Arg(0)}, got {problem}";
        Vector3 position;
        Quaternion rotation;
        // Three arguments take the pose of a second object, named at index 2; otherwise indexes 1
        // to 3 are the position and 4 is the turn about the y axis.
        if (s.args.Count == 3)
        {
            var other = _probe.FindObject(s.Arg(2), out problem);
            if (other == null) return $"expected object {s.Arg(2)}, got {problem}";
            position = other.transform.position;
            rotation = other.transform.rotation;
        }
        else
        {
            position = new Vector3(Float(s, 1), Float(s, 2), Float(s, 3));
            rotation = Rotations.Euler(0, Float(s, 4), 0);
        }
        // Plays no frame, so the game first runs with the new pose in a later step.
        _host.Run(() => ObjectMover.Move(obj, position, rotation));
        return null;
    }

    private string? Pref(ScenarioStep s)
    {
        var prefs = _host.prefs;
        if (s.Arg(0) == "delete-all")
        {
            prefs.DeleteAll();
            return null;
        }
        string key = s.Arg(2), raw = s.Arg(3);
        switch (s.Arg(1))
        {
            case "int":
                // Text that doesn't parse fails the step before anything is stored. The invariant
                // culture keeps "0.5" the same number on every machine.
                if (!int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) return $"expected an integer, got '{raw}'";
                prefs.SetInt(key, i);
                break;
            case "float":
                if (!float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return $"expected a number, got '{raw}'";
                prefs.SetFloat(key, f);
                break;
            // Any other type word stores the text as it stands.
            default:
                prefs.SetString(key, raw);
                break;
        }
        return null;
    }

    /// <summary>
    /// The first argument picks the kind of check, and any word without a case of its own compares
    /// the active scene's name.
    /// </summary>
    private string? Expect(ScenarioStep s)
    {
        switch (s.Arg(0))
        {
            case "pref":
            {
                var want = ExpectationFrom(s, 3);
                object actual = s.Arg(1) switch
                {
                    "int" => _host.prefs.GetInt(s.Arg(2)),
                    "float" => _host.prefs.GetFloat(s.Arg(2)),
                    _ => _host.prefs.GetString(s.Arg(2)),
                };
                return want.Matches(actual) ? null : $"expected pref {s.Arg(2)} {want.Describe()}, got {Show(actual)}";
            }
            case "text":
            {
                var obj = _probe.FindObject(s.Arg(1), out var problem);
                if (obj == null) return $"expected text {Quote(s.Arg(2))} at {s.Arg(1)}, got {problem}";
                var shown = SceneProbe.ShownText(obj);
                if (shown == null) return $"expected text {Quote(s.Arg(2))} at {s.Arg(1)}, got an object without text";
                // The whole text must be equal, including case and spaces.
                return shown == s.Arg(2) ? null : $"expected text {Quote(s.Arg(2))} at {s.Arg(1)}, got {Quote(shown)}";
            }
            case "active":
            {
                var obj = _probe.FindObject(s.Arg(1), out var problem);
                if (obj == null) return $"expected {s.Arg(1)} active {s.Arg(2)}, got {problem}";
                bool want = s.Arg(2) == "true";
                // Counts the parents too: an object that is switched on under an inactive parent
                // is not active here. Any word but "true" asks for inactive.
                return obj.activeInHierarchy == want ? null : $"expected {s.Arg(1)} active {s.Arg(2)}, got {(obj.activeInHierarchy ? "true" : "false")}";
            }
            case "field":
            {
                var (typeName, member) = SceneProbe.Split(s.Arg(2));
                var comp = _probe.FindComponent(s.Arg(1), typeName, out var problem);
                if (comp == null) return $"expected {typeName} on {s.Arg(1)}, got {problem}";
                // a property may read the game clock or the scene: only the host's frame has them
                object? actual = null;
                _host.Run(() => actual = SceneProbe.ReadMember(comp, member, out problem));
                if (problem != null) return $"expected field {s.Arg(2)}, got {problem}";
                var want = ExpectationFrom(s, 3);
                return want.Matches(actual) ? null : $"expected {s.Arg(2)} {want.Describe()}, got {Show(actual)}";
            }
            case "log":
            {
                // A whole line must match, not a piece of one.
                bool seen = _logSinceExpect.Contains(s.Arg(1));
                var recent = _logSinceExpect.Count == 0 ? "no log line" : Quote(_logSinceExpect[^1]);
                // Emptied whether the check passed or not, so the next log expectation sees only
                // newer lines; the last line is taken before this for the message.
                _logSinceExpect.Clear();
                return seen ? null : $"expected log {Quote(s.Arg(1))}, got {recent} as the last line";
            }
            default:
            {
                string name = _host.scenes.activeScene.name;
                return name == s.Arg(1) ? null : $"expected scene {s.Arg(1)}, got {name}";
            }
        }
    }

    /// <summary>
    /// An expectation may be split over two arguments. With index 3 and five arguments, those at 3
    /// and 4 are joined without a space; with four, the one at 3 is parsed alone.
    /// </summary>
    private static Expectation ExpectationFrom(ScenarioStep s, int index)
    {
        if (s.args.Count > index + 1) return Expectation.Parse(new ScriptToken(s.Arg(index) + s.Arg(index + 1), false));
        return Expectation.Parse(s.args[index]);
    }

    /// <summary>
    /// Returns null exactly when problem is set: the object has no rectangle, or it is inactive in
    /// the hierarchy.
    /// </summary>
    private Vector2? ScreenCentre(GameObject target, out string? problem)
    {
        problem = null;
        var rect = target.GetComponent<RectTransform>();
        if (rect == null)
        {
            problem = $"expected a UI element at {target.name}, got an object without a rectangle";
            return null;
        }
        if (!target.activeInHierarchy)
        {
            problem = $"expected {target.name} to be shown, got it inactive";
            return null;
        }
        UIRect r = default;
        _host.Run(() => r = rect.GetScreenRect());
        return r.center;
    }

    // The pointer must reach the target as a player's would: nothing else may be on top.
    private string? ReceiverMismatch(GameObject target, Vector2 point)
    {
        GameObject? hit = null;
        _host.Run(() => hit = _host.ui.HitTest(point));
        // A hit on a child, such as the label on a button, counts as reaching the target.
        if (hit != null && hit.transform.IsChildOf(target.transform)) return null;
        return $"expected the pointer to reach {target.name}, got {(hit == null ? "nothing under it" : hit.name)}";
    }

    private static string Quote(string s) => $"\"{s}\"";

    /// <summary>
    /// Formats a found value for a message, the same under every culture. Floats keep at most three
    /// decimals, so 2.0004 shows as 2 though the comparison used the full value; their arm must
    /// stand before IFormattable, which they match too.
    /// </summary>
    private static string Show(object? v) => v switch
    {
        null => "nothing",
        string str => Quote(str),
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        GameObject go => go.name,
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };
}
