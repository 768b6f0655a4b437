namespace Pomli.Scenes;

/// <summary>The game's start, the same for the window and the headless run: register every scene, then open the first.</summary>
public static class GameBoot
{
    /// <summary>
    /// The scene that starts the game itself: the login scene loads it once the player is logged in (the splash
    /// leads there through the consent window).
    /// </summary>
    public const string MainScene = BaseGame.SceneName;

    /// <summary>
    /// Registers the scenes and builds <paramref name="sceneName"/> (the game's first scene when null) before the first
    /// frame. False, with one error logged, when there is no such scene or it failed to build.
    /// </summary>
    public static bool Start(string? sceneName = null)
    {
        // The data assets are the game's catalogues; the places are laid out from them. They are read on workers from
        // here on and each is taken when first asked for (the dialogue graphs at the first talk), and the first
        // scene's atlases are decoded beside them, so the first frame waits only for what it shows.
        // A published program reads them through the contracts the compiler wrote for them.
        CatalogueJson.compiledContracts = CatalogueJsonContext.Default;
        if (ZividuScriptableObjectManager.Instance is null) ZividuScriptableObjectManager.OpenFromContent();
        SceneCatalog.RegisterAll();
        string name = sceneName ?? SceneCatalog.FirstScene;
        if (!SceneManager.IsRegistered(name))
        {
            Log.Error($"there is no scene called '{name}'; the scenes are {string.Join(", ", SceneManager.RegisteredNames)}");
            return false;
        }
        SceneManager.Prepare(name);
        // The later subsystems answer what the location loads and the controller ask of them (unless a test stood in).
        SceneData.activities ??= new SceneActivities();
        BaseGame.activityChecks ??= ActivityChecks.RunChecks;
        BaseGame.minuteChecks ??= ActivityChecks.OnTheMinute;
        // The furnishing mode fades with the game's cover, opens the HUD's panel and scrolls the game camera.
        Room.host ??= GameFurnishingHost.Instance;
        EditModeInventory.DialogueBusy ??= static () => DialogueUI.Talking;
        BagButton.RoomEditing ??= static () => Room.Editing;
        // What an obtained item does to the NPCs, event items, and the manuscript's picture that follows Rur's papers.
        BaseItem.world ??= ItemWorld.Instance;
        DecorChoices.choose ??= AskWithChoicePopup;
        PenQuest.shearsBlurb ??= static () => new BlurbPopup.BlurbData { blurbText = DecorData.Instance?.shearsBlurbText ?? new StringT() }.Run();
        GameFurnitureCatalogue.Install();
        ShopPurchase.Install();
        DailyCounts.sink ??= DailyManager.Count;
        NotificationData.farm ??= FarmReminders.Instance;
        HarvestAllButton.toast = static t => SdkManager.instance.ShowToast(t);
        // The framework, the phone and the news reach the channel's adverts, pages and events through the engine.
        Channel.current = SdkManager.instance;
        PunchcardReminder.Install();
        DiaryData.Install();
        NewsSources.Install();
        NewsShopWorld.Install();
        ShopLessonSlots.Install();
        Tutorial.Install();
        ZidivTutorial.Install();
        if (SceneManager.OpenFirstScene(name) is not { } scene) return false;
        LocationPreview.AttachIfLocation(scene);
        return true;
    }

    /// <summary>The rooms' named choices (a carved face, a bonsai style) go to the phone's choice popup; none answers without one.</summary>
    private static IEnumerator<float> AskWithChoicePopup(IReadOnlyList<StringT> texts, Action<int> callback)
    {
        if (ChoicePopup.Instance is { } popup && popup) return popup._Respond(texts, callback);
        callback(-1);
        return Enumerable.Empty<float>().GetEnumerator();
    }
}
