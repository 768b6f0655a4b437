/*
 * Lays the set's sprites out on one sheet of fixed width, a section per family, and encodes it as
 * PNG bytes. Render measures first and draws second: the height sum and the moving y use the same
 * 30 for a heading, 12 after a section and CellOf, PerRow and Rows, so a change of spacing must be
 * made in both. Families follow the order in which they first occur in the set.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Output;

/// <summary>One picture of every family for a person to look over: a labelled section per family, sprites in cells.</summary>
public static class ContactSheet
{
    private const int Width = 1800, SmallCell = 64, LargeCell = 176, Gap = 4, Margin = 16;
    private static readonly Colour Paper = new(0.99f, 0.97f, 0.94f);
    private static readonly Colour Ink = new(0.42f, 0.32f, 0.40f);
    private static readonly Colour CellBack = new(0.93f, 0.90f, 0.93f);

    public static byte[] Render(GeneratedSet set)
    {
        var families = set.sprites.GroupBy(s => s.family).ToList();
        int height = Margin + families.Sum(f => 30 + Rows(f.Count(), PerRow(CellOf(f))) * (CellOf(f) + Gap) + 12);
        var sheet = new Canvas(Width, height);
        sheet.Fill(new RoundRect(0, 0, Width, height, 0), Paper);
        int y = Margin;
        foreach (var family in families)
        {
            int cell = CellOf(family), perRow = PerRow(cell);
            PixelFont.Draw(sheet, $"{family.Key} ({family.Count()})", Margin, y + 4, 3, Ink);
            y += 30;
            int i = 0;
            foreach (var (_, _, sprite) in family)
            {
                int cx = Margin + i % perRow * (cell + Gap), cy = y + i / perRow * (cell + Gap);
                sheet.Fill(new RoundRect(cx, cy, cell, cell, 6), CellBack);
                var c = sprite.canvas;
                // Capped at 1, so a small sprite keeps its size and only a larger one shrinks:
                // 352x176 in a cell of 176 gives 0.5, drawn at 176x88 and centred.
                float fit = MathF.Min(1, MathF.Min((float)cell / c.width, (float)cell / c.height));
                int w = Math.Max(1, (int)(c.width * fit)), h = Math.Max(1, (int)(c.height * fit));
                sheet.DrawScaled(c, cx + (cell - w) / 2, cy + (cell - h) / 2, w, h);
                i++;
            }
            y += Rows(family.Count(), perRow) * (cell + Gap) + 12;
        }
        return Png.Encode(sheet);
    }

    // Families of big pictures (backgrounds, screens) get larger cells so they can be judged at a glance.
    private static int CellOf(IEnumerable<(string atlas, string family, SpriteImage sprite)> family) =>
        family.Average(s => Math.Max(s.sprite.canvas.width, s.sprite.canvas.height)) >= 200 ? LargeCell : SmallCell;

    private static int PerRow(int cell) => (Width - 2 * Margin) / (cell + Gap);

    /// <summary>
    /// Division rounded up: 27 sprites at 26 a row take (27 + 25) / 26 = 2 rows.
    /// </summary>
    private static int Rows(int count, int perRow) => (count + perRow - 1) / perRow;
}
