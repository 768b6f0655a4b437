using PhoneShell = Pomli.Phone.Phone;
using System.Text.Json.Serialization;

namespace Pomli.News;

/// <summary>
/// Zidiv's lesson of the story's step 10, on a morning in front of the home once the mail has been taught: he welcomes
/// Pomli, the first paper of the village comes out unless it already has, and is explained, then he leads the player
/// through the phone's punch card to its first claim, his graph shows the bounty board and comes back to him, and the
/// story moves one step on. His graphs call the hooks in <c>ZidivTutorial.Hooks.cs</c> (the board's camera and the way
/// back, the pier).
/// </summary>
/// <remarks>
/// The lesson belongs to one step of the story (<see cref="LessonStep"/>): a spawn at any other step is an ordinary
/// spawn of a figure that can be talked to, so a visit after the lesson never replays it. A save from before this
/// step existed, in free play with the mail taught, enters the step as Zidiv comes. A piece the lesson needs that is
/// missing (the speaker, the phone, the punch card's icon) ends that part with one warning, and the story still moves
/// on, so the player is never left standing there.
/// </remarks>
[Serializable]
[DataKind("ZidivTutorial")]
public partial class ZidivTutorial : GenericActivityBehaviour, ILessonHooks
{
    /// <summary>The story step this lesson is given at; the mail lesson before it leads there.</summary>
    public const int LessonStep = 10;
    /// <summary>Zidiv's conversations: the welcome, before the punch card, after the first claim, back from the board, the punch card done.</summary>
    public const int WelcomeConvo = 0, PunchcardConvo = 4, ClaimedConvo = 3, BackFromBoardConvo = 11, PunchcardDoneConvo = 14;
    /// <summary>The key prefix of the newspaper card's texts.</summary>
    public const string NewspaperInfoKey = "NEWSPAPER_INFO";

    /// <summary>Once set, the punch-card app is no longer locked at tutorial steps 7 and 8. Not saved: it lasts the run.</summary>
    public static bool unlockPunchcard;

    static ZidivTutorial() => Runtime.Resetting += () =>
    {
        unlockPunchcard = false;
        s_showingBoard = false;
        mapGuide = null;
        s_noMapGuideLogged = false;
    };

    /// <summary>The card that explains the newspaper.</summary>
    [JsonIgnore]
    public InfoPopup.Info newspaperInfo = new()
    {
        title = new StringT { ID = NewspaperInfoKey + "_TITLE", EN = "The Vale Times", CNSimplified = "山谷日报" },
        description = new StringT
        {
            ID = NewspaperInfoKey + "_DESC",
            EN = "A new paper comes out every morning. It tells you about sales, rare fish and what your neighbours are up to. Old papers wait on the bounty board.",
            CNSimplified = "每天早上都会出一份新报纸，上面有打折消息、稀有的鱼，还有邻居们的新鲜事。往期的报纸都贴在悬赏板上。",
        },
    };

    /// <summary>Run-time, on the spawned copy: the scene's bounty board, when it has one.</summary>
    [NonSerialized, JsonIgnore] public BountyBoardObject? boardObject;
    /// <summary>Run-time, on the spawned copy: Zidiv's speaker.</summary>
    [NonSerialized, JsonIgnore] public Dialogue? zidivDialogue;

    /// <summary>Makes the punch card app ask this lesson whether it may open during the tutorial.</summary>
    public static void Install()
    {
        PunchcardApp.TutorialUnlocked ??= () => unlockPunchcard;
        mapGuide ??= MapGuide._To;
    }

    /// <summary>The lesson has been given (or begun) in this save.</summary>
    public static bool Done => PomliSave.Get is { } save && (save.tutorials & Tutorial.ContextualTutorials.Newspaper) != 0;

    /// <summary>
    /// Free play with the mail taught and this lesson still to come: the story's step is not kept over a reload (a
    /// later step is read back as 9), so a game reopened after the mail, or a save from before this step existed,
    /// enters the step as Zidiv comes.
    /// </summary>
    public static bool StepToEnter =>
        !Done && Tutorial.CurrentStep == Tutorial.FinishedStep && PomliSave.Get is { } save && (save.tutorials & Tutorial.ContextualTutorials.Mail) != 0;

    /// <summary>Chosen only while the lesson is to come, at its step or where the game enters it; else Zidiv has better things to do.</summary>
    public override bool Check(bool checkNonrollable) =>
        !Done && (Tutorial.CurrentStep == LessonStep || StepToEnter) && base.Check(checkNonrollable);

    /// <summary>
    /// At the lesson's step the standard spawn step is replaced: Zidiv cannot be tapped and the introduction starts.
    /// At any other step the figure spawns as usual.
    /// </summary>
    public override void OnSpawn()
    {
        zidivDialogue = gameObject is { } go && go ? go.GetComponent<Dialogue>() : null;
        boardObject = TutorialLesson.FirstInScene<BountyBoardObject>();
        if (StepToEnter) Tutorial.SetTutorialStepStatic(LessonStep, false);
        if (Tutorial.CurrentStep != LessonStep || Done || PomliSave.Get is not { } save)
        {
            base.OnSpawn();
            return;
        }
        // Flagged as it starts: a lesson cut short by quitting is not given again.
        save.tutorials |= Tutorial.ContextualTutorials.Newspaper;
        PomliSave.Save();
        TutorialLesson.SetTappable(zidivDialogue, false);
        Routines.Run(_Intro(), null, gameObject!);
    }

    /// <summary>The card's texts for the translation export, under <see cref="NewspaperInfoKey"/>.</summary>
    public bool RetrieveStrings(List<StringT> strings)
    {
        strings.AddRange(newspaperInfo.GetStrings(NewspaperInfoKey));
        return true;
    }

    private IEnumerator<float> _Intro()
    {
        try
        {
            var zidiv = zidivDialogue;
            // The day's paper comes out as the place opens; Zidiv waits until it has been read and put away.
            while (!TransitionPopup.Uncovered || NewsSources.Showing) yield return Routines.NextFrame;
            if (zidiv is null || !zidiv) Log.Warning("Zidiv's lesson has no speaker in the scene; the lesson goes on without his talks");
            else yield return Routines.WaitUntilDone(zidiv.WaitBeforeDialogue(WelcomeConvo));

            if (NewspaperData.Instance?.Entry(0) is { } first) yield return Routines.WaitUntilDone(first._Show());
            else Log.Warning("the newspaper has no first entry to show in Zidiv's lesson");

            if (InfoPopup.Instance is { } info && info)
            {
                bool closed = false;
                newspaperInfo.Show(() => closed = true);
                while (!closed) yield return Routines.NextFrame;
            }
            else Log.Warning("no info popup to explain the newspaper in Zidiv's lesson");

            if (zidiv is not null && zidiv) yield return Routines.WaitUntilDone(zidiv.WaitBeforeDialogue(PunchcardConvo));
            bool guided = false;
            yield return Routines.WaitUntilDone(_PunchcardTutorial(ok => guided = ok));
            if (guided)
            {
                while (!FirstRewardClaimed) yield return Routines.NextFrame;
                yield return Routines.WaitForSeconds(1);
                PhoneShell.instance?.Close();
                yield return Routines.WaitForSeconds(0.5f);
            }
            if (zidiv is not null && zidiv) yield return Routines.WaitUntilDone(zidiv.WaitBeforeDialogue(ClaimedConvo));
            if (Tutorial.CurrentStep == LessonStep) Tutorial.IncreaseTutorialStep();
        }
        finally
        {
            // Ended or cut short (the place left mid-way): Zidiv can be tapped, the phone closes by a tap beside it
            // and every app, the punch card's icon too, takes taps again.
            TutorialLesson.SetTappable(zidivDialogue, true);
            if (PhoneShell.instance is { } phone && phone)
            {
                phone.closeActive = true;
                phone.UnlockAllApps();
                if (phone.GetAppButton<PunchcardApp>()?.appBG is { } bg && bg) bg.interactable = true;
            }
        }
    }

    /// <summary>The first slot of the save's punch card has been claimed (by the guided tap or otherwise).</summary>
    public static bool FirstRewardClaimed => PomliSave.Get?.punchcard?.rewards is { Length: > 0 } r && r[0] is { claimed: true };

    /// <summary>
    /// The phone opens (it cannot be closed by a tap beside it), only the punch card's icon takes taps, a hand points
    /// at it and then at the card's first slot. <paramref name="guided"/> hears false when the phone or the icon is
    /// missing: the lesson then cannot wait for a claim nobody can make.
    /// </summary>
    private static IEnumerator<float> _PunchcardTutorial(Action<bool> guided)
    {
        unlockPunchcard = true;
        if (PhoneShell.instance is not { } phone || !phone)
        {
            Log.Warning("Zidiv's lesson has no phone to open; the punch card is left for later");
            guided(false);
            yield break;
        }
        phone.Open(false);
        while (phone.phoneState == PhoneShell.PhoneState.Closed || phone.launching) yield return Routines.NextFrame;
        if (phone.GetAppButton<PunchcardApp>() is not { app: PunchcardApp app } icon)
        {
            Log.Warning("the phone has no punch card app for Zidiv's lesson; the punch card is left for later");
            phone.closeActive = true;
            guided(false);
            yield break;
        }
        guided(true);
        phone.LockAllAppsExcept(icon);
        phone.closeActive = false;
        if (icon.shadow is { } shadow && shadow && Tutorial.HandOn(shadow, () => app.AbsVisible) is { tapImage: { } hand })
        {
            if (icon.iconTransform is { } pic && pic && pic.parent is { } parent)
            {
                hand.transform.SetParent(parent, true);
                hand.transform.SetAsLastSibling();
            }
            hand.rectTransform.anchoredPosition += new Vector2(32, -32);
            hand.transform.localScale = Vector3.one;
        }
        if (Tutorial.FastTutorial) icon.appBG?.onClick.Invoke();
        while (!icon.opened || icon.transitionInProgress) yield return Routines.NextFrame;
        if (icon.appBG is { } bg && bg) bg.interactable = false;
        while (!app.ready) yield return Routines.NextFrame;
        if (app.slots is { Length: > 0 } slots && slots[0].button is { } first && first)
        {
            if (first.targetGraphic is { } g && g) Tutorial.HandOn(g, () => FirstRewardClaimed);
            if (Tutorial.FastTutorial) first.onClick.Invoke();
        }
    }
}
