using Game.Scenario;

namespace Game.Tests.Menus;

/// <summary>Runs a scenario script on a host, as the command line would, and keeps what it printed.</summary>
internal static class Scripts
{
    public static (int code, string[] lines) Run(GameHost host, string script)
    {
        var output = new StringWriter();
        int code = new ScenarioRunner(host, output, null).Run(ScenarioParser.Parse(script));
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>Runs a script that must pass entirely.</summary>
    public static void Pass(GameHost host, string script)
    {
        var (code, lines) = Run(host, script);
        Assert.True(code == 0, string.Join('\n', lines));
    }
}
