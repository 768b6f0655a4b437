namespace Zividu;

/// <summary>One lazily created instance of a plain class, safe to reach from any thread.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static volatile T? _instance;
    private static readonly object mutex = new();

    /// <summary>The instance, created on first use; a failing constructor leaves it unset for the next call.</summary>
    public static T Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            lock (mutex)
            {
                _instance ??= new T();
            }
            return _instance;
        }
    }
}
