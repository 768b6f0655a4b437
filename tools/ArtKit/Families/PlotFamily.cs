using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>
/// Auto-tiled farm plots: one 1x1 sprite per neighbour mask, "farm_plot_NAME_MASK". Mask bits say which
/// sides join another plot: 1 = +x, 2 = +y, 4 = -x, 8 = -y. A joined side runs to the cell edge; an open
/// side gets a raised rim.
/// </summary>
public sealed class PlotFamily : Family
{
    public override string key => "plot";
    public override string atlas => "farm";

    public override void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set)
    {
        row.RequireSize(1, 1, 1, 1, "footprint");
        for (int mask = 0; mask < 16; mask++)
        {
            var s = new IsoSprite(1, 1, 10);
            Paint(s.iso, mask, row.colour1);
            set.AddSprite(row, atlas, new SpriteImage($"farm_plot_{row.name}_{mask}", s.canvas, s.pivotX, s.pivotY));
        }
    }

    private static void Paint(Iso iso, int mask, Colour soil)
    {
        bool px = (mask & 1) != 0, py = (mask & 2) != 0, nx = (mask & 4) != 0, ny = (mask & 8) != 0;
        const float inset = 0.05f, rim = 0.09f;
        float x0 = nx ? 0 : inset, x1 = px ? 1 : 1 - inset, y0 = ny ? 0 : inset, y1 = py ? 1 : 1 - inset;
        iso.Box(x0, y0, x1, y1, 0, 5, soil, soil.Darker(0.06f));
        var furrow = soil.Darker(0.25f);
        for (float gy = 0.2f; gy < 1; gy += 0.3f)
        {
            var a = iso.P(x0 + (nx ? 0 : 0.08f), gy, 5); var b = iso.P(x1 - (px ? 0 : 0.08f), gy, 5);
            iso.pen.Capsule(a.x, a.y, b.x, b.y, 1.3f, furrow);
            iso.pen.Capsule(a.x, a.y - 1.5f, b.x, b.y - 1.5f, 0.8f, soil.Lighter(0.15f));
        }
        var lip = soil.Lighter(0.12f);
        if (!py) iso.Box(x0, y1 - rim, x1, y1, 5, 8, lip);
        if (!px) iso.Box(x1 - rim, y0, x1, y1, 5, 8, lip);
        if (!nx) iso.Box(x0, y0, x0 + rim, y1, 5, 8, lip);
        if (!ny) iso.Box(x0, y0, x1, y0 + rim, 5, 8, lip);
    }
}
