using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>The few OpenGL calls raylib does not wrap, straight from the system's GL library.</summary>
internal static partial class GlDirect
{
    private const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessOrEqual = 0x0203;

    private const int SeamlessCubemaps = 0x884F;

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameteri(int target, int name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glEnable")]
    private static partial void Enable(int capability);

    /// <summary>Filters cube map lookups across face edges, so a baked sky shows no seams.</summary>
    public static void FilterAcrossCubeFaces()
    {
        try { Enable(SeamlessCubemaps); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>
    /// Makes a depth texture answer shadow lookups: each sample compares and filters four texels,
    /// so one lookup gives a soft edge. False when the GL library cannot be reached.
    /// </summary>
    public static bool UseForShadowLookups(uint texture)
    {
        try
        {
            Rlgl.EnableTexture(texture);
            TexParameteri(Texture2D, CompareMode, CompareRefToTexture);
            TexParameteri(Texture2D, CompareFunc, LessOrEqual);
            Rlgl.DisableTexture();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Rlgl.DisableTexture();
            return false;
        }
    }
}
