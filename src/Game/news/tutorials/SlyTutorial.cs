namespace Pomli.News;

/// <summary>
/// The steal lesson: at night Pomli slips into the house the village has given it and takes the old furniture it
/// finds there. The player taps a piece and its steal bubble; each theft gets a line chosen by what was taken; after
/// the third the rest of the room goes into the bag piece by piece and the closing conversation's graph sends Pomli
/// back to the train. The counters live in the spawned copy only: a reload starts at no thefts (what was taken
/// stays in the bag).
/// </summary>
[DataKind("SlyTutorial")]
public sealed class SlyTutorial : GenericActivityBehaviour, ILessonHooks
{
    public const int Opening = 0, TableLine = 1, FirstChair = 2, LaterChair = 3, BathtubLine = 4, MiscLine = 5, BedLine = 6,
        CupboardLine = 7, AfterThirdTheft = 8, RoomEmptied = 12;
    /// <summary>Thefts after which the lesson closes.</summary>
    public const int TheftsToClose = 3;
    /// <summary>After this many thefts the hand never shows again.</summary>
    public const int MaxHintedThefts = 6;
    /// <summary>Idle seconds before the hand points at a piece.</summary>
    public const float HintDelay = 4;
    public const string InfoKey = "STEAL_INFO";

    /// <summary>The card that explains stealing.</summary>
    public static readonly InfoPopup.Info StealInfo = new()
    {
        title = new StringT { EN = "Take it with you!", CNSimplified = "顺手带走！" },
        description = new StringT
        {
            EN = "Tap a piece of furniture, then the hand bubble above it, to pop it into your bag.",
            CNSimplified = "点一下家具，再点它上方的小手泡泡，就能把它收进背包。",
        },
    };

    [NonSerialized] public Dialogue? dialogue;
    [NonSerialized] public int furnitureStolen;
    [NonSerialized] public bool alreadyStolenChair;
    [NonSerialized] public float timeSinceLastSteal;
    [NonSerialized] public bool tappyFinger;
    [NonSerialized] public bool infoShown;
    /// <summary>The closing routine runs: another press of the developer key, or another theft, starts no second one.</summary>
    [NonSerialized] private bool _closing;

    public override void OnSpawn()
    {
        furnitureStolen = 0;
        alreadyStolenChair = tappyFinger = infoShown = _closing = false;
        timeSinceLastSteal = 0;
        dialogue = LessonSpeakers.Get(this, 0);
        if (gameObject is { } go && go) Routines.Run(_RunDialogue(), Tutorial.RoutineTag, go);
    }

    private IEnumerator<float> _RunDialogue()
    {
        infoShown = false;
        yield return 1f;
        yield return Routines.WaitUntilDone(Lesson._WaitShown());
        Lesson.Say(dialogue, Opening);
        Bubbles.Steal.unlocked = false;
        CameraManager.camMode = CameraManager.CamMode.Free;
    }

    public override void UpdateActivity()
    {
        base.UpdateActivity();
        // A developer's shortcut past the lesson; players (touch, or the window without --debug) never reach it.
        if (DebugTools.Enabled && Input.GetKeyDown(KeyCode.Q)) StartClosing();
        if (furnitureStolen > MaxHintedThefts || !Bubbles.Steal.unlocked) return;
        if (furnitureStolen <= 0 && !infoShown) return;
        timeSinceLastSteal += Time.deltaTime;
        if (timeSinceLastSteal <= HintDelay || tappyFinger) return;
        if (HintedPiece() is not { } piece) return;
        tappyFinger = true;
        Tutorial.HandOnFurniture(piece, () => !tappyFinger);
    }

    /// <summary>
    /// The piece the hand points at: before the first theft the room's second placement (none when the room has
    /// fewer), after it the first placement that still has its piece.
    /// </summary>
    public BaseFurniture? HintedPiece()
    {
        if (Placements() is not { } list) return null;
        if (furnitureStolen <= 0) return list.Count > 1 ? list[1]?.furniture as BaseFurniture : null;
        foreach (var p in list)
            if (p?.furniture is BaseFurniture b && b) return b;
        return null;
    }

    private List<FurniturePlacement>? Placements() =>
        GetSave() is { } save ? ActivityWorld.RoomSave(save.SLocation)?.furniturePlacements : null;

    /// <summary>The steal card; once it is closed the hand may point. From here on every piece offers its steal bubble.</summary>
    public void ShowStealInfo()
    {
        StealInfo.Show(() => infoShown = true);
        Bubbles.Steal.unlocked = true;
        Bubbles.Steal.stolenObject = OnSteal;
    }

    /// <summary>A theft: the hand goes, the count goes up, a line by what was taken; the third closes the lesson.</summary>
    public void OnSteal(FurnitureObject stolen)
    {
        timeSinceLastSteal = 0;
        tappyFinger = false;
        furnitureStolen++;
        if (LineFor(stolen is BaseFurniture b ? b.furnitureType : FurnitureItem.FurnitureType.Misc) is { } line)
            Lesson.Say(dialogue, line);
        if (furnitureStolen < TheftsToClose) return;
        Bubbles.Steal.unlocked = false;
        Bubbles.Steal.stolenObject = null;
        StartClosing();
    }

    /// <summary>The conversation a theft of that kind of piece plays; none for the kinds the lesson has no line for.</summary>
    public int? LineFor(FurnitureItem.FurnitureType type)
    {
        switch (type)
        {
            case FurnitureItem.FurnitureType.Table: return TableLine;
            case FurnitureItem.FurnitureType.Chair:
                if (alreadyStolenChair) return LaterChair;
                alreadyStolenChair = true;
                return FirstChair;
            case FurnitureItem.FurnitureType.Bathtub: return BathtubLine;
            case FurnitureItem.FurnitureType.Misc: return MiscLine;
            case FurnitureItem.FurnitureType.Bed: return BedLine;
            case FurnitureItem.FurnitureType.Cupboard: return CupboardLine;
            default: return null;
        }
    }

    /// <summary>Starts the closing routine unless it already runs.</summary>
    public bool StartClosing()
    {
        if (_closing || gameObject is not { } go || !go) return false;
        _closing = true;
        Routines.Run(_NextStep(), null, go);
        return true;
    }

    private IEnumerator<float> _NextStep()
    {
        if (dialogue && dialogue!.coll is { } box && box) box.enabled = false;
        yield return Routines.NextFrame;
        yield return Routines.WaitUntilDone(Lesson._WaitTalk());
        Lesson.Say(dialogue, AfterThirdTheft);
        Bubbles.Steal.unlocked = false;
        Bubbles.Steal.stolenObject = null;
        tappyFinger = false;
        yield return Routines.WaitUntilDone(Lesson._WaitTalk());
        // The rest of the room follows, last piece first, quicker and quicker.
        for (int i = (Placements()?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (Placements() is not { } list || i >= list.Count) continue;
            if (list[i]?.furniture is not BaseFurniture piece || !piece) continue;
            if (!piece.TakeIntoBag()) Log.Warning($"the steal lesson leaves {piece.name} in the room: the bag cannot take it");
            yield return i * 0.1f + 0.1f;
        }
        Lesson.Say(dialogue, RoomEmptied);
    }

    /// <summary>The graph's hooks: the steal card, and the way back to the train (step 3).</summary>
    public bool RunHook(string name, string arg)
    {
        switch (name)
        {
            case nameof(ShowStealInfo): ShowStealInfo(); return true;
            case "BackToTrain": Tutorial.SetTutorialStepStatic(3, true); return true;
            default: return false;
        }
    }
}
