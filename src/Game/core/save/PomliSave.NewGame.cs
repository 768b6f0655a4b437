namespace Pomli.Core;

public partial class PomliSave
{
    public const int StartingCarrots = 400;
    /// <summary>The carrot crop, the one furniture piece of a new bag.</summary>
    public const int StartingFurniture = 342;
    /// <summary>The starting bag, a hidden key item.</summary>
    public const int StartingBag = 123;

    /// <summary>The values of a new game.</summary>
    public override void Init()
    {
        base.Init();
        hapticsEnabled = false;
        carrots = StartingCarrots;

        items = new ItemInventory(null);
        npcSaves = new List<NPCSave>();
        locationsOnPhone = new List<LocationLock>();
        gachaSaves = new List<GachaSave>();
        conditionSaves = new List<NPCConditionSave>();
        eventSaves = new List<VillageEventSave>();
        newspapers ??= new List<NewspaperSave>();

        activity = ActivityData.NewGameActivity();

        PutInEmptyBag(new ItemInventorySlot(ItemInventory.InvType.FURN, StartingFurniture, 1));
        items.hiddenItems = [new ItemInventorySlot(ItemInventory.InvType.ITEM, StartingBag, 1)];
        keyItemsBought = [StartingBag];

        gameStartOA = OleDate.From(ZividuTime.Now.Date) - 2;

        ZividuTime.SetSimulatedTime(GameStart.AddHours(1));
        tutorial?.Start();

        punchcard = TutorialPunchcard();

        uniqueFurnitureBought = new List<int>();
        letters = new LetterSave();
        lastCloudSavedProgress = 0;
    }

    /// <summary>A new bag is empty: the first empty slot takes the stack, or it is appended when the bag has none yet.</summary>
    private void PutInEmptyBag(ItemInventorySlot stack)
    {
        int i = items.slots.FindIndex(s => s.IsEmpty);
        if (i >= 0) items.slots[i] = stack;
        else items.slots.Add(stack);
    }

    /// <summary>The tutorial card: not weekly, starting two game days on, its slots copied from the authored card.</summary>
    private static Punchcard TutorialPunchcard()
    {
        var card = new Punchcard(nonWeekly: true) { weekStartOA = ZividuTime.Day + 2 };
        var authored = GameData.Instance?.tutorialPunchcard;
        if (authored is null) Log.Warning("no game data: the tutorial punch card starts with plain carrot rewards");
        for (int i = 0; i < card.rewards.Length; i++)
        {
            var source = authored?.rewards is { } r && i < r.Length ? r[i] : null;
            card.rewards[i] = source is null
                ? new PunchcardReward()
                : new PunchcardReward(source.RewardType, source.RewardModifier);
        }
        card.furnitureReward = new FurnitureReward { furnID = authored?.furnitureReward?.furnID ?? 0 };
        return card;
    }
}
