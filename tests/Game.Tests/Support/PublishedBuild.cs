using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>
/// The player's builds, published by .ci/run into the folders its environment names: started as a
/// player starts them, from a folder that is not theirs.
/// </summary>
public static class PublishedBuild
{
    public const string LinuxVariable = "TP_PUBLISHED_LINUX", WindowsVariable = "TP_PUBLISHED_WINDOWS";

    public static string? Folder(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } f ? f : null;

    /// <summary>Runs a program with its working folder at <paramref name="workingFolder"/>; the output is stdout and stderr apart.</summary>
    /// <param name="exited">Runs once the program is gone, before its output is collected (to end what it left running).</param>
    public static (int exitCode, string stdout, string stderr) Run(string program, string workingFolder, IReadOnlyDictionary<string, string> env,
        Action? exited, params string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingFolder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var (name, value) in env) info.Environment[name] = value;
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        bool done = p.WaitForExit(TimeSpan.FromMinutes(3));
        if (!done) p.Kill(entireProcessTree: true);
        exited?.Invoke();
        if (!done) throw new TimeoutException($"{program} did not finish within 3 minutes");
        // a helper left behind may hold the pipes open: what came so far is the output
        Task.WaitAll([stdout, stderr], TimeSpan.FromSeconds(20));
        return (p.ExitCode, stdout.IsCompleted ? stdout.Result : "", stderr.IsCompleted ? stderr.Result : "");
    }
}

/// <summary>A test of a published build: skipped unless .ci/run published it and a display is there.</summary>
public sealed class PublishedFactAttribute : FactAttribute
{
    public PublishedFactAttribute(string variable)
    {
        if (PublishedBuild.Folder(variable) == null) Skip = $"no published build ({variable} is set by .ci/run)";
        else if (GameProcess.Display == null) Skip = "no X display (set DISPLAY, e.g. under Xvfb)";
    }
}
