namespace Pomli.Rooms;

/// <summary>A lamp's saved mode. The mode cycles AUTO → ON → OFF → AUTO; AUTO follows the night.</summary>
[Serializable]
public class LampSave : FurnitureSave
{
    public enum LampToggle { AUTO = 0, ON = 1, OFF = 2 }

    public LampToggle lampToggle;

    /// <summary>The next mode of the cycle; a value outside it stays as it is.</summary>
    public static LampToggle Next(LampToggle t) => t switch
    {
        LampToggle.AUTO => LampToggle.ON,
        LampToggle.ON => LampToggle.OFF,
        LampToggle.OFF => LampToggle.AUTO,
        _ => t,
    };

    /// <summary>
    /// Whether a lamp in mode <paramref name="t"/> is lit now: AUTO at night, ON always, anything else never. The night
    /// is only asked, not applied: applying its outdoor colour from a lamp would tint the rooms indoors too.
    /// </summary>
    public static bool Lit(LampToggle t) => t switch
    {
        LampToggle.AUTO => IsNight(),
        LampToggle.ON => true,
        _ => false,
    };

    public static bool IsNight() => GameData.Instance is { colorTime: { Length: > 0 } phases } && phases[0].Check(ZividuTime.Now, false);

    /// <summary>The mode of a piece, making and writing its record first when it has none.</summary>
    public static LampToggle Mode(ILampPiece piece)
    {
        if (piece.LampRecord is null) piece.WriteRecord();
        return piece.LampRecord!.lampToggle;
    }

    /// <summary>Advances a piece's mode one step, shows the lights it now asks for and writes the record at once.</summary>
    public static void Toggle(ILampPiece piece)
    {
        if (piece.LampRecord is null) piece.WriteRecord();
        var r = piece.LampRecord!;
        r.lampToggle = Next(r.lampToggle);
        piece.SwitchLights(piece.IsOn);
        piece.WriteRecord();
    }

    /// <summary>Adds the frame's time to a timer and answers true once a whole second has gathered (and is taken off).</summary>
    public static bool Tick(ref float timer)
    {
        timer += Time.deltaTime;
        if (timer < 1f) return false;
        timer -= 1f;
        return true;
    }

    /// <summary>Every light part (a light sprite or a light animation) is switched; other parts are left alone.</summary>
    public static void SwitchLights(ExtraSprite[] sprites, bool on)
    {
        foreach (var s in sprites)
        {
            if (s.renderer is LightObject l && l) l.SetOn(on);
            else if (s.renderer is LightSimpleAnim a && a) a.SetOn(on);
        }
    }
}

/// <summary>A lantern's saved mode and carved face.</summary>
[Serializable]
public class JackOLanternSave : LampSave
{
    public int carvedStyle;
}

/// <summary>A piece whose light the lamp bubble turns: floor and wall lamps and lanterns.</summary>
public interface ILampPiece
{
    /// <summary>The saved mode, making and writing a record first when there is none.</summary>
    LampSave.LampToggle GetLampToggle();
    void ToggleLamp();
    bool IsOn { get; }
    /// <summary>The piece's record, or none before it is made.</summary>
    LampSave? LampRecord { get; }
    /// <summary>Makes the record when missing and writes it into the piece's placement.</summary>
    void WriteRecord();
    void SwitchLights(bool on);
}
