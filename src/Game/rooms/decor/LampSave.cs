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

    /// <summary>Whether a lamp in mode <paramref name="t"/> is lit now: AUTO at night, ON always, anything else never.</summary>
    public static bool Lit(LampToggle t) => t switch
    {
        LampToggle.AUTO => GameData.Instance?.IsNight() ?? false,
        LampToggle.ON => true,
        _ => false,
    };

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
}
