namespace Pomli.Engine;

/// <summary>Assets by path under the content folder.</summary>
public static partial class Resources
{
    /// <summary>Lets go of cached assets that nothing else holds; done after one frame.</summary>
    public static AsyncOperation UnloadUnusedAssets() => SceneManager.Enqueue(new AssetReleaseOperation(SceneManager.NextSequence()));

    internal static void ReleaseUnused() { }
}
