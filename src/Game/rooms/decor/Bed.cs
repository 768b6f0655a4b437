namespace Pomli.Rooms;

/// <summary>
/// A bed whose pillow and sheets can take the look of any bed the player owns. The choice is kept in its record; a bed
/// never edited follows its template's own look. Saved looks outside the look table show the bed's own, with one warning.
/// </summary>
public class Bed : Furniture<SubGridGroup, Bed.BedSave>
{
    [Serializable]
    public class BedSave : FurnitureSave
    {
        public int pillowID;
        public int sheetsID;
        public bool edited;
    }

    public static BubbleData[]? BedBubbles;
    /// <summary>Index into the look table of this bed's own look.</summary>
    public int defaultSkin;
    public SpriteRenderer? pillow, sheets, sheetsF, sheetsSleep, sheetsSleepF;

    static Bed() => Runtime.Resetting += () => BedBubbles = null;

    public override BubbleData[]? extraBubbles => BedBubbles;
    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Bed;
    public override bool HideFurnitureType => true;
    private static DecorData.BedCustomization[] Looks => DecorData.Instance?.bedCustomizations ?? [];

    /// <summary>The sheets are the bed's drawn part; its own look is the look table's entry for its catalogue id (else the first).</summary>
    public override void BuildParts(FurnitureTemplate template)
    {
        furnitureType = FurnitureItem.FurnitureType.Bed;
        sheets = FirstRenderer;
        defaultSkin = Math.Max(0, Array.FindIndex(Looks, l => l.bed == ID));
    }

    public override void OnCreate()
    {
        base.OnCreate();
        if (BedBubbles is not { Length: > 0 }) BedBubbles = [new PillowSetting(), new SheetsSetting()];
    }

    public override void CreateSave() => save = new BedSave { pillowID = defaultSkin, sheetsID = defaultSkin };

    private int Skin(int i, string what) => DecorData.InRange(i, Looks.Length, $"{name}: {what}");

    public void SetPillows(int i, bool saveData)
    {
        int k = Skin(i, "pillow look");
        if (k >= 0 && pillow is not null && pillow) pillow.sprite = DecorSprites.Get(Looks[k].pillow);
        if (!saveData) return;
        if (save is null) CreateSave();
        save!.edited = true;
        save.pillowID = k >= 0 ? k : i;
        SaveFurnitureData();
        PomliSave.Save();
    }

    public void SetSheets(int i, bool saveData)
    {
        int k = Skin(i, "sheets look");
        if (k >= 0)
        {
            var l = Looks[k];
            Show(sheets, l.sheets);
            Show(sheetsF, l.sheetsF);
            Show(sheetsSleep, l.sheetsSleep);
            Show(sheetsSleepF, l.sheetsSleepF);
        }
        if (!saveData) return;
        if (save is null) CreateSave();
        save!.edited = true;
        save.sheetsID = k >= 0 ? k : i;
        SaveFurnitureData();
        PomliSave.Save();
    }

    private static void Show(SpriteRenderer? r, string sprite)
    {
        if (r is not null && r && sprite.Length > 0) r.sprite = DecorSprites.Get(sprite);
    }

    public void SetDefaultPillowAndSheets()
    {
        if (pillow is not null && pillow) SetPillows(defaultSkin, false);
        if (sheets is not null && sheets) SetSheets(defaultSkin, false);
    }

    /// <summary>An edited bed shows its choices; one never edited is put back to its template's look, whatever the record held.</summary>
    public override void LoadFurnitureSave(string? saveJson)
    {
        base.LoadFurnitureSave(saveJson);
        if (save!.edited)
        {
            SetPillows(save.pillowID, false);
            SetSheets(save.sheetsID, false);
        }
        else
        {
            save.pillowID = save.sheetsID = defaultSkin;
            SetDefaultPillowAndSheets();
        }
    }

    /// <summary>The looks of every collected bed, in table order.</summary>
    public static List<int> CollectedLooks()
    {
        var list = new List<int>();
        var looks = Looks;
        for (int j = 0; j < looks.Length; j++)
            if (GameData.Instance?.GetFurnitureItem(looks[j].bed) is { Collected: true }) list.Add(j);
        return list;
    }

    /// <summary>The pillow bubble: outside the furnishing mode and the tutorial, in a place that may be edited.</summary>
    public abstract class LookSetting : BubbleData, MiniSelection.IMiniSelectObject
    {
        public static Bed? bed;

        static LookSetting() => Runtime.Resetting += () => bed = null;
        public Vector3 position => Vector3.zero;
        public abstract IReadOnlyList<MiniSelection.IMiniSelectable> menu { get; }

        public override bool Usable(ISelectable s) =>
            !Room.Editing && s is Bed b && !BaseGame.TutorialInProgress && b.attachedLocation is { Editable: true };

        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (s is not Bed b) return;
            bed = b;
            if (MiniSelection.Instance is { } m && m) m.OpenOnFurniture(b, this);
            else Log.Message("the bed's look picker is not in the scene");
        }
    }

    public sealed class PillowSetting : LookSetting
    {
        public PillowSetting() => (bubbleColor, icon) = DecorData.Style(8);

        /// <summary>Offered only on a bed that draws a pillow: on one that does not, a pick would change nothing to see.</summary>
        public override bool Usable(ISelectable s) => base.Usable(s) && s is Bed { pillow: not null };
        public override IReadOnlyList<MiniSelection.IMiniSelectable> menu => CollectedLooks().ConvertAll(j => (MiniSelection.IMiniSelectable)new PillowSelection(j));

        public sealed record PillowSelection(int skin) : MiniSelection.IMiniSelectable
        {
            public Sprite? Icon => DecorSprites.Get(Looks[skin].pillow);
            public void OnSelected() => bed?.SetPillows(skin, true);
        }
    }

    public sealed class SheetsSetting : LookSetting
    {
        public SheetsSetting() => (bubbleColor, icon) = DecorData.Style(9);
        public override IReadOnlyList<MiniSelection.IMiniSelectable> menu => CollectedLooks().ConvertAll(j => (MiniSelection.IMiniSelectable)new SheetSelection(j));

        public sealed record SheetSelection(int skin) : MiniSelection.IMiniSelectable
        {
            public Sprite? Icon => DecorSprites.Get(Looks[skin].sheets);
            public void OnSelected() => bed?.SetSheets(skin, true);
        }
    }
}
