namespace Zividu;

/// <summary>The registry of every data asset of the game, in designer order; the order decides ties.</summary>
public sealed partial class ZividuScriptableObjectManager : DataAsset
{
    private static ZividuScriptableObjectManager? _instance;

    static ZividuScriptableObjectManager() => Runtime.Resetting += () => _instance = null;

    /// <summary>Every data asset of the game; empty slots are passed over.</summary>
    public ZividuScriptableObject?[] scriptableObjects = [];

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
        foreach (var entry in scriptableObjects)
        {
            if (entry is T t && t) { obj = t; return true; }
        }
        obj = null;
        return false;
    }

    /// <summary>Designer tool: lists every loaded data asset, in load order.</summary>
    public void GetAllScriptableObjects() => scriptableObjects = LoadedAssets.AllOf<ZividuScriptableObject>().ToArray();

    /// <summary>Designer tool: runs every asset's check in order and stops at the first failure.</summary>
    public bool ValidateAllScriptableObjects()
    {
        foreach (var entry in scriptableObjects)
            if (entry && !entry!.TryToValidate()) return false;
        return true;
    }
}
