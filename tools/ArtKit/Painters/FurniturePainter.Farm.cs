/*
 * Draws a planter, a fenced pen and a small figurine as stacked isometric solids. Positions along
 * the floor are in grid cells, while heights are in a separate, finer unit. Later solids are
 * painted over earlier ones, so each method works from the bottom up or from the back forward.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>Planters, the animal pen and the gachapon prize figurines.</summary>
public static partial class FurniturePainter
{
    private static void Pot(Iso iso, int fw, int fh, Colour c, Colour soil)
    {
        iso.Box(0.1f, 0.1f, fw - 0.1f, fh - 0.1f, 0, 26, c, c.Lighter(0.15f));
        iso.Top(0.2f, 0.2f, fw - 0.2f, fh - 0.2f, 26, soil);
        // The rim box paints over the first soil surface, so the soil is laid again at the rim's
        // height of 30.
        iso.Box(0.06f, 0.06f, fw - 0.06f, fh - 0.06f, 26, 30, c.Darker(0.08f));
        iso.Top(0.2f, 0.2f, fw - 0.2f, fh - 0.2f, 30, soil);
    }

    private static void AnimalPen(Iso iso, int fw, int fh, Colour wood, Colour straw)
    {
        // The fence stands just inside the footprint: posts centred on its very corners would poke past the frame's
        // margin at the left and right points of the diamond and be cut off.
        const float inset = 0.08f;
        float x0 = inset, y0 = inset, x1 = fw - inset, y1 = fh - inset;
        // Only the end posts are pulled in: for fw = 2 they stand at 0.08, 1 and 1.92.
        float Along(int i, int n, float lo, float hi) => i == 0 ? lo : i == n ? hi : i;
        iso.Top(0, 0, fw, fh, 0, straw);
        for (int i = 0; i <= fw; i++)
            foreach (float y in new[] { y0, y1 })
            {
                float x = Along(i, fw, x0, x1);
                iso.Box(x - 0.05f, y - 0.05f, x + 0.05f, y + 0.05f, 0, 30, wood);
            }
        // The corners already have posts from the loop above, so this one skips both ends; a pen
        // one cell deep gets none here.
        for (int j = 1; j < fh; j++)
            foreach (float x in new[] { x0, x1 })
                iso.Box(x - 0.05f, j - 0.05f, x + 0.05f, j + 0.05f, 0, 30, wood);
        foreach (float z in new[] { 12f, 24f })
        {
            // The rails at y1 and x1 go first so that those at y0 and x0 pass in front.
            iso.Box(x0, y1 - 0.04f, x1, y1 + 0.04f, z, z + 4, wood.Lighter(0.1f));
            iso.Box(x1 - 0.04f, y0, x1 + 0.04f, y1, z, z + 4, wood.Lighter(0.1f));
            iso.Box(x0, y0 - 0.04f, x1, y0 + 0.04f, z, z + 4, wood);
            iso.Box(x0 - 0.04f, y0, x0 + 0.04f, y1, z, z + 4, wood);
        }
    }

    private static void Figurine(Iso iso, Colour c, Colour a)
    {
        iso.Cylinder(0.5f, 0.5f, 12, 0, 6, a);
        iso.Cylinder(0.5f, 0.5f, 8, 6, 26, c);
        iso.Cylinder(0.5f, 0.5f, 9, 26, 38, c.Lighter(0.15f));
        // The ears start from a point at height 40, just above the head's top at 38, and are then
        // placed in plain pixels.
        var (x, y) = iso.P(0.5f, 0.5f, 40);
        iso.pen.Ellipse(x - 4, y - 6, 2, 6, c.Lighter(0.15f), true);
        iso.pen.Ellipse(x + 4, y - 6, 2, 6, c.Lighter(0.15f), true);
    }
}
