using Pomli.Engine;

namespace Pomli.Desktop;

/// <summary>
/// Fits the game's screen into the window. The screen is always the 1920-pixel-high reference; its width
/// follows the window's shape between a tall phone and a tablet, and bars fill what is left.
/// </summary>
public readonly struct Letterbox
{
    public const int ReferenceHeight = 1920;
    private const float TallestAspect = 9f / 21f, WidestAspect = 3f / 4f;

    /// <summary>The game's screen size in reference pixels.</summary>
    public readonly int screenWidth, screenHeight;
    /// <summary>Where the screen lands in the window, in window pixels (origin top-left).</summary>
    public readonly int x, y, width, height;

    private Letterbox(int sw, int sh, int x, int y, int w, int h)
    {
        screenWidth = sw; screenHeight = sh; this.x = x; this.y = y; width = w; height = h;
    }

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float aspect = Math.Clamp(windowWidth / (float)windowHeight, TallestAspect, WidestAspect);
        int sw = (int)MathF.Round(ReferenceHeight * aspect);
        float scale = MathF.Min(windowWidth / (float)sw, windowHeight / (float)ReferenceHeight);
        int w = Math.Max(1, (int)MathF.Round(sw * scale)), h = Math.Max(1, (int)MathF.Round(ReferenceHeight * scale));
        return new Letterbox(sw, ReferenceHeight, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window point (origin top-left) in screen pixels (origin bottom-left); false when it is on a bar.</summary>
    public bool ToScreen(float windowX, float windowY, out Vector2 screen)
    {
        float sx = (windowX - x) * screenWidth / width;
        float sy = screenHeight - (windowY - y) * screenHeight / height;
        screen = new Vector2(Math.Clamp(sx, 0, screenWidth), Math.Clamp(sy, 0, screenHeight));
        return sx >= 0 && sy >= 0 && sx <= screenWidth && sy <= screenHeight;
    }
}
