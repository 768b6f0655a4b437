namespace Pomli.Life;

/// <summary>
/// An activity that stays in the house while its room is furnished: the furnishing mode removes every other spawned
/// activity and keeps these (the furnishing lessons run their guides through it).
/// </summary>
public abstract class EditHouseActivity : GenericActivityBehaviour, IEditActivity
{
}
