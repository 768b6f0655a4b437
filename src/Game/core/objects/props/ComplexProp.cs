namespace Pomli.Core;

/// <summary>A prop of several renderers sorted together as one group, each showing its own variant.</summary>
public abstract class ComplexProp : Prop
{
    public SpriteRenderer[]? renderers;
    public SortingGroup? sortingGroup;
    /// <summary>One variant index per renderer.</summary>
    public int[]? propIDs;

    /// <summary>A new child "PropSprite" with a renderer.</summary>
    public SpriteRenderer CreateRenderer()
    {
        var child = new GameObject("PropSprite");
        child.transform.SetParent(transform, false);
        return child.AddComponent<SpriteRenderer>();
    }

    public void CreateRenderers(int num)
    {
        var list = renderers ?? [];
        int start = list.Length;
        Array.Resize(ref list, start + num);
        for (int i = start; i < list.Length; i++) list[i] = CreateRenderer();
        renderers = list;
    }

    /// <summary>Grows with new renderers, or keeps the first <paramref name="num"/> and destroys the others at once.</summary>
    public void SetRendererCount(int num)
    {
        int have = renderers?.Length ?? 0;
        if (num == have) return;
        if (num > have)
        {
            CreateRenderers(num - have);
            return;
        }
        var list = renderers!;
        for (int i = num; i < list.Length; i++)
            if (list[i] is not null && list[i]) DestroyImmediate(list[i].gameObject);
        Array.Resize(ref list, num);
        renderers = list;
    }

    public override void SetSorting(float pos)
    {
        var group = sortingGroup is not null && sortingGroup ? sortingGroup : GetComponent<SortingGroup>() ?? gameObject.AddComponent<SortingGroup>();
        group.sortingLayerID = SortLayer(pos);
        group.sortingOrder = SortOrder;
        if (renderers is null) return;
        var mask = MaskFor(pos);
        foreach (var r in renderers)
            if (r is not null && r) r.maskInteraction = mask;
    }

    /// <summary>Renderer <paramref name="i"/> shows variant <c>propIDs[i]</c> of <paramref name="variants"/>, when both exist.</summary>
    protected void ShowVariant(int i, IReadOnlyList<PropSprite>? variants)
    {
        if (renderers is null || i >= renderers.Length || renderers[i] is not { } r || !r) return;
        if (propIDs is null || i >= propIDs.Length) return;
        if (TryVariant(variants, propIDs[i], out var sprite)) r.sprite = sprite;
    }
}
