using System.Runtime.CompilerServices;

namespace Pomli.Rooms;

public static partial class IsoSorting
{
    /// <summary>
    /// One object of a depth sort: its origin cell and footprint, the index it had in the list being sorted
    /// (pos.z) and, for wall decor, how far it stands out (size.z). size.x = 0 marks an entry that takes no part.
    /// </summary>
    public struct SortObject
    {
        /// <summary>How many diagonal rings the floor test looks at; objects further apart never compare.</summary>
        public const int FloorRings = 7;

        public Vector3Int pos;
        public Vector3Int size;

        public SortObject(int index)
        {
            pos = new Vector3Int(0, 0, index);
            size = default;
        }

        public SortObject(int x, int y, int index, int width, int height, int length = 0)
        {
            pos = new Vector3Int(x, y, index);
            size = new Vector3Int(width, height, length);
        }

        /// <summary>The cell lies in the object's rectangle.</summary>
        public static bool Overlap(in SortObject o, int x, int y) =>
            x >= o.pos.x && x < o.pos.x + o.size.x && y >= o.pos.y && y < o.pos.y + o.size.y;

        public static bool Overlap(in SortObject o, Grid cell) => Overlap(o, cell.x, cell.y);

        /// <summary>The two rectangles share a cell; false when the first is empty.</summary>
        public static bool Overlap(in SortObject a, in SortObject b) =>
            a.size.x > 0 && a.size.y > 0 &&
            a.pos.x < b.pos.x + b.size.x && b.pos.x < a.pos.x + a.size.x &&
            a.pos.y < b.pos.y + b.size.y && b.pos.y < a.pos.y + a.size.y;

        /// <summary>
        /// Whether some ring i in [first, last] of one side of an L meets O. The side is a line of cells
        /// that moves with the ring: it stands at at + step·i on its own axis, where O spans [o0, o1], and
        /// runs over [from + drift·i, to + drift·i] across it, where O spans [q0, q1]. Each condition keeps
        /// an interval of rings, so the rings need not be walked: they meet O when the intervals share one.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool Meets(int first, int last, int at, int step, int o0, int o1, int from, int to, int drift, int q0, int q1)
        {
            if (from > to) return false;
            Keep(ref first, ref last, step, o0 - at, o1 - at);
            Keep(ref first, ref last, drift, q0 - to, q1 - from);
            return first <= last;
        }

        /// <summary>Narrows [first, last] to the rings i with sign·i in [lo, hi].</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static void Keep(ref int first, ref int last, int sign, int lo, int hi)
        {
            if (sign < 0) (lo, hi) = (-hi, -lo);
            first = Math.Max(first, lo);
            last = Math.Min(last, hi);
        }

        /// <summary>
        /// Floor test: P is in front of O when one of P's seven back rings touches O. Ring i is the column
        /// past P's far x side, corner included, and the row past its far y side, both moved by (i, i).
        /// </summary>
        public static bool InFront(in SortObject p, in SortObject o)
        {
            int px = p.pos.x, py = p.pos.y, sx = p.size.x, sy = p.size.y;
            // Every ring cell lies in [px, px + sx + 6] × [py, py + sy + 6]: most pairs end here.
            if (o.pos.x > px + sx + FloorRings - 1 || o.pos.x + o.size.x <= px ||
                o.pos.y > py + sy + FloorRings - 1 || o.pos.y + o.size.y <= py) return false;
            if (o.size.x <= 0 || o.size.y <= 0) return false;
            int x0 = o.pos.x, x1 = x0 + o.size.x - 1, y0 = o.pos.y, y1 = y0 + o.size.y - 1;
            // Column x = px + sx + i over y = py + i .. py + sy + i; row y = py + sy + i over x = px + i .. px + sx - 1 + i.
            return Meets(0, FloorRings - 1, px + sx, 1, x0, x1, py, py + sy, 1, y0, y1) ||
                   Meets(0, FloorRings - 1, py + sy, 1, y0, y1, px, px + sx - 1, 1, x0, x1);
        }

        /// <summary>
        /// Wall test over P's length in rings: on the normal wall the L along P's −x and −y sides, on the
        /// flipped wall along its +x and −y sides, each later ring moved one cell further out.
        /// </summary>
        public static bool InFrontWall(in SortObject p, in SortObject o, bool flipped)
        {
            int px = p.pos.x, py = p.pos.y, sx = p.size.x, sy = p.size.y, n = p.size.z;
            // The rings lie within n cells of P's rectangle: most pairs end here.
            if (o.pos.x > px + sx + n || o.pos.x + o.size.x <= px - n || o.pos.y > py + sy || o.pos.y + o.size.y <= py - n) return false;
            if (o.size.x <= 0 || o.size.y <= 0) return false;
            int x0 = o.pos.x, x1 = x0 + o.size.x - 1, y0 = o.pos.y, y1 = y0 + o.size.y - 1;
            // Both walls: the row y = py − i. Normal: column x = px − i and the row over x = px + 1 − i .. px + sx − i;
            // flipped: column x = px + sx − 1 + i and the row over x = px − 1 + i .. px + sx − 2 + i. Columns run y = py − i .. py + sy − i.
            return flipped
                ? Meets(1, n, px + sx - 1, 1, x0, x1, py, py + sy, -1, y0, y1) ||
                  Meets(1, n, py, -1, y0, y1, px - 1, px + sx - 2, 1, x0, x1)
                : Meets(1, n, px, -1, x0, x1, py, py + sy, -1, y0, y1) ||
                  Meets(1, n, py, -1, y0, y1, px + 1, px + sx, -1, x0, x1);
        }

        /// <summary>The cells of P's wall rings that lie in O, for the overlap diagnostics.</summary>
        internal static IEnumerable<Grid> WallRingCellsIn(SortObject p, SortObject o, bool flipped)
        {
            int px = p.pos.x, py = p.pos.y, sx = p.size.x, sy = p.size.y;
            for (int i = 1; i <= p.size.z; i++)
            {
                int cx = flipped ? px + sx + i - 1 : px - i;
                for (int y = py - i; y <= py - i + sy; y++)
                    if (Overlap(o, cx, y)) yield return new Grid(cx, y);
                if (!flipped)
                {
                    for (int x = px - i + 1; x <= px - i + sx; x++)
                        if (Overlap(o, x, py - i)) yield return new Grid(x, py - i);
                }
                else
                {
                    for (int x = px + sx + i - 2; x >= px + i - 1; x--)
                        if (Overlap(o, x, py - i)) yield return new Grid(x, py - i);
                }
            }
        }
    }
}
