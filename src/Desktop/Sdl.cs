using System.Runtime.InteropServices;

namespace Pomli.Desktop;

/// <summary>
/// The SDL library the window already runs on (MonoGame's own copy), for the few calls MonoGame does not make for us.
/// Found once; where it cannot be found, callers keep their stand-ins.
/// </summary>
internal static class Sdl
{
    private static readonly Lazy<nint> s_library = new(Load);

    private static nint Load()
    {
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out var lib)) return lib;
        return 0;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? new[] { "SDL2.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" }
        : new[] { "libSDL2-2.0.so.0", "libSDL2.so" };

    /// <summary>The named functions of the library as delegates, or false when the library or one of them is missing.</summary>
    public static bool TryBind<T>(string name, out T function) where T : Delegate
    {
        function = null!;
        nint lib = s_library.Value;
        if (lib == 0 || !NativeLibrary.TryGetExport(lib, name, out var address)) return false;
        function = Marshal.GetDelegateForFunctionPointer<T>(address);
        return true;
    }
}
