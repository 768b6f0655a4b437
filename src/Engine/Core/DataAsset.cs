namespace Pomli.Engine;

/// <summary>
/// A designer-made asset that is not part of the object tree (catalogues, settings tables).
/// It lives until destroyed; destroyed assets compare equal to null like any engine object.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>Where the asset was loaded from, for messages.</summary>
    public string SourcePath { get; set; } = "";
}
