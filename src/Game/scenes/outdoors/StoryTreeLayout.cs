using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The old bonsai of the paper's story, standing in a place: its pot, trunk and crown (back and front) as parts over
/// each other at twice the size of a room's bonsai, drawn behind the characters, with the looks and papers of its data.
/// </summary>
internal static class StoryTreeLayout
{
    public const float Scale = 1.8f;

    public static SceneObject Build(Transform root, float x, float y)
    {
        var go = new GameObject("old bonsai");
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.localScale = new Vector3(Scale, Scale, 1);
        var group = go.AddComponent<SortingGroup>();
        group.sortingLayerName = Prop.BackgroundLayer;
        group.sortingOrder = 2;
        var tree = go.AddComponent<BonsaiQuest>();
        var d = DecorData.Instance?.bonsaiQuest ?? new DecorData.StoryTree();
        (tree.potPieces, tree.trunkGlueStates, tree.foliageGlueStates, tree.foliageFGlueStates) = (d.potPieces, d.trunkGlueStates, d.foliageGlueStates, d.foliageFGlueStates);
        (tree.trunkSprites, tree.foliageSprites, tree.foliageFSprites) = (d.trunkSprites, d.foliageSprites, d.foliageFSprites);
        (tree.treeBrokenEvent, tree.treeFixedEvent) = (d.treeBrokenEvent, d.treeFixedEvent);
        tree.foliage = Part(go.transform, "foliage", 0);
        tree.potPiece = Part(go.transform, "pot", 1);
        tree.trunk = Part(go.transform, "trunk", 2);
        tree.foliageF = Part(go.transform, "foliage front", 3);
        return tree;
    }

    private static SpriteRenderer Part(Transform tree, string name, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(tree, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingLayerName = Prop.BackgroundLayer;
        r.sortingOrder = order;
        return r;
    }
}
