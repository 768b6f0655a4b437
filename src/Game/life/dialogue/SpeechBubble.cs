namespace Pomli.Life;

/// <summary>
/// The bubble a character talks in: a name tag above it, each line revealed letter by letter, a short tap (or
/// Space) to go on. It stands over its speaker, rises out of the way of the choice popup and keeps inside the
/// right edge of the screen. The dialogue graph's routines drive it (<see cref="_Clear"/>, <see cref="_RunLine"/>,
/// <see cref="_ShrinkBubble"/>, <see cref="_EndConvo"/>); every routine of a conversation runs under <see cref="Tag"/>,
/// so stopping that tag ends the whole conversation. How a talk starts is in <c>SpeechBubble.Start.cs</c>.
/// </summary>
public partial class SpeechBubble : PomliPopup
{
    /// <summary>The routine tag of every conversation.</summary>
    public const string Tag = "Dialogue";

    public RectTransform? rectTransform;
    public TextLabel? text;
    public TextReveal? textAnim;
    /// <summary>The backdrop sized to the text.</summary>
    public RectTransform? bubble;
    public RectTransform? pointer;
    public UIPopup? nameBubble;
    public TextLabel? nameText;
    public CanvasGroup? textCanvasGroup;
    public AnimationCurve bubbleCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve bounceOutCurve = AnimationCurve.Linear(0, 0, 1, 1);
    /// <summary>Padding of the backdrop around the text, and the widest a line may run before it wraps.</summary>
    public Vector2 padding = new(48, 36);
    public float maxTextWidth = 760;

    [NonSerialized] public Dialogue? currentDialogue;
    [NonSerialized] public float touchTimer;
    [NonSerialized] public bool showMenuBar, showCarrots;
    /// <summary>How far the backdrop is pulled in from the right edge.</summary>
    [NonSerialized] public float bubbleOffset;

    public override BackButtonAction BackButtonAffected => BackButtonAction.Stop;
    public override bool HideAdditive(AdditivePopup popup) => true;
    public override bool UseVisibleTimer => true;

    /// <summary>Where the bubble stands: the speaker's position plus its bubble offset.</summary>
    public Vector3 bubblePos => currentDialogue is { } d && d ? d.transform.position + (Vector3)d.BubbleOffset : Vector3.zero;

    public override void Open()
    {
        transform.localScale = Vector3.zero;
        base.Open();
    }

    public override void OpenAnim(float progress)
    {
        float s = bubbleCurve.Evaluate(progress);
        transform.localScale = new Vector3(s, s, 1);
        if (Group is { } g) g.alpha = 1;
        PopupLogic();
    }

    public override void CloseAnim(float progress)
    {
        float s = bounceOutCurve.Evaluate(progress);
        transform.localScale = new Vector3(s, s, 1);
    }

    public override void UIUpdate()
    {
        base.UIUpdate();
        if (Input.GetMouseButtonDown(0)) touchTimer = 0;
        else if (Input.GetMouseButton(0)) touchTimer += Time.unscaledDeltaTime;
        if (nameBubble) nameBubble!.UIUpdate();
        if (!NotVisible) PopupLogic();
    }

    /// <summary>The bubble's resting point on the HUD for where its speaker stands now.</summary>
    public void PlaceAtSpeaker()
    {
        if (rectTransform?.parent is not RectTransform parent || Camera.main is not { } cam) return;
        var screen = cam.WorldToScreenPoint(bubblePos);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.x, screen.y), null, out var local))
            cachedPosition = local;
    }

    /// <summary>How close to the screen's side the backdrop may come.</summary>
    public float edgeMargin = 16;

    /// <summary>
    /// Each frame: rest over the speaker, or just above the choice popup while one covers that height; pull the
    /// backdrop in from the side of the screen (the HUD's screen rectangle) it would run past (the bubble stands centred over its speaker, so a
    /// speaker near either side pushes it out), the tail staying at the speaker. Every movement approaches its
    /// target by 15 × frame time.
    /// </summary>
    public override void PopupLogic()
    {
        if (!rectTransform) return;
        float f = Mathf.Clamp01(15 * Time.deltaTime);
        float targetY = cachedPosition.y;
        float tail = 0;
        if (ChoicePopup.Instance is { NotVisible: false, visibleTimer: > 0.1f } choice && choice.TopIn(rectTransform!.parent as RectTransform) is float top && targetY < top + 12)
        {
            targetY = top + 12;
            tail = 24;
        }
        var at = rectTransform!.anchoredPosition;
        float y = Time.deltaTime <= 0 ? targetY : Mathf.Lerp(at.y, targetY, f);
        if (pointer) pointer!.anchoredPosition = new Vector2(pointer.anchoredPosition.x, Mathf.Lerp(pointer.anchoredPosition.y, tail, f));
        float overflow = 0;
        if (bubble && rectTransform.parent is RectTransform parent)
        {
            var (l, r) = UIController.ScreenEdges(parent);
            float w = bubble!.sizeDelta.x;
            float right = cachedPosition.x + w / 2 - (r - edgeMargin), left = l + edgeMargin - (cachedPosition.x - w / 2);
            overflow = right > 0 ? Mathf.Min(right, w) : left > 0 ? -Mathf.Min(left, w) : 0;
        }
        bubbleOffset = Time.deltaTime <= 0 ? overflow : Mathf.Lerp(bubbleOffset, overflow, f);
        rectTransform.anchoredPosition = new Vector2(cachedPosition.x, y);
        if (bubble) bubble!.anchoredPosition = new Vector2(-bubbleOffset, bubble.anchoredPosition.y);
    }

    /// <summary>Prepares the bubble for a node: world taps stop reaching the scene, the text empties, and with <paramref name="resetBubble"/> it stands at the speaker.</summary>
    public IEnumerator<float> _Clear(bool resetBubble)
    {
        ZividuManager.disabled = true;
        SetText("");
        yield return Routines.NextFrame;
        textAnim?.Refresh();
        if (!resetBubble) yield break;
        bubbleOffset = 0;
        PlaceAtSpeaker();
        if (rectTransform) rectTransform!.anchoredPosition = cachedPosition;
    }

    /// <summary>
    /// Shows one line: its start hooks, its text revealed letter by letter while the bubble follows the speaker,
    /// its end hooks; then, unless it is the last line and something follows at once, a short tap or Space (a
    /// middle line then fades out). What the speaker has to add (a full bag) is said after it.
    /// </summary>
    public IEnumerator<float> _RunLine(ConvoLine line, bool lastLine, bool pauseEnd, string? explicitValue)
    {
        SetText("");
        if (textCanvasGroup) textCanvasGroup!.alpha = 0;
        showCarrots = DialogueBaseNode.Apply(line.showCarrots, showCarrots);
        showMenuBar = DialogueBaseNode.Apply(line.showMenuBar, showMenuBar);
        yield return Routines.NextFrame;
        yield return Routines.WaitUntilDone(line.OnStart(currentDialogue));
        SetText(line.Text(currentDialogue, explicitValue));
        yield return Routines.NextFrame;
        if (textCanvasGroup) textCanvasGroup!.alpha = 1;
        textAnim?.Play();
        while (textAnim is { isPlaying: true })
        {
            PlaceAtSpeaker();
            yield return Routines.NextFrame;
        }
        yield return Routines.WaitUntilDone(line.OnEnd(currentDialogue));
        if (lastLine && pauseEnd && !HasNotices) yield break;
        float threshold = GameData.Instance?.tapThreshold ?? 0.2f;
        while (!((Input.GetMouseButtonUp(0) || Input.GetKeyDown(KeyCode.Space)) && touchTimer < threshold))
        {
            PlaceAtSpeaker();
            yield return Routines.NextFrame;
        }
        yield return Routines.NextFrame;
        if (!lastLine || HasNotices) yield return Routines.WaitUntilDone(_ShrinkBubble());
        yield return Routines.WaitUntilDone(_SayNotices());
    }

    private bool HasNotices => currentDialogue is { } d && d && d.HasNotices;

    /// <summary>What the speaker has to add about what just happened (a gift the bag could not take), one line each, each waiting for a tap.</summary>
    public IEnumerator<float> _SayNotices()
    {
        while (currentDialogue is { } d && d && d.TakeNotice() is { } notice)
            yield return Routines.WaitUntilDone(_RunLine(new ConvoLine(notice), false, false, null));
    }

    /// <summary>Fades the text out over 0.2 seconds.</summary>
    public IEnumerator<float> _ShrinkBubble()
    {
        float t = 0;
        while (t < 1)
        {
            t = Mathf.Min(1, t + 5 * Time.deltaTime);
            if (textCanvasGroup) textCanvasGroup!.alpha = 1 - t;
            if (Time.deltaTime <= 0) break;
            yield return Routines.NextFrame;
        }
        if (textCanvasGroup) textCanvasGroup!.alpha = 0;
    }

    /// <summary>
    /// Ends the talk on <paramref name="node"/>: the bubble closes, the node's end hooks run (unless they already
    /// did), the speaker vanishes when the node says so, world taps come back and the save is written.
    /// </summary>
    public IEnumerator<float> _EndConvo(TalkNode? node, bool runEndHooks = true)
    {
        if (nameBubble) nameBubble!.SafeClose();
        Close();
        while (!NotVisible) yield return Routines.NextFrame;
        if (runEndHooks && node is not null) yield return Routines.WaitUntilDone(node.OnEnd(currentDialogue));
        if (node is { poofAway: true } && currentDialogue is { } d && d) d.Disappear();
        Finish();
    }

    /// <summary>Goes on with <paramref name="next"/>, or ends the talk on <paramref name="from"/> when there is none.</summary>
    public IEnumerator<float> _Continue(TalkNode? next, TalkNode from, bool endHooksRan = true)
    {
        if (next is not null) yield return Routines.WaitUntilDone(Routines.Run(next._Run(this, false), Tag));
        else yield return Routines.WaitUntilDone(_EndConvo(from, !endHooksRan));
    }

    /// <summary>Stops the talk at once, whatever it was doing.</summary>
    public void KillConvo()
    {
        Routines.Kill(Tag);
        if (nameBubble) nameBubble!.SafeClose();
        Close();
        Finish();
    }

    private void Finish()
    {
        ZividuManager.disabled = false;
        currentDialogue?.ClearNotices();
        currentDialogue = null;
        PomliSave.Save();
    }

    private void SetText(string s)
    {
        if (!text) return;
        text!.text = s;
        textAnim?.Refresh();
        if (textAnim) textAnim!.progress = 0;
        if (bubble)
        {
            float w = Mathf.Min(text.preferredWidth, maxTextWidth);
            ((RectTransform)text.transform).sizeDelta = new Vector2(w, 0);
            float h = s.Length == 0 ? 0 : text.preferredHeight;
            ((RectTransform)text.transform).sizeDelta = new Vector2(w, h);
            bubble!.sizeDelta = new Vector2(w + padding.x * 2, h + padding.y * 2);
        }
    }
}
