using Pomli.Core;
using Pomli.Rooms;
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The shipped places' default activities, the last resort of a trip and of a load whose choice places nothing: on a
/// new save, with the place on the phone map, each is an entry of Pomli's catalogue that takes a place there and
/// spawns there (on one of the place's grid groups, or at its free point for a place without groups).
/// </summary>
public sealed class DefaultActivityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<SLocation> Places() => new(Enum.GetValues<SLocation>().Where(l => l != SLocation.OpeningScene));

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_default_activity_of_a_place_belongs_to_Pomli_and_can_be_placed_there_on_a_new_save(SLocation place)
    {
        Log.ToConsole = false;
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
        var data = ActivityData.Instance!;
        var sublocation = LocationManager.Get(place)!;
        ZividuSave.NewSave<PomliSave>();
        var save = PomliSave.Get!;
        save.tutorialStep = 9;
        save.locationsOnPhone.Add(new LocationLock { location = place });
        LocationManager.Instance!.SetupLocations();
        Log.Clear();

        Assert.NotEmpty(sublocation.defaultActivities);
        foreach (int num in sublocation.defaultActivities)
        {
            Assert.InRange(num, 1, data.activities.Count - 1);   // entry 0 is the new game's own
            Assert.Equal(CharEnum.Pomli, data.activities[num].character);

            Assert.True(data.SetPomliActivity(num, place), $"default activity {num} of {place} finds no place there");
            var record = save.activity;
            Assert.Equal(place, record.SLocation);
            if (record.positionType == ActivitySave.PositionType.Grid)
                Assert.InRange(record.pointer.groupPointer, 0, sublocation.gridGroups.Length - 1);
            else
                // A free point only where no room floor is laid; an outdoor square's grid holds its pieces (the town hall's pen stand).
                Assert.All(sublocation.gridGroups, g => Assert.NotEqual(0, (int)(g.GridType & GridType.Outdoors)));
            Assert.True(record.Spawn(place, out var copy), $"default activity {num} of {place} does not spawn there");
            copy!.Destroy();
        }
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}
