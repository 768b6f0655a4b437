namespace Pomli.Rooms;

/// <summary>A piece's art by its art kit name, from whichever atlas holds it (furniture, farm, items …).</summary>
public static class DecorSprites
{
    public static Sprite? Get(string name) => name.Length == 0 ? null : ItemIcons.Find(name) ?? DecorSprites.Get(name);
}
