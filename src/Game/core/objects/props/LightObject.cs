namespace Pomli.Core;

/// <summary>A light part, drawn only while switched on.</summary>
public class LightObject : SpriteObject
{
    public virtual void SetOn(bool isOn)
    {
        if (SR is { } r) r.enabled = isOn;
    }

    /// <summary>
    /// A light of a placed piece is masked indoors (by the room's light mask) and free outdoors: the grid type
    /// is that of the wall's group for wall decor, else the base group's under the pointer.
    /// </summary>
    public override void OnValidPointer(GridPointer pointer, Sublocation sublocation, BaseRoomSave roomSave, bool wallPlacement)
    {
        if (SR is not { } r) return;
        GridType? type = wallPlacement
            ? pointer.groupPointer >= 0 && pointer.groupPointer < sublocation.gridGroups.Length ? sublocation.gridGroups[pointer.groupPointer].GridType : null
            : pointer.GetBaseGridType(sublocation, roomSave);
        r.maskInteraction = type == GridType.Indoors ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.None;
    }
}
