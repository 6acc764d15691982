using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The window's size and place, kept in the store between runs, and full screen switched by the
/// player (Alt+Enter, F11): full screen takes the stored screen size or the monitor's, and leaving
/// it puts the window back where it was.
/// </summary>
public sealed class WindowPlacement
{
    public const string WidthKey = "WindowWidth", HeightKey = "WindowHeight", XKey = "WindowX", YKey = "WindowY",
        FullScreenKey = "WindowFullScreen";
    public const int MinWidth = 640, MinHeight = 360;
    private const int MaxSize = 16384;

    private readonly GameHost _host;
    private readonly bool _remember;
    private (int x, int y, int width, int height) _windowed;

    /// <param name="remember">False when the command line chose the window: then nothing is stored.</param>
    public WindowPlacement(GameHost host, bool remember)
    {
        _host = host;
        _remember = remember;
        _windowed = (PlaceX(), PlaceY(), RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    /// <summary>The window size the store keeps, when it is a sane one.</summary>
    public static (int width, int height)? StoredSize(PreferencesStore prefs)
    {
        int w = prefs.GetInt(WidthKey), h = prefs.GetInt(HeightKey);
        return w is >= MinWidth and <= MaxSize && h is >= MinHeight and <= MaxSize ? (w, h) : null;
    }

    public static bool StoredFullScreen(PreferencesStore prefs) => prefs.GetInt(FullScreenKey) == 1;

    /// <summary>Puts a freshly opened window at its stored place, if that lies on a monitor now.</summary>
    public void RestorePlace()
    {
        if (!_remember || !_host.prefs.HasKey(XKey) || !_host.prefs.HasKey(YKey)) return;
        int x = _host.prefs.GetInt(XKey), y = _host.prefs.GetInt(YKey);
        for (int m = 0; m < RL.GetMonitorCount(); m++)
        {
            var at = RL.GetMonitorPosition(m);
            // the title bar's corner must be on the monitor, so the window can be grabbed
            if (x >= at.X && y >= at.Y && x < at.X + RL.GetMonitorWidth(m) - 64 && y < at.Y + RL.GetMonitorHeight(m) - 64)
            {
                RL.SetWindowPosition(x, y);
                _windowed = (x, y, _windowed.width, _windowed.height);
                return;
            }
        }
    }

    /// <summary>Keeps the windowed size and place as the player moves and resizes it (once a frame).</summary>
    public void Track()
    {
        if (RL.IsWindowFullscreen() || RL.IsWindowMinimized()) return;
        var now = (PlaceX(), PlaceY(), RL.GetScreenWidth(), RL.GetScreenHeight());
        if (now == _windowed) return;
        _windowed = now;
        Store(full: false);
    }

    public void ToggleFullScreen()
    {
        if (RL.IsWindowFullscreen())
        {
            RL.ToggleFullscreen();
            RL.SetWindowSize(_windowed.width, _windowed.height);
            RL.SetWindowPosition(_windowed.x, _windowed.y);
        }
        else
        {
            int monitor = RL.GetCurrentMonitor();
            var (w, h) = _host.window.fullScreenSize ?? (RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.SetWindowSize(w, h);
            RL.ToggleFullscreen();
        }
        bool full = RL.IsWindowFullscreen();
        _host.graphics.ResolutionApplied(full);
        Store(full);
    }

    private void Store(bool full)
    {
        if (!_remember) return;
        var p = _host.prefs;
        p.SetInt(FullScreenKey, full ? 1 : 0);
        if (full) return;
        p.SetInt(WidthKey, _windowed.width);
        p.SetInt(HeightKey, _windowed.height);
        p.SetInt(XKey, _windowed.x);
        p.SetInt(YKey, _windowed.y);
    }

    private static int PlaceX() => (int)RL.GetWindowPosition().X;
    private static int PlaceY() => (int)RL.GetWindowPosition().Y;
}
