namespace Pomli.Rooms;

public static partial class IsoSorting
{
    /// <summary>
    /// The exchange sort as one job: at each position b the scan looks for the first later object that b
    /// is one-sidedly in front of, exchanges them and scans again. A ring of one-sided "in front" relations
    /// would make the scan go on for ever, so it stops after <see cref="maxExchanges"/> exchanges and keeps
    /// the order reached. stats: [0] pairs found in front of each other, [1] exchanges, [2] 1 when stopped.
    /// </summary>
    /// <remarks>
    /// The in-front relation is a property of two objects, not of where they stand in the list, and an
    /// object is only ever in front of the few whose rectangles touch its rings. So the relation is worked
    /// out once into a <see cref="FrontList"/>, and a scan at b, instead of testing every later position,
    /// looks only at the objects a[b] is in front of: the one-sided one at the lowest later position is the
    /// one the cell-by-cell scan would reach first, and the mutual ones at positions between b and it are
    /// the ones it would pass on the way. Every exchange and every count is the same as the full scan's;
    /// a scan costs the object's few neighbours instead of the rest of the list.
    /// </remarks>
    public struct SortJob : IJob
    {
        public NativeArray<SortObject> sortObjects;
        public NativeArray<int> stats;
        /// <summary>0 for the floor test, 1 for the normal wall, 2 for the flipped wall.</summary>
        public int wall;
        public int maxExchanges;

        public void Execute()
        {
            var a = sortObjects.AsSpan();
            int n = a.Length;
            var front = FrontList.Build(a, wall);
            // Objects are named by the position they start at; at[k] is the object at k, where[o] the inverse.
            var scratch = new NativeArray<int>(2 * n, Allocator.Temp);
            try
            {
                var at = scratch.AsSpan()[..n];
                var where = scratch.AsSpan()[n..];
                for (int k = 0; k < n; k++) at[k] = where[k] = k;
                var (mutual, exchanges, stopped) = Scan(front, at, where);
                stats[0] = mutual;
                stats[1] = exchanges;
                stats[2] = stopped ? 1 : 0;
                Permute(a, at);
            }
            finally
            {
                scratch.Dispose();
                front.Dispose();
            }
        }

        private readonly (int mutual, int exchanges, bool stopped) Scan(in FrontList front, Span<int> at, Span<int> where)
        {
            int n = at.Length, mutual = 0, exchanges = 0, b = 0;
            while (b < n)
            {
                int p = at[b];
                int first = n;
                foreach (int q in front.OneSided(p))
                {
                    int k = where[q];
                    if (k > b && k < first) first = k;
                }
                foreach (int q in front.Mutual(p))
                {
                    int k = where[q];
                    if (k > b && k < first) mutual++;
                }
                if (first == n)
                {
                    b++;
                    continue;
                }
                int o = at[first];
                (at[b], at[first]) = (o, p);
                (where[p], where[o]) = (first, b);
                if (++exchanges >= maxExchanges) return (mutual, exchanges, true);
            }
            return (mutual, exchanges, false);
        }

        /// <summary>Puts the records in the order the scan reached.</summary>
        private static void Permute(Span<SortObject> a, ReadOnlySpan<int> at)
        {
            var copy = new NativeArray<SortObject>(a, Allocator.Temp);
            try
            {
                var from = copy.AsSpan();
                for (int k = 0; k < a.Length; k++) a[k] = from[at[k]];
            }
            finally { copy.Dispose(); }
        }
    }

    private static bool Test(in SortObject p, in SortObject o, int wall) =>
        wall == 0 ? SortObject.InFront(p, o) : SortObject.InFrontWall(p, o, wall == 2);
}
