namespace Pomli.News;

/// <summary>
/// The archive: every paper printed up to today, newest first, in a scrolling list of recycled rows with the
/// completion mark of the done ones. A tap on a row keeps it open; a tap beside the rows closes it.
/// </summary>
public class NewspaperScroll : PomliPopup
{
    public NewspaperMenu newspaperMenu = new();
    public readonly List<NewspaperSave> listed = new();

    public override bool BlurBackground => true;

    public override bool HideAdditive(AdditivePopup popup) => true;

    /// <summary>The papers the archive lists: dated today or earlier, newest first.</summary>
    public static List<NewspaperSave> Papers()
    {
        var list = new List<NewspaperSave>();
        Papers(list);
        return list;
    }

    /// <summary>Fills <paramref name="list"/> with the papers the archive lists.</summary>
    public static void Papers(List<NewspaperSave> list)
    {
        list.Clear();
        if (PomliSave.Get?.newspapers is not { } papers) return;
        int today = ZividuTime.Day;
        for (int i = papers.Count - 1; i >= 0; i--) if (papers[i].day <= today && papers[i].GetNewspaper is not null) list.Add(papers[i]);
    }

    public override void OpenActions()
    {
        base.OpenActions();
        Papers(listed);
        if (newspaperMenu.scrollRect is not { } scroll || !scroll) return;
        newspaperMenu.CreateMenu(listed);
        // Each opening starts at the newest paper.
        scroll.StopMovement();
        scroll.verticalNormalizedPosition = 1;
        newspaperMenu.MoveContent();
    }

    /// <summary>The backdrop's tap.</summary>
    public void BackdropTap()
    {
        if (Visible) Close();
    }
}
