namespace Pomli.Core;

public partial class PomliSave
{
    public DateTime GameStart
    {
        get => OleDate.To(gameStartOA);
        set => gameStartOA = OleDate.From(value);
    }

    /// <summary>Whole days since the game start; 0 while the tutorial runs.</summary>
    public int DaysPlayed =>
        (tutorial?.Step ?? tutorialStep) < 9 ? 0 : (int)(ZividuTime.Now - GameStart).TotalDays;

    public int WeeksPlayed => (int)Math.Floor(DaysPlayed / 7.0);

    /// <summary>How far the player got; the cloud-save choice compares two saves with it.</summary>
    public override long Progress =>
        10L
        + (keyItemsBought?.Count ?? 0)
        + (uniqueFurnitureBought?.Count ?? 0)
        + (diarySaves?.Count ?? 0)
        + (newspapers?.Count ?? 0)
        + harvestTimes
        + tutorialStep
        + itemsBought
        + furnitureBought
        + fishCaught
        + bountiesClaimed;

    /// <summary>The homecoming offer was bought.</summary>
    public bool Rozaverivu => homecomingAndroid;

    /// <summary>The first older-arrangement layout of a location; none when there is no such entry.</summary>
    public BaseRoomSave? GetRoomSave(SLocation loc) => roomSaves?.Find(r => r.roomLocation == loc);
}
