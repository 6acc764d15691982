using System.Reflection;

namespace Game;

/// <summary>The game's name, version and icon as a player sees them; the version is set in the project file.</summary>
public static class GameVersion
{
    public const string Title = "Truck Parking";

    /// <summary>"1.2.0": the project's version, without the build's source revision.</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>The window's icon, shipped beside the executable.</summary>
    public static string IconPath => Path.Combine(AppContext.BaseDirectory, "Icons", "truckparking-256.png");
}
