namespace Pomli.Rooms;

/// <summary>A piece's art by its art kit name, from whichever atlas holds it (furniture, farm, items …).</summary>
public static class DecorSprites
{
    /// <summary>The sprite of that name; none for an empty name or one the art does not have, so the part shows nothing.</summary>
    public static Sprite? Get(string name) => ItemIcons.Find(name);
}
