namespace Pomli.Engine;

/// <summary>
/// Sorts every renderer below it as one: against other renderers by the group's layer and order, and inside
/// the group by each renderer's own.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    public int sortingLayerID { get; set; }
    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID);
        set => sortingLayerID = SortingLayer.NameToID(value);
    }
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
