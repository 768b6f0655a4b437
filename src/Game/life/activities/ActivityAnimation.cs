namespace Pomli.Life;

/// <summary>
/// The frames a spawned activity plays, by sprite name of the art kit: the side view (facing right; LEFT mirrors
/// it) and, when given, the view for the turned orientations UP and DOWN.
/// </summary>
[Serializable]
public class ActivityAnimation
{
    public string[] frames = [];
    public string[] turnedFrames = [];
    public int fps = 2;
}
