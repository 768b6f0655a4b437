namespace Pomli.Engine;

public enum FontStyle { Normal = 0, Bold = 1, Italic = 2, BoldAndItalic = 3 }

/// <summary>Where text sits in its box.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A font face loaded from a TrueType or OpenType file under content/fonts.</summary>
public class Font : EngineObject
{
    public Font(string name) { this.name = name; }

    /// <summary>The raw font file; empty when the file could not be read (text then draws as boxes).</summary>
    public byte[] Data { get; init; } = Array.Empty<byte>();

}
