namespace Pomli.Engine;

/// <summary>The kind of a stored value; the numbers are what a store keeps.</summary>
public enum StoredKind : byte
{
    /// <summary>A whole number.</summary>
    Int = 0,
    /// <summary>A floating-point number.</summary>
    Float = 1,
    /// <summary>A text.</summary>
    String = 2,
}

/// <summary>
/// One stored value of any kind. Two values are equal when kind and value are (texts compared ordinally),
/// so a caller can keep or compare what a key holds without knowing its kind.
/// </summary>
public readonly record struct StoredValue
{
    internal StoredValue(StoredKind kind, long intValue, double floatValue, string? text)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        Text = text;
    }

    /// <summary>A string value.</summary>
    public static StoredValue Of(string text) => new(StoredKind.String, 0, 0, text ?? "");

    /// <summary>Which of int, float and string this value is.</summary>
    public StoredKind Kind { get; }
    internal long IntValue { get; }
    internal double FloatValue { get; }
    internal string? Text { get; }
}
