using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// ALSA prints a screen of configuration errors to the terminal when a machine has no sound card;
/// the game says that once in its own words instead (see <see cref="RaylibAudio"/>).
/// </summary>
internal static unsafe class SoundLibraryNoise
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        // the same library the sound backend loads later, so the handler holds for it too
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic; the extra arguments are simply not read
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
