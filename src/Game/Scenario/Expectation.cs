/*
 * Splits one script word into an operator and a value, then judges an actual value against the
 * pair. Parse cuts off a leading operator. Matches compares as numbers when both sides can be read
 * as numbers, and as text otherwise. Describe writes the pair back out for failure messages.
 */
using System.Globalization;

namespace Game.Scenario;

/// <summary>An expected value, with an optional comparison in front of a number (&lt;, &lt;=, &gt;, &gt;=, !=).</summary>
public sealed class Expectation
{
    private const float FloatTolerance = 0.001f;
    /// <summary>
    /// Two-character operators stand first because Parse takes the first prefix that fits: with
    /// "&lt;" ahead of "&lt;=", the word "&lt;=5" would split into "&lt;" and "=5".
    /// </summary>
    private static readonly string[] Operators = ["<=", ">=", "!=", "<", ">"];

    private Expectation(string op, ScriptToken token)
    {
        this.op = op;
        this.token = token;
    }

    public string op { get; }
    public ScriptToken token { get; }

    public static Expectation Parse(ScriptToken token)
    {
        // A quoted word is not searched for an operator, so "<5" in quotes is expected literally.
        if (!token.quoted)
            foreach (var o in Operators)
                if (token.text.StartsWith(o, StringComparison.Ordinal) && token.text.Length > o.Length)
                    return new Expectation(o, new ScriptToken(token.text[o.Length..], false));
        return new Expectation("", token);
    }

    public string Describe() => op + (token.quoted ? $"\"{token.text}\"" : token.text);

    /// <summary>Whether an actual value meets the expectation.</summary>
    public bool Matches(object? actual)
    {
        if (!token.quoted && double.TryParse(token.text, NumberStyles.Float, CultureInfo.InvariantCulture, out double expected)
            && ToNumber(actual) is { } a)
        {
            // A float on the actual side, or a decimal point in the script, allows 0.001 of slack:
            // 1.9995 meets 2, while an int against a whole number must be equal. The strict < and
            // > get no slack.
            bool isFloat = actual is float or double || token.text.Contains('.');
            return op switch
            {
                "<" => a < expected,
                "<=" => a <= expected + (isFloat ? FloatTolerance : 0),
                ">" => a > expected,
                ">=" => a >= expected - (isFloat ? FloatTolerance : 0),
                "!=" => isFloat ? Math.Abs(a - expected) > FloatTolerance : a != expected,
                _ => isFloat ? Math.Abs(a - expected) <= FloatTolerance : a == expected,
            };
        }
        // Text has no order here, so <, <=, > and >= fail, also when the actual value is null.
        if (op != "" && op != "!=") return false;
        string actualText = actual switch
        {
            null => "",
            bool b => b ? "true" : "false",
            GameObject go => go.name,
            Component c => c.gameObject.name,
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => actual.ToString() ?? "",
        };
        bool equal = actualText == token.text;
        return op == "!=" ? !equal : equal;
    }

    /// <summary>
    /// An enum counts by its underlying number, but an expected name does not parse as a number and
    /// so is compared as text. Types outside this list are compared as text too.
    /// </summary>
    private static double? ToNumber(object? v) => v switch
    {
        int i => i,
        float f => f,
        double d => d,
        long l => l,
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture),
        _ => null,
    };
}
