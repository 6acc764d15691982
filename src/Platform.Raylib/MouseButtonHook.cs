using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Records every mouse button change as the window system delivers it. raylib keeps only the button
/// state at the end of its event poll, so a click whose press and release arrive in the same poll
/// (a touchpad tap, a quick click) would be invisible. Its window library is linked in without
/// exported names, so the button callback is found through the library's own symbol table and
/// chained: raylib's callback still runs after ours. Where that is not possible (another build,
/// another system) the hook stays off and buttons are read by state as before.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const string SetCallbackSymbol = "glfwSetMouseButtonCallback", AnchorSymbol = "InitWindow";
    private const long MaxLibraryBytes = 64L << 20;
    private const int Capacity = 64;

    private static readonly (MouseButton button, bool down)[] Queue = new (MouseButton, bool)[Capacity];
    private static int _head, _count;
    private static IntPtr _chained;
    private static bool _tried;

    public static bool installed { get; private set; }

    /// <summary>Hooks the window's button callback once; safe to call again.</summary>
    public static void Install()
    {
        if (_tried) return;
        _tried = true;
        try
        {
            var setCallback = Locate();
            if (setCallback == IntPtr.Zero) return;
            var window = (IntPtr)Raylib_cs.Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return;
            var set = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, IntPtr>)setCallback;
            _chained = set(window, &OnButton);
            installed = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }
    }

    public static bool Next(out MouseButton button, out bool down)
    {
        if (_count == 0)
        {
            (button, down) = (MouseButton.Left, false);
            return false;
        }
        (button, down) = Queue[_head];
        _head = (_head + 1) % Capacity;
        _count--;
        return true;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // a full queue drops the oldest change; the state read at the poll still holds
        if (_count == Capacity)
        {
            _head = (_head + 1) % Capacity;
            _count--;
        }
        Queue[(_head + _count) % Capacity] = ((MouseButton)button, action != 0);
        _count++;
        if (_chained != IntPtr.Zero) ((delegate* unmanaged<IntPtr, int, int, int, void>)_chained)(window, button, action, mods);
    }

    // the setter's address: an exported function's address moved by the distance between the two in
    // the file, accepted only when the code found there is the code the file holds for that name
    private static IntPtr Locate()
    {
        if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
        var lib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        var anchor = NativeLibrary.GetExport(lib, AnchorSymbol);
        var path = MappedFile(anchor);
        if (path == null) return IntPtr.Zero;
        var info = new FileInfo(path);
        if (!info.Exists || info.Length > MaxLibraryBytes) return IntPtr.Zero;
        var elf = ElfSymbols.Read(File.ReadAllBytes(path));
        if (elf == null || !elf.TryFind(AnchorSymbol, out var a) || !elf.TryFind(SetCallbackSymbol, out var s)) return IntPtr.Zero;
        var target = anchor + (nint)(s.address - a.address);
        var expected = elf.Code(s, 32);
        if (expected.Length < 16) return IntPtr.Zero;
        var actual = new byte[expected.Length];
        Marshal.Copy(target, actual, 0, actual.Length);
        return actual.AsSpan().SequenceEqual(expected) ? target : IntPtr.Zero;
    }

    private static string? MappedFile(IntPtr address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var from) ||
                !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var to)) continue;
            if (at < from || at >= to) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
