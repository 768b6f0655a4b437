namespace Pomli.News;

/// <summary>
/// The first part of the first visit to Kabu's shop (step 6), Pomli's activity there: Ravo welcomes Pomli, only the
/// chairs on sale (and empty slots) take taps, a hand points at a chair and then at the viewer's buy button, the viewer
/// cannot be dismissed by the background, and once it has closed (bought or not) Ravo has a word and Rur leads on to the
/// shop's smaller things. Then Raro's lesson (<see cref="RaroTutorial"/>) takes the visit on without greeting again: the
/// book, the photo and the town hall. Nothing is saved: a reload at step 6 plays the visit again from the farm.
/// </summary>
/// <remarks>
/// Spawned at any other step Pomli simply stands in the shop. A chair already bought on an earlier pass of the visit
/// leaves none on sale: the lesson then goes from the welcome straight to Rur. Without Raro's lesson in the shop to take
/// over, the chair lesson opens the way to the town hall itself, so the day never stalls here.
/// </remarks>
[Serializable]
[DataKind(nameof(ShopTutorial))]
public class ShopTutorial : GenericActivityBehaviour, ILessonHooks
{
    /// <summary>How long the player is left to find the way before a hand shows.</summary>
    public const float HintDelay = 1;
    /// <summary>The tutorial step whose shop visit this lesson opens.</summary>
    public const int VisitStep = 6;
    /// <summary>Ravo's welcome and his word once the viewer has closed; Rur's word that leads on.</summary>
    public const int WelcomeConvo = 0, AfterViewerConvo = 5, ClosingConvo = 0;

    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public Dialogue? rurDialogue;
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public Dialogue? ravoDialogue;
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public bool tappyFinger;
    /// <summary>Ravo's welcome has been played: the lesson that takes over does not greet Pomli again.</summary>
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public bool welcomed;
    /// <summary>The chair lesson is over (Rur has had the last word, or the lesson was cut short).</summary>
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public bool over;

    public override void OnSpawn()
    {
        if (Tutorial.CurrentStep != VisitStep)
        {
            over = true;
            base.OnSpawn();
            return;
        }
        rurDialogue = LessonSpeakers.Get(this, 0);
        Routines.Run(_ShopRoutine(), null, gameObject!);
    }

    public bool RunHook(string name, string arg)
    {
        if (name != nameof(NextStep)) return false;
        NextStep();
        return true;
    }

    /// <summary>The shop visit is over: the tutorial moves to step 7.</summary>
    public static void NextStep() => Tutorial.SetTutorialStepStatic(7, true);

    public static bool ViewerUp => Viewer.Instance is { } v && v && v.AbsVisible;

    private IEnumerator<float> _ShopRoutine()
    {
        try
        {
            yield return Routines.WaitForSeconds(1);
            ravoDialogue = TutorialSpeaker.InScene(CharEnum.Ravo);
            if (ravoDialogue is { } ravo)
            {
                DialogueUI.Instance?.StartConversation(ravo, WelcomeConvo);
                welcomed = true;
            }
            else Log.Warning("the chair lesson: Ravo is not in the shop; nobody welcomes Pomli");
            var chair = ShopLessons.Slots?.OnlyTappable(FurnitureItem.FurnitureType.Chair);
            while (DialogueUI.Instance is { Busy: true }) yield return Routines.NextFrame;

            tappyFinger = false;
            if (chair is null) Log.Message("the chair lesson: no chair is on sale (bought on an earlier pass of the visit); Rur leads on");
            else
            {
                Viewer.disableClose = true;
                yield return Routines.WaitUntilDone(_GuideToBuy(chair, on => tappyFinger = on));
                if (ravoDialogue is { } after) yield return Routines.WaitUntilDone(after.WaitBeforeDialogue(AfterViewerConvo));
            }
            ShopLessons.Slots?.ItemsOnly(false);
            if (rurDialogue is { } rur)
            {
                yield return Routines.WaitUntilDone(rur.WaitBeforeDialogue(ClosingConvo));
                // Rur has had the last word; standing by the counter, Rur must not take the taps meant for the item
                // displays behind, which the book lesson points at next.
                rur.SetCollider(false);
            }
            if (TutorialLesson.ActivityInScene<RaroTutorial>() is null)
            {
                Log.Warning("the chair lesson: Raro's lesson is not in the shop to take the visit on; the map points at the town hall");
                RaroTutorial.TownHallOnTheMap(NextStep);
            }
        }
        finally { over = true; }
    }

    /// <summary>
    /// Until the viewer opens, a hand over <paramref name="piece"/> after a second; while it is open, a hand on its buy
    /// button after a second. Ends when the viewer has closed, bought or not. <paramref name="shown"/> hears when a hand
    /// is up.
    /// </summary>
    public static IEnumerator<float> _GuideToBuy(BaseFurniture? piece, Action<bool> shown)
    {
        bool hand = false;
        float timer = 0;
        while (!ViewerUp)
        {
            timer += Time.deltaTime;
            if (timer > HintDelay && !hand)
            {
                shown(hand = true);
                if (piece is not null && piece) Tutorial.HandOnFurniture(piece, () => ViewerUp);
            }
            yield return Routines.NextFrame;
        }
        shown(hand = false);
        timer = 0;
        while (ViewerUp)
        {
            timer += Time.deltaTime;
            if (timer > HintDelay && !hand)
            {
                shown(hand = true);
                HandOnBuy();
            }
            yield return Routines.NextFrame;
        }
    }

    /// <summary>A hand on the viewer's buy button until the viewer is neither opening nor open.</summary>
    public static void HandOnBuy()
    {
        if (Viewer.Instance?.buy?.targetGraphic is { } g && g) Tutorial.HandOn(g, () => !ViewerUp);
    }

}
