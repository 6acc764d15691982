namespace Game.Scenario;

/// <summary>One line of a scenario script: its verb and its words, quotes removed.</summary>
public sealed record ScenarioStep(int line, string verb, IReadOnlyList<ScriptToken> args)
{
    public string Arg(int i) => args[i].text;
    public override string ToString() => $"{verb} {string.Join(' ', args.Select(a => a.quoted ? $"\"{a.text}\"" : a.text))}";
}

/// <summary>A word of a script line; quoted words are always text.</summary>
public readonly record struct ScriptToken(string text, bool quoted);

/// <summary>A malformed script: unknown step or bad syntax, with its line.</summary>
public sealed class ScenarioSyntaxException(int line, string message) : Exception($"line {line}: {message}")
{
    public int line { get; } = line;
}
