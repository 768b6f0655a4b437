namespace Pomli.Phone;

/// <summary>
/// The phone's fishing screen: a small pond seen through a window of the app, its own camera drawing it into a
/// texture. A line hangs from the top on the rope of the world's ropes (<see cref="RopeSim"/>, simulated at each fixed
/// step and drawn each frame of the app's logic); the finger on the pond steers the hook, fish of the current place's
/// water swim by, turn curious near the hook and bite it; a fish drawn up to the surface is landed and named, then let
/// go. It is a pastime: nothing it lands goes into the bag.
/// </summary>
public class FishingApp : AppPopup
{
    /// <summary>The layer of the pond's objects; only the pond's camera sees it.</summary>
    public const int PondLayer = 30;
    /// <summary>How many fish swim in the pond at a time.</summary>
    public const int PondFish = 4;
    /// <summary>The hook within this of the top lands a fish on it.</summary>
    public const float LandingBand = 0.45f;

    public RopeSim? line;
    /// <summary>How deep the hook hangs, in whole metres below the surface.</summary>
    public int depth;
    public List<FishObject> fish = new();
    public Water? water;
    /// <summary>Draws the pond into the texture <see cref="view"/> shows; on only while the app shows.</summary>
    public Camera? pondCamera;
    public RawImage? view;
    public Transform? pond;
    public Transform? hook;
    public TextLabel? depthText;
    public TextLabel? catchText;
    /// <summary>The dial beside the catch line: the span of the day the fish last landed bites in, midnight at the top, the hours running clockwise.</summary>
    public RadialMinMaxSlider? bitingHours;
    /// <summary>How fast the hook follows the finger, in pond units a second.</summary>
    public float hookSpeed = 4;
    /// <summary>Fish landed since the app was opened.</summary>
    public int landed;
    /// <summary>The hook's target, local to the pond; it rests at the top until the finger points elsewhere.</summary>
    public Vector3 hookTarget;
    private string _lastName = "";
    private int _shownDepth = -1;

    /// <summary>Half the pond's height and width, in pond units, from its camera.</summary>
    public float HalfHeight => pondCamera is not null && pondCamera ? pondCamera.orthographicSize : 2.5f;
    public float HalfWidth => HalfHeight * (pondCamera is not null && pondCamera ? pondCamera.aspect : 0.8f);
    private Vector3 Top => new(0, HalfHeight - 0.35f, 0);

    /// <summary>The pond and its camera run only while the app shows; its line is made hanging at the first opening.</summary>
    public override void Open()
    {
        base.Open();
        ShowPond(true);
        if (line is not null && line && !line.initialized) line.Init();
        InitializeFishing();
    }

    public override void Close()
    {
        ShowPond(false);
        base.Close();
    }

    private void ShowPond(bool on)
    {
        if (pond is not null && pond && pond.gameObject.activeSelf != on) pond.gameObject.SetActive(on);
        if (pondCamera is not null && pondCamera) pondCamera.enabled = on;
    }

    /// <summary>
    /// The water is the first of the current scene's; its fish (every fish of the catalogue where there is none) swim
    /// in the pond, landed ones first, each at its own depth.
    /// </summary>
    public void InitializeFishing(Life.Fishing? fishing = null)
    {
        water = Water.Current;
        landed = 0;
        hookTarget = Top;
        _shownDepth = -1;
        if (hook is not null && hook) hook.localPosition = Top;
        SetCatch("");
        var kinds = PondKinds();
        for (int i = 0; i < fish.Count; i++)
        {
            var f = fish[i];
            if (f is null || !f) continue;
            bool shown = kinds.Count > 0;
            f.gameObject.SetActive(shown);
            if (!shown) continue;
            f.LoadFish(kinds[RandomSource.Range(0, kinds.Count)]);
            f.halfWidth = HalfWidth;
            float y = Mathf.Lerp(-HalfHeight + 0.5f, HalfHeight - 1.2f, (i + 0.5f) / fish.Count);
            f.Place(new Vector3(RandomSource.Range(-HalfWidth, HalfWidth), y, 0), i % 2 == 0);
        }
    }

    private List<Item> PondKinds()
    {
        var all = ItemData.Instance?.GetFish(out _) ?? [];
        var type = water is not null && water ? water.waterType : (WaterType)~0;
        var kinds = new List<Item>();
        foreach (var item in all)
            if (item is Fish f && (f.waterType & type) != 0 && f.Icon is not null) kinds.Add(f);
        return kinds;
    }

    /// <summary>The finger on the pond at a screen point: the hook goes toward the pond point under it.</summary>
    public void PointAt(Vector2 screen)
    {
        if (view is null || !view || pondCamera is null || !pondCamera || pond is null || !pond) return;
        var rt = view.rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, null, out var local)) return;
        var r = rt.rect;
        if (r.width <= 0 || r.height <= 0) return;
        var world = pondCamera.ViewportToWorldPoint(new Vector3((local.x - r.xMin) / r.width, (local.y - r.yMin) / r.height, 0));
        var p = world - pond.position;
        hookTarget = new Vector3(Math.Clamp(p.x, -HalfWidth + 0.2f, HalfWidth - 0.2f), Math.Clamp(p.y, -HalfHeight + 0.2f, Top.y), 0);
    }

    /// <summary>Each frame while shown: the hook, the fish and the line; the base popup logic has nothing to add here.</summary>
    public override void PopupLogic()
    {
        float dt = Time.deltaTime;
        if (hook is null || !hook) return;
        hook.localPosition = Vector3.MoveTowards(hook.localPosition, hookTarget, hookSpeed * dt);
        var at = hook.localPosition;
        depth = (int)MathF.Round((Top.y - at.y) * 2);
        FishObject? onHook = null;
        foreach (var f in fish)
            if (f is not null && f && f.gameObject.activeSelf && f.fishState == FishObject.FishState.Hooked) onHook = f;
        foreach (var f in fish)
            if (f is not null && f && f.gameObject.activeSelf) f.Swim(at, onHook is not null && onHook != f, dt);
        if (onHook is not null && at.y >= Top.y - LandingBand) Land(onHook);
        if (depth != _shownDepth && depthText is not null && depthText)
        {
            // Written only when it changes, so a steady frame makes no text.
            _shownDepth = depth;
            depthText.text = string.Format(PhoneData.Instance?.fishingDepth.Get() is { Length: > 0 } f ? f : "{0}", depth);
        }
        line?.Render();
    }

    private void Land(FishObject f)
    {
        landed++;
        var item = Item.Get(f.fishID);
        _lastName = item?.name?.Get() ?? "";
        SetCatch(_lastName, item as Fish);
        f.Escape();
    }

    /// <summary>
    /// The dial's value for a fish: its first biting window as fractions of a turn (1 − end, 1 − start), so the span
    /// fills clockwise from its start; a fish that bites at any hour fills the whole dial, one whose window ends before
    /// it starts (it never bites) none of it.
    /// </summary>
    public static Vector2 BitingSpan(Fish? fish)
    {
        if (fish is not { timings: { Length: > 0 } t }) return new Vector2(0, 1);
        if (t[0].Invalid) return Vector2.zero;
        const float day = 24 * 60;
        return new Vector2(1 - t[0].to.minutes / day, 1 - t[0].from.minutes / day);
    }

    private void SetCatch(string fishName, Fish? fish = null)
    {
        if (bitingHours is not null && bitingHours)
        {
            bitingHours.gameObject.SetActive(fishName.Length > 0);
            if (fishName.Length > 0) bitingHours.value = BitingSpan(fish);
        }
        if (catchText is null || !catchText) return;
        if (fishName.Length == 0) catchText.text = "";
        else catchText.text = string.Format(PhoneData.Instance?.fishingCaught.Get() is { Length: > 0 } f ? f : "{0}", fishName);
    }
}
