namespace Pomli.Life;

/// <summary>
/// A fishing spot of a place (the sea at the pier, a pond, a river, a reef): its kind of water, and the record of
/// when fish were caught there, which sets how fast they bite. Fishing finds the first water of the current scene.
/// </summary>
public class Water : SceneObject<WaterSave>
{
    public WaterType waterType = WaterType.Sea;
    /// <summary>Flow direction in degrees; the surface scrolls along it (a layout value).</summary>
    private float angle;

    public float Angle { get => angle; set => angle = value; }

    /// <summary>The first water among the current scene's objects; none when the scene has none.</summary>
    public static Water? Current
    {
        get
        {
            if (SceneData.currentScene is not { } scene || !scene || scene.sceneObjects is not { } list) return null;
            foreach (var o in list)
                if (o is Water w && w) return w;
            return null;
        }
    }

    /// <summary>
    /// Reads the record, then forgets the catch times that are no date and any dated after now (a clock moved back,
    /// or an edited save), each kind named once in the log; the water goes on with what is left.
    /// </summary>
    public override void Load(string saveJson)
    {
        base.Load(saveJson);
        if (save is null) return;
        var (broken, future) = save.PruneOnLoad(ZividuTime.Now);
        if (broken > 0) Log.Error($"the water '{name}' ({attachedLocation}) kept {broken} catch time(s) that are no date; they are dropped and fishing goes on");
        if (future > 0) Log.Warning($"the water '{name}' ({attachedLocation}) kept {future} catch time(s) later than now (the clock went back); they are dropped");
    }

    public int FishCaught() => save?.FishCaught(ZividuTime.Now) ?? 0;

    /// <summary>Records a catch now and writes the record into the place's save (which asks for a save write).</summary>
    public void CatchFish()
    {
        save ??= new WaterSave();
        (save.FishTime ??= new List<double>()).Add(OleDate.From(ZividuTime.Now));
        SaveSceneObject();
    }
}
