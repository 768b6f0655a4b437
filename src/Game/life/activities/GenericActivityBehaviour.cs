using System.Text.Json.Serialization;

namespace Pomli.Life;

/// <summary>
/// The activity template of a character's own list (every entry of Pomli's and of each NPC's). It adds the owner,
/// the binding that says where the activity may take place, the special roles and the full check chain. Where a
/// place of its binding exists is in <c>GenericActivityBehaviour.Binding.cs</c>. The catalogue file names each
/// entry's kind in "kind".
/// </summary>
[Serializable]
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(GenericActivityBehaviour), "Generic")]
[JsonDerivedType(typeof(Fishing), "Fishing")]
[JsonDerivedType(typeof(FishingTutorial), "FishingTutorial")]
[JsonDerivedType(typeof(ShopkeeperActivity), "Shopkeeper")]
[JsonDerivedType(typeof(CutsceneActivity), "Cutscene")]
[JsonDerivedType(typeof(BirthdayActivity), "Birthday")]
public partial class GenericActivityBehaviour : ActivityBehaviour
{
    public enum Binding
    {
        Position = 0,
        BlankGrid = 1,
        SpecificGrid = 2,
        FurnitureBound = 3,
        FurnitureTypeBound = 4,
    }

    public enum SpecialActivity
    {
        None = 0,
        /// <summary>Never chosen by itself: replaces the template <see cref="specialActivityParam"/> whenever it passes its checks.</summary>
        Override = 1,
        /// <summary>Tried after the others.</summary>
        LowPriority = 2,
    }

    /// <summary>Grid-state masks: blank-grid footprints avoid reserved cells, listed cells may use them. Rugs never block.</summary>
    public const GridState BlankGridMask = GridState.Blank | GridState.Reserved | GridState.Furniture;
    public const GridState SpecificGridMask = GridState.Blank | GridState.Furniture;

    public CharEnum character;
    public Binding binding;
    public Vector3 vecPosition;
    public FBind[] furnitureBinding = [];
    public FurnitureItem.FurnitureType[] furnitureTypes = [];
    /// <summary>Furniture-bound activities only at the cells of <see cref="grids"/>.</summary>
    public bool specificFurniturePosition;
    public AbsoluteLocation[] grids = [];
    public SLocation[] sLocations = [];
    public GroupPointer[] viableGroups = [];
    public FurnitureCondition[] furnConditions = [];
    public Orientation[] validOrientations = [];
    /// <summary>Blank-grid placement only uses groups whose type shares a bit with it; 0 is any group.</summary>
    public GridType gridType;
    public SpecialActivity specialActivity;
    public int specialActivityParam;
    /// <summary>An NPC activity's speaker; none for a figure that cannot be talked to.</summary>
    public ActivitySpeaker? speaker;
    /// <summary>A scripted activity's speakers (a tutorial's lesson), made by the activity itself when it spawns.</summary>
    public ActivitySpeaker[] speakers = [];

    public virtual Binding InternalBinding => binding;
    public virtual IReadOnlyList<SLocation> viableLocations => sLocations;
    public virtual IReadOnlyList<AbsoluteLocation> ViableGrids => grids;

    public override bool Nonrollable => nonrollable || specialActivity == SpecialActivity.Override;
    public override int NpcID => (int)character - 1;
    public override bool NonOriented => nonOriented && binding != Binding.Position;

    public bool UsesFurniture() => binding is Binding.FurnitureBound or Binding.FurnitureTypeBound;
    public bool UsesSpecificGrid() => binding == Binding.SpecificGrid || (UsesFurniture() && specificFurniturePosition);
    public virtual bool UsesLocations() => binding != Binding.Position && !UsesSpecificGrid();

    /// <summary>Whether the binding is one this game knows; a catalogue entry with another is never placed.</summary>
    public bool KnownBinding => binding is >= Binding.Position and <= Binding.FurnitureTypeBound;

    public override bool IsActivity(ActivitySave save) =>
        base.IsActivity(save) && save.activityType != ActivitySave.ActivityType.Furniture && (int)character == save.npcID + 1;

    /// <summary>Guests free, then the base chain, then a place of the binding, then the world location.</summary>
    public override bool Check(bool checkNonrollable) => FirstFailure(checkNonrollable, null) == CheckStep.None;

    /// <summary>The same chain with the binding tested in one sublocation.</summary>
    public bool Check(SLocation location, bool checkNonrollable) => FirstFailure(checkNonrollable, location) == CheckStep.None;

    /// <summary>The first step of the full chain that fails (the binding tested in <paramref name="location"/> when given).</summary>
    public CheckStep FirstFailure(bool checkNonrollable, SLocation? location)
    {
        if (!AdditionalCharCheck()) return CheckStep.AdditionalCharacters;
        var step = base.FirstFailure(checkNonrollable);
        if (step != CheckStep.None) return step;
        if (!(location is { } l ? CheckBinding(l) : CheckBinding())) return CheckStep.Binding;
        if (!CheckLocation()) return CheckStep.Location;
        return CheckStep.None;
    }

    public bool AdditionalCharCheck()
    {
        foreach (var c in additionalCharacters ?? [])
            if (Condition.NpcOf(c) is { } npc && (npc.IsInAnotherActivity() || npc.IsManningShop())) return false;
        return true;
    }

    /// <summary>Pomli eats the food of a food activity; NPCs eat nothing.</summary>
    public override void OnStart()
    {
        base.OnStart();
        if (character == CharEnum.Pomli && foodActivity) PomliSave.Get?.items.Remove(ItemInventory.InvType.ITEM, foodItem, 1);
    }

    /// <summary>
    /// The override that replaces this template: the first of <paramref name="activities"/> whose role is Override
    /// for this number and whose own checks pass.
    /// </summary>
    public bool GetAltActivity(out int num, IReadOnlyList<GenericActivityBehaviour> activities)
    {
        for (int i = 0; i < activities.Count; i++)
        {
            var a = activities[i];
            if (a is { specialActivity: SpecialActivity.Override } && a.specialActivityParam == ActivityNum && a.Check(false))
            {
                num = a.ActivityNum;
                return true;
            }
        }
        num = ActivityNum;
        return false;
    }

    /// <summary>The same, counted only when the override may take place in <paramref name="loc"/>; num is the override's either way.</summary>
    public bool GetAltActivity(out int num, IReadOnlyList<GenericActivityBehaviour> activities, SLocation loc)
    {
        if (!GetAltActivity(out num, activities)) return false;
        return (uint)num < (uint)activities.Count && activities[num].SLocationValid(loc);
    }

    /// <summary>Whether a placed furniture may bind this activity: on a room grid, matching, in an allowed orientation, passing the furniture conditions.</summary>
    public bool FurniturePlacementValid(FurniturePlacement p)
    {
        if (p.position.pointerType != GridPointer.PointerType.Room) return false;
        if (binding == Binding.FurnitureBound && !p.reference.ViableBinding(furnitureBinding)) return false;
        if (binding == Binding.FurnitureTypeBound && (p.furnType is not { } type || Array.IndexOf(furnitureTypes ?? [], type) < 0)) return false;
        if (validOrientations is { Length: > 0 } && Array.IndexOf(validOrientations, p.reference.orientation) < 0) return false;
        if (furnConditions is { Length: > 0 })
        {
            if (GameData.Instance?.GetFurnitureItem(p.reference.id) is not { } item) return false;
            if (!PomliExtensions.Check<FurnitureCondition, FurnitureItem>(furnConditions, item)) return false;
        }
        return true;
    }

    /// <summary>Whether a placed record still fits: a free footprint for grid bindings, a valid furniture at its cell for furniture bindings.</summary>
    public override bool Valid(ActivitySave save) => binding switch
    {
        Binding.Position => true,
        Binding.BlankGrid => save.PointerCheck(BlankGridMask),
        Binding.SpecificGrid => save.PointerCheck(SpecificGridMask),
        Binding.FurnitureBound or Binding.FurnitureTypeBound => ValidFurnitureAt(save),
        _ => false,
    };

    private bool ValidFurnitureAt(ActivitySave save)
    {
        if (ActivityWorld.RoomSave(save.SLocation) is not { } room) return false;
        foreach (var p in room.furniturePlacements)
            if (p.Overlap(save.pointer) && FurniturePlacementValid(p)) return true;
        return false;
    }
}

/// <summary>Grid groups of a sublocation for blank-grid placement; no groups listed means every group.</summary>
[Serializable]
public class GroupPointer
{
    public SLocation location;
    public int[] groups = [];
}
