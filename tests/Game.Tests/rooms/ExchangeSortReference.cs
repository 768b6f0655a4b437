/*
 * Orders a span in place so that a piece in front of another, and not also behind it, ends up
 * before it. Sort settles positions from the start, Test picks the floor or wall rule, and each
 * rule looks for the other piece on diagonally shifted rings of cells through Column and Row.
 */
using Pomli.Rooms;

namespace Pomli.Tests.Game;

/// <summary>
/// The depth sort as first written: every later position tested in turn, restarting at the same position
/// after each exchange, with in-front tests that walk the rings one at a time. Kept to check that the
/// sort's faster scan and tests reach the same order with the same counts.
/// </summary>
internal static class ExchangeSortReference
{
    public static (int mutual, int exchanges, bool stopped) Sort(Span<IsoSorting.SortObject> a, int wall, int maxExchanges)
    {
        int n = a.Length, mutual = 0, exchanges = 0, b = 0;
        while (b < n)
        {
            bool exchanged = false;
            for (int i = b + 1; i < n; i++)
            {
                if (!Test(a[b], a[i], wall)) continue;
                if (Test(a[i], a[b], wall))
                {
                    // Each in front of the other gives no order, so the pair stays put; met again
                    // after a restart, it is counted again.
                    mutual++;
                    continue;
                }
                (a[b], a[i]) = (a[i], a[b]);
                exchanged = true;
                // Three pieces each in front of the next in a circle would exchange without end;
                // the limit stops that, after the exchange that reaches it.
                if (++exchanges >= maxExchanges) return (mutual, exchanges, true);
                break;
            }
            if (!exchanged) b++;
        }
        return (mutual, exchanges, false);
    }

    private static bool Test(in IsoSorting.SortObject p, in IsoSorting.SortObject o, int wall) =>
        wall == 0 ? InFront(p, o) : InFrontWall(p, o, wall == 2);

    private static bool Column(in IsoSorting.SortObject o, int x, int y0, int y1) =>
        x >= o.pos.x && x < o.pos.x + o.size.x && o.size.y > 0 && y0 < o.pos.y + o.size.y && y1 >= o.pos.y && y0 <= y1;

    private static bool Row(in IsoSorting.SortObject o, int y, int x0, int x1) =>
        y >= o.pos.y && y < o.pos.y + o.size.y && o.size.x > 0 && x0 < o.pos.x + o.size.x && x1 >= o.pos.x && x0 <= x1;

    public static bool InFront(in IsoSorting.SortObject p, in IsoSorting.SortObject o)
    {
        int px = p.pos.x, py = p.pos.y, sx = p.size.x, sy = p.size.y;
        if (o.pos.x > px + sx + 6 || o.pos.x + o.size.x <= px || o.pos.y > py + sy + 6 || o.pos.y + o.size.y <= py) return false;
        for (int i = 0; i < 7; i++)
        {
            if (Column(o, px + sx + i, py + i, py + sy + i)) return true;
            // Ends one cell short of the corner the column covers: a 2 by 1 piece at the origin
            // has, for i = 0, column x 2 with y 0 to 1 and row y 1 with x 0 to 1.
            if (Row(o, py + sy + i, px + i, px + sx + i - 1)) return true;
        }
        return false;
    }

    public static bool InFrontWall(in IsoSorting.SortObject p, in IsoSorting.SortObject o, bool flipped)
    {
        int px = p.pos.x, py = p.pos.y, sx = p.size.x, sy = p.size.y, n = p.size.z;
        // One box covers both directions, since only the loop below tells flipped from not. A
        // size.z of 0 leaves no rings, so the answer is false.
        if (o.pos.x > px + sx + n || o.pos.x + o.size.x <= px - n || o.pos.y > py + sy || o.pos.y + o.size.y <= py - n) return false;
        for (int i = 1; i <= n; i++)
        {
            if (!flipped)
            {
                if (Column(o, px - i, py - i, py - i + sy)) return true;
                if (Row(o, py - i, px - i + 1, px - i + sx)) return true;
            }
            else
            {
                if (Column(o, px + sx + i - 1, py - i, py - i + sy)) return true;
                if (Row(o, py - i, px + i - 1, px + sx + i - 2)) return true;
            }
        }
        return false;
    }
}
