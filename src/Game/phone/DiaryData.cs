namespace Pomli.Phone;

/// <summary>One picture of the diary: its picture, who posts it in the photo app, when it is earned, its caption.</summary>
[Serializable]
public class DiaryEntry
{
    /// <summary>Where the pictures are: the atlas of the diary's small scenes.</summary>
    public const string DiaryPath = "diaries/{0}";

    /// <summary>The picture's name in the diary's atlas.</summary>
    public string artName = "";
    /// <summary>Who posts it in the photo app (Pomli for 0).</summary>
    public CharEnum character;
    public List<Condition> conditions = new();
    public StringT description = new();

    [NonSerialized, System.Text.Json.Serialization.JsonIgnore] private Sprite? _cachedImage;

    [System.Text.Json.Serialization.JsonIgnore] public string ArtPath => string.Format(System.Globalization.CultureInfo.InvariantCulture, DiaryPath, artName);

    /// <summary>The picture, loaded at first use and kept.</summary>
    [System.Text.Json.Serialization.JsonIgnore] public Sprite diaryImage => _cachedImage ??= Sprites.Load(ArtPath);
}

/// <summary>
/// The diary's catalogue: an entry's position in <see cref="entries"/> is its id. A triggered picture whose
/// conditions pass is recorded once in the save, dated by the calendar day (no 08:00 shift); the photo app shows the
/// records as its feed. An id outside the catalogue is refused with one error and records nothing.
/// </summary>
public partial class DiaryData : ZividuScriptableObject<DiaryData>
{
    public DiaryEntry[] entries = [];

    /// <summary>The catalogue entry of record <paramref name="num"/>, or none for a record of a picture the catalogue no longer has.</summary>
    public DiaryEntry? Get(int num) => (uint)num < (uint)entries.Length ? entries[num] : null;

    /// <summary>
    /// Records picture <paramref name="id"/> when its conditions pass; an earlier record keeps its date and state.
    /// True when the save then holds it. The save is marked for writing whenever the picture is (or was) recorded.
    /// </summary>
    public bool TriggerDiary(int id)
    {
        if (Get(id) is not { } entry)
        {
            Log.Error($"there is no diary picture {id}; the diary has {entries.Length}");
            return false;
        }
        if (PomliSave.Get is not { } save || !entry.conditions.Check()) return false;
        save.diarySaves ??= new List<DiarySave>();
        var record = new DiarySave { num = id, diaryAchievedOA = ZividuTime.Today, night = GameData.Instance?.IsNight() ?? false, state = DiaryState.NotSeen };
        if (!save.diarySaves.Contains(record)) save.diarySaves.Add(record);
        PomliSave.Save();
        return true;
    }

    /// <summary>
    /// Records picture <paramref name="id"/> (when its conditions pass) and starts presenting the new pictures beside
    /// the caller, which does not wait: a cutscene that must wait asks <see cref="DiaryPopup.Showing"/>.
    /// </summary>
    public static void TriggerAndShowDiaries(int id)
    {
        if (Instance is not { } data)
        {
            Log.Error($"diary picture {id}: the diary's catalogue is not loaded");
            return;
        }
        data.TriggerDiary(id);
        DiaryPopup.Show();
    }

    /// <summary>The records the feed shows, newest first; records of pictures the catalogue lacks are kept in the save but not shown.</summary>
    public List<DiarySave> Feed(PomliSave save)
    {
        var feed = new List<DiarySave>();
        var list = save.diarySaves ?? [];
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i] is { } r && Get(r.num) is not null) feed.Add(r);
        return feed;
    }

    /// <summary>Lets activities, cutscenes and custom events trigger pictures, and conditions ask for them.</summary>
    public static void Install() => ConditionSources.diary ??= Pictures.Instance;

    /// <summary>The diary as the activities' subsystem reaches it.</summary>
    private sealed class Pictures : IDiaryPictures
    {
        public static readonly Pictures Instance = new();

        public bool Acquired(int n) => PomliSave.Get?.diarySaves?.Exists(d => d.num == n) ?? false;

        public void Trigger(int n) => DiaryData.Instance?.TriggerDiary(n);

        public void TriggerAndShow(int n) => TriggerAndShowDiaries(n);

        public bool Showing => DiaryPopup.Showing;
    }
}
