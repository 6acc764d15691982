namespace Platform;

/// <summary>How a host is set up: where it keeps data, its seed, and what it may do.</summary>
public sealed record HostOptions
{
    /// <summary>Folder for the preferences store, the log and device storage.</summary>
    public required string dataFolder { get; init; }
    public int seed { get; init; } = Environment.TickCount;
    public bool headless { get; init; } = true;
    /// <summary>Developer shortcuts that erase progress or add coins act only when set.</summary>
    public bool debugKeys { get; init; }
    /// <summary>The least level of our own log lines the console shows; null keeps the console quiet.</summary>
    public LogLevel? consoleLevel { get; init; }
    /// <summary>Milliseconds of a frame a background scene load may build for (0: one step per frame).</summary>
    public long sceneBuildSliceMs { get; init; } = 4;
    /// <summary>What the save and the replays are written through; tests put failures in here.</summary>
    public Storage.IFileSystem fileSystem { get; init; } = Storage.DiskFileSystem.Instance;
}
