namespace Pomli.Core;

/// <summary>A light part that swaps between a lit and an unlit sprite.</summary>
public class LightSpriteObject : LightObject
{
    public Sprite? on;
    public Sprite? off;

    public override void SetOn(bool isOn)
    {
        if (SR is { } r) r.sprite = isOn ? on : off;
    }

    /// <summary>A swapped sprite carries its own light; it is never masked.</summary>
    public override void OnValidPointer(GridPointer pointer, Sublocation sublocation, BaseRoomSave roomSave, bool wallPlacement) { }
}
