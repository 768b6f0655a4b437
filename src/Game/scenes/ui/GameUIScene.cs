using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The HUD scene "GameUI" on the 1080×1920 design canvas: the HUD's own part (<see cref="HudLayout"/>: the carrot
/// counter, the clock, the scene-button markers, and the controller that handles every popup here), the menu bar
/// with the bag button, the bag popup with its filter bar, grid and page arrows, the item card, the quantity popup,
/// the bag-look popup, the speech bubbles, the choice popup and the info popup. The load sequences load it beside
/// the main scene; opened on its own (no game controller runs) it brings a stand-in for the controller's frame, and
/// when no save is live it loads the catalogues and the stored save, or makes a new one with a few things in the
/// bag, and opens the bag once the bar is up.
/// </summary>
internal static partial class GameUIScene
{
    public const string SceneName = BaseGame.HudSceneName;

    private static readonly Color Ink = new(0.33f, 0.24f, 0.2f);
    private static readonly Color Soft = new(0.55f, 0.45f, 0.4f);

    public static void Register() => SceneManager.Register(SceneName, Build, Atlases);

    /// <summary>What the HUD draws from: its own sheet, the catalogues' icons, and the rooms the bag furnishes.</summary>
    private static readonly string[] Atlases = ["sprites/ui", "sprites/items", "sprites/furniture", "sprites/farm", "sprites/rooms"];

    /// <summary>What the builder made, for the stand-in driver and the tests.</summary>
    internal sealed class Parts
    {
        public UIController handler = null!;
        public MenuBar menuBar = null!;
        public BagButton bagButton = null!;
        public InventoryPopup inventory = null!;
        public Viewer viewer = null!;
        public QuantitySelector quantity = null!;
        public BagTransmog transmog = null!;
        public InfoPopup info = null!;
        public ChoicePopup choice = null!;
        public DialogueUI dialogue = null!;
        public IAPPopup store = null!;
        public OptionsPopup options = null!;
        public GachaPopup gacha = null!;
        public GachaViewer gachaViewer = null!;
        public EditModeInventory furnishing = null!;
        public FishingBlurb fishingBlurb = null!;
    }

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

        var parts = new Parts();
        parts.handler = HudLayout.Build(root);
        parts.menuBar = MenuBarLayout.Build(root, out parts.bagButton);
        // Under the bars and every popup: a bar a popup leaves up beside the blur (the menu bar by the junk machine's
        // list) stays in reach over it, and the bars are hidden whenever the blur comes up for the phone.
        parts.handler.blurPopup = HudLayout.Blur(root);
        parts.handler.blurPopup.transform.SetSiblingIndex(Math.Min(root.Find("carrots")!.GetSiblingIndex(), parts.menuBar.transform.GetSiblingIndex()));
        parts.inventory = BuildBag(root, parts);
        parts.quantity = BuildQuantitySelector(parts.inventory.transform);
        parts.inventory.menu.quantitySelector = parts.quantity;
        FarmLayout.RelicDisplays(root, parts.handler);
        parts.furnishing = FurnishingLayout.Build(root, parts.menuBar);
        parts.viewer = BuildViewer(root);
        Viewer.Instance = parts.viewer;
        parts.transmog = BuildTransmog(root);
        parts.dialogue = DialogueLayout.Build(root);
        parts.choice = ChoicePopupLayout.Build(root);
        parts.info = InfoPopupLayout.Build(root);
        var mini = MiniSelectionLayout.Build(root);
        parts.store = BuildStore(root);
        BuildStoreButton(root);
        BuildSurprise(root);
        // The surprise button sits with the carrot counter under every popup; its panel stays where it was built.
        var surprise = root.Find("SurpriseButton")!;
        surprise.SetSiblingIndex(root.Find("carrots")!.GetSiblingIndex() + 1);
        // The safe area shows the button while today's gifts allow one, and the blur's veil covers its bands too.
        safeArea.surprise = surprise.gameObject;
        if (surprise.GetComponent<CanvasGroup>() is null) surprise.gameObject.AddComponent<CanvasGroup>();
        safeArea.fullScreen = [(RectTransform)parts.handler.blurPopup.transform];
        BuildDoubleHarvest(root);
        BuildRipen(root);
        parts.options = OptionsLayout.Build(root, parts.menuBar, parts.handler);
        // Under the questions it may ask (pestering, the reminders' explainer).
        parts.options.transform.SetSiblingIndex(parts.choice.transform.GetSiblingIndex());
        parts.gacha = GachaLayout.Popup(root);
        parts.gachaViewer = GachaLayout.Viewer(root);
        PhoneLayout.Build(root, parts.menuBar);
        parts.fishingBlurb = FishingBlurbLayout.Build(root);
        var cropTimer = FarmLayout.CropClock(root);
        var cloudChoice = BuildCloudChoice(root, canvasGo.GetComponent<Canvas>()!);
        parts.bagButton.inventory = parts.inventory;
        parts.bagButton.bagTransmog = parts.transmog;
        parts.menuBar.inventory = parts.inventory;
        parts.inventory.menuBar = parts.menuBar;
        parts.inventory.bagButton = parts.bagButton;

        var hud = parts.handler;
        hud.popups = [.. hud.popups ?? [], parts.menuBar, hud.blurPopup!, parts.inventory, parts.quantity, parts.viewer, parts.transmog, parts.choice, parts.info, parts.store, parts.options, parts.gacha, parts.gachaViewer, parts.furnishing, parts.fishingBlurb, mini];
        hud.popups = [.. hud.popups, cropTimer, cloudChoice];
        hud.popups = [.. hud.popups, .. BuildNews(root)];
        hud.popups = [.. hud.popups, DiaryLayout.Build(root)];
        hud.popups = [.. hud.popups, TapIndicatorLayout.Build(root)];
        if (BaseGame.instance is { } game && game)
        {
            // In the game the HUD shows and hides the bar with the cover and the popups, like its other bars.
            hud.additivePopups = [.. hud.additivePopups, parts.menuBar];
            canvasGo.AddComponent<GameUIDialogueStep>().dialogue = parts.dialogue;
            return null;
        }
        var driver = canvasGo.AddComponent<GameUIDriver>();
        driver.parts = parts;
        driver.openBag = !openOptions && (openBag ?? ownSave);
        driver.openOptions = openOptions;
        return driver;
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

    /// <summary>The text sprites the labels name by number: 65 the B-skin mark, 70 the infinity mark.</summary>
    internal static Sprite[] TextSprites()
    {
        var sheet = new Sprite[71];
        var fallback = Sprites.Load("ui/ui_icon_star");
        for (int i = 0; i < sheet.Length; i++) sheet[i] = fallback;
        sheet[65] = Sprites.Load("ui/ui_icon_star");
        sheet[70] = Sprites.Load("ui/ui_mark_infinity");
        return sheet;
    }
}
