namespace Pomli.Core;

/// <summary>An activity spawned in a location scene, as the scene drives it; the scene owns and destroys it.</summary>
public interface ISceneActivity
{
    /// <summary>Its object still exists; entries whose object went away are passed over.</summary>
    bool Exists { get; }

    /// <summary>Its per-frame step, run by the scene's update.</summary>
    void UpdateActivity();

    /// <summary>Ends it gently, destroying nothing (the debug scene's unload).</summary>
    void WindDown();

    /// <summary>It wants that HUD popup closed meanwhile.</summary>
    bool HideAdditive(AdditivePopup popup);

    /// <summary>Destroys its object.</summary>
    void Destroy();

    /// <summary>A grid-bound activity registers itself with the grid group under it for the depth sort; others do nothing.</summary>
    void CacheTileObject(Sublocation sublocation);
}
