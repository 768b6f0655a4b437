namespace Pomli.Rooms;

public partial class WallDecor
{
    /// <summary>The side's two looks of a piece whose art has a night twin (a window's night sky); none for other pieces.</summary>
    private Sprite? _dayLook, _nightLook;
    private float _nightCheck;

    /// <summary>Outside the day window, when the place's lights are on: a window shows the night sky then.</summary>
    private static bool ShowsNight => !TimeRange.Day().Check();

    /// <summary>The art kit's night twin of a side's sprite: "wall_window_white_l" → "wall_window_white_night_l".</summary>
    internal static string NightTwin(string sideSprite) =>
        sideSprite.EndsWith("_l", StringComparison.Ordinal) || sideSprite.EndsWith("_r", StringComparison.Ordinal)
            ? sideSprite[..^2] + "_night" + sideSprite[^2..]
            : sideSprite + "_night";

    /// <summary>The per-frame step, and about once a second a piece with a night look takes the look of the hour.</summary>
    public override void FurnitureUpdate()
    {
        base.FurnitureUpdate();
        if (_nightLook is null) return;
        _nightCheck += Time.deltaTime;
        if (_nightCheck < 1f) return;
        _nightCheck = 0;
        if (sprites.Length > 0 && sprites[0].renderer is SpriteObject { } o && o is not LightObject && o.SR is { } r)
        {
            var look = ShowsNight ? _nightLook : _dayLook;
            if (!ReferenceEquals(r.sprite, look)) r.sprite = look;
        }
    }
}
