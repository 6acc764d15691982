namespace Platform.Storage;

public enum DesktopSystem { Linux, Windows, MacOS }

/// <summary>
/// Where a desktop keeps a program's data for its user: XDG data home on Linux, the local
/// application data on Windows, Application Support on macOS.
/// </summary>
public sealed class UserDataFolder(DesktopSystem system, Func<string, string?> environment, string home)
{
    /// <summary>The folders of this machine and user.</summary>
    public static UserDataFolder ThisMachine => new(
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux,
        Environment.GetEnvironmentVariable,
        // a home that does not exist yet is still the home: its data folder is made with it
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    // Windows keeps it in the local, not the roaming, application data: besides the small save the
    // folder holds the log, screenshots and replays, which have no business following a roaming profile
    public string For(string program) => system switch
    {
        DesktopSystem.Windows => Path.Combine(Rooted("LOCALAPPDATA") ?? Path.Combine(home, "AppData", "Local"), program),
        DesktopSystem.MacOS => Path.Combine(home, "Library", "Application Support", program),
        _ => XdgPlace(program),
    };

    /// <summary>Where earlier versions kept the data on this system when it is not <see cref="For"/> any more, or null.</summary>
    public string? Earlier(string program) => system == DesktopSystem.Windows ? XdgPlace(program) : null;

    private string XdgPlace(string program) => Path.Combine(Rooted("XDG_DATA_HOME") ?? Path.Combine(home, ".local", "share"), program);

    // a relative XDG path is invalid by its rules and would move with the working folder
    private string? Rooted(string variable) => environment(variable) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : null;
}
