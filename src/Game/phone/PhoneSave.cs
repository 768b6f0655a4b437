namespace Pomli.Phone;

/// <summary>The phone's look: skin, background pattern and colour, scroll speed and tilt.</summary>
[Serializable]
public class PhoneSave
{
    /// <summary>Item id of the phone skin in use; 0 or below means the default skin.</summary>
    public int skinID;
    public int bgPatternID;
    public int bgColorID;
    /// <summary>Pattern scroll speed in texture widths per second.</summary>
    public float bgScrollX = 0.025f;
    public float bgScrollY = 0.025f;
    public int tiltFactor = 50;
}
