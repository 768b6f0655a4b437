namespace Pomli.Core;

/// <summary>A minute hand that turns itself to the game time every frame, in whole minutes (6 degrees each).</summary>
public class ClockMinuteObject : SpriteObject, IObjectU
{
    public void UpdateSprite() => transform.localRotation = Quaternion.Euler(0, 0, ZividuTime.Now.Minute * 6);
}
