namespace Platform;

/// <summary>
/// What one quality level draws; the README's quality table lists the same values.
/// <see cref="renderScale"/> is the share of the window's width and height the 3D view is drawn at
/// (then stretched to fit); the UI is always drawn at full size.
/// </summary>
public sealed record QualityLevel(
    string name,
    int maxPointLights,
    bool shadows,
    int shadowMapSize,
    int mirrorResolution,
    int mirrorEveryNthFrame,
    bool postEffects,
    int effectDownscale,
    float renderScale,
    bool msaa)
{
    public static readonly IReadOnlyList<QualityLevel> all =
    [
        new("Low", maxPointLights: 4, shadows: false, shadowMapSize: 0, mirrorResolution: 0, mirrorEveryNthFrame: 0, postEffects: false, effectDownscale: 4, renderScale: 0.6f, msaa: false),
        new("Medium", maxPointLights: 8, shadows: false, shadowMapSize: 0, mirrorResolution: 256, mirrorEveryNthFrame: 2, postEffects: true, effectDownscale: 4, renderScale: 0.7f, msaa: false),
        new("High", maxPointLights: 16, shadows: true, shadowMapSize: 1536, mirrorResolution: 512, mirrorEveryNthFrame: 1, postEffects: true, effectDownscale: 2, renderScale: 1f, msaa: false),
    ];
}

/// <summary>The graphics quality level of the host running on this thread: 0 low, 1 medium, 2 high.</summary>
public static class QualitySettings
{
    public static string[] names => QualityLevel.all.Select(q => q.name).ToArray();

    public static int GetQualityLevel() => GameHost.Current.graphics.qualityLevel;

    /// <summary>Sets the level (clamped to 0..2). MSAA follows only when the window is made again.</summary>
    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true) => GameHost.Current.graphics.qualityLevel = level;
}

/// <summary>The window of the host running on this thread.</summary>
public static class Screen
{
    public static int width => (int)GameHost.Current.input.screenSize.X;
    public static int height => (int)GameHost.Current.input.screenSize.Y;
    public static bool fullScreen
    {
        get => GameHost.Current.graphics.fullScreen;
        set => GameHost.Current.graphics.RequestResolution(width, height, value);
    }

    /// <summary>The size the player's full-screen keys switch to; null takes the monitor's own.</summary>
    public static (int width, int height)? fullScreenSize
    {
        get => GameHost.Current.window.fullScreenSize;
        set => GameHost.Current.window.fullScreenSize = value;
    }

    /// <summary>Asks the window for a size in pixels and full screen or not; applied before the next frame is drawn.</summary>
    public static void SetResolution(int width, int height, bool fullScreen) => GameHost.Current.graphics.RequestResolution(width, height, fullScreen);
}
