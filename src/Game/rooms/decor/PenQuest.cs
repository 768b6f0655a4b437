namespace Pomli.Rooms;

/// <summary>
/// Where a newspaper quest stands, for the rooms: the newspaper fills <see cref="states"/> when it is built. Until then
/// every quest reads as not begun and completing one is logged.
/// </summary>
public static class NewspaperQuests
{
    public enum EventState { None = 0, Active = 1, Complete = 2 }

    public interface IQuestStates
    {
        EventState GetState(int entry);
        /// <summary>Completes the first saved paper of the entry; false when there is none.</summary>
        bool Complete(int entry);
    }

    public static IQuestStates? states;

    static NewspaperQuests() => Runtime.Resetting += () => states = null;

    public static EventState GetState(int entry) => states?.GetState(entry) ?? EventState.None;

    public static void Complete(int entry)
    {
        if (states is { } s) s.Complete(entry);
        else Log.Message($"newspaper quest {entry} would be completed, but the newspaper is not in the game");
    }
}

/// <summary>
/// The Town Hall's pen: it shows the pen, or after a theft its empty holder, by how far the newspaper's chain of pen
/// quests has come. While a quest of the chain runs, its bubble takes the pen into the bag and completes that quest.
/// </summary>
public class PenQuest : Furniture
{
    public static BubbleData[]? StealBubble;
    public string[] penSprites = [], holderSprites = [];
    public SpriteRenderer? pen, holder;
    public int stealLevel;
    public int[] penQuests = [];
    /// <summary>The banner shown when a late step is taken; the phone's banner fills it.</summary>
    public static Action? shearsBlurb;

    static PenQuest() => Runtime.Resetting += () =>
    {
        StealBubble = null;
        shearsBlurb = null;
    };

    public override BubbleData[]? extraBubbles => StealBubble;

    public override void BuildParts(FurnitureTemplate template)
    {
        pen = FirstRenderer;
        if (DecorData.Instance is { } d)
        {
            penQuests = d.penQuests;
            penSprites = d.penSprites;
            holderSprites = d.holderSprites;
        }
    }

    public override void OnCreate()
    {
        base.OnCreate();
        if (StealBubble is not { Length: > 0 }) StealBubble = [new StealPen()];
    }

    public override void OnPlace(GridPointer pointer, IGridLocation subloc)
    {
        base.OnPlace(pointer, subloc);
        SetStolen();
    }

    /// <summary>Walks the chain: a running quest i means the pen is there (false, level i); one not begun after i − 1 completes means it was taken in i − 1.</summary>
    public bool IsStolen(out int level)
    {
        for (int i = 0; i < penQuests.Length; i++)
        {
            switch (NewspaperQuests.GetState(penQuests[i]))
            {
                case NewspaperQuests.EventState.Active:
                    level = i;
                    return false;
                case NewspaperQuests.EventState.None:
                    level = i - 1;
                    return true;
            }
        }
        level = penQuests.Length;
        return true;
    }

    public void SetStolen()
    {
        var (penLook, holderLook) = Looks(out stealLevel);
        Show(pen, penLook, penSprites);
        Show(holder, holderLook, holderSprites);
    }

    /// <summary>Which pen and holder look show (−1 hidden) for where the chain stands.</summary>
    public (int pen, int holder) Looks(out int level)
    {
        level = stealLevel;
        if (penQuests.Length == 0 || NewspaperQuests.GetState(penQuests[0]) == NewspaperQuests.EventState.None) return (-1, -1);
        bool stolen = IsStolen(out level);
        if (level >= 4) return (-1, -1);
        if (stolen) return (-1, level > 1 ? Math.Min(holderSprites.Length - 1, level - 2) : -1);
        return (Math.Min(penSprites.Length - 1, level), -1);
    }

    private static void Show(SpriteRenderer? r, int i, string[] looks)
    {
        if (r is null || !r) return;
        if (i < 0 || i >= looks.Length) r.color = Color.clear;
        else
        {
            r.sprite = DecorSprites.Get(looks[i]);
            r.color = Color.white;
        }
    }

    /// <summary>Takes the pen: the banner of a late step first, then the pen into the bag; a full bag stops it there.</summary>
    public void Steal()
    {
        if (stealLevel > 2) shearsBlurb?.Invoke();
        int furniture = DecorData.Instance?.penFurniture ?? 341;
        if (PomliSave.Get?.items is not { } bag || !bag.TryAdd(ItemInventory.InvType.FURN, furniture, 1))
        {
            InventoryPopup.ShowFullBag();
            return;
        }
        foreach (var q in penQuests)
        {
            if (NewspaperQuests.GetState(q) != NewspaperQuests.EventState.Active) continue;
            NewspaperQuests.Complete(q);
            Log.Message("completing events!");
            SetStolen();
        }
    }

    public sealed class StealPen : BubbleData
    {
        public StealPen() => (bubbleColor, icon) = DecorData.Style(11);

        public override bool Usable(ISelectable s)
        {
            if (SceneData.currentScene?.location != SLocation.TownHall || s is not PenQuest p || p.IsStolen(out int level)) return false;
            if (level < 3) return true;
            return DecorData.Instance is { } d && (PomliSave.Get?.items?.Check(ItemInventory.InvType.ITEM, d.shearsItem, 1) ?? false);
        }

        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (s is PenQuest p) p.Steal();
        }
    }
}

/// <summary>A pen the steal bubble can take from a room, counting its thefts; it cannot be taken in the first four days played.</summary>
public class ZidivPen : Furniture<SubGridGroup, ZidivPen.PenSave>
{
    [Serializable]
    public class PenSave : FurnitureSave
    {
        public int lastStolenOA;
        public int stolen;

        public DateTime LastStolen
        {
            get => OleDate.To(lastStolenOA);
            set => lastStolenOA = (int)Math.Floor(OleDate.From(value));
        }
    }

    public bool stolen;
    public override string PrefabPath => "Furniture";

    public bool Stealable()
    {
        if ((PomliSave.Get?.DaysPlayed ?? 0) <= 4) return false;
        return Math.Floor(OleDate.From(ZividuTime.Now)) - (save?.lastStolenOA ?? 0) > 1;
    }

    /// <summary>Counts the theft and records its day, so the next theft waits a day.</summary>
    public void StealAction()
    {
        if (save is null) CreateSave();
        save!.stolen++;
        save.LastStolen = ZividuTime.Now;
        SaveFurnitureData();
    }
}
