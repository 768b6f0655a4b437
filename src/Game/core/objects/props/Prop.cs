namespace Pomli.Core;

/// <summary>
/// Scenery of a location (trees, flowers, rocks): its variant indices and draw order are set while the
/// scene is laid out, and the scene's season switch re-skins it with the same variant index of another
/// season. Props below the sublocation's pivot draw in front ("Foreground"); the others behind, masked.
/// </summary>
public abstract class Prop : SceneObject
{
    /// <summary>One variant of a kind of prop.</summary>
    [Serializable]
    public class PropSprite
    {
        public Sprite? sprite;
    }

    public const string ForegroundLayer = "Foreground";
    public const string BackgroundLayer = "Background";

    public bool useMask = true;
    /// <summary>A season index, for previewing.</summary>
    public int season;

    /// <summary>"Foreground" below the pivot (pos above 0), else "Background".</summary>
    public virtual int SortLayer(float pos) => SortingLayer.NameToID(pos > 0 ? ForegroundLayer : BackgroundLayer);

    public virtual int SortOrder => 0;

    public abstract void SwitchSeason(Season season);

    public virtual void GetPropIDs() { }

    public abstract void Randomize();

    public virtual void SetSorting() => SetSorting(Pos);

    public abstract void SetSorting(float pos);

    public static Season? DefaultSeason => Season.Get(0);

    public static Season? GetSeason(int index) => Season.Get(index);

    /// <summary>The season whose variants a season shows: the default season's when it keeps the default props.</summary>
    protected static Season? VariantsOf(Season season) => season.useDefaultProps ? DefaultSeason : season;

    /// <summary>
    /// How far below the sublocation's pivot the prop stands; its depth follows ((pos + 6.25) / −100) and
    /// its sorting is applied.
    /// </summary>
    public float Pos
    {
        get
        {
            var p = transform.position;
            float pos = (LocationManager.Get(attachedLocation)?.Pivot.y ?? 0f) - p.y;
            transform.position = new Vector3(p.x, p.y, (pos + 6.25f) / -100f);
            SetSorting(pos);
            return pos;
        }
    }

    /// <summary>The variant masking a prop behind the pivot gets: shown only inside sprite masks.</summary>
    protected SpriteMaskInteraction MaskFor(float pos) =>
        pos <= 0 && useMask ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.None;

    /// <summary>
    /// A random variant that differs from <paramref name="prev"/>: tried from a random start, wrapping; with
    /// no <paramref name="prev"/> the random one. None (and id −1) when every variant shows <paramref name="prev"/>.
    /// </summary>
    public static Sprite? GetPropSprite(Sprite? prev, IReadOnlyList<PropSprite>? sprites, out int id)
    {
        id = -1;
        if (sprites is null || sprites.Count == 0) return null;
        int start = RandomSource.Range(0, sprites.Count);
        if (prev is null)
        {
            id = start;
            return sprites[start]?.sprite;
        }
        for (int i = 0; i < sprites.Count; i++)
        {
            int at = (start + i) % sprites.Count;
            var s = sprites[at]?.sprite;
            if (s == prev) continue;
            id = at;
            return s;
        }
        return null;
    }

    public static IReadOnlyList<Season> GetSeasons() => Season.Seasons;

    public void SwitchSeasons(int index)
    {
        if (GetSeason(index) is { } s) SwitchSeason(s);
    }

    /// <summary>The variant at <paramref name="index"/>; none when the list lacks it (a season with fewer variants keeps the sprite).</summary>
    protected static bool TryVariant(IReadOnlyList<PropSprite>? list, int index, out Sprite? sprite)
    {
        sprite = null;
        if (list is null || index < 0 || index >= list.Count || list[index] is null) return false;
        sprite = list[index].sprite;
        return true;
    }
}
