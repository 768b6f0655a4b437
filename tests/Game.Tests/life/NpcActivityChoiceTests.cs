using Pomli.Core;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// How an NPC chooses its activity: the shopkeeper rule (only shop activities while it mans an open shop whose home
/// is unlocked, none of them otherwise), the important rule, the introduction states and their gate on the roll, a
/// guest of another activity rolling nothing, and NPC records of the save after a load. The NPCs act on the pier's
/// 4 × 4 group, which is unlocked; the clock stands at 10:30.
/// </summary>
public sealed class NpcActivityChoiceTests : LifeFixture
{
    private static GenericActivityBehaviour At(string name, bool important = false, int length = 30)
    {
        var t = Blank(SLocation.Pier, length: length);
        t.name = name;
        t.important = important;
        return t;
    }

    private static ShopkeeperActivity Shop(string name)
    {
        var b = Blank(SLocation.Pier);
        return new ShopkeeperActivity { name = name, binding = b.binding, viableGroups = b.viableGroups, sLocations = b.sLocations, activityLength = 30 };
    }

    private static string Names(IEnumerable<GenericActivityBehaviour> list) => string.Join(",", list.Select(a => a.name).OrderBy(n => n, StringComparer.Ordinal));

    [Theory]
    [InlineData(9, 17, SLocation.Pier, "shop")]           // in its hours, home unlocked: only the shop
    [InlineData(11, 12, SLocation.Pier, "fish,walk")]     // out of its hours
    [InlineData(9, 17, SLocation.KabusShop, "fish,walk")] // its home still locked
    public void A_shopkeeper_mans_its_shop_only_in_its_hours_with_its_home_unlocked(int from, int to, SLocation home, string expected)
    {
        var npc = AddNpc("Kabu", null, At("walk"), Shop("shop"), At("fish"));
        npc.shopkeeper = true;
        npc.shopTime = [new TimeRange(from, 0, to, 0)];
        npc.home = home;
        Assert.Equal(expected, Names(npc.ValidActivities()));
        Assert.True(npc.SetActivity());
        Assert.Equal(expected == "shop", npc.Save.activity.Reference is ShopkeeperActivity);
        Assert.True(npc.ShopkeeperCheck(npc.Save.activity));
    }

    [Fact]
    public void Once_an_important_activity_passes_only_important_ones_are_candidates()
    {
        var npc = AddNpc("Ravo", null, At("A"), At("B", important: true), At("C"), At("D", important: true));
        Assert.Equal("B,D", Names(npc.ValidActivities()));
    }

    [Theory]
    // Event introductions by the newspaper's event state (0 none, 1 active, 2 complete), its action and whether
    // anybody has been introduced; OptionalIntro is action 1.
    [InlineData(0, 0, false, NPC.NPCState.Locked)]
    [InlineData(1, 0, false, NPC.NPCState.Introduction)]
    [InlineData(1, 1, false, NPC.NPCState.Introduction)]
    [InlineData(1, 1, true, NPC.NPCState.Free)]
    [InlineData(2, 0, false, NPC.NPCState.Free)]
    [InlineData(2, 1, false, NPC.NPCState.Introduction)]
    [InlineData(2, 1, true, NPC.NPCState.Free)]
    public void An_event_introduction_follows_its_newspaper_event(int state, int action, bool introduced, NPC.NPCState expected)
    {
        var old = new ActivitySave { activityID = 7, activityType = ActivitySave.ActivityType.Invalid };
        var npc = AddNpc("Rur", old, At("walk"), At("intro"));
        npc.introduction = true;
        npc.introType = NPC.IntroType.Event;
        npc.introEvent = 3;
        npc.eventAction = action;
        npc.introActivity = 1;
        ConditionSources.news = new PaperThree(state, introduced);

        Assert.Equal(expected, npc.IntroCheck());
        // The intro activity is never an ordinary candidate of an event introduction.
        Assert.Equal("walk", Names(npc.ValidActivities()));
        bool rolled = npc.SetActivity();
        switch (expected)
        {
            case NPC.NPCState.Locked:
                Assert.False(rolled);
                Assert.Same(old, npc.Save.activity);                 // the old record is kept as it was
                break;
            case NPC.NPCState.Introduction:
                Assert.True(rolled);
                Assert.Equal("intro", npc.Save.activity.Reference?.name);
                break;
            default:
                Assert.True(rolled);
                Assert.Equal("walk", npc.Save.activity.Reference?.name);
                break;
        }
    }

    [Fact]
    public void An_NPC_condition_introduction_is_locked_until_every_listed_condition_has_a_fulfilment_even_an_expired_one()
    {
        var npc = AddNpc("Raro", null, At("walk"));
        npc.conditions = [new NPCCondition { conditionName = "met", defaultExpireTime = 0 }, new NPCCondition { conditionName = "helped", defaultExpireTime = 60 }];
        npc.introduction = true;
        npc.introType = NPC.IntroType.NPCCondition;
        npc.introNPCConditions = [0, 1];

        Assert.Equal(NPC.NPCState.Locked, npc.IntroCheck());
        Assert.False(npc.SetActivity());
        npc.conditions[0].Fulfill(npc);                              // expires at once
        Assert.Equal(NPC.NPCState.Locked, npc.IntroCheck());
        npc.conditions[1].Fulfill(npc);
        Assert.Equal(NPCCondition.ConditionState.Expired, npc.conditions[0].State(npc));
        Assert.Equal(NPC.NPCState.Free, npc.IntroCheck());
        Assert.True(npc.SetActivity());
    }

    [Fact]
    public void A_standard_conditions_introduction_and_a_guest_of_another_activity_roll_nothing()
    {
        var walk = At("walk");
        var npc = AddNpc("Zidiv", null, walk);
        npc.introduction = true;
        npc.introType = NPC.IntroType.StandardConditions;
        npc.introConditions = [new Condition { conditionType = ConditionType.Tutorial, checkType = Pomli.Life.Range.ConditionCheck.MORE_OR_EQUAL, value = 10 }];
        Assert.Equal(NPC.NPCState.Locked, npc.IntroCheck());
        Save.tutorialStep = 10;
        Assert.Equal(NPC.NPCState.Free, npc.IntroCheck());

        // A host's running activity lists the NPC among its guests: the guest keeps out of the roll.
        var party = At("party", length: 60);
        party.additionalCharacters = [npc.character];
        var host = AddNpc("Raro", null, party);
        Assert.True(host.SetActivity(0));
        var before = npc.Save.activity;
        Assert.True(npc.IsInAnotherActivity());
        Assert.False(npc.SetActivity());
        Assert.False(npc.SetActivity(0));
        Assert.Same(before, npc.Save.activity);
    }

    [Fact]
    public void An_NPC_whose_name_is_listed_twice_takes_the_first_number_and_both_records_share_one_save()
    {
        var first = AddNpc("Tovi", null, At("walk"));
        Data.npcs = [.. Data.npcs, new NPC { charName = new StringT { EN = "Tovi" } }];
        var twin = Data.npcs[^1];
        Assert.Equal(first.character, twin.character);
        Assert.Same(first.Save, twin.Save);
        Assert.Single(Save.npcSaves, s => s.character == first.character);
    }

    [Fact]
    public void A_loaded_NPC_record_for_no_NPC_of_the_catalogue_is_named_once_and_kept_as_it_stands()
    {
        var npc = AddNpc("Ravo", null, At("walk"));
        npc.Save.friendship = 7;
        var stranger = new NPCSave { character = (CharEnum)42, friendship = 12, lastFriendshipDay = 5 };
        Save.npcSaves.Add(stranger);
        string json = SaveJson.Write(Save);
        Log.Clear();

        Assert.True(SaveJson.TryRead<PomliSave>(json, out var loaded, out var reason), reason);
        NPCSave.CheckRecords(loaded.npcSaves);

        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("character 42", error.Text);
        Assert.Equal([(CharEnum.Ravo, 7), ((CharEnum)42, 12)], loaded.npcSaves.Select(s => (s.character, s.friendship)));
        // Written again, the stranger's record goes back into the save untouched.
        Assert.Contains("\"character\":42,\"friendship\":12,\"lastFriendshipDay\":5", SaveJson.Write(loaded), StringComparison.Ordinal);
    }

    /// <summary>A newspaper whose entry 3 stands in <c>state</c>, its introduction triggered or not; no other entry exists.</summary>
    private sealed class PaperThree(int state, bool introduced) : INewsConditions
    {
        public int? EventState(int id) => id == 3 ? state : null;
        public bool PaperIntroTriggered(int id) => id == 3 && introduced;
    }
}
