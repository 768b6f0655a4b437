namespace Pomli.Life;

/// <summary>
/// An activity that stays on the farm while its field is furnished, as <see cref="EditHouseActivity"/> does in the
/// house; unlike that one, leaving the mode lets it run on (the farm lesson goes on with the harvest).
/// </summary>
public abstract class EditFarmActivity : GenericActivityBehaviour, IEditActivity
{
    public bool OfFarm => true;
}
