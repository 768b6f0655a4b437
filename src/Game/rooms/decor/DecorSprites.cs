namespace Pomli.Rooms;

/// <summary>A piece's art by its art kit name, from whichever atlas holds it (furniture, farm, items …), and the parts drawn with it.</summary>
public static class DecorSprites
{
    /// <summary>The sprite of that name; none for an empty name or one the art does not have, so the part shows nothing.</summary>
    public static Sprite? Get(string name) => ItemIcons.Find(name);

    /// <summary>Shows look <paramref name="i"/> of the list; a list too short for it leaves the part empty.</summary>
    public static void Show(SpriteRenderer? r, string[] looks, int i)
    {
        if (r is null || !r) return;
        r.sprite = (uint)i < (uint)looks.Length ? Get(looks[i]) : null;
    }

    /// <summary>A drawn part of a piece, laid over its art (in front of the parts before it), appended to its parts.</summary>
    public static SpriteRenderer AddPart(Transform piece, string partName, List<ExtraSprite> parts)
    {
        var part = new GameObject(partName);
        part.transform.SetParent(piece, false);
        var so = part.AddComponent<SpriteObject>();
        so.sr = part.AddComponent<SpriteRenderer>();
        parts.Add(new ExtraSprite(so) { activitySorting = ExtraSprite.ActivitySorting.InFront });
        return so.sr;
    }
}
