using System.Text.Json.Serialization;

namespace Pomli.Life;

/// <summary>
/// An NPC minding its shop: behind the counter at the NPC's shop cells, in the shop (the NPC's home), during the
/// NPC's opening hours. The opening hours hold even in the debug test scene; with <see cref="useSecondaryTiming"/>
/// the template's own windows must hold as well. The NPC choice keeps only these while the NPC mans its shop, so a
/// running record ends as the hours end.
/// </summary>
[Serializable]
public class ShopkeeperActivity : GenericActivityBehaviour
{
    public bool useSecondaryTiming;
    public bool dontUseShopGrids;

    [JsonIgnore] public NPC? Owner => Condition.NpcOf(character);

    public override IReadOnlyList<TimeRange> Timings => useSecondaryTiming ? timings : Owner?.shopTime ?? [];

    public override bool CheckTiming()
    {
        if (!PomliExtensions.Check(Owner?.shopTime ?? [])) return false;
        return !useSecondaryTiming || base.CheckTiming();
    }

    public override IReadOnlyList<SLocation> viableLocations => Owner is { } npc ? [npc.home] : [];

    public override IReadOnlyList<AbsoluteLocation> ViableGrids
    {
        get
        {
            if (dontUseShopGrids || Owner is not { } npc) return grids;
            var cells = npc.shopkeeperGrids ?? [];
            var list = new AbsoluteLocation[cells.Length];
            for (int i = 0; i < cells.Length; i++) list[i] = new AbsoluteLocation(npc.home, cells[i]);
            return list;
        }
    }

    public override bool UsesLocations() => false;
}
