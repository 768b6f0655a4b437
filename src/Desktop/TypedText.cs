using XI = Microsoft.Xna.Framework.Input;

namespace Pomli.Desktop;

/// <summary>Turns the window's text input events into the engine's typed text: '\b' for backspace, '\n' for enter.</summary>
internal static class TypedText
{
    /// <summary>What a text input event types, or null for keys that type nothing (tab, escape, delete, other controls).</summary>
    public static string? From(char character, XI.Keys key)
    {
        if (key == XI.Keys.Back || character == '\b') return "\b";
        if (key == XI.Keys.Enter || character is '\r' or '\n') return "\n";
        if (char.IsControl(character)) return null;
        // Characters beyond the basic plane arrive as two halves, each its own event; the engine joins them again.
        return character.ToString();
    }
}
