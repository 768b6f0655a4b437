namespace Pomli.Rooms;

/// <summary>
/// The HUD's plant-all button of planting by hand: in the farm, while plots outnumber the crops on them, one press
/// plants a carrot on every empty plot, and the farm's relics bless the new carrots.
/// </summary>
public class PlantAllButton : MenuButton
{
    /// <summary>Fades the button out of the draw list while it is shrunk away: it is hidden far more often than shown.</summary>
    public CanvasGroup? group;

    public override void ButtonUpdate(UIPopup menuBar)
    {
        base.ButtonUpdate(menuBar);
        if (group) group!.alpha = transform.localScale.x > 0 ? 1 : 0;
    }

    public override bool Visible
    {
        get
        {
            if (!HarvestAllButton.DontAutoPlant || locked || Farm.Current is not { } farm || farm.RoomSave is not { } room) return false;
            return Farm.PlotsEmpty(room);
        }
    }

    /// <summary>The press: the number of carrots planted.</summary>
    public int PlantAll()
    {
        if (Farm.Current is not { } farm) return 0;
        int planted = farm.PlantEmptyPlots();
        if (planted > 0)
        {
            farm.ApplyBlessings();
            PomliSave.Save();
        }
        return planted;
    }
}
