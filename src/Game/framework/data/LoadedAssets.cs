namespace Zividu;

/// <summary>The data assets loaded this run, in load order; destroyed ones are skipped.</summary>
internal static class LoadedAssets
{
    private static readonly List<DataAsset> s_assets = new();

    static LoadedAssets() => Runtime.Resetting += s_assets.Clear;

    public static void Add(DataAsset asset) => s_assets.Add(asset);

    public static T? FirstOf<T>() where T : DataAsset
    {
        foreach (var a in s_assets)
            if (a is T t && t) return t;
        return null;
    }

    public static IEnumerable<T> AllOf<T>() where T : DataAsset
    {
        foreach (var a in s_assets)
            if (a is T t && t) yield return t;
    }
}
