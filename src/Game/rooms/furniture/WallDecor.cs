namespace Pomli.Rooms;

/// <summary>
/// Decor hung on a wall, as far as a room needs it to load and draw a layout: its wall cell, side and size, its
/// drawn part for that side, and its order among the decor of its wall. Hanging and moving it in the furnishing
/// mode come with the wall decor's own road; until then it is not selectable.
/// </summary>
public class WallDecor : FurnitureObject, IWallDecor
{
    /// <summary>Decor draws over the wall strips, under everything standing in the room.</summary>
    public const int WallDecorOrder = -45;

    public int width { get; set; } = 1;
    public int height { get; set; } = 1;
    public int length { get; set; } = 1;
    public bool protruding { get; set; }
    public bool flipped { get; set; }
    public Grid wallGrid { get; set; }
    /// <summary>The art kit's sprite for the flipped wall (its name ends in "_l"); the normal wall uses its "_r" twin.</summary>
    public string spriteName = "";

    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Walldeco;
    public override bool BubbleSelectable => false;
    public bool Destroyed => !this;
    string IWallDecor.name => name;
    int IWallDecor.ID => ID;

    public static WallDecor? Create(int id, SLocation location)
    {
        if (GameData.Instance?.GetFurnitureItem(id) is not { furniturePrefab: { IsWallDecor: true } t } item) return null;
        var go = new GameObject(item.name.EN is { Length: > 0 } en ? en : "decor " + id);
        var d = go.AddComponent<WallDecor>();
        d.ID = id;
        d.AttachedLocation = location;
        d.furnitureName = t.furnitureName;
        d.width = Math.Max(1, t.width);
        d.height = Math.Max(1, t.height);
        d.length = t.length;
        d.protruding = t.protruding;
        d.spriteName = t.sprite;
        var part = new GameObject("sprite");
        part.transform.SetParent(go.transform, false);
        var r = part.AddComponent<SpriteRenderer>();
        var so = part.AddComponent<SpriteObject>();
        so.sr = r;
        d.sprites = [new ExtraSprite(so)];
        d.SetOrientation();
        Room.List(d);
        return d;
    }

    /// <summary>Shows the side's art.</summary>
    public void SetOrientation()
    {
        if (FirstRenderer is not { } r) return;
        string side = flipped ? "_l" : "_r";
        string name = spriteName.EndsWith("_l", StringComparison.Ordinal) || spriteName.EndsWith("_r", StringComparison.Ordinal)
            ? spriteName[..^2] + side : spriteName;
        r.sprite = Sprites.Load("furniture/" + name);
    }

    public void MoveTo(Vector3 world) => transform.position = world;

    public void OnPlace(GridPointer position) { }

    /// <summary>The wall sort's order, kept on the background layer above the wall strips.</summary>
    public void SetSortingLayer(int layer, int order) =>
        SetSorting(layer != 0 ? layer : SortingLayer.NameToID("Background"), layer != 0 ? order : WallDecorOrder + order);
}
