using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// At a logout the display server may go before any signal comes, and the X library then ends the
/// process from inside its next call. Its fatal-error hook is the last moment the game runs: the
/// game saves there (it is the frame's own thread, inside a call the frame made), and the library
/// ends the process as before. Where there is no X library the hook stays off.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private static GameHost? _host;
    private static bool _tried;

    public static void SaveOnLoss(GameHost host)
    {
        _host = host;
        if (_tried || !OperatingSystem.IsLinux()) return;
        _tried = true;
        try
        {
            _ = SetIOErrorHandler(&OnLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLost(IntPtr display)
    {
        try
        {
            if (_host is { } host)
            {
                host.log.Warning("The display closed; saving before the game ends.");
                host.SaveBeforeExit();
            }
        }
        catch (Exception)
        {
            // nothing may cross back into the X library; it ends the process either way
        }
        return 0;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XSetIOErrorHandler")]
    private static partial IntPtr SetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
