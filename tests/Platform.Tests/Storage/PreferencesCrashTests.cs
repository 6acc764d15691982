/*
 * Kills a child process while it saves, eight times over, and checks that what is on disk is still
 * one whole save. RunChildAndKill starts the child on the test's folder, waits for its ready line,
 * kills it after a random delay and returns the last generation it printed. The test then opens
 * the same folder and compares the keys, the text and the backup with the generation found there.
 * The folder is kept between rounds, so the generation must never go back.
 */
using System.Diagnostics;

namespace Platform.Tests.Storage;

public sealed class PreferencesCrashTests : IDisposable
{
    private const int KeyCount = 300;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KillingTheGameMidSaveLeavesOneWholeGeneration()
    {
        var random = new System.Random(1234);
        var lastSeen = 0;
        for (var round = 0; round < 8; round++)
        {
            var printed = RunChildAndKill(TimeSpan.FromMilliseconds(random.Next(20, 200)));

            var warnings = new List<string>();
            using var store = new PreferencesStore(_folder.Path, warnings.Add);
            var generation = store.GetInt("gen");

            Assert.Empty(warnings);
            // Printed after a save returned, so that one at least is on disk; the next may be too.
            Assert.InRange(generation, Math.Max(printed, lastSeen), Math.Max(printed, lastSeen) + 1);
            for (var i = 0; i < KeyCount; i++)
            {
                Assert.Equal(generation, store.GetInt($"k{i}"));
            }
            // The text's length follows the generation, so generation 503 goes with 3 characters,
            // and a text left from a neighbouring save would show.
            Assert.Equal(generation % 500, store.GetString("text").Length);
            // and a whole previous generation beside it, whatever moment the kill hit
            if (generation >= 2)
            {
                Assert.True(PreferencesFormat.TryDecode(File.ReadAllBytes(store.BackupPath), out var backup, out var problem), problem);
                // The backup may equal the main file: a kill after the old main took the backup's
                // place, but before the new file replaced the main, leaves both at the same
                // generation.
                Assert.InRange(backup["gen"].Bits, generation - 1, generation);
            }
            lastSeen = generation;
        }
        Assert.True(lastSeen > 8, $"only {lastSeen} saves happened; the kills came too early to test anything");
    }

    /// <summary>Runs the child until it is saving, kills it after <paramref name="delay"/>, returns the last generation it reported.</summary>
    private int RunChildAndKill(TimeSpan delay)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "StoreCrashChild.dll");
        Assert.True(File.Exists(child), $"{child} is missing; the test project must reference StoreCrashChild");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(_folder.Path);

        var last = 0;
        var ready = new ManualResetEventSlim();
        var errors = new List<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                return;
            }
            if (e.Data.StartsWith("ready", StringComparison.Ordinal))
            {
                ready.Set();
            }
            else if (int.TryParse(e.Data, out var generation))
            {
                // Set on the thread that reads the output and read on the test's thread, hence
                // Volatile on both sides.
                Volatile.Write(ref last, generation);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (errors)
                {
                    errors.Add(e.Data);
                }
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // A child that exits before its ready line uses up the full minute; HasExited then
            // lets this check pass, so that the one after the delay can report the child's own
            // errors.
            Assert.True(ready.Wait(TimeSpan.FromSeconds(60)) || process.HasExited, "the child never started saving");
            Thread.Sleep(delay);
            Assert.False(process.HasExited, "the child stopped on its own: " + string.Join('\n', errors));
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
            // Without a time limit this also waits until the redirected output has been read to
            // its end, so the number returned is the last one the child got out.
            process.WaitForExit();
        }
        Assert.Empty(errors);
        return Volatile.Read(ref last);
    }

    /// <summary>
    /// Picks the program that runs the child: DOTNET_HOST_PATH if that file exists, then the
    /// current process if it is dotnet itself, and otherwise the bare name, which the system looks
    /// up on the path.
    /// </summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }
        var current = Environment.ProcessPath;
        return current != null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
