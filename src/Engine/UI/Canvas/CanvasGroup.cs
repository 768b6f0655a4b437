namespace Pomli.Engine;

/// <summary>
/// Fades and gates everything below it: alpha multiplies, and interactable and blocksRaycasts combine
/// with the groups above unless <see cref="ignoreParentGroups"/> is set.
/// </summary>
public class CanvasGroup : Behaviour
{
    [SerializeField] private float _alpha = 1f;
    /// <summary>Whether the controls below take input.</summary>
    public bool interactable = true;
    /// <summary>Whether the graphics below catch pointer rays.</summary>
    public bool blocksRaycasts = true;
    /// <summary>Whether the groups above are left out of this one's answers.</summary>
    public bool ignoreParentGroups;

    /// <summary>The opacity of everything below, from 0 to 1, multiplied by the groups above.</summary>
    public float alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }

    /// <summary>Whether controls under <paramref name="go"/> may be used, by the enabled groups above it.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
