namespace Pomli.Rooms;

/// <summary>
/// The old tree of the paper's story, standing in a place: whole until the paper tells it was broken, then broken and
/// glued, and after its repair growing back one step every five game days, six steps in all.
/// </summary>
public class BonsaiQuest : SceneTileObject
{
    public const int DaysPerStep = 5, Steps = 6;

    public SpriteRenderer? potPiece, trunk, foliage, foliageF;
    public string[] trunkGlueStates = [], foliageGlueStates = [], foliageFGlueStates = [], potPieces = [];
    public string[] trunkSprites = [], foliageSprites = [], foliageFSprites = [];
    public int treeBrokenEvent = -1, treeFixedEvent = -1;

    public override void Init(int index)
    {
        base.Init(index);
        var (pot, set, look) = Look(ZividuTime.Day);
        DecorSprites.Show(potPiece, potPieces, pot);
        var (t, f, ff) = set ? (trunkGlueStates, foliageGlueStates, foliageFGlueStates) : (trunkSprites, foliageSprites, foliageFSprites);
        DecorSprites.Show(trunk, t, look);
        DecorSprites.Show(foliage, f, look);
        DecorSprites.Show(foliageF, ff, look);
    }

    /// <summary>
    /// The pot's look, whether the parts take their broken-and-glued looks (else their growing ones), and which:
    /// repaired today step 0, five days later step 1, from twenty-five days on step 5. Before the story begins the
    /// tree is whole, in its last (fully grown) step.
    /// </summary>
    public (int pot, bool glued, int look) Look(int today)
    {
        switch (NewspaperQuests.GetState(treeFixedEvent))
        {
            case NewspaperQuests.EventState.Active:
                return (2, false, 0);
            case NewspaperQuests.EventState.Complete:
                int since = today - (NewspaperQuests.FirstPaperDay(treeFixedEvent) ?? today);
                return (2, false, Math.Clamp((int)Math.Floor(since / (double)DaysPerStep), 0, Steps - 1));
        }
        if (NewspaperQuests.Started(treeBrokenEvent)) return (1, true, 1);
        return (0, false, Math.Max(0, trunkSprites.Length - 1));
    }
}
