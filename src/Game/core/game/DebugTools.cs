namespace Pomli.Core;

/// <summary>
/// Whether the developer's tools (the debug console, the test scene, the settings' debug panel) may open: in a debug
/// build, or when the program was started with <c>--debug</c>. A player's release build without the option never
/// shows them.
/// </summary>
public static class DebugTools
{
#if DEBUG
    public const bool DebugBuild = true;
#else
    public const bool DebugBuild = false;
#endif

    /// <summary>Set by the host for <c>--debug</c>; cleared with the engine.</summary>
    public static bool requested;

    static DebugTools() => Runtime.Resetting += () => requested = false;

    public static bool Enabled => DebugBuild || requested;

    public const string Refused = "the debug tools are off in this build; start the game with --debug to use them";
}
