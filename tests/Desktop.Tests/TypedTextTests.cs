/*
 * Pins down, case by case, what TypedText.From returns for a character and its key.
 */
using Pomli.Desktop;
using XI = Microsoft.Xna.Framework.Input;

namespace Pomli.Tests.Desktop;

public sealed class TypedTextTests
{
    /// <summary>
    /// Enter's carriage return must become a line feed; Backspace stays a character, while Tab,
    /// Escape and Delete give null.
    /// </summary>
    [Theory]
    [InlineData('a', XI.Keys.A, "a")]
    [InlineData('波', XI.Keys.None, "波")]
    [InlineData('\b', XI.Keys.Back, "\b")]
    [InlineData('\r', XI.Keys.Enter, "\n")]
    [InlineData('\t', XI.Keys.Tab, null)]
    [InlineData('\u001b', XI.Keys.Escape, null)]
    [InlineData('\u007f', XI.Keys.Delete, null)]
    public void WindowTextEventsBecomeTheEnginesTypedText(char character, XI.Keys key, string? typed) =>
        Assert.Equal(typed, TypedText.From(character, key));
}
