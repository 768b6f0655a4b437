namespace Pomli.Core;

/// <summary>A scene object on grid cells that keeps no saved state.</summary>
public class SceneTileObject : SceneTileObject<SceneObjectSave>
{
    public override bool hasSave => false;
}
