namespace Pomli.Phone;

/// <summary>
/// Presents the diary pictures earned since the last presentation, one card after another: a card flies in (1 s),
/// then waits for a short tap anywhere before the next one comes; after the last, all fade out together (1 s) and the
/// popup closes. Each presented record turns <see cref="DiaryState.Shown"/>.
/// <para>
/// Only one presentation runs at a time. A picture earned while one runs joins the end of the running one instead of
/// rebuilding its cards, so a card already on screen is never thrown away and no picture is skipped.
/// </para>
/// The popup waits to appear while the cover, a conversation or the newspaper is on screen, and its cards wait with
/// it, so a tap meant for the paper never passes over a picture.
/// </summary>
[SingleInstance]
public partial class DiaryPopup : PomliPopup
{
    /// <summary>The two pictures after which the fishing tip follows.</summary>
    public static readonly string[] TipPictures = ["PomliDraw", "QWMB"];
    /// <summary>The contextual tutorial flag of the rating request.</summary>
    public const int RateFlag = 16;

    public static DiaryPopup? Instance => SingleInstance<DiaryPopup>.Current;
    /// <summary>Whether the newspaper or an event flyer is opening or shown; the newspaper fills it (none: never).</summary>
    public static Func<bool>? newspaperShowing { get; set; }

    public DiaryPicMenu diaryPicMenu = new();
    public InfoPopup.Info tip = new()
    {
        title = new() { EN = "Fishing tip", CNSimplified = "钓鱼小贴士" },
        description = new()
        {
            EN = "Tap the moment the float dips: the quicker the tap, the better the catch.",
            CNSimplified = "浮漂一沉就点击：点得越快，钓到的鱼越好。",
        },
    };
    /// <summary>The records of the running presentation, in the order their cards come.</summary>
    [NonSerialized] public readonly List<DiarySave> presented = new();
    /// <summary>The card on screen now (−1 when none).</summary>
    [NonSerialized] public int currentCard = -1;
    [NonSerialized] public bool presenting;

    static DiaryPopup() => Runtime.Resetting += () =>
    {
        newspaperShowing = null;
    };

    /// <summary>Whether the popup is presenting or still on screen; the cutscenes wait on it.</summary>
    public static bool Showing => Instance is { } p && p && (p.presenting || !p.NotVisible);

    public override bool BlurBackground => !HeldBack && !NotVisible;

    public override bool HideAdditive(AdditivePopup popup) => true;

    /// <summary>The back key does not close the cards half way: a tap puts each away, so none is lost.</summary>
    public override BackButtonAction BackButtonAffected => BackButtonAction.Stop;

    /// <summary>The cover, a conversation or the newspaper is on screen, so the popup waits to appear.</summary>
    public static bool HeldBack =>
        !TransitionPopup.Uncovered || (DialogueUI.Instance is { } d && d && d.Busy) || (newspaperShowing?.Invoke() ?? false);

    protected override float OpeningStep => HeldBack ? -visibleTimer : base.OpeningStep;

    /// <summary>Starts the presentation beside the caller (a trigger does not wait for it); while one runs, the new pictures join its end.</summary>
    public static void Show()
    {
        if (Instance is not { } p || !p)
        {
            Log.Message("diary pictures wait for the HUD to present them");
            return;
        }
        if (!p.presenting) Routines.Run(p._ShowDiaries(), owner: p);
        else if (PomliSave.Get is { } save && p.TakeNew(save)) p.diaryPicMenu.AddCards();
    }

    /// <summary>
    /// Presents every <see cref="DiaryState.NotSeen"/> record, oldest first. A second start while one runs does
    /// nothing: the running one takes the new records on at its end.
    /// </summary>
    public IEnumerator<float> _ShowDiaries()
    {
        Log.Message("show diaries!");
        if (presenting || PomliSave.Get is not { } save) yield break;
        if (!TakeNew(save)) yield break;
        presenting = true;
        try
        {
            diaryPicMenu.CreateMenu(presented);
            Open();
            for (currentCard = 0; currentCard < presented.Count; currentCard++)
            {
                // A card flies in only in front of the player: while the paper, a talk or the cover is up, a tap
                // there must not pass over a picture nobody saw.
                while (HeldBack || !Visible) yield return Routines.NextFrame;
                var card = diaryPicMenu.options[currentCard];
                presented[currentCard].state = DiaryState.Shown;
                Log.Message("diary picture " + presented[currentCard].num + " flies in");
                card.optionTransform?.SetAsLastSibling();
                for (float p = 0; p < 1; p = Mathf.Min(1, p + Time.deltaTime))
                {
                    card.AnimateIn(p);
                    yield return Routines.NextFrame;
                }
                card.AnimateIn(1);
                // A tap that ended during the fly-in is gone by now; only a new one counts.
                yield return Routines.NextFrame;
                while (!ZividuManager.Tapped) yield return Routines.NextFrame;
                if (currentCard == presented.Count - 1 && TakeNew(save)) diaryPicMenu.AddCards();
            }
            currentCard = -1;
            PomliSave.Save();
            for (float t = 0; t < 1; t = Mathf.Min(1, t + Time.deltaTime))
            {
                diaryPicMenu.Fade(Mathf.SmoothStep(1, 0, t));
                yield return Routines.NextFrame;
            }
            diaryPicMenu.Fade(0);
            if (presented.Count > 0 && DiaryData.Instance?.Get(presented[0].num) is { } first && IsTipPicture(first.artName))
            {
                Channel.current.Event("Notice_Yugan");
                tip.Show(null);
            }
            Close();
            while (!NotVisible) yield return Routines.NextFrame;
            AskForRating(save);
        }
        finally
        {
            presenting = false;
            currentCard = -1;
        }
    }

    /// <summary>Adds the records not yet presented to the end of <see cref="presented"/>; true when there were any.</summary>
    private bool TakeNew(PomliSave save)
    {
        if (!presenting) presented.Clear();
        bool any = false;
        foreach (var r in save.diarySaves ?? [])
        {
            if (r is null || r.state != DiaryState.NotSeen || presented.Contains(r) || DiaryData.Instance?.Get(r.num) is null) continue;
            presented.Add(r);
            any = true;
        }
        return any;
    }

    /// <summary>Whether a picture is one of the two after which the fishing tip follows, by its file name (the atlas names are lower case).</summary>
    public static bool IsTipPicture(string artName)
    {
        string file = artName[(artName.LastIndexOf('/') + 1)..];
        foreach (var t in TipPictures)
            if (string.Equals(t, file, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Once more than two pictures are earned, the rating request runs once for good.</summary>
    private static void AskForRating(PomliSave save)
    {
        if ((save.diarySaves?.Count ?? 0) <= 2 || save.TutorialSeen(RateFlag)) return;
        save.MarkTutorialSeen(RateFlag);
        PomliSave.Save();
        if (UIController.Instance?.GetPopup<OptionsPopup>() is { } options && options) Routines.Run(options.TestRate());
    }
}
