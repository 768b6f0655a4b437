using System.Text.Json;

namespace Pomli.Phone;

/// <summary>
/// The phone's designer data: the apps in icon order (an app's index is its quick-open number), the screen
/// colours and background patterns the options app offers, the map's pins, the quick-launch ring, and the
/// clicker's upgrades. Read-only at run time.
/// </summary>
public class PhoneData : ZividuScriptableObject<PhoneData>
{
    /// <summary>One icon of the phone: which app it opens and the art kit's picture of it.</summary>
    [Serializable]
    public class AppEntry
    {
        /// <summary>The app's kind: "Map", "Messages", "Compendium", "Clicker", "Gacha", "Options", "Clock" …</summary>
        public string app = "";
        public string icon = "";
        public StringT title = new();
        public Color color = Color.white;
    }

    /// <summary>A pin of the map: the place and where it stands on the map picture.</summary>
    [Serializable]
    public class MapPin
    {
        public SLocation location;
        public Vector2 position;
        public StringT name = new();
    }

    /// <summary>A button of the quick-launch ring: the app it opens at once.</summary>
    [Serializable]
    public class QuickLaunch
    {
        public int appNum;
    }

    public AppEntry[] apps = [];
    public BgColor[] colors = [];
    public BgPattern[] patterns = [];
    public MapPin[] mapPins = [];
    /// <summary>The farm pin's pictures: [0] growing or idle, [1] all ready.</summary>
    public string[] farmIcons = [];
    public QuickLaunch[] quickLaunch = [];
    public float quickMenuAnimSpeed = 4;
    public ProgressionUpgrade[] progressionUpgrades = [];
    public Upgrade[] upgrades = [];
    /// <summary>The clicker's timer runs only while this is set.</summary>
    public bool clickerRunning = true;
    /// <summary>The fishing app's depth readout ("{0}" the metres) and the line it shows for a landed fish ("{0}" its name).</summary>
    public StringT fishingDepth = new();
    public StringT fishingCaught = new();

    /// <summary>The upgrades are a list of kinds: each entry names its own with "kind"; an unknown kind is reported and skipped.</summary>
    protected internal override bool ReadField(string field, JsonElement value, string path)
    {
        if (field != nameof(progressionUpgrades)) return false;
        var list = new List<ProgressionUpgrade>();
        if (value.ValueKind != JsonValueKind.Array)
        {
            Log.Error($"{path}: field \"{field}\" must be a list");
            return true;
        }
        int i = 0;
        foreach (var entry in value.EnumerateArray())
        {
            string kind = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : "";
            var made = ProgressionUpgrade.OfKind(kind);
            if (made is null)
            {
                Log.Error($"{path}: {field}[{i}] has no known kind (\"{kind}\"); it is left out");
                i++;
                continue;
            }
            if (entry.TryGetProperty(nameof(ProgressionUpgrade.icon), out var icon) && icon.ValueKind == JsonValueKind.String) made.icon = icon.GetString()!;
            if (entry.TryGetProperty(nameof(ProgressionUpgrade.cost), out var cost) && cost.ValueKind == JsonValueKind.Number) made.cost = BigNumber.From(cost.GetDouble());
            list.Add(made);
            i++;
        }
        progressionUpgrades = list.ToArray();
        return true;
    }

    /// <summary>The index of the first app of a kind; −1 when the phone has none.</summary>
    public int AppIndex(string app) => Array.FindIndex(apps, a => a?.app == app);
}

/// <summary>A screen colour of the options app: the screen and badge colour and the pattern's colour.</summary>
[Serializable]
public class BgColor
{
    public Condition[] conditions = [];
    public Color color = Color.white;
    public Color color2 = Color.white;
}

/// <summary>A background pattern of the options app: a tile that scrolls over the screen.</summary>
[Serializable]
public class BgPattern
{
    public Condition[] conditions = [];
    public string texture = "";
}
