/*
 * Checks the lookups that start from a CharEnum. Pomli's answers come from Data and Save, an NPC's
 * from its own entry, and a number without an NPC gets null, an empty result, -1 or false instead
 * of an exception. Setting an activity takes the same route, so one activity number means
 * different templates for different characters.
 */
using Pomli.Core;
using Pomli.Life;

namespace Pomli.Tests.Game;

/// <summary>From a character's number to its NPC, names, picture and activities: Pomli, an NPC, and a number the catalogue lacks.</summary>
public sealed class CharacterLookupTests : LifeFixture
{
    [Fact]
    public void Pomli_an_npc_and_a_number_no_npc_has_answer_their_own_records()
    {
        Data.pomliProfilePic = "profile_pomli";
        var mine = Add(Blank());
        var npc = AddNpc("Ravo", new ActivitySave { activityType = ActivitySave.ActivityType.Generic, activityID = 0 }, Blank());
        npc.accountName = "ravo_shop";
        Save.activity = new ActivitySave { activityType = ActivitySave.ActivityType.Generic, activityID = 0 };
        // Character 1 is the first NPC added, whose npcID is 0, so the two numbers differ by one.
        var ravo = (CharEnum)1;
        var nobody = (CharEnum)40;

        // Null is the answer for Pomli as well as for an unknown number, so it does not mean that
        // the character is missing.
        Assert.Null(CharEnum.Pomli.GetNPC());
        Assert.Same(npc, ravo.GetNPC());
        Assert.Null(nobody.GetNPC());

        Assert.Null(CharEnum.Pomli.GetCharName());
        Assert.Equal("Ravo", ravo.GetCharName()?.EN);
        Assert.Equal(CharacterLookups.PomliAccountName, CharEnum.Pomli.GetAccountName());
        Assert.Equal("ravo_shop", ravo.GetAccountName());
        Assert.Equal("", nobody.GetAccountName());
        Assert.Equal("profile_pomli", CharEnum.Pomli.GetProfilePic());
        Assert.Equal("profile_ravo", ravo.GetProfilePic());

        Assert.Same(mine, Assert.Single(CharEnum.Pomli.Activities()));
        Assert.Same(npc.activities[0], Assert.Single(ravo.Activities()));
        Assert.Empty(nobody.Activities());

        Assert.Equal(0, CharEnum.Pomli.ActivityRunning());
        Assert.Equal(0, ravo.ActivityRunning());
        Assert.Equal(-1, nobody.ActivityRunning());
        Assert.False(nobody.SetActivity());
        Assert.False(nobody.SetActivity(0));
    }

    /// <summary>
    /// The fixture catalogue is empty here, so 2 comes straight from the record without a template
    /// being looked up. For Furniture and Invalid the stored number is ignored and -1 is returned.
    /// </summary>
    [Theory]
    [InlineData(ActivitySave.ActivityType.Generic, 2)]
    [InlineData(ActivitySave.ActivityType.FurnitureBound, 2)]
    [InlineData(ActivitySave.ActivityType.Furniture, -1)]
    [InlineData(ActivitySave.ActivityType.Invalid, -1)]
    public void A_furniture_or_no_activity_is_no_running_activity(ActivitySave.ActivityType type, int running)
    {
        Save.activity = new ActivitySave { activityType = type, activityID = 2 };
        Assert.Equal(running, CharEnum.Pomli.ActivityRunning());
    }

    [Fact]
    public void Setting_an_activity_by_number_goes_to_the_characters_own_catalogue()
    {
        Add(Blank());
        var second = Add(Blank());
        var npc = AddNpc("Ravo", null, Blank(), Blank());

        Assert.True(CharEnum.Pomli.SetActivity(second.ActivityNum));
        Assert.Equal(second.ActivityNum, CharEnum.Pomli.ActivityRunning());
        // Number 1 exists in both catalogues, so the checks on npc.Save show which one was used:
        // npcID 0 is Ravo's, where Pomli's records carry -1.
        Assert.True(((CharEnum)1).SetActivity(1));
        Assert.Equal(1, npc.Save.activity.activityID);
        Assert.Equal(0, npc.Save.activity.npcID);
    }
}
