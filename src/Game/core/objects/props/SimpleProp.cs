namespace Pomli.Core;

/// <summary>A prop of one renderer, showing variant <see cref="propID"/> of its kind.</summary>
public abstract class SimpleProp : Prop
{
    public SpriteRenderer? sr;
    public int propID;

    /// <summary>The variants of this kind in a season.</summary>
    public abstract IReadOnlyList<PropSprite>? GetSprites(Season season);

    public override void SwitchSeason(Season season)
    {
        if (sr is null || VariantsOf(season) is not { } s) return;
        if (TryVariant(GetSprites(s), propID, out var sprite)) sr.sprite = sprite;
    }

    /// <summary>Layout tool: the index of the shown sprite in each season's variants (a later season holding it wins).</summary>
    public override void GetPropIDs()
    {
        if (sr is null) return;
        foreach (var s in GetSeasons())
        {
            var list = GetSprites(s);
            if (list is null) continue;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i]?.sprite != sr.sprite) continue;
                propID = i;
                break;
            }
        }
    }

    /// <summary>Layout tool: another variant of the default season.</summary>
    public override void Randomize()
    {
        if (sr is null || DefaultSeason is not { } d) return;
        var sprite = GetPropSprite(sr.sprite, GetSprites(d), out int id);
        if (id < 0) return;
        sr.sprite = sprite;
        propID = id;
    }

    public override void SetSorting(float pos)
    {
        if (sr is null) return;
        sr.sortingLayerID = SortLayer(pos);
        sr.sortingOrder = SortOrder;
        sr.maskInteraction = MaskFor(pos);
    }
}
