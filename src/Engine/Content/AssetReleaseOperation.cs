namespace Pomli.Engine;

/// <summary>The release of unused assets, run in turn with the scene operations.</summary>
internal sealed class AssetReleaseOperation(int sequence) : AsyncOperation("release of unused assets", sequence)
{
    internal override bool Advance()
    {
        Resources.ReleaseUnused();
        return true;
    }
}
