namespace Pomli.Rooms;

public static partial class IsoSorting
{
    /// <summary>
    /// For each object of a sort (named by its index in the records), the objects it is in front of, split
    /// into the one-sided ones and the ones that are in front of it too. Built in unmanaged memory on the
    /// job's thread and disposed there.
    /// </summary>
    /// <remarks>
    /// p is tested only against the objects of the <see cref="Buckets"/> its rings can reach. The tests
    /// themselves decide; the buckets only spare the calls that would have said no.
    /// </remarks>
    private struct FrontList : IDisposable
    {
        /// <summary>Object p's one-sided entries are edges[off[2p]..off[2p+1]), its mutual ones edges[off[2p+1]..off[2p+2]).</summary>
        private NativeArray<int> off;
        private NativeArray<int> edges;

        public readonly ReadOnlySpan<int> OneSided(int p) => edges.AsSpan()[off[2 * p]..off[2 * p + 1]];
        public readonly ReadOnlySpan<int> Mutual(int p) => edges.AsSpan()[off[2 * p + 1]..off[2 * p + 2]];

        public static FrontList Build(ReadOnlySpan<SortObject> a, int wall)
        {
            int n = a.Length;
            var list = new FrontList
            {
                off = new NativeArray<int>(2 * n + 1, Allocator.Temp),
                edges = new NativeArray<int>(8 * n + 16, Allocator.Temp),
            };
            var grid = Buckets.Build(a);
            try
            {
                var off = list.off.AsSpan();
                var edges = list.edges.AsSpan();
                var start = grid.Start;
                var items = grid.Items;
                int count = 0;
                for (int p = 0; p < n; p++)
                {
                    int begin = count;
                    off[2 * p] = begin;
                    ref readonly var sp = ref a[p];
                    if (grid.Reach(sp, wall, out var x0, out var x1, out var y0, out var y1))
                        for (int by = y0; by <= y1; by++)
                        {
                            // The buckets of one row are consecutive, and so are their objects.
                            int row = by * grid.Width;
                            for (int j = start[row + x0], end = start[row + x1 + 1]; j < end; j++)
                            {
                                int q = items[j];
                                if (q == p || !Test(sp, a[q], wall)) continue;
                                if (count == edges.Length) edges = list.Grow();
                                // Mutual entries are marked by their complement until the split below.
                                edges[count++] = Test(a[q], sp, wall) ? ~q : q;
                            }
                        }
                    off[2 * p + 1] = Partition(edges[begin..count]) + begin;
                }
                off[2 * n] = count;
                return list;
            }
            finally { grid.Dispose(); }
        }

        /// <summary>Doubles the room for entries, keeping those written.</summary>
        private Span<int> Grow()
        {
            var grown = new NativeArray<int>(2 * edges.Length, Allocator.Temp);
            edges.AsSpan().CopyTo(grown.AsSpan());
            edges.Dispose();
            edges = grown;
            return edges.AsSpan();
        }

        /// <summary>Puts the one-sided entries first and turns the mutual ones back into indices; returns how many are one-sided.</summary>
        private static int Partition(Span<int> s)
        {
            int lo = 0, hi = s.Length - 1;
            while (lo <= hi)
            {
                if (s[lo] >= 0) lo++;
                else
                {
                    (s[lo], s[hi]) = (s[hi], ~s[lo]);
                    hi--;
                }
            }
            return lo;
        }

        public void Dispose()
        {
            off.Dispose();
            edges.Dispose();
        }
    }
}
