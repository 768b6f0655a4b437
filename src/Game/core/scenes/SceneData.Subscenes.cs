namespace Pomli.Core;

public partial class SceneData
{
    /// <summary>
    /// Loads, in order, every conditional sub-scene whose check holds, attaches it (once) and runs its load.
    /// The scene objects a sub-scene replaces are switched off once it has loaded, so a sub-scene that fails
    /// to load leaves the location as it was. A sub-scene loaded on an earlier visit stays loaded and attached.
    /// </summary>
    public virtual IEnumerator<float> _LoadSubscenes()
    {
        var list = conditionalSubscenes;
        if (list is null) yield break;
        foreach (var entry in list)
        {
            if (entry is null || !entry) continue;
            if (entry.sceneData is null || !entry.sceneData) entry.sceneData = this;
            if (!entry.Check()) continue;
            SubsceneData? sub = null;
            yield return Routines.WaitUntilDone(_LoadSubscene(entry.eventScene, s => sub = s));
            if (sub is null)
            {
                if (SceneLoaded(entry.eventScene, out _))
                    Log.Error("scene " + entry.eventScene + " has no sub-scene component at its root; it is skipped");
                continue;
            }
            if (entry.disabledSceneObjects is { } disabled)
                foreach (var o in disabled)
                    if (o is not null && o) o.gameObject.SetActive(false);
            AddSubscene(sub);
            yield return Routines.WaitUntilDone(sub._Load());
        }
    }
}
