namespace Zividu;

/// <summary>An object that follows the finger: every frame it moves to the input dispatcher's tap position.</summary>
public class Cursor : Behaviour
{
    protected override void Update()
    {
        var p = ZividuManager.tapPosition;
        transform.position = new Vector3(p.x, p.y, 0);
    }
}
