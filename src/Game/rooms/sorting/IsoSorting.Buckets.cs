namespace Pomli.Rooms;

public static partial class IsoSorting
{
    /// <summary>
    /// The objects of a sort that can be behind another (a footprint of at least one cell), binned by
    /// origin cell into square buckets, each bucket's objects in index order. Both in-front tests refuse
    /// at once any object whose rectangle misses the box of p's rings, so only the buckets of the origins
    /// that box allows (widened by the largest footprint) need asking.
    /// </summary>
    private struct Buckets : IDisposable
    {
        /// <summary>Buckets are kept to about this many per object, so a spread-out room costs no more than a dense one.</summary>
        private const int BucketsPerObject = 2;

        private NativeArray<int> start;
        private NativeArray<int> items;
        private int minX, minY, maxX, maxY, maxW, maxH, shift, width;

        /// <summary>Where each bucket's objects start in <see cref="Items"/>, buckets row by row; one more entry ends the last.</summary>
        public readonly ReadOnlySpan<int> Start => start.AsSpan();
        /// <summary>The objects, bucket after bucket.</summary>
        public readonly ReadOnlySpan<int> Items => items.AsSpan();
        /// <summary>Buckets per row.</summary>
        public readonly int Width => width;

        public static Buckets Build(ReadOnlySpan<SortObject> a)
        {
            var g = new Buckets { minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue };
            int reachable = 0;
            foreach (ref readonly var o in a)
            {
                if (!Reachable(o)) continue;
                reachable++;
                g.minX = Math.Min(g.minX, o.pos.x);
                g.maxX = Math.Max(g.maxX, o.pos.x);
                g.minY = Math.Min(g.minY, o.pos.y);
                g.maxY = Math.Max(g.maxY, o.pos.y);
                g.maxW = Math.Max(g.maxW, o.size.x);
                g.maxH = Math.Max(g.maxH, o.size.y);
            }
            if (reachable == 0)
            {
                g.minX = g.minY = 0;
                g.maxX = g.maxY = -1;
            }
            long spanX = (long)g.maxX - g.minX + 1, spanY = (long)g.maxY - g.minY + 1;
            long limit = BucketsPerObject * (long)reachable + 16;
            g.shift = 1;
            while (((spanX - 1 >> g.shift) + 1) * ((spanY - 1 >> g.shift) + 1) > limit) g.shift++;
            g.width = (int)((spanX - 1 >> g.shift) + 1);
            int height = (int)((spanY - 1 >> g.shift) + 1);
            if (reachable == 0) g.width = height = 0;

            // A counting sort of the objects into their buckets keeps each bucket in index order.
            g.start = new NativeArray<int>(g.width * height + 1, Allocator.Temp);
            g.items = new NativeArray<int>(reachable, Allocator.Temp);
            var start = g.start.AsSpan();
            foreach (ref readonly var o in a)
                if (Reachable(o)) start[g.Index(o) + 1]++;
            for (int k = 1; k < start.Length; k++) start[k] += start[k - 1];
            for (int i = 0; i < a.Length; i++)
                if (Reachable(a[i])) g.items[start[g.Index(a[i])]++] = i;
            // The fill moved each start to the next bucket's; shift them back.
            for (int k = start.Length - 1; k > 0; k--) start[k] = start[k - 1];
            start[0] = 0;
            return g;
        }

        /// <summary>Only an object covering a cell can lie under another's rings.</summary>
        private static bool Reachable(in SortObject o) => o.size.x > 0 && o.size.y > 0;

        private readonly int Index(in SortObject o) => (int)((long)o.pos.y - minY >> shift) * width + (int)((long)o.pos.x - minX >> shift);

        /// <summary>
        /// The buckets holding every origin an object behind p can have: its rectangle must meet the box of
        /// p's rings, the same box the tests refuse everything outside of. False when there is none.
        /// </summary>
        public readonly bool Reach(in SortObject p, int wall, out int bx0, out int bx1, out int by0, out int by1)
        {
            bx0 = bx1 = by0 = by1 = 0;
            int px = p.pos.x, py = p.pos.y, sx = p.size.x, sy = p.size.y;
            long x0, x1, y0, y1;
            if (wall == 0)
            {
                (x0, x1) = ((long)px - maxW + 1, (long)px + sx + SortObject.FloorRings - 1);
                (y0, y1) = ((long)py - maxH + 1, (long)py + sy + SortObject.FloorRings - 1);
            }
            else
            {
                int rings = p.size.z;
                if (rings < 1) return false;
                (x0, x1) = ((long)px - rings - maxW + 1, (long)px + sx + rings);
                (y0, y1) = ((long)py - rings - maxH + 1, (long)py + sy);
            }
            x0 = Math.Max(x0, minX);
            x1 = Math.Min(x1, maxX);
            y0 = Math.Max(y0, minY);
            y1 = Math.Min(y1, maxY);
            if (x0 > x1 || y0 > y1) return false;
            bx0 = (int)(x0 - minX >> shift);
            bx1 = (int)(x1 - minX >> shift);
            by0 = (int)(y0 - minY >> shift);
            by1 = (int)(y1 - minY >> shift);
            return true;
        }

        public void Dispose()
        {
            start.Dispose();
            items.Dispose();
        }
    }
}
