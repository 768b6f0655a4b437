namespace Pomli.Life;

/// <summary>
/// The developer's test scene: one place and the HUD without the game controller, on a fresh save that is never
/// written, with the activity checks bypassed (<see cref="Initialized"/> tells the rest of the game), and a frame
/// counter.
/// </summary>
[SingleInstance]
public sealed class TestScene : Behaviour
{
    public static bool Initialized, UILoaded, Loaded;
    public static TestScene? Instance => SingleInstance<TestScene>.Current;

    public TextLabel? fpsCounter;
    public string UIScene = "GameUI";
    public string place = "Home";
    public float timer, refresh, avgFramerate;
    public string display = "{0} FPS";
    /// <summary>The room layouts kept in the data folder, read when the scene starts.</summary>
    public TestSave testSave = new();
    public TestOptions? options;

    static TestScene() => Runtime.Resetting += () =>
    {
        Initialized = UILoaded = Loaded = false;
        AttachPlace = null;
    };

    protected override void Awake()
    {
        Initialized = true;
        BaseItem.TestSceneRunning ??= static () => Initialized;
        Bubbles.DupeFurniture.testScene ??= static () => Initialized;
        ZividuSave.savingDisabled = true;
        if (PomliSave.Get is null)
        {
            ZividuSave.NewSave<PomliSave>();
            BaseGame.StartFreePlay(PomliSave.Get!);
            LocationManager.Instance?.SetupLocations();
        }
    }

    protected override void Start()
    {
        testSave = TestSave.Read();
        Routines.Run(_Load(), owner: this);
    }

    private IEnumerator<float> _Load()
    {
        var ui = SceneManager.LoadSceneAsync(UIScene);
        var room = SceneManager.LoadSceneAsync(place);
        while (!ui.isDone || !room.isDone) yield return Routines.NextFrame;
        UILoaded = true;
        if (room.scene is { } scene)
        {
            // No game controller makes the place current here; the debug controls act on the place shown.
            foreach (var root in scene.rootObjects)
                if (root.GetComponent<SceneData>() is { } data) SceneData.currentScene ??= data;
            AttachPlace?.Invoke(scene);
        }
        Loaded = true;
    }

    /// <summary>Runs a loaded place on its own (the scenes give the stand-in for the game controller's road).</summary>
    public static Action<Scene>? AttachPlace;

    protected override void Update()
    {
        if (Loaded) Keys();
        float dt = Time.unscaledDeltaTime;
        timer += dt;
        refresh += dt;
        if (refresh < 0.5f || fpsCounter is null) return;
        avgFramerate = dt > 0 ? 1f / dt : 0;
        fpsCounter.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, display, (int)avgFramerate);
        refresh = 0;
    }

    /// <summary>X: everyone's activity record void and the place's activities gone; Z: everyone chooses again here; H held: the place re-sorts.</summary>
    private void Keys()
    {
        if (Input.GetKeyDown(KeyCode.X)) ClearActivities();
        if (Input.GetKeyDown(KeyCode.Z)) TestNPCs();
        if (Input.GetKey(KeyCode.H)) SceneData.currentScene?.SortSprites();
    }

    public void ClearActivities()
    {
        if (PomliSave.Get is { } save) save.activity = new ActivitySave();
        foreach (var npc in ActivityData.Instance?.npcs ?? []) if (npc is not null) npc.Save.activity = new ActivitySave();
        RemoveActivities();
    }

    /// <summary>The simulated clock ten minutes on, and the day's colours for it.</summary>
    public void AddMinutes()
    {
        ZividuTime.SetSimulatedTime(ZividuTime.Now.AddMinutes(10));
        GameData.Instance?.CheckTime();
    }

    /// <summary>Pomli and every NPC choose an activity in the place shown, and the place loads its activities again.</summary>
    public void TestNPCs()
    {
        if (SceneData.currentScene is not { } scene || !scene)
        {
            Log.Warning("TestScene: no place shown; nobody chose");
            return;
        }
        var loc = scene.location;
        ActivityData.Instance?.SetPomliActivity(loc);
        foreach (var npc in ActivityData.Instance?.npcs ?? []) npc?.SetActivity(loc);
        Routines.Run(scene._Load(), owner: scene);
    }

    public void RemoveActivities()
    {
        if (SceneData.currentScene is { } scene && scene) Routines.Run(scene._UnloadAllActivities(), owner: scene);
    }

    /// <summary>One of a uniformly chosen catalogue item into the bag.</summary>
    public void AddRandomItem()
    {
        var items = ItemData.Instance?.items;
        if (items is not { Length: > 0 } || PomliSave.Get is not { } save) return;
        if (items[RandomSource.Range(0, items.Length)] is { } item) save.items.TryAdd(item, 1);
    }

    public static void DebugSlot(ItemInventorySlot? slot) => Log.Message(slot?.GetItem()?.name.EN ?? "nothing selected!");

    public static void DebugSlots(IReadOnlyList<ItemInventorySlot?>? slots)
    {
        if (slots is null)
        {
            Log.Message("nothing selected!");
            return;
        }
        foreach (var s in slots) Log.Message((s?.GetItem()?.name.EN ?? "?") + ", " + (s?.quantity ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Keeps the shown room's layout in the file.</summary>
    public void SaveRoom()
    {
        var kept = new TestRoomSave();
        if (!kept.Save()) return;
        testSave.roomSaves.RemoveAll(r => r?.roomSave?.roomLocation == kept.roomSave!.roomLocation);
        testSave.roomSaves.Add(kept);
        testSave.SaveToFile();
    }

    /// <summary>Puts the kept layout of the shown place back; one message when none is kept for it.</summary>
    public void LoadRoom()
    {
        var loc = SceneData.currentScene?.location;
        var kept = testSave.roomSaves.Find(r => r?.roomSave is { } room && room.roomLocation == loc);
        if (kept is null) Log.Warning($"TestScene: no layout kept for {loc?.ToString() ?? "this scene"}; nothing loaded");
        else kept.Load();
    }
}
