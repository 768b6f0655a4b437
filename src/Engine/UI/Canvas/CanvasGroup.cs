namespace Pomli.Engine;

/// <summary>
/// Fades and gates everything below it: alpha multiplies, and interactable and blocksRaycasts combine
/// with the groups above unless <see cref="ignoreParentGroups"/> is set.
/// </summary>
public class CanvasGroup : Behaviour
{
    [SerializeField] private float _alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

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
