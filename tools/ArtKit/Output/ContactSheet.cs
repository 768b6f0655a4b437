using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Output;

/// <summary>One picture of every family for a person to look over: a labelled section per family, sprites in cells.</summary>
public static class ContactSheet
{
    private const int Width = 1800, Cell = 64, Gap = 4, Margin = 16;
    private static readonly Colour Paper = new(0.99f, 0.97f, 0.94f);
    private static readonly Colour Ink = new(0.42f, 0.32f, 0.40f);
    private static readonly Colour CellBack = new(0.93f, 0.90f, 0.93f);

    public static byte[] Render(GeneratedSet set)
    {
        var families = set.sprites.GroupBy(s => s.family).ToList();
        int perRow = (Width - 2 * Margin) / (Cell + Gap);
        int height = Margin + families.Sum(f => 30 + Rows(f.Count(), perRow) * (Cell + Gap) + 12);
        var sheet = new Canvas(Width, height);
        sheet.Fill(new RoundRect(0, 0, Width, height, 0), Paper);
        int y = Margin;
        foreach (var family in families)
        {
            PixelFont.Draw(sheet, $"{family.Key} ({family.Count()})", Margin, y + 4, 3, Ink);
            y += 30;
            int i = 0;
            foreach (var (_, _, sprite) in family)
            {
                int cx = Margin + i % perRow * (Cell + Gap), cy = y + i / perRow * (Cell + Gap);
                sheet.Fill(new RoundRect(cx, cy, Cell, Cell, 6), CellBack);
                var c = sprite.canvas;
                float fit = MathF.Min(1, MathF.Min((float)Cell / c.width, (float)Cell / c.height));
                int w = Math.Max(1, (int)(c.width * fit)), h = Math.Max(1, (int)(c.height * fit));
                sheet.DrawScaled(c, cx + (Cell - w) / 2, cy + (Cell - h) / 2, w, h);
                i++;
            }
            y += Rows(family.Count(), perRow) * (Cell + Gap) + 12;
        }
        return Png.Encode(sheet);
    }

    private static int Rows(int count, int perRow) => (count + perRow - 1) / perRow;
}
