namespace Pomli.Engine;

/// <summary>The device's haptic feedback. A desktop has none; a host (or a test) that has it says so through <see cref="supported"/>.</summary>
public static class Haptics
{
    /// <summary>Whether the device gives haptic feedback.</summary>
    public static bool supported { get; set; }

    static Haptics() => Runtime.Resetting += () => supported = false;
}
