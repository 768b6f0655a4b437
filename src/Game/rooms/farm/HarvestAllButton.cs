namespace Pomli.Rooms;

/// <summary>The video offer on a harvest: it harvests the gathered crops at normal pay when dismissed, at triple after a watched video.</summary>
public interface IHarvestVideoOffer
{
    void ShowWatchVideo(List<Crop> crops);
}

/// <summary>The video offer on a press that finds nothing ripe: after a watched video the growing crops ripen and are harvested.</summary>
public interface IRipenVideoOffer
{
    void ShowWatchVideo(List<Crop> crops);
}

/// <summary>
/// The HUD's harvest-all button, shown in the farm while a crop stands there: one press harvests every ripe crop.
/// The very first press harvests at once; every later one hands the ripe crops to the video offer (which harvests
/// them either way). A crop not yet ripe gets the toast "还未到能够收获的时候", unless nothing at all is ripe and the HUD
/// offers to ripen the growing crops with a video (out of the tutorial): then the offer opens instead. After a press
/// the button rests 4 seconds.
/// Beside it a label counts down to the farm's next ripe crop while nothing is ripe.
/// </summary>
public class HarvestAllButton : MenuButton
{
    public const string FirstHarvestKey = "FirstHarve";
    public const string NotRipeToast = "还未到能够收获的时候";
    public const float RestSeconds = 4;

    /// <summary>The stored setting that keeps the player's choice of planting by hand.</summary>
    public const string ManualPlantingKey = "DontAutoPlant";

    /// <summary>
    /// Planting by hand: the farm plants nothing on load, a harvested carrot leaves its plot (it still pays), and the
    /// plant-all button shows while plots stand empty. The player switches it in the settings.
    /// </summary>
    public static bool DontAutoPlant;
    /// <summary>The video offer, which the HUD's double-harvest panel fills; without it the crops are harvested at normal pay.</summary>
    public static IHarvestVideoOffer? videoOffer;
    /// <summary>The ripen offer, which the HUD's ripen-with-video panel fills; without it a press on growing crops only says they are not ripe.</summary>
    public static IRipenVideoOffer? ripenOffer;
    /// <summary>The channel's toast, filled at boot; a log line for a farm opened alone.</summary>
    public static Action<string> toast = t => Log.Message("toast: " + t);

    static HarvestAllButton() => Runtime.Resetting += () =>
    {
        DontAutoPlant = false;
        videoOffer = null;
        ripenOffer = null;
        toast = t => Log.Message("toast: " + t);
    };

    /// <summary>The settings' switch: remembered in the stored settings, read back when the HUD is built.</summary>
    public static void SetManualPlanting(bool on)
    {
        DontAutoPlant = on;
        StoredSettings.SetInt(ManualPlantingKey, on ? 1 : 0);
    }

    public static void LoadManualPlanting() => DontAutoPlant = StoredSettings.GetInt(ManualPlantingKey) == 1;

    public TextLabel? carrotTimer;
    public float refreshTimer;
    public bool canCollect;
    public readonly List<Crop> secondGroup = new();
    private readonly List<Crop> growing = new();

    public override bool Visible
    {
        get
        {
            if (Farm.Current is not { } farm || farm.RoomSave is not { } room) return false;
            bool any = false;
            canCollect = false;
            foreach (var p in room.furniturePlacements)
            {
                if (p.reference.id < 0 || p.furnType != FurnitureItem.FurnitureType.Crop) continue;
                any = true;
                if (p.furniture is Crop c && c && c.CanCollect) canCollect = true;
            }
            return !locked && (any || BaseGame.TutorialInProgress);
        }
    }

    public override void Init()
    {
        base.Init();
        if (carrotTimer && carrotTimer!.transform.parent is { } label) label.localScale = Vector3.zero;
    }

    public override void ButtonUpdate(UIPopup menuBar)
    {
        base.ButtonUpdate(menuBar);
        if (!carrotTimer || carrotTimer!.transform.parent is not { } label) return;
        if (!Visible || !menuBar.Visible) return;
        refreshTimer += Time.deltaTime;
        if (refreshTimer >= 1)
        {
            refreshTimer = 0;
            Span<char> text = stackalloc char[FarmInfo.CountdownLength];
            if (FarmInfo.OfFarm is { } info) carrotTimer.SetText(info.WriteTimer(text));
        }
        float s = label.localScale.x;
        if (canCollect || BaseGame.TutorialInProgress || carrotTimer.text.Length == 0) s = Math.Max(0, s - s * 12 * Time.deltaTime);
        else
        {
            float t = Math.Clamp(visibleTimer, 0, 1);
            s = t * t * (3 - 2 * t);
        }
        label.localScale = new Vector3(s, s, s);
    }

    /// <summary>The press: every ripe crop harvested (or offered for the video), a toast for each growing one, then a rest.</summary>
    public void HarvestAll()
    {
        Log.Message("HarvestAll....");
        bool harvested = false, offer = false;
        if (Farm.Current is { } farm && farm.RoomSave is { } room)
        {
            bool first = StoredSettings.GetInt(FirstHarvestKey) == 0;
            var list = room.furniturePlacements;
            growing.Clear();
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].furniture is not Crop c || !c) continue;
                if (c.CanCollect)
                {
                    harvested = true;
                    if (!first)
                    {
                        secondGroup.Add(c);
                        offer = true;
                    }
                    else c.Harvest();
                }
                else if (!c.harvesting) growing.Add(c);
            }
            if (!harvested && growing.Count > 0 && ripenOffer is { } ripen && !BaseGame.TutorialInProgress) ripen.ShowWatchVideo(new List<Crop>(growing));
            else foreach (var _ in growing) toast(NotRipeToast);
            growing.Clear();
            StoredSettings.SetInt(Carrot.TripleKey, 0);
            if (offer)
            {
                var crops = new List<Crop>(secondGroup);
                secondGroup.Clear();
                if (videoOffer is { } v) v.ShowWatchVideo(crops);
                else if (Farm.HarvestCrops(crops, 1) > 0) DailyCounts.Count(DailyCounts.Kind.Harvest);
            }
            else if (harvested) DailyCounts.Count(DailyCounts.Kind.Harvest);
            StoredSettings.SetInt(FirstHarvestKey, 1);
        }
        if (button)
        {
            button!.interactable = false;
            Routines.CallDelayed(RestSeconds, WaitTimeCanClick);
        }
    }

    public void WaitTimeCanClick()
    {
        if (button) button!.interactable = true;
    }
}
