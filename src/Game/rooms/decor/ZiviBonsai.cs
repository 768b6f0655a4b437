namespace Pomli.Rooms;

/// <summary>
/// The bonsai of the paper's story about a broken and mended tree. In Zivi's home its pot, trunk and crown show how
/// far the story has come, and it cannot be tapped until the tree is whole again; anywhere else it is an ordinary
/// bonsai that grows and is trimmed.
/// </summary>
public class ZiviBonsai : Bonsai
{
    public SpriteRenderer? potPiece, trunk, foliage;
    public string[] trunkGlueStates = [], foliageGlueStates = [], potPieces = [];
    public int treeBrokenEvent = -1, treeFixedEvent = -1, treeFixedEvent2 = -1;

    /// <summary>The story's home: Zivi's house.</summary>
    public const SLocation StoryHome = SLocation.LumosHouse;

    /// <summary>The leaves are the template's art, drawn behind the pot, trunk and crown parts laid over it.</summary>
    public override void BuildParts(FurnitureTemplate template)
    {
        base.BuildParts(template);
        var list = new List<ExtraSprite>(sprites);
        list[0].activitySorting = ExtraSprite.ActivitySorting.InFront;
        potPiece = DecorSprites.AddPart(transform, "pot", list);
        trunk = DecorSprites.AddPart(transform, "trunk", list);
        foliage = DecorSprites.AddPart(transform, "foliage", list);
        sprites = list.ToArray();
        var d = DecorData.Instance?.ziviBonsai ?? new DecorData.StoryTree();
        (potPieces, trunkGlueStates, foliageGlueStates) = (d.potPieces, d.trunkGlueStates, d.foliageGlueStates);
        (treeBrokenEvent, treeFixedEvent, treeFixedEvent2) = (d.treeBrokenEvent, d.treeFixedEvent, d.treeFixedEvent2);
    }


    public override void OnPlace(GridPointer pointer, IGridLocation subloc)
    {
        base.OnPlace(pointer, subloc);
        DecorSprites.Show(trunk, trunkGlueStates, 3);
        if (subloc.SublocationID != StoryHome)
        {
            Ordinary(trunkLook: 3);
            return;
        }
        Tappable(false);
        Tint(foliage, Color.white);
        Tint(leaves, Color.clear);
        int glue;
        switch (NewspaperQuests.GetState(treeFixedEvent2))
        {
            case NewspaperQuests.EventState.Active:
                DecorSprites.Show(potPiece, potPieces, 2);
                glue = 2;
                break;
            case NewspaperQuests.EventState.Complete:
                Ordinary(trunkLook: 2);
                return;
            default:
                if (NewspaperQuests.Started(treeFixedEvent))
                {
                    DecorSprites.Show(potPiece, potPieces, 2);
                    glue = 1;
                }
                else
                {
                    DecorSprites.Show(potPiece, potPieces, NewspaperQuests.Started(treeBrokenEvent) ? 1 : 0);
                    glue = 0;
                }
                break;
        }
        DecorSprites.Show(trunk, trunkGlueStates, glue);
        DecorSprites.Show(foliage, foliageGlueStates, glue);
    }

    /// <summary>The glued pot, the trunk look given, the leaves of its growth and its bubble: a bonsai like any other.</summary>
    private void Ordinary(int trunkLook)
    {
        DecorSprites.Show(potPiece, potPieces, 2);
        DecorSprites.Show(trunk, trunkGlueStates, trunkLook);
        Tint(foliage, Color.clear);
        Tint(leaves, Color.white);
        Tappable(true);
        CheckLeaves();
    }

    private void Tappable(bool on)
    {
        if (coll is not null && coll) coll.enabled = on;
    }

    private static void Tint(SpriteRenderer? r, Color c)
    {
        if (r is not null && r) r.color = c;
    }
}
