/*
 * Follows the saved state of scene objects through loading, leaving and unloading a place. The
 * constructor registers a pier with two counting objects and two empty places to go to. Leaving a
 * place writes each object's state into that place's record under the object's id, and the next
 * load hands it back before ObjectStart adds a visit. A place just left stays loaded until one
 * more move, so tests visit Home to have the pier saved and then Farm to have it unloaded.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class SceneObjectStateTests : SceneFixture
{
    private const int LampId = 4711;
    private const int BenchId = -93;

    public SceneObjectStateTests()
    {
        RegisterLocation("Pier", SLocation.Pier, scene =>
        {
            AddObject<CounterObject>(scene, "Lamp", LampId);
            AddObject<CounterObject>(scene, "Bench", BenchId);
        });
        RegisterLocation("Home", SLocation.Home);
        RegisterLocation("Farm", SLocation.Farm);
    }

    /// <summary>
    /// Looked up anew at each use. Single throws when the pier has no record yet or has two, so it
    /// also checks that there is just one.
    /// </summary>
    private SublocationSave PierRecord => Save.sublocationSaves.Single(r => r.slocation == SLocation.Pier);

    private static CounterObject Obj(SceneData scene, string name) =>
        (CounterObject)scene.sceneObjects!.Single(o => o.name == name);

    [Fact]
    public void State_is_saved_by_id_and_comes_back_after_the_engine_scene_was_unloaded()
    {
        var pier = Visit("Pier");
        Assert.Equal(1, Obj(pier, "Lamp").save!.visits);
        // Text outside ASCII shows that the note survives being written out and read back.
        Obj(pier, "Lamp").save!.note = "茶杯";
        Visit("Home");
        Assert.Equal(1, Obj(pier, "Lamp").cleared);
        Assert.Equal([LampId, BenchId], PierRecord.sceneObjectSaveData.Select(d => d.objectID));

        Visit("Farm");
        Assert.False(EngineSceneOpen("Pier"));
        var again = Visit("Pier");

        // A new scene object means the count of 2 below came from the record and not from an
        // object still in memory.
        Assert.NotSame(pier, again);
        Assert.Equal(2, Obj(again, "Lamp").save!.visits);
        Assert.Equal("茶杯", Obj(again, "Lamp").save!.note);
        Assert.Equal(2, Obj(again, "Bench").save!.visits);
    }

    [Fact]
    public void A_first_visit_loads_no_record_and_an_object_without_one_stores_the_empty_text()
    {
        RegisterLocation("Garden", SLocation.Garden, scene => AddObject<CounterObject>(scene, "Idle", 5));
        var garden = Visit("Garden");
        var idle = Obj(garden, "Idle");
        Assert.Equal(1, idle.save!.visits);
        idle.save = null;

        garden.SaveScene();

        var record = Save.sublocationSaves.Single(r => r.slocation == SLocation.Garden);
        Assert.Equal("", record.GetSceneObjectSave(5));
        // An id that was never stored reads as the empty text too, so the two cases look alike to
        // a caller.
        Assert.Equal("", record.GetSceneObjectSave(123456));
    }

    [Fact]
    public void An_unreadable_state_is_kept_aside_with_one_error_and_the_object_starts_fresh()
    {
        // Broken in two ways: a word where a number belongs, and no closing brace.
        const string broken = "{\"visits\": \"many\"";
        Save.sublocationSaves.Add(new SublocationSave
        {
            slocation = SLocation.Pier,
            sceneObjectSaveData = [new SceneObjectSaveData(LampId, broken), new SceneObjectSaveData(BenchId, "{\"visits\":6}")],
        });

        var pier = Visit("Pier");

        Assert.Equal(1, Obj(pier, "Lamp").save!.visits);
        // The bench's 6 becomes 7, so one unreadable entry does not cost its neighbour its state.
        Assert.Equal(7, Obj(pier, "Bench").save!.visits);
        Assert.Equal(1, Log.Count(LogLevel.Error));
        var error = Log.Entries.Single(e => e.Level == LogLevel.Error).Text;
        Assert.Contains("'Lamp' (Pier.4711)", error);
        // The error names the object and the key of the kept copy, but must not print the stored
        // content itself.
        Assert.DoesNotContain("many", error);
        Assert.Contains("\"sceneObject.broken.Pier.4711.20240311103000\"", error);
        Assert.Equal(broken, StoredSettings.GetString("sceneObject.broken.Pier.4711.20240311103000"));
    }

    [Fact]
    public void An_object_inactive_at_load_keeps_its_stored_state_at_unload()
    {
        Save.sublocationSaves.Add(new SublocationSave
        {
            slocation = SLocation.Pier,
            sceneObjectSaveData = [new SceneObjectSaveData(BenchId, "{\"visits\":41,\"note\":\"kept\"}")],
        });
        // Loads the scene without entering it, which leaves room to switch the bench off before
        // the visit starts the objects.
        Run(SceneData._LoadSceneRaw("Pier"));
        var scene = (SceneData)SceneData.GetScene("Pier", absolute: true)!;
        var bench = Obj(scene, "Bench");
        bench.gameObject.SetActive(false);
        // A value that differs from the stored one, so writing it out at unload would show in the
        // comparison below.
        bench.save = new CounterSave { visits = 0, note = "designer" };

        Visit("Pier");
        Visit("Home");

        Assert.Equal("{\"visits\":41,\"note\":\"kept\"}", PierRecord.GetSceneObjectSave(BenchId));
        // The lamp was saved as usual, which shows that the record was written and the bench's
        // entry was passed over.
        Assert.Contains("\"visits\":1", PierRecord.GetSceneObjectSave(LampId));
    }

    [Fact]
    public void Objects_sharing_an_id_are_reported_once_at_load()
    {
        RegisterLocation("Garden", SLocation.Garden, scene =>
        {
            AddObject<CounterObject>(scene, "Left", 77);
            AddObject<CounterObject>(scene, "Right", 77);
            AddObject<CounterObject>(scene, "Third", 77);
        });

        Visit("Garden");

        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        // Three objects share the id, yet one error comes, naming the first two.
        var error = Assert.Single(errors);
        Assert.Contains("'Left' and 'Right'", error);
        Assert.Contains("id 77", error);
    }

    [Fact]
    public void Saving_one_object_replaces_its_entry_in_place_and_marks_the_save()
    {
        var pier = Visit("Pier");
        // This visit writes both entries while the pier stays loaded, so the lamp can still save
        // itself afterwards.
        Visit("Home");
        var lamp = Obj(pier, "Lamp");
        lamp.save!.note = "lit";
        // Cleared so that the 2 read below can only come from the save call.
        PomliSave.saveDelay = 0;

        lamp.SaveSceneObject();

        Assert.Equal(2, PierRecord.sceneObjectSaveData.Count);
        Assert.Equal(LampId, PierRecord.sceneObjectSaveData[0].objectID);
        Assert.Contains("lit", PierRecord.GetSceneObjectSave(LampId));
        Assert.Equal(2, PomliSave.saveDelay);
    }

    [Fact]
    public void Saving_an_object_whose_scene_is_not_kept_writes_nothing()
    {
        var pier = Visit("Pier");
        Visit("Home");
        // The second move unloads the pier. The lamp variable still refers to the old object, but
        // its save must change neither the record nor the delay.
        Visit("Farm");
        var before = PierRecord.GetSceneObjectSave(LampId);
        var lamp = Obj(pier, "Lamp");
        PomliSave.saveDelay = 0;

        lamp.SaveSceneObject();

        Assert.Equal(before, PierRecord.GetSceneObjectSave(LampId));
        Assert.Equal(0, PomliSave.saveDelay);
    }
}
