namespace Pomli.Core;

/// <summary>A tree: a trunk (renderer 0) and leaves (renderer 1) placed at the trunk's leaves pivot.</summary>
public class Tree : ComplexProp
{
    /// <summary>A trunk variant and where its leaves sit on it.</summary>
    [Serializable]
    public class Trunk : PropSprite
    {
        public Vector2 leavesPivot;
    }

    public override int SortOrder => 2;

    public override void SwitchSeason(Season season)
    {
        if (VariantsOf(season) is not { } s) return;
        ShowVariant(0, s.trunks);
        ShowVariant(1, s.leaves);
    }

    /// <summary>Layout tool: a new trunk and leaves from the default season, the leaves at the trunk's pivot.</summary>
    public override void Randomize()
    {
        if (DefaultSeason is not { } d) return;
        SetRendererCount(2);
        propIDs = new int[2];
        var trunk = renderers![0];
        trunk.transform.localPosition = Vector3.zero;
        var sprite = GetPropSprite(trunk.sprite, d.trunks, out propIDs[0]);
        if (propIDs[0] >= 0) trunk.sprite = sprite;
        var leaves = renderers[1];
        var pivot = propIDs[0] >= 0 && d.trunks is { } t ? t[propIDs[0]].leavesPivot : Vector2.zero;
        leaves.transform.localPosition = new Vector3(pivot.x, pivot.y, -0.1f);
        sprite = GetPropSprite(leaves.sprite, d.leaves, out propIDs[1]);
        if (propIDs[1] >= 0) leaves.sprite = sprite;
    }

    /// <summary>Layout tool: the variant index of the shown trunk and leaves in each season.</summary>
    public override void GetPropIDs()
    {
        propIDs = new int[2];
        if (renderers is not { Length: >= 2 } r) return;
        foreach (var s in GetSeasons())
        {
            int trunk = IndexOf(s.trunks, r[0].sprite);
            if (trunk >= 0) propIDs[0] = trunk;
            int leaves = IndexOf(s.leaves, r[1].sprite);
            if (leaves >= 0) propIDs[1] = leaves;
        }
    }

    /// <summary>Layout tool: in every season, the shown trunk's leaves pivot becomes the leaves' place.</summary>
    public void SetTrunkPivot()
    {
        if (renderers is not { Length: >= 2 } r) return;
        var at = r[1].transform.localPosition;
        foreach (var s in GetSeasons())
        {
            int i = IndexOf(s.trunks, r[0].sprite);
            if (i >= 0) s.trunks![i].leavesPivot = new Vector2(at.x, at.y);
        }
    }

    private static int IndexOf(IReadOnlyList<PropSprite>? list, Sprite? sprite)
    {
        if (list is null) return -1;
        for (int i = 0; i < list.Count; i++)
            if (list[i]?.sprite == sprite) return i;
        return -1;
    }
}
