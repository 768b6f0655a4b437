using Pomli.Core;
using Pomli.Engine;
using Zividu;
using Pomli.Items;
using Pomli.Life;
using Pomli.Rooms;

namespace Pomli.Tests.Game;

/// <summary>
/// Pomli at a piece of furniture in the scene: the copy stands at the piece's activity anchor, the piece holds it,
/// and after the room's depth sort it shares the piece's sorting order and is nearer, so it is drawn in front.
/// </summary>
public sealed class FurnitureSeatTests : LifeFixture
{
    [Theory]
    [InlineData(Orientation.RIGHT, 0.1f)]
    [InlineData(Orientation.UP, -0.1f)]     // the piece is mirrored, so is its anchor
    [InlineData(Orientation.LEFT, 0.3f)]    // the piece's own anchor for the flipped sides
    public void A_seated_Pomli_stands_at_the_chairs_anchor_and_is_drawn_in_front_of_it_after_the_room_sorts(Orientation o, float anchorX)
    {
        var template = GameData.Instance!.GetFurnitureItem(1)!.furniturePrefab!;
        template.activityOffset = new Vector2(0.1f, 0.2f);
        template.useCustomFlippedActOffset = true;
        template.flippedActivityOffset = new Vector2(0.3f, 0.25f);
        var placement = Home.RoomSave.furniturePlacements[1] = Placed(1, 3, 0, o);
        var chair = FurnitureFactory.CreateFurniture(1, SLocation.Home, o)!;
        var (world, _) = placement.position.VectorPosition(Home, Home.RoomSave, false);
        chair.transform.position = world;
        chair.cachedGrid = placement.position;
        placement.furniture = chair;
        var sit = Add(new GenericActivityBehaviour
        {
            binding = GenericActivityBehaviour.Binding.FurnitureTypeBound,
            furnitureTypes = [FurnitureItem.FurnitureType.Chair],
            sLocations = [SLocation.Home],
            animation = new ActivityAnimation { frames = ["pomli_sit_0", "pomli_sit_1"], fps = 2 },
        });
        Save.activity = new ActivitySave(sit, false, false);

        Assert.True(Save.activity.Spawn(SLocation.Home, out var copy));
        Assert.Same(copy, chair.attachedActivity);
        var pomli = copy!.gameObject!.transform.position;
        Assert.Equal(world + new Vector3(anchorX, o == Orientation.LEFT ? 0.25f : 0.2f, IPlacedFurniture.ActivityDepth), pomli);

        // The room sorts after its activities are spawned; the chair's order is not the first one.
        Home.gridGroups[0].TryCacheTileObject(chair);
        Home.gridGroups[0].SortTileObjects(7);
        var chairSprite = ((SpriteObject)chair.sprites[0].renderer!).SR!;
        var pomliSprite = ((SpriteObject)copy.sprites[0]).SR!;
        Assert.Equal((chairSprite.sortingLayerID, chairSprite.sortingOrder), (pomliSprite.sortingLayerID, pomliSprite.sortingOrder));
        Assert.True(pomliSprite.transform.position.z < chairSprite.transform.position.z, "Pomli is not nearer than the chair");
    }

    [Fact]
    public void Pomli_at_a_placement_without_a_piece_in_the_scene_spawns_at_its_cell_in_front()
    {
        var sit = Add(new GenericActivityBehaviour
        {
            binding = GenericActivityBehaviour.Binding.FurnitureTypeBound,
            furnitureTypes = [FurnitureItem.FurnitureType.Chair],
            sLocations = [SLocation.Home],
        });
        Save.activity = new ActivitySave(sit, false, false);
        Assert.True(Save.activity.Spawn(SLocation.Home, out var copy));
        var (world, _) = Save.activity.pointer.VectorPosition(Home, Home.RoomSave, false);
        Assert.Equal(world + new Vector3(0, 0, IPlacedFurniture.ActivityDepth), copy!.gameObject!.transform.position);
    }
}
