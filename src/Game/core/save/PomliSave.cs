namespace Pomli.Core;

/// <summary>
/// The one save record of the game: every persistent state of the player lives here or in the records
/// nested in it. The fields are the save text's keys after the base record's, in this order, so they
/// all stay in this one file; behaviour lives in the other parts of the class.
/// </summary>
[Serializable]
public partial class PomliSave : ZividuSave.Save
{
    public enum PesterMode
    {
        None = 0,
        Allow = 1,
        Reject = 2,
    }

    public Location location;
    public Tutorial.ContextualTutorials tutorials;
    /// <summary>Start of the game as an OLE Automation date; day counts are taken from it.</summary>
    public double gameStartOA;
    public double legitTimeOA;
    public int carrots;
    public ActivitySave activity = new();
    public List<NPCSave> npcSaves = new();
    public ItemInventory items = new();
    /// <summary>Room layouts in an older arrangement; the live ones are in <see cref="sublocationSaves"/>.</summary>
    public List<BaseRoomSave> roomSaves = new();
    public List<DiarySave> diarySaves = new();
    public List<SublocationSave> sublocationSaves = new();
    public Punchcard punchcard = new();
    public int punchcardsClaimed;
    public int carrotsSpent;
    public int carrotsEarned;
    public int carrotsGiven;
    public int carrotsBought;
    public int furnitureBought;
    public int furnitureSold;
    public int itemsBought;
    public int itemsSold;
    public int fishCaught;
    /// <summary>The punch card's pity counter; may become negative.</summary>
    public int unluckiness;
    public bool conserveBattery;
    public List<LocationLock> locationsOnPhone = new();
    public List<GachaSave> gachaSaves = new();
    /// <summary>Below 9 the tutorial runs, 9 means finished, 15 marks a skipped tutorial until the next load.</summary>
    public int tutorialStep;
    public PhoneSave phoneSave = new();
    public ClickerSave clickerSave = new();
    public List<NPCConditionSave> conditionSaves = new();
    public bool hapticsEnabled;
    public List<int> keyItemsBought = new();
    public List<int> uniqueFurnitureBought = new();
    public PesterMode pesterMode;
    public LetterSave letters = new();
    public List<ItemInventorySlot> lostItems = new();
    public List<NewspaperSave> newspapers = new();
    public bool homecomingIOS;
    public bool homecomingAndroid;
    public int harvestTimes;
    public int bountiesClaimed;
    /// <summary>Item id of the chosen bag look; 0 shows the current bag.</summary>
    public int bagTransmog;
    public List<VillageEventSave> eventSaves = new();
    public List<SpecialEventSave> spEventSaves = new();
}
