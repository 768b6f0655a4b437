/*
 * Builds the world the news tests share, on top of what the items fixture sets up. The constructor
 * stops the clock, adds fish to the catalogue, then builds the newspaper data, validates it and
 * publishes it as the static instance. Derived tests then put papers into the save with Paper and
 * move time with NextDay, while Today follows the clock. Clock mode and newspaper instance are
 * static state, so each construction sets them again.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Life;
using Pomli.News;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The small catalogue with a few fish (6 sea, 7 pond, 8 river, 9 reef, 10 legendary, 11 sea named by a fish paper),
/// a newspaper built in code, the clock stopped on a morning, and a live save with no paper yet.
/// </summary>
public abstract class NewsFixture : ItemsFixture
{
    protected static readonly DateTime Morning = new(2024, 5, 14, 10, 0, 0);
    protected readonly DeviceClock.ManualClock Clock;
    protected readonly NewspaperData News;

    protected const NewspaperEntry.EntryType Character = NewspaperEntry.EntryType.Character, Sale = NewspaperEntry.EntryType.Sale,
        FishNews = NewspaperEntry.EntryType.Fish, Gift = NewspaperEntry.EntryType.Gift, Misc = NewspaperEntry.EntryType.Misc;

    protected NewsFixture()
    {
        Clock = DeviceClock.UseManual(Morning);
        // A static flag outlives a test, so it is set here rather than assumed.
        ZividuTime.simulatedTime = false;
        // Slot and CachedID must agree for each fish, because papers name a fish by number: the
        // fish paper's 11 means slot 11.
        Items.items[6] = Named(new Fish { CachedID = 6, waterType = WaterType.Sea, price = 40 }, "Sardine");
        Items.items[7] = Named(new Fish { CachedID = 7, waterType = WaterType.Pond, price = 30 }, "Carp");
        Items.items[8] = Named(new Fish { CachedID = 8, waterType = WaterType.River, price = 30 }, "Perch");
        Items.items[9] = Named(new Fish { CachedID = 9, waterType = WaterType.Reef, price = 90 }, "Clownfish");
        Items.items[10] = Named(new Fish { CachedID = 10, waterType = WaterType.Sea, rarity = Rarity.Legendary, price = 1200 }, "Whale");
        Items.items[11] = Named(new Fish { CachedID = 11, waterType = WaterType.Sea, price = 500 }, "Guardian");
        // Order matters in these lists: the scripted news refers to papers by number, 0 for the
        // gift and 1 for the sale, and the gift's letter 0 is the only scripted letter.
        News = new NewspaperData
        {
            newspapers =
            [
                Entry(Gift, nonrollable: true, letter: 0),
                Entry(Sale, nonrollable: true),
                Entry(Character, character: CharEnum.Ravo),
                Entry(Character, character: CharEnum.Rur),
                Entry(Misc, repeatable: true),
                Entry(FishNews, fish: 11),
            ],
            scriptedNews = [new() { newspaperID = 0, dayToAppear = 0 }, new() { newspaperID = 1, dayToAppear = 1 }],
            subheadlines = [Text("More on page two"), Text("Read all about it")],
            scriptedLetters = [new ScriptedLetter { customAuthor = Text("Post Office"), letterText = Text("Welcome!"), carrots = 200, slots = [new(ItemInventory.InvType.ITEM, 0, 2), new(ItemInventory.InvType.FURN, 0, 1)] }],
        };
        // Called by hand because the data is built in code, and before the instance is published.
        News.OnValidate();
        NewspaperData.Instance = News;
    }

    /// <summary>
    /// A negative queue means no follow-up paper. Since 0 is a real paper number, the flag tells
    /// the two apart: -1 gives false and 0, 0 gives true and 0, 3 gives true and 3.
    /// </summary>
    protected static NewspaperEntry Entry(NewspaperEntry.EntryType type, bool nonrollable = false, bool repeatable = false, CharEnum character = CharEnum.Pomli,
        int letter = 0, int fish = 0, bool customComplete = false, int[]? dependsOn = null, int queue = -1) => new()
    {
        entryType = type,
        nonrollable = nonrollable,
        repeatable = repeatable,
        character = character,
        scriptedLetter = letter,
        fishID = fish,
        customComplete = customComplete,
        eventDependency = dependsOn ?? [],
        autoQueueWhenComplete = queue >= 0,
        queuedEvent = Math.Max(queue, 0),
        headline = Text(type + " news"),
    };

    protected int Today => ZividuTime.Day;

    protected void NextDay() => Clock.Advance(TimeSpan.FromDays(1));

    /// <summary>
    /// Writes straight to the save with no check for duplicates, so the caller picks sensible days
    /// and their order. The returned object is the one in the list, so later changes to it show
    /// there.
    /// </summary>
    protected NewspaperSave Paper(int id, int day, bool done = false)
    {
        var p = new NewspaperSave { ID = id, day = day, done = done };
        Save.newspapers.Add(p);
        return p;
    }
}
