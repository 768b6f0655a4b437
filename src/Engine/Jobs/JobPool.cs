/*
 * Keeps returned work objects on a stack guarded by a lock, and calls the factory when a rent
 * finds it empty.
 */
namespace Pomli.Engine;

/// <summary>
/// A small pool of job bookkeeping objects, so that scheduling allocates nothing once warm.
/// </summary>
internal sealed class JobPool<TWork> where TWork : JobWork
{
    private const int MaxKept = 16;
    private readonly Func<TWork> _create;
    private readonly TWork?[] _free = new TWork?[MaxKept];
    private int _count;

    public JobPool(Func<TWork> create)
    {
        _create = create;
        Runtime.Resetting += Clear;
    }

    public TWork Rent()
    {
        lock (_free)
        {
            if (_count > 0)
            {
                var w = _free[--_count]!;
                // Empties the slot so the pool holds no reference to rented work.
                _free[_count] = null;
                return w;
            }
        }
        return _create();
    }

    public void Return(TWork work)
    {
        lock (_free)
        {
            // With 16 already kept, the object is dropped and left to the garbage collector.
            if (_count < MaxKept) _free[_count++] = work;
        }
    }

    private void Clear()
    {
        lock (_free)
        {
            Array.Clear(_free);
            _count = 0;
        }
    }
}
