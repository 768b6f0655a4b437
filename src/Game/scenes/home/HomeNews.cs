using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// In front of the home: the mailbox at the left, the bounty board beside it, standing no lower than the signposts so
/// the HUD's menu bar never covers where they are tapped, and the mailbox whole inside the painted place, so the view
/// at the place's left edge (where the mail lesson pans to show it) shows all of it.
/// </summary>
internal static class HomeNews
{
    /// <summary>The board's fixed scene-object id: its cards are found by it on every load.</summary>
    public const int BoardObjectID = 2001;

    public static IEnumerable<SceneObject> Build(Transform root, Sublocation sub)
    {
        var mailbox = Prop<MailboxObject>(root, "mailbox", "props/prop_mailbox_rose", new Vector3(-1.85f, LocationLayout.SignFloor, 0), new Vector2(0.5f, 0.7f));
        var board = Prop<BountyBoardObject>(root, "bounty board", "props/prop_bounty_board", new Vector3(-0.85f, LocationLayout.SignFloor - 0.05f, 0), new Vector2(1.1f, 1.2f));
        board.objectID = BoardObjectID;
        return [mailbox, board];
    }

    private static T Prop<T>(Transform root, string name, string sprite, Vector3 at, Vector2 size) where T : SceneObject, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprites.Load(sprite);
        r.sortingLayerName = global::Pomli.Core.Prop.ForegroundLayer;
        r.sortingOrder = 5;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = new Vector2(0, size.y / 2);
        return go.AddComponent<T>();
    }
}
