namespace Zividu;

/// <summary>The registry of every data asset of the game, in designer order; the order decides ties.</summary>
public sealed partial class ZividuScriptableObjectManager : DataAsset
{
    private static ZividuScriptableObjectManager? _instance;

    static ZividuScriptableObjectManager() => Runtime.Resetting += () => _instance = null;

    private ZividuScriptableObject?[] _slots = [];

    /// <summary>
    /// Every data asset of the game; empty slots are passed over. Reading the list reads every asset still waiting
    /// for its first use (see <see cref="OpenFromContent"/>).
    /// </summary>
    public ZividuScriptableObject?[] scriptableObjects
    {
        get
        {
            ReadAllWaiting();
            return _slots;
        }
        set
        {
            _slots = value;
            _waiting = null;
        }
    }

    /// <summary>The registry, or null when none is loaded.</summary>
    public static ZividuScriptableObjectManager? Instance => _instance ? _instance : FindInstance;

    /// <summary>Searches the loaded assets for the registry and caches what it finds.</summary>
    public static ZividuScriptableObjectManager? FindInstance
    {
        get
        {
            _instance = LoadedAssets.FirstOf<ZividuScriptableObjectManager>();
            return _instance;
        }
    }

    /// <summary>The first live entry that is a T (or derived from it).</summary>
    public bool GetScriptableObject<T>(out T? obj) where T : ZividuScriptableObject
    {
        for (int i = 0; i < _slots.Length; i++)
        {
            // An asset not read yet is read when it is the first that may answer, so the designer order still decides.
            if (_waiting?[i] is { } w && typeof(T).IsAssignableFrom(w.type)) ReadWaiting(i);
            if (_slots[i] is T t && t) { obj = t; return true; }
        }
        obj = null;
        return false;
    }

    /// <summary>Designer tool: lists every loaded data asset, in load order.</summary>
    public void GetAllScriptableObjects()
    {
        ReadAllWaiting();
        scriptableObjects = LoadedAssets.AllOf<ZividuScriptableObject>().ToArray();
    }

    /// <summary>Designer tool: runs every asset's check in order and stops at the first failure.</summary>
    public bool ValidateAllScriptableObjects()
    {
        foreach (var entry in scriptableObjects)
            if (entry && !entry!.TryToValidate()) return false;
        return true;
    }
}
