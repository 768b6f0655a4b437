namespace Pomli.News;

/// <summary>
/// Raro's part of the shop visit (Raro's activity in Kabu's shop, with Ravo there too). At step 6 it runs the shop
/// lesson once the chair lesson (<see cref="ShopTutorial"/>, Pomli's activity there) has ended: Ravo's welcome unless
/// the chair lesson has given it, a guided first purchase from the shop's item displays (the book routine in
/// <c>RaroTutorial.Book.cs</c>), Ravo's word on it, Raro's photo (a diary picture) and the photo card, then Ravo sends
/// Pomli on to the town hall: the map is unlocked there, the tutorial moves to step 7 and the map points at it. Spawned
/// at step 7 it only points the map at the town hall. Nothing is saved: a reload at step 6 runs the lesson again.
/// </summary>
[Serializable]
[DataKind(nameof(RaroTutorial))]
public partial class RaroTutorial : GenericActivityBehaviour, ILessonHooks
{
    /// <summary>Raro's photo of Pomli's first day in the village.</summary>
    public const int DiaryPicture = 50;
    /// <summary>Item 0 in the bag decides Ravo's word after the purchase.</summary>
    public const int LetterItem = 0;

    public InfoPopup.Info itemCard = new()
    {
        title = new StringT { EN = "Your bag", CNSimplified = "你的背包" },
        description = new StringT
        {
            EN = "What you buy goes into your bag. Open it from the menu bar to look at your things, use them or place them.",
            CNSimplified = "买到的东西会放进背包。在菜单栏打开背包，就能查看、使用或摆放你的东西。",
        },
    };

    public InfoPopup.Info diaryCard = new()
    {
        title = new StringT { EN = "Photos", CNSimplified = "相册" },
        description = new StringT
        {
            EN = "Photos of Pomli's days are kept in the phone's Photos app. Friends post new ones as you make memories.",
            CNSimplified = "波姆利每天的照片都收在手机的相册应用里。和朋友们留下新的回忆时，他们会发新照片哦。",
        },
    };

    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public bool shownDiary;
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public bool tappyFinger;
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public Dialogue? raroDialogue;
    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] public Dialogue? ravoDialogue;

    public override void OnSpawn()
    {
        base.OnSpawn();
        raroDialogue = TutorialSpeaker.Own(this);
        tappyFinger = true;
        int step = Tutorial.CurrentStep;
        if (step is not (9 or 13) && raroDialogue is { } raro) raro.SetCollider(true);
        if (step == 7)
        {
            TutorialColliders.DisableSceneObjects();
            Tutorial.MenuLocked = false;
            MapGuide.Start(SLocation.TownHall);
            Log.Message("the shop visit is over; the map points at the town hall");
        }
        else if (step == 6)
        {
            Routines.Run(_RunRavoDialogue(), owner: null);
            Tutorial.MenuLocked = true;
        }
    }

    public bool RetrieveStrings(List<StringT> strings)
    {
        strings.AddRange(itemCard.GetStrings("ITEM_INFO"));
        strings.AddRange(diaryCard.GetStrings("VOZOROR_INFO"));
        return true;
    }

    public bool RunHook(string name, string arg)
    {
        switch (name)
        {
            case nameof(TakePicture): TakePicture(); return true;
            case nameof(NextStep): NextStep(); return true;
            case "ShowTable": Routines.Run(_ShowTable()); return true;
            default: return false;
        }
    }

    /// <summary>Raro's graph takes the photo: the picture is earned and shown.</summary>
    public static void TakePicture() => DiaryData.TriggerAndShowDiaries(DiaryPicture);

    /// <summary>The town hall opens on the map; Raro can be tapped, the tutorial moves on a step and the map points there.</summary>
    public void UnlockTownHall()
    {
        if (raroDialogue is { } raro) raro.SetCollider(true);
        TownHallOnTheMap(Tutorial.IncreaseTutorialStep);
    }

    /// <summary>The end of the shop visit: the town hall opens on the map, <paramref name="moveOn"/> moves the tutorial to step 7 and the map points there.</summary>
    public static void TownHallOnTheMap(Action moveOn)
    {
        SLocation.TownHall.Unlock();
        moveOn();
        MapGuide.Start(SLocation.TownHall);
    }

    /// <summary>A later story step's graph moves on to step 14.</summary>
    public static void NextStep() => Tutorial.SetTutorialStepStatic(14, true);

    private IEnumerator<float> _RunRavoDialogue()
    {
        // The chair lesson opens the visit (Pomli's spawns before Raro's): this lesson takes over once it is over.
        var chairLesson = TutorialLesson.ActivityInScene<ShopTutorial>();
        while (chairLesson is { over: false, Exists: true }) yield return Routines.NextFrame;
        ravoDialogue = TutorialSpeaker.InScene(CharEnum.Ravo);
        if (ravoDialogue is { } ravo)
        {
            if (chairLesson is not { welcomed: true }) yield return Routines.WaitUntilDone(ravo.WaitBeforeDialogue(ShopTutorial.WelcomeConvo));
            yield return Routines.WaitUntilDone(_ShowBook());
            tappyFinger = false;
            bool letter = PomliSave.Get?.items.Check(ItemInventory.InvType.ITEM, LetterItem, 1) ?? false;
            yield return Routines.WaitUntilDone(ravo.WaitBeforeDialogue(letter ? 7 : 8));
        }
        else Log.Warning("the shop lesson: Ravo is not in the shop; the lesson goes on to Raro's photo");

        TutorialColliders.DisableSceneObjects();
        if (raroDialogue is { } raro) yield return Routines.WaitUntilDone(raro.WaitBeforeDialogue(2));
        else
        {
            // No Raro to take the photo: it is taken all the same, so the lesson does not wait for a picture forever.
            Log.Warning("the shop lesson: Raro has no speaker in the shop; the photo is taken without Raro's words");
            TakePicture();
        }
        while (true)
        {
            if (shownDiary)
            {
                yield return Routines.WaitUntilDone(TutorialCards._Show(diaryCard));
                break;
            }
            // Raro's own picture, wherever it stands in the diary (a picture earned earlier may come first).
            if (PomliSave.Get?.diarySaves?.Find(d => d is { num: DiaryPicture }) is { state: DiaryState.Shown } photo && DiaryPopupClosed)
            {
                photo.state = DiaryState.Seen;
                if (raroDialogue is { } after) yield return Routines.WaitUntilDone(after.WaitBeforeDialogue(0));
                shownDiary = true;
                continue;
            }
            yield return Routines.NextFrame;
        }
        Tutorial.MenuLocked = false;
        if (ravoDialogue is { } last) yield return Routines.WaitUntilDone(last.WaitBeforeDialogue(6));
        UnlockTownHall();
    }

    /// <summary>The diary's new pictures are not being shown (nothing shows them without the HUD's diary cards).</summary>
    private static bool DiaryPopupClosed => !(ConditionSources.diary?.Showing ?? false);
}
