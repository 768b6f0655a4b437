namespace Pomli.News;

/// <summary>
/// The junker machine's look, from where its story in the paper stands each time its scene starts: idle, running,
/// malfunctioning on the day of that paper, waiting for coolant, exploded, and fixed (exploded still on the fix
/// paper's day, whole again from the next day). A tap on the standing machine opens its list (<see cref="JunkerUI"/>).
/// </summary>
public class JunkerQuest : SceneObject
{
    public int junkerStartEvent, junkerFixedEvent, junkerMalfunction, junkerFetchCoolant, junkerExplode, junkerFix;
    public GameObject? junker, lightFixed, lightMalfunction, mouthMalfunction, mouthOil, junkerExploded;
    public GameObject?[] tapers = [];

    /// <summary>A tap on the standing machine opens its list; the wreck takes no orders.</summary>
    public override void Release()
    {
        if (holdTimer < (GameData.Instance?.tapThreshold ?? 0.2f) && junker is not null && junker && junker.activeSelf
            && JunkerUI.instance is { } ui && ui && !ui.AbsVisible)
            ui.Open();
        base.Release();
    }

    private static bool Begun(int entry) => NewspaperData.Instance?.Entry(entry) is { } e && e.GetState().state != NewspaperEntry.EventState.None;

    private static void Show(GameObject? o, bool on)
    {
        if (o is not null && o) o.SetActive(on);
    }

    private void Taper(int n)
    {
        for (int i = 0; i < tapers.Length; i++) Show(tapers[i], i == n);
    }

    private void Light(bool fixedLight)
    {
        Show(lightFixed, fixedLight);
        Show(lightMalfunction, false);
        Show(mouthMalfunction, false);
        Show(mouthOil, false);
        Show(junkerExploded, false);
    }

    public override void Init(int index)
    {
        base.Init(index);
        Taper(0);
        Show(junkerExploded, false);
        Show(junker, true);
        if (Begun(junkerFix))
        {
            int d = PomliSave.Get?.newspapers.Find(p => p.ID == junkerFix)?.day ?? ZividuTime.Day;
            int n = Math.Clamp(ZividuTime.Day - d + 2, 2, 3);
            Taper(n);
            Show(junkerExploded, n < 3);
            if (n == 3)
            {
                Show(junker, true);
                Light(true);
            }
        }
        else if (Begun(junkerExplode))
        {
            Show(junker, false);
            Show(junkerExploded, true);
            Taper(1);
        }
        else if (Begun(junkerFetchCoolant))
        {
            Show(lightFixed, false);
            Show(lightMalfunction, false);
            Show(mouthMalfunction, false);
            Show(junkerExploded, false);
            Show(mouthOil, true);
        }
        else if (Begun(junkerMalfunction))
        {
            bool today = NewspaperEntry.Current() is { } current && current.ID == junkerMalfunction;
            Show(lightMalfunction, today);
            Show(mouthMalfunction, today);
            Show(lightFixed, !today);
            Show(mouthOil, false);
            Show(junkerExploded, false);
        }
        else if (Begun(junkerFixedEvent)) Light(true);
        else if (Begun(junkerStartEvent)) Light(false);
    }
}
