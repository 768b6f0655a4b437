using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The HUD scene "GameUI" on the 1080×1920 design canvas. It composes the builders of <c>scenes/ui/</c>, each of which
/// lays out one part and returns it: the HUD's own part (<see cref="HudLayout"/>: the carrot counter, the clock, the
/// scene-button markers, and the controller that handles every popup here), the menu bar, the bag, the item card,
/// the store, the papers and the rest; here they are wired to one another and put on the controller's list. The
/// load sequences load it beside the main scene; opened on its own (no game controller runs) it brings a stand-in
/// for the controller's frame, and when no save is live it loads the catalogues and the stored save, or makes a new
/// one with a few things in the bag, and opens the bag once the bar is up.
/// </summary>
internal static class GameUIScene
{
    public const string SceneName = BaseGame.HudSceneName;

    public static void Register() => SceneManager.Register(SceneName, Build, Atlases);

    /// <summary>What the HUD draws from: its own sheet, the catalogues' icons, and the rooms the bag furnishes.</summary>
    private static readonly string[] Atlases = ["sprites/ui", "sprites/items", "sprites/furniture", "sprites/farm", "sprites/rooms"];

    private static void Build(Scene scene) => Build(scene, openOptions: false);

    /// <summary>The HUD. Opened on its own it opens the bag when it made its own save (or as <paramref name="openBag"/>
    /// says), or the settings instead with <paramref name="openOptions"/>; the driver it runs under, none in the game.</summary>
    internal static Behaviour? Build(Scene scene, bool openOptions = false, bool? openBag = null)
    {
        SpriteAtlas.LoadAll(Atlases);
        // Until the game controller exists the HUD runs its frame itself; it makes its own save when none is live.
        bool ownSave = PomliSave.Get is null;
        if (ownSave)
        {
            // What the game controller does first: the catalogues, then the save.
            if (ZividuScriptableObjectManager.Instance is null) ZividuScriptableObjectManager.OpenFromContent();
            StartSave();
        }
        if (EventSystem.current is null) new GameObject("EventSystem").AddComponent<EventSystem>();
        if (Camera.main is null)
        {
            var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
            camGo.transform.position = new Vector3(0, 0, -10);
            camGo.AddComponent<Camera>().backgroundColor = new Color(0.93f, 0.88f, 0.8f);
        }

        var canvasGo = GameObject.CreateUI(SceneName);
        canvasGo.AddComponent<Canvas>().sortingOrder = 10;
        canvasGo.AddComponent<CanvasScaler>();
        canvasGo.AddComponent<GraphicRaycaster>();
        var root = HudLayout.SafeArea(canvasGo, out var safeArea);

        var hud = HudLayout.Build(root);
        var menuBar = MenuBarLayout.Build(root, out var bagButton);
        // Under the bars and every popup: a bar a popup leaves up beside the blur (the menu bar by the junk machine's
        // list) stays in reach over it, and the bars are hidden whenever the blur comes up for the phone.
        hud.blurPopup = HudLayout.Blur(root);
        hud.blurPopup.transform.SetSiblingIndex(Math.Min(root.Find("carrots")!.GetSiblingIndex(), menuBar.transform.GetSiblingIndex()));
        var inventory = BagLayout.Build(root, out var quantity);
        FarmLayout.RelicDisplays(root, hud);
        var furnishing = FurnishingLayout.Build(root, menuBar);
        var viewer = ItemCardLayout.Build(root);
        Viewer.Instance = viewer;
        var transmog = BagLookLayout.Build(root);
        var dialogue = DialogueLayout.Build(root);
        var choice = ChoicePopupLayout.Build(root);
        var info = InfoPopupLayout.Build(root);
        var mini = MiniSelectionLayout.Build(root);
        var store = StoreLayout.Build(root);
        var surprise = VideoPanelLayout.Surprise(root);
        // The surprise button sits with the carrot counter under every popup; its panel stays where it was built.
        surprise.transform.SetSiblingIndex(root.Find("carrots")!.GetSiblingIndex() + 1);
        // The safe area shows the button while today's gifts allow one, and the blur's veil covers its bands too.
        safeArea.surprise = surprise.gameObject;
        if (surprise.GetComponent<CanvasGroup>() is null) surprise.gameObject.AddComponent<CanvasGroup>();
        safeArea.fullScreen = [(RectTransform)hud.blurPopup.transform];
        VideoPanelLayout.DoubleHarvest(root);
        VideoPanelLayout.Ripen(root);
        var options = OptionsLayout.Build(root, menuBar, hud);
        // Under the questions it may ask (pestering, the reminders' explainer).
        options.transform.SetSiblingIndex(choice.transform.GetSiblingIndex());
        var gacha = GachaLayout.Popup(root);
        var gachaViewer = GachaLayout.Viewer(root);
        PhoneLayout.Build(root, menuBar);
        var fishingBlurb = FishingBlurbLayout.Build(root);
        var cropTimer = FarmLayout.CropClock(root);
        var cloudChoice = CloudChoiceLayout.Build(root, canvasGo.GetComponent<Canvas>()!);
        bagButton.inventory = inventory;
        bagButton.bagTransmog = transmog;
        menuBar.inventory = inventory;
        inventory.menuBar = menuBar;
        inventory.bagButton = bagButton;

        hud.popups = [.. hud.popups ?? [], menuBar, hud.blurPopup!, inventory, quantity, viewer, transmog, choice, info, store, options, gacha, gachaViewer, furnishing, fishingBlurb, mini];
        hud.popups = [.. hud.popups, cropTimer, cloudChoice];
        hud.popups = [.. hud.popups, .. Papers(root)];
        hud.popups = [.. hud.popups, DiaryLayout.Build(root)];
        hud.popups = [.. hud.popups, TapIndicatorLayout.Build(root)];
        if (BaseGame.instance is { } game && game)
        {
            // In the game the HUD shows and hides the bar with the cover and the popups, like its other bars.
            hud.additivePopups = [.. hud.additivePopups, menuBar];
            canvasGo.AddComponent<GameUIDialogueStep>().dialogue = dialogue;
            return null;
        }
        var driver = canvasGo.AddComponent<GameUIDriver>();
        driver.Drive(hud, dialogue, menuBar, bagButton, options);
        driver.openBag = !openOptions && (openBag ?? ownSave);
        driver.openOptions = openOptions;
        return driver;
    }

    /// <summary>The papers and windows the places open: the newspaper, its archive, the flyer, the letter, the mailbox, the bounty board and the junk machine.</summary>
    private static UIPopup[] Papers(RectTransform root)
    {
        var newspaper = NewsLayout.Newspaper(root);
        var archive = NewsLayout.Archive(root);
        var flyer = EventFlyerLayout.Build(root);
        var envelope = LetterLayout.Build(root);
        var mailbox = MailboxLayout.Build(root, envelope);
        envelope.letterDisplay.letterInventoryMenu.lostAndFoundChanged = mailbox.RebuildLostAndFound;
        var board = BountyBoardLayout.Build(root, archive);
        return [newspaper, archive, flyer, envelope, mailbox, board, JunkerLayout.Build(root)];
    }

    /// <summary>The live save of a HUD opened on its own: the stored one, else a new one with a few things in the bag.</summary>
    private static void StartSave()
    {
        ZividuSave.LoadGame<PomliSave>();
        if (PomliSave.Get is not null) return;
        ZividuSave.NewSave<PomliSave>();
        var bag = PomliSave.Get!.items;
        foreach (var (stack, n) in SampleStacks()) bag.TryAdd(stack.invType, stack.ID, n);
    }

    /// <summary>Some of the catalogue's plain items and pieces of furniture, several of a kind where it reads well.</summary>
    private static IEnumerable<(ItemInventorySlot stack, int quantity)> SampleStacks()
    {
        int[] counts = [3, 1, 12, 5, 2, 1];
        int k = 0;
        foreach (var item in ItemData.Instance?.items ?? [])
        {
            if (item is null || item.internalItem || (item.GetItemType() & (Item.ItemType.KeyItem | Item.ItemType.Hidden)) != 0 || item.Icon is null) continue;
            yield return (new ItemInventorySlot(item, 1), counts[k % counts.Length]);
            if (++k == 6) break;
        }
        var seen = new HashSet<FurnitureItem.FurnitureType>();
        foreach (var f in GameData.Instance?.furnitures ?? [])
        {
            if (f is null || f.Infinite || f.IsBSkin || f.Icon is null || !seen.Add(f.furnitureType)) continue;
            yield return (new ItemInventorySlot(f, 1), seen.Count % 4 == 0 ? 2 : 1);
            if (seen.Count == 12) break;
        }
    }
}
