namespace Pomli.News;

/// <summary>The archive: every paper printed up to today, newest first, with the completion mark of the done ones. A tap beside the rows closes it.</summary>
public class NewspaperScroll : PomliPopup
{
    /// <summary>Where the rows go; <see cref="rowFactory"/> makes one row's layout and its completion mark.</summary>
    public RectTransform? content;
    public Func<Transform, (NewspaperLayout layout, GameObject completion)>? rowFactory;
    public readonly List<NewspaperSave> listed = new();

    public override bool BlurBackground => true;

    public override bool HideAdditive(AdditivePopup popup) => true;

    /// <summary>The papers the archive lists: dated today or earlier, newest first.</summary>
    public static List<NewspaperSave> Papers()
    {
        var list = new List<NewspaperSave>();
        if (PomliSave.Get?.newspapers is not { } papers) return list;
        int today = ZividuTime.Day;
        for (int i = papers.Count - 1; i >= 0; i--) if (papers[i].day <= today && papers[i].GetNewspaper is not null) list.Add(papers[i]);
        return list;
    }

    public override void OpenActions()
    {
        base.OpenActions();
        listed.Clear();
        listed.AddRange(Papers());
        if (content is null || !content || rowFactory is null) return;
        for (int i = content.childCount - 1; i >= 0; i--) Destroy(content.GetChild(i).gameObject);
        // A handful of the newest is what the screen holds.
        for (int i = 0; i < listed.Count && i < 4; i++)
        {
            var (layout, completion) = rowFactory(content);
            layout.Show(listed[i]);
            completion.SetActive(listed[i].done);
        }
    }

    /// <summary>The backdrop's tap.</summary>
    public void BackdropTap()
    {
        if (Visible) Close();
    }
}
