using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>Planters, the animal pen and the gachapon prize figurines.</summary>
public static partial class FurniturePainter
{
    private static void Pot(Iso iso, int fw, int fh, Colour c, Colour soil)
    {
        iso.Box(0.1f, 0.1f, fw - 0.1f, fh - 0.1f, 0, 26, c, c.Lighter(0.15f));
        iso.Top(0.2f, 0.2f, fw - 0.2f, fh - 0.2f, 26, soil);
        iso.Box(0.06f, 0.06f, fw - 0.06f, fh - 0.06f, 26, 30, c.Darker(0.08f));
        iso.Top(0.2f, 0.2f, fw - 0.2f, fh - 0.2f, 30, soil);
    }

    private static void AnimalPen(Iso iso, int fw, int fh, Colour wood, Colour straw)
    {
        iso.Top(0, 0, fw, fh, 0, straw);
        for (int x = 0; x <= fw; x++)
            foreach (float y in new[] { 0f, fh })
                iso.Box(x - 0.05f, y - 0.05f, x + 0.05f, y + 0.05f, 0, 30, wood);
        for (int y = 1; y < fh; y++)
            foreach (float x in new[] { 0f, fw })
                iso.Box(x - 0.05f, y - 0.05f, x + 0.05f, y + 0.05f, 0, 30, wood);
        foreach (float z in new[] { 12f, 24f })
        {
            iso.Box(0, fh - 0.04f, fw, fh + 0.04f, z, z + 4, wood.Lighter(0.1f));
            iso.Box(fw - 0.04f, 0, fw + 0.04f, fh, z, z + 4, wood.Lighter(0.1f));
            iso.Box(0, -0.04f, fw, 0.04f, z, z + 4, wood);
            iso.Box(-0.04f, 0, 0.04f, fh, z, z + 4, wood);
        }
    }

    private static void Figurine(Iso iso, Colour c, Colour a)
    {
        iso.Cylinder(0.5f, 0.5f, 12, 0, 6, a);
        iso.Cylinder(0.5f, 0.5f, 8, 6, 26, c);
        iso.Cylinder(0.5f, 0.5f, 9, 26, 38, c.Lighter(0.15f));
        var (x, y) = iso.P(0.5f, 0.5f, 40);
        iso.pen.Ellipse(x - 4, y - 6, 2, 6, c.Lighter(0.15f), true);
        iso.pen.Ellipse(x + 4, y - 6, 2, 6, c.Lighter(0.15f), true);
    }
}
