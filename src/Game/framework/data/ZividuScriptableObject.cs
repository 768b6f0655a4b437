namespace Zividu;

/// <summary>A designer-made data asset of which the game keeps exactly one instance per class.</summary>
public abstract class ZividuScriptableObject : DataAsset
{
    /// <summary>Designer-time check hook; asset classes may replace it.</summary>
    public virtual void OnValidate() { }

    /// <summary>
    /// Lets an asset read a field of its file itself (a catalogue read entry by entry, so one bad entry costs
    /// only itself); true when it did. It reports its own errors, naming the file.
    /// </summary>
    protected internal virtual bool ReadField(string field, System.Text.Json.JsonElement value, string path) => false;

    /// <summary>Runs <see cref="OnValidate"/> and answers true.</summary>
    public virtual bool TryToValidate()
    {
        OnValidate();
        return true;
    }
}

/// <summary>
/// Gives the asset class <typeparamref name="T"/> its static accessor. The accessor resolves through the
/// registry on first use and keeps the result while it lives; a miss answers null without a message and
/// the next access searches again.
/// </summary>
public abstract class ZividuScriptableObject<T> : ZividuScriptableObject where T : ZividuScriptableObject<T>
{
    private static T? _instance;

    static ZividuScriptableObject() => Runtime.Resetting += () => _instance = null;

    /// <summary>The one asset of type T, or null when the registry lists none.</summary>
    public static T? Instance
    {
        get
        {
            if (_instance) return _instance;
            var registry = ZividuScriptableObjectManager.Instance;
            if (registry is null) { _instance = null; return null; }
            registry.GetScriptableObject(out _instance);
            return _instance;
        }
        set => _instance = value;
    }

    public static ZividuScriptableObjectManager? scriptableObjectManager => ZividuScriptableObjectManager.Instance;
}
