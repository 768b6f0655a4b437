namespace Pomli.Phone;

/// <summary>
/// The HUD's answer chooser: one button per choice (a bullet, the text and, for a gift, the item's picture); the
/// first press closes it and hands the button's index to the caller. One list is shown at a time: a second
/// <c>_Respond</c> while one is open waits its turn, so each caller gets the answer to its own list. A list closed
/// without an answer (the talk was stopped) answers −1.
/// </summary>
[SingleInstance]
public partial class ChoicePopup : PomliPopup
{
    /// <summary>A choice: its text and an optional picture.</summary>
    public record struct Choice(StringT text, Sprite? icon);

    /// <summary>The format of every button label; {0} is the choice's text.</summary>
    public const string bulletPoint = "<sprite index=53 tint=1>{0}";

    /// <summary>The rows' parent and the rows made so far (reused, surplus ones hidden).</summary>
    public RectTransform? responses;
    public Func<RectTransform, ChoiceButton>? rowFactory;
    public readonly List<ChoiceButton> rows = new();
    public RectTransform? panel;
    public float rowHeight = 120;

    /// <summary>The index of the pressed button of the list now shown; −1 while none is pressed.</summary>
    public static int responseNum = -1;
    private static bool s_asking;

    public static ChoicePopup? Instance => SingleInstance<ChoicePopup>.Current;

    static ChoicePopup() => Runtime.Resetting += () => { responseNum = -1; s_asking = false; };

    public override BackButtonAction BackButtonAffected => BackButtonAction.Stop;
    public override bool HideAdditive(AdditivePopup popup) => true;

    /// <summary>Whether a list is being asked now.</summary>
    public static bool Asking => s_asking;

    /// <summary>The texts of a talk's answers with their items' pictures.</summary>
    public IEnumerator<float> _Respond(IReadOnlyList<(StringT text, ItemInventorySlot? item)> choices, Action<int> callback)
    {
        var list = new Choice[choices.Count];
        for (int i = 0; i < list.Length; i++) list[i] = new Choice(choices[i].text, choices[i].item?.GetItem()?.Icon);
        return _Respond(list, callback);
    }

    public IEnumerator<float> _Respond(IReadOnlyList<StringT> texts, Action<int> callback)
    {
        var list = new Choice[texts.Count];
        for (int i = 0; i < list.Length; i++) list[i] = new Choice(texts[i], null);
        return _Respond(list, callback);
    }

    /// <summary>
    /// Waits its turn, shows the list, waits for a press, closes, then calls back with the pressed index (while the
    /// popup is closing). −1 reaches the callback when the list is empty or the popup was closed without a press.
    /// </summary>
    public IEnumerator<float> _Respond(IReadOnlyList<Choice> choices, Action<int> callback)
    {
        while (s_asking) yield return Routines.NextFrame;
        if (choices.Count == 0)
        {
            callback(-1);
            yield break;
        }
        s_asking = true;
        try
        {
            responseNum = -1;
            Build(choices);
            cachedPosition = new Vector2(cachedPosition.x, MenuBar.Instance is { AbsVisible: true } ? 160 : 80);
            Open();
            while (responseNum < 0 && visibleState is VisibleState.TransitionIn or VisibleState.Visible) yield return Routines.NextFrame;
            int answer = responseNum;
            if (!NotVisible && visibleState != VisibleState.TransitionOut) Close();
            responseNum = -1;
            s_asking = false;
            callback((uint)answer < (uint)choices.Count ? answer : -1);
        }
        finally
        {
            // A stopped talk ends this routine midway; the next list must not wait for it forever.
            s_asking = false;
        }
    }

    private void Build(IReadOnlyList<Choice> choices)
    {
        if (!responses || rowFactory is null) return;
        while (rows.Count < choices.Count) rows.Add(rowFactory(responses!));
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            bool shown = i < choices.Count;
            row.gameObject.SetActive(shown);
            if (!shown) continue;
            row.Load(choices[i], i);
            ((RectTransform)row.transform).anchoredPosition = new Vector2(0, -i * rowHeight);
        }
        if (panel) panel!.sizeDelta = new Vector2(panel.sizeDelta.x, choices.Count * rowHeight + 40);
    }

    public override void OpenAnim(float progress)
    {
        base.OpenAnim(progress);
        if (RTransform is { } rt) rt.anchoredPosition = new Vector2(cachedPosition.x, Mathf.Lerp(cachedPosition.y - 120, cachedPosition.y, progress));
    }

    private readonly Vector3[] _corners = new Vector3[4];

    /// <summary>The top edge of the panel in <paramref name="space"/>'s local coordinates; none without a panel.</summary>
    public float? TopIn(RectTransform? space)
    {
        var target = panel ? panel : RTransform;
        if (target is null || space is null) return null;
        // The speech bubble asks every frame while a list shows: one buffer for the corners, not one a frame.
        target.GetWorldCorners(_corners);
        return space.InverseTransformPoint(_corners[1]).y;
    }
}
