using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The player's gestures of the furnishing mode in the booted game: screen points through the game camera, the panel's long press.</summary>
internal static class FurnishingGestures
{
    public static EditModeInventory Panel => EditModeInventory.Instance!;

    /// <summary>The screen point of a world point through the game camera.</summary>
    public static Vector2 Screen(Vector3 world) => (Vector2)Camera.main!.WorldToScreenPoint(world);

    /// <summary>Moves the finger from one point to another over some frames, held down all the way.</summary>
    public static void Glide(GameHarness game, Vector2 from, Vector2 to, int frames = 20)
    {
        for (int i = 1; i <= frames; i++) game.Down(Vector2.Lerp(from, to, i / (float)frames));
    }

    /// <summary>A long press on the panel's row of a piece, which lifts it; where the finger is.</summary>
    public static Vector2 LiftRow(GameHarness game, int id)
    {
        var row = Panel.editMenu.options.First(o => o.optionObject!.activeInHierarchy && o.loadedItem.ID == id && o.loadedItem.invType == ItemInventory.InvType.FURN);
        var at = GameHarness.Centre(row.optionTransform!);
        game.HoldDown(at, 0.3f);
        return at;
    }
}
