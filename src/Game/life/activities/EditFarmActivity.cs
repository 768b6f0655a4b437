namespace Pomli.Life;

/// <summary>An activity that stays on the farm while its field is edited, as <see cref="EditHouseActivity"/> does in the house.</summary>
public abstract class EditFarmActivity : GenericActivityBehaviour, IEditActivity
{
}
