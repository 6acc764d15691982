using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Finds out whether a window can be opened before raylib tries: without a display raylib's
/// window set-up crashes the process instead of failing.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened here, or null when a display answers.</summary>
    public static unsafe string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display is available (DISPLAY is not set); run the game on a desktop, or with --headless";
        // the window is an X11 one; ask the X server itself, as raylib would
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return null;
            var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"the display {display} cannot be opened; run the game on a desktop, or with --headless";
            int opcode, firstEvent, firstError;
            var glx = "GLX\0"u8;
            int hasGlx;
            fixed (byte* name = glx)
                hasGlx = ((delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)query)(connection, name, &opcode, &firstEvent, &firstError);
            _ = ((delegate* unmanaged<IntPtr, int>)close)(connection);
            return hasGlx == 0 ? $"the display {display} offers no OpenGL (its GLX extension is missing)" : null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
