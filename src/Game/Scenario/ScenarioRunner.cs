using System.Globalization;
using System.Reflection;
using Platform.Storage;

namespace Game.Scenario;

/// <summary>
/// Runs a parsed script against a host, a frame at a time. Failed steps are reported with their
/// line and the run goes on; the last line is "N passed, M failed".
/// </summary>
public sealed partial class ScenarioRunner
{
    /// <summary>Frames a `scene` step waits at most for loads and starts to settle.</summary>
    public const int SceneSettleFrameLimit = 1200;

    private readonly GameHost _host;
    private readonly TextWriter _out;
    private readonly SceneProbe _probe;
    private readonly Func<string, string?>? _screenshot;
    private readonly List<string> _logSinceExpect = new();

    /// <param name="screenshot">Saves the next drawn frame to a file and returns an error, or null when headless.</param>
    public ScenarioRunner(GameHost host, TextWriter output, Func<string, string?>? screenshot)
    {
        _host = host;
        _out = output;
        _screenshot = screenshot;
        _probe = new SceneProbe(host);
        host.log.lineLogged += (_, line) => _logSinceExpect.Add(line);
    }

    public int passed { get; private set; }
    public int failed { get; private set; }

    /// <summary>Runs every step; returns the exit code (0 all passed, 1 something failed).</summary>
    public int Run(IReadOnlyList<ScenarioStep> steps)
    {
        foreach (var step in steps)
        {
            if (_host.quitRequested) break;
            string? failure;
            try
            {
                Replays.ReplayService.NoteScriptStep(_host, step);
                failure = Execute(step);
            }
            catch (Exception e)
            {
                // reflection wraps what a command or a property threw: the cause is what helps
                var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
                failure = $"{step.verb} failed: {cause.GetType().Name}: {cause.Message}";
            }
            if (failure == null) passed++;
            else
            {
                failed++;
                _out.WriteLine($"line {step.line}: {failure}");
            }
        }
        _out.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Runs one step again, as a replay does with the steps its run was given.</summary>
    internal string? Repeat(ScenarioStep step) => Execute(step);

    /// <summary>Runs a script file; a malformed script prints its line and returns 2 before anything runs.</summary>
    public static int RunFile(GameHost host, string path, TextWriter output, Func<string, string?>? screenshot)
    {
        List<ScenarioStep> steps;
        if (!BoundedFile.TryReadText(path, out var text, out var error))
        {
            output.WriteLine($"couldn't read script '{path}': it {error}");
            return 2;
        }
        try
        {
            steps = ScenarioParser.Parse(text);
        }
        catch (ScenarioSyntaxException e)
        {
            output.WriteLine(e.Message);
            return 2;
        }
        return new ScenarioRunner(host, output, screenshot).Run(steps);
    }

    private string? Execute(ScenarioStep s) => s.verb switch
    {
        "scene" => LoadScene(s.Arg(0)),
        "frames" => RunFrames(Int(s, 0)),
        "wait" => RunFrames((int)MathF.Round(Float(s, 0) * 60f)),
        "key" => Key(s),
        "scroll" => Input(() => _host.input.ScriptScroll(Float(s, 0))),
        "tilt" => Input(() => _host.input.ScriptTilt(new Vector3(Float(s, 0), Float(s, 1), Float(s, 2)))),
        "pad" => Pad(s),
        "click" => Click(s.Arg(0)),
        "drag" => Drag(s.Arg(0), Float(s, 1), Float(s, 2), Float(s, 3)),
        "type" => TypeInto(s.Arg(0), s.Arg(1)),
        "select" => SetControl(s.Arg(0), "Dropdown", "value", ScenarioValue.Parse(s.args[1], _probe)),
        "slide" => SetControl(s.Arg(0), "Slider", "value", ScenarioValue.Parse(s.args[1], _probe)),
        "call" => Call(s),
        "set" => Set(s),
        "teleport" => Teleport(s),
        "pref" => Pref(s),
        "expect" => Expect(s),
        "screenshot" => Screenshot(s.Arg(0)),
        _ => $"unknown step '{s.verb}'",
    };

    private string? LoadScene(string name)
    {
        if (_host.scenes.registry.Resolve(name) == null) return $"expected scene '{name}' to exist, got no such scene";
        int activations = _host.scenes.activationCount;
        _host.Run(() => SceneManager.LoadScene(name));
        for (int i = 0; i < SceneSettleFrameLimit; i++)
        {
            _host.RunFrame(1f / 60f);
            bool switched = _host.scenes.activationCount > activations;
            if (switched && !_host.scenes.isLoadPending && _host.time.frameCount > _host.scenes.activationFrame)
                return null;
        }
        return $"expected scene '{name}' to settle within {SceneSettleFrameLimit} frames, got '{_host.scenes.activeScene.name}' still loading";
    }

    private string? RunFrames(int n)
    {
        // as a window's frames: a replay being watched runs at its own pace
        for (int i = 0; i < n && !_host.quitRequested; i++) _host.Advance(1f / 60f);
        return null;
    }

    private string? Key(ScenarioStep s)
    {
        KeyNames.TryParse(s.Arg(1), out var key);
        switch (s.Arg(0))
        {
            case "down": _host.input.ScriptKey(key, true); break;
            case "up": _host.input.ScriptKey(key, false); break;
            default:
                _host.input.ScriptTap(key);
                _host.RunFrame(1f / 60f);
                break;
        }
        return null;
    }

    private string? Pad(ScenarioStep s)
    {
        if (s.Arg(0) == "button") _host.input.ScriptPadButton(s.Arg(1), s.Arg(2) == "down");
        else _host.input.ScriptPadAxis(s.Arg(1), Float(s, 2));
        return null;
    }

    private static string? Input(Action apply)
    {
        apply();
        return null;
    }

    private string? Screenshot(string file)
    {
        if (_screenshot == null)
        {
            _out.WriteLine($"note: screenshot {file} skipped (headless)");
            return null;
        }
        return _screenshot(file);
    }

    private static int Int(ScenarioStep s, int i) => int.Parse(s.Arg(i), CultureInfo.InvariantCulture);
    private static float Float(ScenarioStep s, int i) => float.Parse(s.Arg(i), CultureInfo.InvariantCulture);
}
