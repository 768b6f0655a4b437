namespace Pomli.Phone;

/// <summary>
/// The game's one message and question popup: a title, a text, an optional picture and one button (a message) or
/// two (a question). A message shows an <see cref="Info"/>, a question an <see cref="InfoPrompt"/>. Questions are
/// asked one at a time, each keeping its own answer: a second question waits until the first is answered, and a
/// question whose popup is closed without a press (the back key, or anything else closing it) answers no.
/// The record types are in <c>InfoPopup.Info.cs</c>.
/// </summary>
[SingleInstance]
public partial class InfoPopup : PomliPopup<InfoPopup.Info, InfoPopup>
{
    public enum PromptResult
    {
        None = 0,
        Yes = 1,
        No = 2,
    }

    public RectTransform? rectTransform;
    public TextLabel? title, description;
    public Image? art;
    public Button? yes, no;
    public TextLabel? yesText, noText;
    public StringT okay = new() { EN = "OK", CNSimplified = "好的" };

    [NonSerialized] public Action? onClose;
    [NonSerialized] public float openOffset;
    [NonSerialized] public PromptResult promptResult;

    private static bool s_asking;

    public static InfoPopup? Instance => SingleInstance<InfoPopup>.Current;

    static InfoPopup() => Runtime.Resetting += () => s_asking = false;

    public override RaycastBlockMode raycastBlockMode => RaycastBlockMode.OnVisibleAll;

    private void Display(Info record)
    {
        if (title) title!.text = record.Title;
        if (description) description!.text = record.Description;
        if (art)
        {
            art!.sprite = record.artIcon;
            art.gameObject.SetActive(record.artIcon is not null);
        }
        openOffset = record.openOffset;
    }

    /// <summary>A message: its texts, one button labelled <see cref="okay"/> that closes; on close the given action, then the record's own.</summary>
    public void ShowInfo(Info record, Action? closeAction)
    {
        ShowData(record);
        onClose = () =>
        {
            closeAction?.Invoke();
            record.CloseAction();
        };
        Open();
    }

    public override void ShowData(Info record)
    {
        Display(record);
        if (yesText) yesText!.text = okay.Get();
        if (no) no!.gameObject.SetActive(false);
        if (!yes) return;
        PlaceYes(alone: true);
        yes!.gameObject.SetActive(true);
        yes.onClick.RemoveAllListeners();
        yes.onClick.AddListener(Close);
    }

    [NonSerialized] private float? _pairedYesX;

    /// <summary>The yes button alone (a message's okay) stands in the middle; beside no it keeps its own place.</summary>
    private void PlaceYes(bool alone)
    {
        if (yes is null || !yes || yes.transform is not RectTransform rt) return;
        _pairedYesX ??= rt.anchoredPosition.x;
        rt.anchoredPosition = new Vector2(alone ? 0 : _pairedYesX.Value, rt.anchoredPosition.y);
    }

    /// <summary>
    /// Asks a question: waits its turn, shows both buttons, waits for a press (or for the popup to close, which
    /// answers no), then the prompt's own hook and the callback with the answer, then the popup closes.
    /// </summary>
    public IEnumerator<float> _Prompt(InfoPrompt prompt, Action<bool>? callback)
    {
        while (s_asking) yield return Routines.NextFrame;
        s_asking = true;
        try
        {
            promptResult = PromptResult.None;
            Display(prompt);
            if (yesText) yesText!.text = prompt.yes.Get();
            if (noText) noText!.text = prompt.no.Get();
            if (yes)
            {
                PlaceYes(alone: !no);
                yes!.gameObject.SetActive(true);
                yes.onClick.RemoveAllListeners();
                yes.onClick.AddListener(() => promptResult = PromptResult.Yes);
            }
            if (no)
            {
                no!.gameObject.SetActive(true);
                no.onClick.RemoveAllListeners();
                no.onClick.AddListener(() => promptResult = PromptResult.No);
            }
            onClose = null;
            Open();
            while (promptResult == PromptResult.None && visibleState is VisibleState.TransitionIn or VisibleState.Visible) yield return Routines.NextFrame;
            bool answer = promptResult == PromptResult.Yes;
            promptResult = PromptResult.None;
            s_asking = false;
            prompt.PromptAccept(answer);
            callback?.Invoke(answer);
            if (visibleState is VisibleState.TransitionIn or VisibleState.Visible) Close();
        }
        finally
        {
            s_asking = false;
        }
    }

    /// <summary>A message or a question comes in front of whatever asked it, the phone and its apps included.</summary>
    public override void Open()
    {
        transform.SetAsLastSibling();
        base.Open();
    }

    public override void OpenAnim(float progress)
    {
        base.OpenAnim(progress);
        if (rectTransform) rectTransform!.anchoredPosition = new Vector2(0, Mathf.Lerp(openOffset - 200, openOffset, progress));
    }

    public override void CloseActions()
    {
        base.CloseActions();
        var action = onClose;
        onClose = null;
        action?.Invoke();
    }
}
