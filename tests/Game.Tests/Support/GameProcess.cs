using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>Runs the built game as a child process (one raylib window per process).</summary>
public static class GameProcess
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "TruckParking.dll");

    /// <summary>The X display to use, or null when none can be had (window tests are then skipped).</summary>
    public static string? Display => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    public static (int exitCode, string output) Run(TimeSpan timeout, params string[] args) => Run(timeout, env: null, args);

    /// <param name="env">An environment variable to set, or to remove when its value is null.</param>
    public static (int exitCode, string output) Run(TimeSpan timeout, (string name, string? value)? env, params string[] args)
    {
        using var p = Start(env, args);
        return Finish(p, timeout, args);
    }

    /// <summary>Starts the game; <see cref="Finish"/> collects what it printed once it ends.</summary>
    public static Process Start((string name, string? value)? env, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (env is { } e)
        {
            if (e.value == null) info.Environment.Remove(e.name);
            else info.Environment[e.name] = e.value;
        }
        info.ArgumentList.Add(GameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    public static (int exitCode, string output) Finish(Process p, TimeSpan timeout, params string[] args)
    {
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout}: {string.Join(' ', args)}");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    public static string TempFolder()
    {
        var f = Path.Combine(Path.GetTempPath(), "tp-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(f);
        return f;
    }
}
