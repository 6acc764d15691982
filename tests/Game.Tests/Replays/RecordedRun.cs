using Game.Replays;
using Game.Scenario;
using Game.Tests.Support;

namespace Game.Tests.Replays;

/// <summary>Runs a scenario script on a fresh headless game and hands back the replays it left.</summary>
public static class RecordedRun
{
    public static (ReplayLibrary library, string output) Play(GameHostFixture game, string script)
    {
        var output = new StringWriter();
        int code = new ScenarioRunner(game.host, output, null).Run(ScenarioParser.Parse(script));
        Assert.True(code == 0, output.ToString());
        var service = ReplayService.For(game.host);
        service.Flush();
        return (service.library, output.ToString());
    }

    public static Replay Load(string path) => ReplayFormat.Load(path, out var error) ?? throw new InvalidOperationException(error);

    /// <summary>The newest run the script left.</summary>
    public static Replay Last(ReplayLibrary library)
    {
        var runs = library.Runs();
        Assert.NotEmpty(runs);
        return Load(runs[0]);
    }
}
