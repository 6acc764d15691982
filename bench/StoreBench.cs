/*
 * Times the settings store in a throwaway folder under the temp directory and writes the figures
 * to the given writer. Run calls RunOps, which times gets and sets over a small set of keys, then
 * RunSaves, which times whole saves and then the encoding by itself. Each opens a store in its own
 * subfolder, so neither sees the other's keys, and disposes it before Run deletes the folder.
 * Failed saves end RunSaves early, without figures.
 */
using System.Diagnostics;
using System.Globalization;
using Platform;

namespace Bench;

/// <summary>Costs of the settings store: single gets and sets, and a full save of 1,000 keys.</summary>
public static class StoreBench
{
    private const int Ops = 10_000_000;
    private const int Runs = 5;
    /// <summary>
    /// Must stay a power of two: the loops choose a key with i &amp; (KeysPerType - 1), so with 64
    /// the mask is 63 and i = 64 comes back to key 0.
    /// </summary>
    private const int KeysPerType = 64;
    private const int SaveKeys = 1000;
    private const int Saves = 50;

    public static void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "store-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            RunOps(output, folder);
            RunSaves(output, folder);
        }
        finally
        {
            // A delete that fails with an IOException, say because a file is still held, only
            // leaves the folder behind; it must not replace an exception already on its way out of
            // the try block.
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void RunOps(TextWriter output, string folder)
    {
        using var store = new PreferencesStore(Path.Combine(folder, "ops"), m => output.WriteLine("  warning: " + m));
        var ints = MakeKeys("coins.level", KeysPerType);
        var floats = MakeKeys("volume.channel", KeysPerType);
        var texts = MakeKeys("player.name", KeysPerType);
        // Every key is stored before timing starts, so the gets find a value and the sets
        // overwrite one instead of adding keys.
        for (var i = 0; i < KeysPerType; i++)
        {
            store.SetInt(ints[i], i);
            store.SetFloat(floats[i], i);
            store.SetString(texts[i], "value " + i);
        }

        output.WriteLine($"PreferencesStore: {Ops:N0} ops per run over {KeysPerType} keys, median of {Runs} runs");
        Measure(output, "get int", () =>
        {
            // Summing and returning the values gives each read a use, so the JIT has no ground to
            // drop it as dead work.
            long sum = 0;
            for (var i = 0; i < Ops; i++)
            {
                sum += store.GetInt(ints[i & (KeysPerType - 1)]);
            }
            return sum;
        });
        Measure(output, "set int", () =>
        {
            // The value is the loop counter, so key 0 is given 0, 64, 128 and so on, and repeated
            // sets of a key carry changing values.
            for (var i = 0; i < Ops; i++)
            {
                store.SetInt(ints[i & (KeysPerType - 1)], i);
            }
            return 0;
        });
        Measure(output, "get float", () =>
        {
            double sum = 0;
            for (var i = 0; i < Ops; i++)
            {
                sum += store.GetFloat(floats[i & (KeysPerType - 1)]);
            }
            return (long)sum;
        });
        Measure(output, "set float", () =>
        {
            for (var i = 0; i < Ops; i++)
            {
                // The counter converts to float exactly, since Ops is below 2^24 (16,777,216); a
                // larger count would begin to round neighbouring values together.
                store.SetFloat(floats[i & (KeysPerType - 1)], i);
            }
            return 0;
        });
        Measure(output, "get string", () =>
        {
            long sum = 0;
            for (var i = 0; i < Ops; i++)
            {
                sum += store.GetString(texts[i & (KeysPerType - 1)]).Length;
            }
            return sum;
        });
    }

    /// <summary>
    /// Calls the loop once untimed as a warm-up, then Runs times, and prints medians per operation.
    /// The loop must do exactly Ops operations, because the totals are divided by that: 50 ms
    /// becomes 5 ns/op. The cost of the loop itself and of choosing the key is included.
    /// </summary>
    private static void Measure(TextWriter output, string name, Func<long> loop)
    {
        loop();
        var nanos = new double[Runs];
        var bytes = new double[Runs];
        for (var run = 0; run < Runs; run++)
        {
            // Counts this thread's allocations only. The Stopwatch object falls inside the count,
            // but spread over ten million operations it doesn't show in two decimals.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            loop();
            watch.Stop();
            nanos[run] = watch.Elapsed.TotalNanoseconds / Ops;
            bytes[run] = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / Ops;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-11} {Median(nanos),7:F2} ns/op  {Median(bytes),6:F2} B/op"));
    }

    private static void RunSaves(TextWriter output, string folder)
    {
        using var store = new PreferencesStore(Path.Combine(folder, "save"), m => output.WriteLine("  warning: " + m));
        for (var i = 0; i < SaveKeys; i++)
        {
            // Mixes the three types almost evenly: 334 ints, 333 floats and 333 strings. Key 5,
            // for example, is "level.5.plate" with the text "34 TR 0005".
            switch (i % 3)
            {
                case 0: store.SetInt($"level.{i}.stars", i); break;
                case 1: store.SetFloat($"level.{i}.best-time", i * 1.25f); break;
                default: store.SetString($"level.{i}.plate", $"34 TR {i:D4}"); break;
            }
        }
        // Enough saves for the JIT to reach its optimised code, then a pause for the background compile.
        for (var i = 0; i < 60; i++)
        {
            store.SetInt("level.0.stars", -i);
            store.Save();
        }
        Thread.Sleep(300);

        var times = new double[Saves];
        for (var i = 0; i < Saves; i++)
        {
            // Changed outside the timed span, so that each save has something new to write: the
            // warm-up left -59, and the values here run from 1 to 50.
            store.SetInt("level.0.stars", i + 1);
            var watch = Stopwatch.StartNew();
            store.Save();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        // Changes still pending after the last save mean it did not go through, so the times would
        // not describe full saves and none are printed.
        if (store.HasUnsavedChanges)
        {
            output.WriteLine("  save failed; see the warnings above");
            return;
        }

        // Encoding alone tells the CPU share apart from the disk flushes.
        var entries = new Dictionary<string, PreferenceEntry>();
        // Rebuilds the entries through the store's getters: non-empty text makes a text entry,
        // anything else an int entry.
        foreach (var key in store.Keys)
        {
            entries[key] = store.GetString(key) is { Length: > 0 } text
                ? PreferenceEntry.FromText(text)
                : PreferenceEntry.FromInt(store.GetInt(key));
        }
        // Passed by ref and kept for all the calls, so the warm-up and the timed loop go on with
        // whatever buffer the first call leaves.
        var buffer = Array.Empty<byte>();
        var size = PreferencesFormat.Encode(entries, ref buffer);
        for (var i = 0; i < 60; i++)
        {
            PreferencesFormat.Encode(entries, ref buffer);
        }
        Thread.Sleep(300);
        var encodes = new double[Saves];
        for (var i = 0; i < Saves; i++)
        {
            var watch = Stopwatch.StartNew();
            PreferencesFormat.Encode(entries, ref buffer);
            encodes[i] = watch.Elapsed.TotalMilliseconds;
        }

        // Sorted in place because p90 and max are read by position: times[45] of 50, and the last.
        Array.Sort(times);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  save {store.Count:N0} keys ({size:N0} bytes): {Median(times):F3} ms median, p90 {times[Saves * 9 / 10]:F3} ms, " +
            $"max {times[^1]:F3} ms over {Saves} saves; encoding alone {Median(encodes):F3} ms"));
    }

    /// <summary>
    /// Builds the names up front, "coins.level.0" to "coins.level.63" for example, so that the
    /// timed loops make no strings for keys.
    /// </summary>
    private static string[] MakeKeys(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => $"{prefix}.{i}").ToArray();

    /// <summary>
    /// Sorts a copy, so the caller's order is kept. An odd count gives the middle value (index 2 of
    /// 5 runs), an even one the mean of the middle two (24 and 25 of 50 saves). Needs at least one
    /// value.
    /// </summary>
    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted.Length % 2 == 1
            ? sorted[sorted.Length / 2]
            : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
