/*
 * Paints each sprite from a small function of its pixel coordinates into its own rectangle of a
 * shared texture, and returns the sprites by name. The local Add writes the pixels and cuts the
 * sprite, so rectangles must not overlap and must stay inside the sheet. Apply comes after all the
 * painting, so that the finished pixels are the ones uploaded.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>The showcase's sprites, painted into one 256×256 sheet so the room draws in few batches.</summary>
internal static class ShowcaseSheet
{
    public static Dictionary<string, Sprite> Make()
    {
        var t = new Texture2D(256, 256) { name = "showcase", filterMode = FilterMode.Point };
        var sprites = new Dictionary<string, Sprite>();
        void Add(string name, int x, int y, int w, int h, Vector2 pivot, float ppu, Func<int, int, Color32> paint, Vector4 border = default)
        {
            // The row stride of 256 must equal the texture's width. The painter gets coordinates
            // local to the sprite, with j = 0 at the bottom.
            for (int j = 0; j < h; j++) for (int i = 0; i < w; i++) t.RawPixels[(y + j) * 256 + x + i] = paint(i, j);
            var s = Sprite.Create(t, new Rect(x, y, w, h), pivot, ppu, border);
            s.name = name;
            sprites[name] = s;
        }
        var centre = new Vector2(0.5f, 0.5f);
        Add("floor", 0, 0, 64, 64, centre, 64, (i, j) => ((i / 32 + j / 32) % 2 == 0) ? new Color32(190, 150, 110, 255) : new Color32(170, 130, 95, 255));
        Add("panel", 64, 0, 32, 32, centre, 32, (i, j) =>
        {
            bool edge = i < 4 || j < 4 || i >= 28 || j >= 28;
            return edge ? new Color32(120, 90, 70, 255) : new Color32(255, 255, 255, 255);
        }, new Vector4(4, 4, 4, 4));
        Add("disc", 96, 0, 64, 64, centre, 64, (i, j) =>
        {
            // The centre lies between pixels 31 and 32, which keeps the disc symmetric.
            float dx = i - 31.5f, dy = j - 31.5f;
            return dx * dx + dy * dy <= 32 * 32 ? new Color32(255, 255, 255, 255) : default;
        });
        Add("stripes", 160, 0, 32, 32, centre, 32, (i, j) => j < 16 ? new Color32(120, 190, 240, 255) : new Color32(250, 250, 255, 255));
        Add("box", 0, 64, 64, 64, new Vector2(0.5f, 0), 64, (i, j) =>
        {
            bool rim = i < 3 || j < 3 || i >= 61 || j >= 61;
            return rim ? new Color32(60, 50, 40, 255) : i > j ? new Color32(235, 235, 235, 255) : new Color32(255, 255, 255, 255);
        });
        // Legs fill rows 0 to 15, the seat 16 to 21, and above it two posts meet a top bar from
        // row 42. The bottom pivot places the chair by its feet.
        Add("chair", 64, 64, 32, 48, new Vector2(0.5f, 0), 32, (i, j) =>
        {
            bool leg = j < 16 && (i < 4 || i >= 28);
            bool seat = j >= 16 && j < 22;
            bool back = j >= 22 && i >= 2 && i < 30 && (i < 6 || i >= 26 || j >= 42);
            return leg || seat || back ? new Color32(200, 60, 50, 255) : default;
        });
        t.Apply();
        return sprites;
    }
}
