namespace Pomli.Rooms;

/// <summary>
/// A part of a piece that mirrors with it (a handle, a shadow drawn once): the orientations drawn flipped, LEFT and
/// DOWN, turn it over by its scale; it keeps the layer and order its designer gave it.
/// </summary>
public class FlipObject : SObject
{
    public override bool ShowFlip => false;
    public override int Order => 0;
    public override void SetSortingLayer(int layer, int order) { }
    public override void SetSortingLayer(int layer) { }

    public override void SetOrientation(Orientation o)
    {
        InternalOrientation = o;
        transform.localScale = o.IsSpriteFlipped() ? new Vector3(-1, 1, 1) : Vector3.one;
        ApplyFlipLogic(o);
    }
}

/// <summary>The drawn part of a piece that stands on a tabletop: a sprite part the tabletop's own sorting recognises.</summary>
public class TabletopElement : SpriteObject
{
}

/// <summary>A designer-bound test on a furniture catalogue entry.</summary>
[Serializable]
public class CustomFurnitureCondition : SerializableCallback<FurnitureItem, bool>
{
}
