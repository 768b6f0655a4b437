namespace Pomli.Core;

/// <summary>A drawn part that changes every frame; its owner (a scene sprite object, an activity, a furniture piece) calls it.</summary>
public interface IObjectU
{
    void UpdateSprite();
}
