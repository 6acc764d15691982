using Raylib_cs;

namespace Platform.Raylib;

/// <summary>The desktop window: opens it, wires raylib backends into a host and runs its frames.</summary>
public sealed class RaylibWindow : IDisposable
{
    private readonly RaylibRenderer _renderer;
    private bool _closed;

    /// <param name="fullscreen">Fills the monitor; otherwise a resizable window of the given size.</param>
    /// <param name="msaa">4× multisampling, which can only be chosen when the window is made.</param>
    public RaylibWindow(int width, int height, bool fullscreen, string title, bool msaa = false)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(width, height, title);
        // the display answered before this (DisplayCheck), so a failure here is the graphics driver's
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("the game window could not be opened: no OpenGL 3.3 context (check the graphics driver)");
        if (fullscreen && !Raylib_cs.Raylib.IsWindowFullscreen()) Raylib_cs.Raylib.ToggleFullscreen();
        // Escape belongs to the game (pause, back), not to closing the window
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        // raylib's own F12 screenshot (into the working folder) is kept from ever firing
        ScreenshotKey.Start();
        _renderer = new RaylibRenderer();
    }

    /// <summary>Makes the host draw, read input and open addresses through this window.</summary>
    public void Attach(GameHost host)
    {
        host.renderer = _renderer;
        host.inputSource = new RaylibInput();
        host.urlOpener = new DesktopUrlOpener();
        DisplayLoss.SaveOnLoss(host);
    }

    /// <summary>True once the player closed the window.</summary>
    public bool closeRequested => Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>Runs frames at the display's pace until the window is closed or the game quits.</summary>
    public void Run(GameHost host)
    {
        var ticks = new FrameTicks();
        while (!closeRequested && !host.quitRequested) host.Advance(ticks.Next(Raylib_cs.Raylib.GetFrameTime()));
        host.SaveBeforeExit();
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
