using System.Runtime.InteropServices;
using Pomli.Engine;

namespace Pomli.Desktop;

/// <summary>
/// The system clipboard through the SDL library the window already runs on. Made only once the window is open
/// (SDL's video must be up); where SDL cannot be found the engine keeps its local clipboard.
/// </summary>
internal sealed class SdlClipboard : IClipboard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate nint GetText();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int SetText(byte[] utf8);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void Free(nint memory);

    private readonly GetText _get;
    private readonly SetText _set;
    private readonly Free _free;

    private SdlClipboard(GetText get, SetText set, Free free)
    {
        _get = get;
        _set = set;
        _free = free;
    }

    /// <summary>The SDL clipboard, or null (with one warning) when the library or its functions are missing.</summary>
    public static SdlClipboard? TryOpen()
    {
        if (Sdl.TryBind<GetText>("SDL_GetClipboardText", out var get) && Sdl.TryBind<SetText>("SDL_SetClipboardText", out var set)
            && Sdl.TryBind<Free>("SDL_free", out var free))
            return new SdlClipboard(get, set, free);
        Log.Warning("the system clipboard is not reachable (no SDL library found); copy and paste stay inside the game");
        return null;
    }

    public string text
    {
        get
        {
            nint p = _get();
            if (p == 0) return "";
            try { return Marshal.PtrToStringUTF8(p) ?? ""; }
            finally { _free(p); }
        }
        set
        {
            if (_set(System.Text.Encoding.UTF8.GetBytes((value ?? "") + "\0")) != 0) Log.Warning("the system clipboard refused the copied text");
        }
    }
}
