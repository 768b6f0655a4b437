namespace Pomli.News;

/// <summary>
/// Points what the earlier subsystems ask of the newspaper, the events and the letters at them: the condition kinds,
/// event dialogue, the seasons and the game controller's information sequence. The game's boot installs it once.
/// </summary>
public static partial class NewsSources
{
    public static void Install()
    {
        ConditionSources.news ??= LifeNews.Instance;
        DialogueSources.news ??= LifeNews.Instance;
        VillageCalendar.news ??= LifeNews.Instance;
        BaseGame.informationSequence ??= _Information;
        Mailbox.restoreSave ??= Restore;
        InstallActivities();
        NewspaperQuests.states ??= NewsQuestStates.Instance;
        DiaryPopup.newspaperShowing ??= () => UIController.Instance is { } hud && hud
            && (hud.GetPopup<NewspaperPopup>() is { AbsVisible: true } || hud.GetPopup<EventFlyer>() is { AbsVisible: true });
    }

    /// <summary>A pasted save goes to the login menu, which asks the player first; without one on screen nothing is replaced.</summary>
    private static IEnumerator<float> Restore(PomliSave save)
    {
        if (UIController.Instance?.GetPopup<LoginMenu>() is { } menu && menu) return menu.TryLoadSave(save, false);
        Log.Warning("save link: there is no login menu to ask the player with; the current save stays");
        return Enumerable.Empty<float>().GetEnumerator();
    }

    private static bool s_running;

    /// <summary>The day's paper or an event's flyer is being shown after a load (a lesson waits for it before talking).</summary>
    public static bool Showing => s_running;

    static NewsSources() => Runtime.Resetting += () => s_running = false;

    /// <summary>
    /// The newspaper, then the village events' flyers, then the new diary pictures; one run at a time (a second start
    /// while one shows does nothing). The opening day has no paper, but its pictures are still shown.
    /// </summary>
    private static IEnumerator<float> _Information()
    {
        if (s_running || PomliSave.Get is not { } save) yield break;
        s_running = true;
        try
        {
            if (NewspaperData.Instance is { } data && !NewspaperData.OpeningDay(save))
            {
                var paper = data._NewspaperSequence();
                while (paper.MoveNext()) yield return paper.Current;
                var events = data._EventSequence();
                while (events.MoveNext()) yield return events.Current;
            }
            if (DiaryPopup.Instance is { } diary && diary)
            {
                var pictures = diary._ShowDiaries();
                while (pictures.MoveNext()) yield return pictures.Current;
            }
        }
        finally
        {
            s_running = false;
        }
    }

    /// <summary>The event's state paper gets the character; an entry never printed has nothing to add to.</summary>
    public static void IntroduceToPaper(int id, CharEnum c)
    {
        if (NewspaperData.Instance?.Entry(id)?.StatePaper() is not { } p || p.introduction.Contains(c)) return;
        p.introduction.Add(c);
        PomliSave.Save();
    }

    /// <summary>Completes the event of entry <paramref name="id"/> (dialogue, custom events, story props, a legendary catch, a flash sale).</summary>
    public static void CompletePaper(int id)
    {
        if (NewspaperData.Instance?.Entry(id)?.StatePaper() is not { } p) return;
        p.CompleteEvent();
        PomliSave.Save();
    }
}
