/*
 * Turns one script word into a typed value and later fits that value to the type of the member it
 * is written to. Parse picks the type from the look of the word alone, without knowing the target,
 * and TryConvert does the fitting once SceneProbe.WriteMember knows the field or property type.
 * The raw text is kept beside the value so messages can show what the script said.
 */
using System.Globalization;

namespace Game.Scenario;

/// <summary>A script value: integer, number, true/false, quoted text, or @PATH for an object.</summary>
public sealed class ScenarioValue
{
    private ScenarioValue(string raw, object? value)
    {
        this.raw = raw;
        this.value = value;
    }

    public string raw { get; }
    public object? value { get; }

    public static ScenarioValue Parse(ScriptToken token, SceneProbe probe)
    {
        // Quotes win over every later test, so "5" or "true" in quotes stays text; they are put
        // back in raw for messages.
        if (token.quoted) return new ScenarioValue($"\"{token.text}\"", token.text);
        string t = token.text;
        if (t == "true" || t == "false") return new ScenarioValue(t, t == "true");
        // Integers are tried before floats: 5 gives an int, while 5.0, 1e3 and 3000000000 (too big
        // for int) give floats.
        if (int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)) return new ScenarioValue(t, i);
        if (float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return new ScenarioValue(t, f);
        if (t.StartsWith('@')) return new ScenarioValue(t, probe.FindObject(t[1..], out _));
        return new ScenarioValue(t, t);
    }

    public bool TryConvert(Type target, out object? result, out string? problem)
    {
        problem = null;
        result = null;
        var v = value;
        try
        {
            // Text targets take any value in its parsed form: unquoted 007 arrives as "7", true as
            // "True", null as "".
            if (target == typeof(string)) { result = v?.ToString() ?? ""; return true; }
            if (target == typeof(bool) && v is bool) { result = v; return true; }
            // No narrowing: 2.0 was parsed as a float and is refused here, while the float and
            // double cases below accept an int.
            if (target == typeof(int) && v is int) { result = v; return true; }
            if (target == typeof(float) && v is int or float) { result = Convert.ToSingle(v, CultureInfo.InvariantCulture); return true; }
            if (target == typeof(double) && v is int or float) { result = Convert.ToDouble(v, CultureInfo.InvariantCulture); return true; }
            if (target.IsEnum && v is int n) { result = Enum.ToObject(target, n); return true; }
            // Enum names must match in case.
            if (target.IsEnum && v is string s && Enum.TryParse(target, s, false, out var e)) { result = e; return true; }
            if (target == typeof(GameObject) && v is GameObject go) { result = go; return true; }
            if (typeof(Component).IsAssignableFrom(target) && v is GameObject holder)
            {
                // A holder without the component falls through to the "doesn't fit" message.
                result = holder.GetComponent(target);
                if (result != null) return true;
            }
            // Null suits reference types only, with result left null.
            if (v == null && !target.IsValueType) return true;
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            problem = ex.Message;
            return false;
        }
        problem = $"{raw} doesn't fit {target.Name}";
        return false;
    }

    public override string ToString() => raw;
}
