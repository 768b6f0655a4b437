namespace Pomli.News;

/// <summary>
/// The archive's list: every printed paper in rows of their own lengths (a wide picture makes a taller row), four
/// rows drawn and reloaded as the list scrolls, so a save of hundreds of papers scrolls as lightly as one of a few.
/// </summary>
[Serializable]
public sealed class NewspaperMenu : DynamicSpacingZividuMenu<NewspaperOption, NewspaperSave>
{
    public const float WideSpacing = 1005.16f, Spacing = 689.16f;

    /// <summary>Each listed paper's row length, found once when the list is built: a picture is looked up by name, which a scroll step must not do for every paper.</summary>
    [NonSerialized] private readonly Dictionary<NewspaperSave, float> _spacings = new(ReferenceEqualityComparer.Instance);

    public override int FixedDrawnOptions => 4;

    public override void CreateMenu(IList<NewspaperSave>? array)
    {
        _spacings.Clear();
        foreach (var paper in array ?? []) _spacings[paper] = SpacingOf(paper);
        base.CreateMenu(array);
    }

    public override float GetSpacing(NewspaperSave item) => _spacings.TryGetValue(item, out float s) ? s : SpacingOf(item);

    /// <summary>A row for a picture wider than the layout's threshold is taller, as the wide slot lies across the paper.</summary>
    public static float SpacingOf(NewspaperSave paper) =>
        paper.GetNewspaper?.Image is { } picture && picture.rect.width > NewspaperLayout.WideAbove ? WideSpacing : Spacing;
}

/// <summary>
/// One row of the archive: the paper laid out as everywhere else (the same picture side and subheadline, seeded by its
/// day), with the completion mark of a done paper. Loading a row never fires the paper's effect, marks it shown nor
/// writes the save. The row takes its length from the menu, and a tap on it keeps the archive open.
/// </summary>
public sealed class NewspaperOption : MenuOption<NewspaperOption, NewspaperSave>
{
    public readonly NewspaperLayout layout = new();
    public GameObject? completion;

    /// <summary>Finds the row's parts in its copy of the template by their names.</summary>
    public override void Init(int i, ZividuMenu<NewspaperOption, NewspaperSave> menu, GameObject viewObject)
    {
        base.Init(i, menu, viewObject);
        var t = viewObject.transform;
        layout.date = Part<TextLabel>(t, "Page/Date");
        layout.headline = Part<TextLabel>(t, "Page/Headline");
        layout.subheadline = Part<TextLabel>(t, "Page/Subheadline");
        layout.eventPicHorizontal = Part<Image>(t, "Page/Wide");
        layout.pictureGroup = t.Find("Page/Pictures")?.gameObject;
        layout.eventPicVertical = Part<Image>(t, "Page/Pictures/Tall");
        layout.eventPic = Part<Image>(t, "Page/Pictures/Square");
        completion = t.Find("Page/Done")?.gameObject;
    }

    private static T? Part<T>(Transform row, string path) where T : Component => row.Find(path) is { } part ? part.GetComponent<T>() : null;

    public override void Load(NewspaperSave item, int i, bool initialLoad)
    {
        base.Load(item, i, initialLoad);
        if (optionTransform is { } rt && rt && menu is NewspaperMenu m)
        {
            float length = m.GetSpacing(item);
            if (rt.sizeDelta.y != length) rt.sizeDelta = new Vector2(rt.sizeDelta.x, length);
        }
        layout.Show(item);
        if (completion is not null && completion) completion.SetActive(item.done);
    }
}
