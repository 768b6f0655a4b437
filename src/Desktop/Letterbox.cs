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

    /// <summary>The screen drawn at its own size over the whole of a target of that size (a screenshot).</summary>
    public static Letterbox Exact(int screenWidth, int screenHeight) => new(screenWidth, screenHeight, 0, 0, screenWidth, screenHeight);

    /// <summary>Whether the picture fills the window of that size, leaving no bars.</summary>
    public bool Fills(int windowWidth, int windowHeight) => x <= 0 && y <= 0 && width >= windowWidth && height >= windowHeight;

    /// <summary>
    /// A rect of screen pixels (origin bottom-left) as window pixels (origin top-left), kept inside the picture: a
    /// window pixel is in it when its centre is, so at one to one it is the same rect, flipped.
    /// </summary>
    public (int x, int y, int width, int height) ToWindow(RectInt screen)
    {
        float sx = width / (float)screenWidth, sy = height / (float)screenHeight;
        int x0 = Edge(Math.Clamp(screen.x, 0, screenWidth) * sx), x1 = Edge(Math.Clamp(screen.xMax, 0, screenWidth) * sx);
        int top = Edge((screenHeight - Math.Clamp(screen.yMax, 0, screenHeight)) * sy);
        int bottom = Edge((screenHeight - Math.Clamp(screen.y, 0, screenHeight)) * sy);
        return (x + x0, y + top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    /// <summary>The first window pixel whose centre is at or past a scaled edge.</summary>
    private static int Edge(float scaled) => (int)MathF.Ceiling(scaled - 0.5f);

    /// <summary>A window point (origin top-left) in screen pixels (origin bottom-left); false when it is on a bar.</summary>
    public bool ToScreen(float windowX, float windowY, out Vector2 screen)
    {
        float sx = (windowX - x) * screenWidth / width;
        float sy = screenHeight - (windowY - y) * screenHeight / height;
        screen = new Vector2(Math.Clamp(sx, 0, screenWidth), Math.Clamp(sy, 0, screenHeight));
        return sx >= 0 && sy >= 0 && sx <= screenWidth && sy <= screenHeight;
    }
}
