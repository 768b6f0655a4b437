namespace Pomli.Scenes;

/// <summary>Registers the builder of every scene of the game with the engine.</summary>
public static class SceneCatalog
{
    /// <summary>
    /// The scene the game opens on: the splash, which hands over to the consent window (<see cref="AfterSplash"/>), that
    /// to the login and the login to <see cref="GameScene"/>.
    /// </summary>
    public static string FirstScene => SplashScene.SceneName;

    /// <summary>The scene the splash loads: the consent window, which moves on at once when consent was given before.</summary>
    public static string AfterSplash => ConsentScene.SceneName;

    /// <summary>The scene the login moves on to: the game controller's.</summary>
    public static string GameScene => GameBoot.MainScene;

    public static void RegisterAll()
    {
        // The showcases of the art and the UI stay reachable by name (--scene) beside the game's scenes.
        EngineShowcase.Register();
        RoomShowcase.Register();
        // The game's own scenes: the splash, the main scene and the HUD.
        SplashScene.Register();
        BaseGameScene.Register();
        GameUIScene.Register();
        // The places of the world, in the order of the location catalogue.
        HomeScene.Register();
        HomeFurnishingScene.Register();
        KabusShopScene.Register();
        KabusShopViewerScene.Register();
        TovisHouseScene.Register();
        LumosHouseScene.Register();
        PierScene.Register();
        JunipersShopScene.Register();
        FarmScene.Register();
        PlaceLooks.Register();
        OpeningSceneScene.Register();
        TownHallScene.Register();
        PipasTeaHouseScene.Register();
        TrainStationScene.Register();
        WrensShopScene.Register();
        GardenScene.Register();
        VovirazasLoungeScene.Register();
        // The channel's first scenes: consent, then login, then the game.
        ConsentScene.Register();
        LoginScene.Register();
        AccountScene.Register();
        GiftCodeScene.Register();
        SettingsScene.Register();
        // The developer's tools, shut unless the debug tools are on.
        DebugScenes.Register();
        // The HUD alone with the phone open, for looking at it.
        PhoneScene.Register();
        // The pier with Pomli fishing and a catch on the banner, for the window's look.
        PierFishingScene.Register();
        HomeDecoratedScene.Register();
        // The game played on by itself to a conversation, for looking at a talk in the window.
        TalkShowcase.Register();
        TutorialShowcase.Register();
        NewsViewerScene.Register();
        // The transition cover held halfway through its circle, for the window's look.
        TransitionShowcase.Register();
        // The game started into Raro's welcome at the pier, for looking at a cutscene in the window.
        WelcomeShowcase.Register();
        // The town hall with Zidiv's pen on its stand, for the window's look.
        TownHallPenScene.Register();
    }
}
