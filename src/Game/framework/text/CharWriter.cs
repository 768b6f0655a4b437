using System.Globalization;

namespace Zividu;

/// <summary>
/// Writes a short text (a clock, a countdown) into a caller's stack buffer, numbers in the invariant culture, for
/// <see cref="TextLabel.SetText"/>. Each number goes through its own non-generic formatting, so nothing is boxed
/// however warm the code is; text that does not fit is cut, never thrown.
/// </summary>
public ref struct CharWriter(Span<char> into)
{
    private readonly Span<char> _into = into;
    private int _length;

    public void Append(long value)
    {
        if (value.TryFormat(_into[_length..], out int n, default, CultureInfo.InvariantCulture)) _length += n;
    }

    /// <summary>A number of at least <paramref name="digits"/> digits, zeros in front (the minutes of a clock).</summary>
    public void Append(long value, int digits)
    {
        Span<char> format = ['D', (char)('0' + Math.Clamp(digits, 1, 9))];
        if (value.TryFormat(_into[_length..], out int n, format, CultureInfo.InvariantCulture)) _length += n;
    }

    public void Append(ReadOnlySpan<char> text)
    {
        int n = Math.Min(text.Length, _into.Length - _length);
        text[..n].CopyTo(_into[_length..]);
        _length += n;
    }

    public readonly ReadOnlySpan<char> Text => _into[.._length];
}
