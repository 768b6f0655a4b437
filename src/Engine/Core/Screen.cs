namespace Pomli.Engine;

/// <summary>The drawing surface in pixels, as the host reports it.</summary>
public static class Screen
{
    /// <summary>The screen's width in pixels.</summary>
    public static int width { get; private set; } = 1080;
    /// <summary>The screen's height in pixels.</summary>
    public static int height { get; private set; } = 1920;
    /// <summary>Pixels per inch of the screen.</summary>
    public static float dpi { get; set; } = 160;

    /// <summary>The part of the screen not covered by notches or bars, in pixels, as the platform's <see cref="SafeArea"/> reports it; the whole screen on the desktop.</summary>
    public static Rect safeArea => SafeArea.current.Of(width, height);

    /// <summary>Raised after the size changed.</summary>
    public static event Action? Resized;

    /// <summary>The host reports the screen's size; the canvases and cameras follow it.</summary>
    public static void SetSize(int w, int h)
    {
        w = Math.Max(1, w); h = Math.Max(1, h);
        if (w == width && h == height) return;
        width = w; height = h;
        Resized?.Invoke();
    }
}
