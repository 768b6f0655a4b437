namespace Pomli.Core;

/// <summary>A scene object whose drawn parts change every frame (animations, clock hands, shadows).</summary>
public class SceneSpriteObject : SceneObject
{
    public SObject[]? sprites;

    public override bool useUpdate => true;

    public override void ObjectUpdate()
    {
        var list = sprites;
        if (list is null) return;
        for (int i = 0; i < list.Length; i++)
            if (list[i] is IObjectU u) u.UpdateSprite();
    }
}
