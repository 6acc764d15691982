using Raylib_cs;
using Platform.Storage;

namespace Platform.Raylib;

/// <summary>The desktop window: opens it, wires raylib backends into a host and runs its frames.</summary>
public sealed class RaylibWindow : IDisposable
{
    private readonly RaylibRenderer _renderer;
    private RaylibInput? _input;
    private WindowPlacement? _placement;
    private bool _cursorShown = true;
    private bool _closed;

    /// <summary>Raylib's own warnings and errors go into this log's file rather than onto the console.</summary>
    public static void SendLibraryLinesTo(LogService log) => RaylibLog.RouteTo(log);

    /// <param name="fullscreen">Fills the monitor; otherwise a resizable window of the given size.</param>
    /// <param name="msaa">4× multisampling, which can only be chosen when the window is made.</param>
    /// <param name="icon">A PNG for the window's icon; a missing or unreadable one leaves raylib's.</param>
    public RaylibWindow(int width, int height, bool fullscreen, string title, bool msaa = false, string? icon = null)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(width, height, title);
        // the display answered before this (DisplayCheck), so a failure here is the graphics driver's
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("the game window could not be opened: no OpenGL 3.3 context (check the graphics driver)");
        if (icon != null) SetIcon(icon);
        if (fullscreen && !Raylib_cs.Raylib.IsWindowFullscreen()) Raylib_cs.Raylib.ToggleFullscreen();
        Raylib_cs.Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        // Escape belongs to the game (pause, back), not to closing the window
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        // raylib's own F12 screenshot (into the working folder) is kept from ever firing
        ScreenshotKey.Start();
        _renderer = new RaylibRenderer();
    }

    private const long IconBytes = 1024 * 1024;

    private static void SetIcon(string path)
    {
        if (BoundedFile.Check(path, IconBytes) != null) return;
        var image = Raylib_cs.Raylib.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0 || image.Width > 1024 || image.Height > 1024)
        {
            Raylib_cs.Raylib.UnloadImage(image);
            return;
        }
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib_cs.Raylib.SetWindowIcon(image);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    /// <summary>Makes the host draw, read input and open addresses through this window.</summary>
    /// <param name="remember">Keeps the window's size and place in the host's store and puts it back there.</param>
    public void Attach(GameHost host, bool remember = false)
    {
        host.renderer = _renderer;
        host.inputSource = _input = new RaylibInput();
        host.urlOpener = new DesktopUrlOpener();
        DisplayLoss.SaveOnLoss(host);
        _placement = new WindowPlacement(host, remember);
        _placement.RestorePlace();
    }

    /// <summary>
    /// Runs frames at the display's pace until the game quits or the window is closed (which the
    /// game may hold to ask first), with the desktop's conventions: focus, full screen, cursor, place.
    /// </summary>
    public void Run(GameHost host)
    {
        var ticks = new FrameTicks();
        while (!host.quitRequested)
        {
            // raylib reports a close for one frame only, so a held close can be asked again
            if (Raylib_cs.Raylib.WindowShouldClose() && CloseNow(host)) break;
            host.window.focused = Raylib_cs.Raylib.IsWindowFocused();
            host.Advance(ticks.Next(Raylib_cs.Raylib.GetFrameTime()));
            FollowDesktop(host);
        }
        host.SaveBeforeExit();
    }

    // the game's answer runs as its own code does, with the host current
    private static bool CloseNow(GameHost host)
    {
        using var _ = host.Enter();
        return host.window.CloseAsked();
    }

    private void FollowDesktop(GameHost host)
    {
        if (_input is { fullScreenAsked: true })
        {
            _input.fullScreenAsked = false;
            _placement?.ToggleFullScreen();
        }
        _placement?.Track();
        if (host.window.cursorVisible == _cursorShown) return;
        _cursorShown = host.window.cursorVisible;
        if (_cursorShown) Raylib_cs.Raylib.ShowCursor();
        else Raylib_cs.Raylib.HideCursor();
    }

    /// <summary>Draws one more frame of exactly 1/60 s and saves it as a PNG; returns an error or null.</summary>
    public string? SaveNextFrame(GameHost host, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"couldn't create the folder for {path}: {e.Message}";
        }
        _renderer.RequestScreenshot(Path.GetFullPath(path));
        host.Advance(1f / 60f);
        return _renderer.TakeScreenshotResult();
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
