using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Sends raylib's own lines, from warnings up, into the game's log file instead of the console,
/// and keeps the sound library's configuration noise off the terminal.
/// </summary>
internal static unsafe class RaylibLog
{
    private const int LineBytes = 1024;
    private static LogService? _log;
    private static delegate* unmanaged<byte*, nuint, sbyte*, sbyte*, int> _format;

    /// <summary>Routes raylib's lines into <paramref name="log"/> from now on; call before the window opens.</summary>
    public static void RouteTo(LogService log)
    {
        _log = log;
        _format = FindFormatter();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnLine);
        SoundLibraryNoise.Silence();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        if (_log is not { } log || text == null) return;
        string kind = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => "WARNING",
            TraceLogLevel.Error => "ERROR",
            TraceLogLevel.Fatal => "FATAL",
            _ => "INFO",
        };
        log.Library("raylib", kind + ": " + Format(text, args));
    }

    // the line comes as a printf format and its arguments; the C library fills them in
    private static string Format(sbyte* text, sbyte* args)
    {
        if (_format == null) return new string(text);
        byte* buffer = stackalloc byte[LineBytes];
        int n = _format(buffer, LineBytes, text, args);
        if (n < 0) return new string(text);
        return System.Text.Encoding.UTF8.GetString(buffer, Math.Min(n, LineBytes - 1));
    }

    private static delegate* unmanaged<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["msvcrt.dll"]
            : OperatingSystem.IsMacOS() ? ["libSystem.dylib"]
            : ["libc.so.6", "libc.so"];
        foreach (var name in libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "vsnprintf", out var f) || NativeLibrary.TryGetExport(lib, "_vsnprintf", out f))
                return (delegate* unmanaged<byte*, nuint, sbyte*, sbyte*, int>)f;
        }
        return null;
    }
}
