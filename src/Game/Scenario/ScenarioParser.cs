/*
 * Turns a script's text into a list of steps and refuses the whole script at the first malformed
 * line. Parse splits a line into words with Tokenize, takes the first word as the verb and hands
 * the step to Check, which tests the verb, then the word count, then the words themselves. The
 * Require helpers throw an exception that carries the step's line number. Whether a named object
 * or member exists is not looked at here; that shows only when the step runs.
 */
using System.Globalization;
using System.Text;

namespace Game.Scenario;

/// <summary>Reads a scenario script, one step per line, '#' starting a comment.</summary>
public static class ScenarioParser
{
    // verb (with sub-verb where there is one) -> allowed word counts after it
    private static readonly Dictionary<string, int[]> Arity = new()
    {
        ["scene"] = [1], ["frames"] = [1], ["wait"] = [1],
        ["key"] = [2], ["scroll"] = [1], ["tilt"] = [3], ["pad"] = [3],
        ["click"] = [1], ["drag"] = [4], ["type"] = [2], ["select"] = [2], ["slide"] = [2],
        ["call"] = [2, 3], ["set"] = [3], ["teleport"] = [3, 5],
        ["pref"] = [1, 4], ["expect"] = [2, 3, 4, 5], ["screenshot"] = [1],
    };

    /// <summary>A day of game time: a longer wait is a mistake in the script, not a test.</summary>
    public const int MostFrames = 24 * 60 * 60 * 60;

    public static List<ScenarioStep> Parse(string text)
    {
        var steps = new List<ScenarioStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var tokens = Tokenize(lines[i], i + 1);
            // Blank and comment-only lines give no step but still advance i, so a reported line
            // number matches the script as written.
            if (tokens.Count == 0) continue;
            if (tokens[0].quoted) throw new ScenarioSyntaxException(i + 1, "a step starts with its name");
            var step = new ScenarioStep(i + 1, tokens[0].text, tokens.Skip(1).ToList());
            Check(step);
            steps.Add(step);
        }
        return steps;
    }

    /// <summary>
    /// The count is tested before the switch, so the cases below can index words without running
    /// past the end. A verb without a case, such as click, has only its word count checked.
    /// </summary>
    private static void Check(ScenarioStep s)
    {
        if (!Arity.TryGetValue(s.verb, out var counts)) throw Bad(s, $"unknown step '{s.verb}'");
        if (!counts.Contains(s.args.Count)) throw Bad(s, $"'{s.verb}' takes {string.Join(" or ", counts)} words, got {s.args.Count}");
        switch (s.verb)
        {
            case "frames": RequireRange(s, 0, 0, MostFrames, integer: true); break;
            // MostFrames / 60 is 86400 seconds, the same limit as for frames at 60 frames a
            // second.
            case "wait": RequireRange(s, 0, 0, MostFrames / 60f, integer: false); break;
            case "key":
                RequireOneOf(s, 0, "down", "up", "tap");
                if (!KeyNames.TryParse(s.Arg(1), out _)) throw Bad(s, $"unknown key '{s.Arg(1)}'");
                break;
            case "scroll": RequireNumber(s, 0); break;
            case "tilt": for (int i = 0; i < 3; i++) RequireNumber(s, i); break;
            case "pad":
                RequireOneOf(s, 0, "button", "axis");
                if (s.Arg(0) == "button") RequireOneOf(s, 2, "down", "up");
                else RequireNumber(s, 2);
                break;
            case "drag":
                for (int i = 1; i < 3; i++) RequireNumber(s, i);
                // The duration is bounded because Drag turns it into a number of frames to run.
                RequireRange(s, 3, 0, MostFrames / 60f, integer: false);
                break;
            case "select": RequireInt(s, 1); break;
            case "slide": RequireNumber(s, 1); break;
            case "call":
            case "set":
                RequireMember(s, 1);
                break;
            case "teleport":
                // Three words are an object, "to" and another object; five are an object, three
                // coordinates and a turn.
                if (s.args.Count == 3) RequireOneOf(s, 1, "to");
                else for (int i = 1; i < 5; i++) RequireNumber(s, i);
                break;
            case "pref":
                if (s.args.Count == 1) RequireOneOf(s, 0, "delete-all");
                else
                {
                    RequireOneOf(s, 0, "set");
                    RequireType(s, 1);
                }
                break;
            case "expect": CheckExpect(s); break;
        }
    }

    /// <summary>
    /// n counts the kind word too: "pref int Coins 5" has 4 words and "pref int Coins &gt;= 5" has
    /// 5. Five words pass only when the fourth is a bare operator. A kind whose guard fails falls
    /// through to the default and is refused like an unknown one.
    /// </summary>
    private static void CheckExpect(ScenarioStep s)
    {
        string what = s.Arg(0);
        int n = s.args.Count;
        switch (what)
        {
            case "pref" when n == 4 || n == 5 && IsOperator(s.args[3]): RequireType(s, 1); break;
            case "text" when n == 3: break;
            case "active" when n == 3: RequireOneOf(s, 2, "true", "false"); break;
            case "field" when n == 4 || n == 5 && IsOperator(s.args[3]): RequireMember(s, 2); break;
            case "log" when n == 2: break;
            case "scene" when n == 2: break;
            default: throw Bad(s, $"unknown or malformed expectation 'expect {what}'");
        }
    }

    /// <summary>A comparison written as its own word ("&gt;= 1400").</summary>
    public static bool IsOperator(ScriptToken t) => !t.quoted && t.text is "<" or "<=" or ">" or ">=" or "!=";

    private static void RequireType(ScenarioStep s, int i) => RequireOneOf(s, i, "int", "float", "text");

    /// <summary>
    /// Exactly one dot with text on both sides: "Truck.speed" passes, "Truck" and "A.B.c" do not.
    /// Call, Set and the field expectation split this word in two without testing it again.
    /// </summary>
    private static void RequireMember(ScenarioStep s, int i)
    {
        var parts = s.Arg(i).Split('.');
        if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0)
            throw Bad(s, $"expected COMPONENT.MEMBER, got '{s.Arg(i)}'");
    }

    private static void RequireOneOf(ScenarioStep s, int i, params string[] words)
    {
        if (!words.Contains(s.Arg(i))) throw Bad(s, $"expected {string.Join(" or ", words)}, got '{s.Arg(i)}'");
    }

    private static void RequireInt(ScenarioStep s, int i)
    {
        if (!int.TryParse(s.Arg(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) throw Bad(s, $"expected an integer, got '{s.Arg(i)}'");
    }

    private static void RequireRange(ScenarioStep s, int i, float min, float max, bool integer)
    {
        if (integer) RequireInt(s, i);
        else RequireNumber(s, i);
        // Reading an integer as a float loses nothing near the limit: 5184000 lies below 2^24, so
        // 5184001 is still told apart and refused.
        float v = float.Parse(s.Arg(i), NumberStyles.Float, CultureInfo.InvariantCulture);
        // Written as a negated "inside the range" because NaN parses as a number and fails every
        // comparison; "v < min || v > max" would let it through.
        if (!(v >= min && v <= max)) throw Bad(s, $"'{s.verb}' takes {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)} (at most a day of game time), got '{s.Arg(i)}'");
    }

    private static void RequireNumber(ScenarioStep s, int i)
    {
        if (!float.TryParse(s.Arg(i), NumberStyles.Float, CultureInfo.InvariantCulture, out _)) throw Bad(s, $"expected a number, got '{s.Arg(i)}'");
    }

    private static ScenarioSyntaxException Bad(ScenarioStep s, string message) => new(s.line, message);

    /// <summary>Splits a line into words; double quotes make one word, with \" and \\ inside.</summary>
    public static List<ScriptToken> Tokenize(string line, int lineNumber)
    {
        var tokens = new List<ScriptToken>();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            // '#' starts a comment only where a word could start: "a#b" stays one word, and a '#'
            // inside quotes is kept.
            if (c == '#') break;
            if (c == '"')
            {
                var sb = new StringBuilder();
                i++;
                bool closed = false;
                while (i < line.Length)
                {
                    char q = line[i++];
                    // A backslash escapes only a quote or another backslash, so "a\"b" gives a"b;
                    // before any other character it stays in the text.
                    if (q == '\\' && i < line.Length && line[i] is '"' or '\\') { sb.Append(line[i++]); continue; }
                    if (q == '"') { closed = true; break; }
                    sb.Append(q);
                }
                if (!closed) throw new ScenarioSyntaxException(lineNumber, "unclosed quote");
                // Empty quotes still add a word, which is how a script passes an empty text
                // without upsetting the word count.
                tokens.Add(new ScriptToken(sb.ToString(), true));
                continue;
            }
            // A bare word runs to the next white space, so a quote in its middle is an ordinary
            // character and does not join words.
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            tokens.Add(new ScriptToken(line[start..i], false));
        }
        return tokens;
    }
}
