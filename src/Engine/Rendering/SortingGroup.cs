namespace Pomli.Engine;

/// <summary>
/// Sorts every renderer below it as one: against other renderers by the group's layer and order, and inside
/// the group by each renderer's own.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    /// <summary>The sorting layer's id the group draws in as one.</summary>
    public int sortingLayerID { get; set; }
    /// <summary>The sorting layer's name the group draws in.</summary>
    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID);
        set => sortingLayerID = SortingLayer.NameToID(value);
    }
    /// <summary>The group's order within its layer.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The nearest enabled group on the object or above it, without allocating.</summary>
    internal static SortingGroup? Find(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var comps = p.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is SortingGroup g && g.isActiveAndEnabled) return g;
        }
        return null;
    }
}
