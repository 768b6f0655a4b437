namespace Pomli.Core;

/// <summary>The colours of a loading picture: the cover's backing, the picture's tint, and the accent of the bar and the logo.</summary>
[Serializable]
public struct ScreenPalette
{
    public Color backgroundColor;
    public Color texColor;
    public Color accent;
}
