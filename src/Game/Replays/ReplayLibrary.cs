using System.Globalization;
using Platform.Storage;

namespace Game.Replays;

/// <summary>
/// The data folder's "replays" folder: the best run of each level, and the newest runs (a few,
/// the oldest removed). It holds replay files only; their temporary files are written beside it.
/// </summary>
public sealed class ReplayLibrary
{
    public const string FolderName = "replays";
    /// <summary>Newest runs kept besides each level's best.</summary>
    public const int KeptRuns = 5;
    private const string TempPrefix = "replay-", TempSuffix = ".tmp";

    private readonly string _dataFolder;
    private readonly IFileSystem _files;
    private int _temps;

    public ReplayLibrary(string dataFolder, IFileSystem? files = null)
    {
        _dataFolder = Path.GetFullPath(dataFolder);
        _files = files ?? DiskFileSystem.Instance;
        folder = Path.Combine(_dataFolder, FolderName);
    }

    public string folder { get; }

    public string BestPath(int levelId) => Path.Combine(folder, "best-level" + Two(levelId) + ReplayFormat.Extension);

    public bool HasBest(int levelId) => File.Exists(BestPath(levelId));

    /// <summary>A run's file; its name sorts by the time the run started.</summary>
    public string RunPath(DateTime startedUtc, int levelId) =>
        Path.Combine(folder, "run-" + startedUtc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + "-level" + Two(levelId) + ReplayFormat.Extension);

    /// <summary>The runs kept, newest first.</summary>
    public IReadOnlyList<string> Runs()
    {
        try
        {
            if (!Directory.Exists(folder)) return [];
            return Directory.GetFiles(folder, "run-*" + ReplayFormat.Extension).OrderByDescending(Path.GetFileName, StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// Stores a run under its own name, makes it the level's best when it beats the best there is
    /// (or that one cannot be read), and removes the oldest runs. Disk work: not for the frame's thread.
    /// </summary>
    /// <returns>True when the run became the level's best.</returns>
    public bool Store(string runPath, Replay replay)
    {
        Directory.CreateDirectory(folder);
        RemoveStaleTemps();
        var bytes = ReplayFormat.Encode(replay);
        Write(runPath, bytes);
        bool best = replay.outcome.result == RunResult.Finished && Beats(replay.outcome, BestPath(replay.levelId));
        if (best) Write(BestPath(replay.levelId), bytes);
        foreach (var old in Runs().Skip(KeptRuns))
        {
            try { File.Delete(old); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return best;
    }

    private static bool Beats(ReplayOutcome outcome, string bestPath)
    {
        if (!File.Exists(bestPath)) return true;
        var best = ReplayFormat.Load(bestPath, out _);
        return best == null || outcome.Beats(best.outcome);
    }

    private void Write(string path, byte[] bytes)
    {
        string temp = Path.Combine(_dataFolder, TempPrefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" +
            Interlocked.Increment(ref _temps).ToString(CultureInfo.InvariantCulture) + TempSuffix);
        AtomicFile.Write(path, bytes, temp, _files);
    }

    // a crash between writing and renaming leaves a temporary file behind; an old one is nobody's
    private void RemoveStaleTemps()
    {
        foreach (var f in Directory.GetFiles(_dataFolder, TempPrefix + "*" + TempSuffix))
        {
            try
            {
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(f) > TimeSpan.FromMinutes(10)) File.Delete(f);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
