namespace Pomli.News;

/// <summary>
/// A first purchase of a chair in Kabu's shop: Ravo welcomes Pomli, only the chairs on sale (and empty slots) take
/// taps, a hand points at a chair and then at the viewer's buy button, the viewer cannot be dismissed by the
/// background, and once it has closed (bought or not) Ravo and Rur close the visit. Rur's graph calls
/// <see cref="NextStep"/>. Nothing is saved: a reload runs the routine again from its start.
/// </summary>
[Serializable]
[DataKind(nameof(ShopTutorial))]
public class ShopTutorial : GenericActivityBehaviour, ILessonHooks
{
    /// <summary>How long the player is left to find the way before a hand shows.</summary>
    public const float HintDelay = 1;

    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public Dialogue? rurDialogue;
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public Dialogue? ravoDialogue;
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public bool tappyFinger;

    public override void OnSpawn()
    {
        rurDialogue = LessonSpeakers.Get(this, 0);
        Routines.Run(_ShopRoutine(), owner: null);
    }

    public bool RunHook(string name, string arg)
    {
        if (name != nameof(NextStep)) return false;
        NextStep();
        return true;
    }

    /// <summary>Rur's graph ends the visit.</summary>
    public static void NextStep() => Tutorial.SetTutorialStepStatic(7, true);

    public static bool ViewerUp => Viewer.Instance is { } v && v && v.AbsVisible;

    private IEnumerator<float> _ShopRoutine()
    {
        yield return Routines.WaitForSeconds(1);
        ravoDialogue = TutorialSpeaker.InScene(CharEnum.Ravo);
        if (ravoDialogue is { } ravo) DialogueUI.Instance?.StartConversation(ravo, 0);
        var chair = ShopLessons.Slots?.OnlyTappable(FurnitureItem.FurnitureType.Chair);
        while (DialogueUI.Instance is { Busy: true }) yield return Routines.NextFrame;

        tappyFinger = false;
        Viewer.disableClose = true;
        yield return Routines.WaitUntilDone(_GuideToBuy(chair, on => tappyFinger = on));
        if (ravoDialogue is { } after) yield return Routines.WaitUntilDone(after.WaitBeforeDialogue(5));
        if (rurDialogue is { } rur) DialogueUI.Instance?.StartConversation(rur, 0);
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
