/*
 * Places lamps and lanterns in the opened home under a clock the test controls, then compares the
 * sprite on the first renderer with the one expected for the mode and hour. A mode reaches a lamp
 * in three ways here: written into its save and applied with SwitchLights, turned with ToggleLamp
 * or the bubble, or loaded as save JSON. Floor and wall pieces share their bubble objects, so each
 * bubble call is handed the piece it should act on.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Floor and wall lamps and lanterns: the three modes by day and night, the cycle, the once-a-second re-check and the carved faces.</summary>
public sealed class LampTests : IDisposable
{
    private const int FloorLamp = 219, WallLampId = 410, Lantern = 395, WallLantern = 414;
    private readonly DecorFixture _f = new(new DateTime(2024, 3, 11, 12, 0, 0));

    public void Dispose() => _f.Dispose();

    private static Sprite? Shown(FurnitureObject f) => f.FirstRenderer!.sprite;

    /// <summary>
    /// Only AUTO looks at the hour, so ON and OFF must give the same answer at 12 and at 23.
    /// </summary>
    [Theory]
    [InlineData(LampSave.LampToggle.AUTO, 12, false)]
    [InlineData(LampSave.LampToggle.AUTO, 23, true)]
    [InlineData(LampSave.LampToggle.ON, 12, true)]
    [InlineData(LampSave.LampToggle.ON, 23, true)]
    [InlineData(LampSave.LampToggle.OFF, 12, false)]
    [InlineData(LampSave.LampToggle.OFF, 23, false)]
    public void A_lamp_is_lit_by_its_mode_and_the_hour(LampSave.LampToggle mode, int hour, bool lit)
    {
        _f.clock.Now = new DateTime(2024, 3, 11, hour, 0, 0);
        var room = _f.OpenHome();
        var lamp = DecorFixture.PlacePiece<Lamp>(room, FloorLamp);
        lamp.save!.lampToggle = mode;
        // The mode was written straight into the save and not through ToggleLamp, so this call
        // works out the lit state and picks the sprite.
        lamp.SwitchLights();
        var light = Assert.IsType<LightSpriteObject>(lamp.sprites[0].renderer);
        Assert.True(lit == lamp.IsOn, $"now {ZividuTime.Now}, clock {_f.clock.Now}");
        Assert.Same(lit ? light.on : light.off, Shown(lamp));
    }

    [Fact]
    public void Three_turns_bring_the_mode_back_and_each_is_written_into_the_placement_at_once()
    {
        var room = _f.OpenHome();
        var lamp = DecorFixture.PlacePiece<Lamp>(room, FloorLamp);
        var seen = new List<LampSave.LampToggle>();
        for (int i = 0; i < 3; i++)
        {
            lamp.ToggleLamp();
            // Reading the placement's JSON after each turn, and not the lamp's own save object,
            // shows that the turn was stored without a separate save step.
            seen.Add(DecorJson.Read<LampSave>(lamp.GetPlacement()!.saveJson).lampToggle);
        }
        Assert.Equal([LampSave.LampToggle.ON, LampSave.LampToggle.OFF, LampSave.LampToggle.AUTO], seen);
    }

    [Fact]
    public void An_auto_lamp_lights_within_a_second_of_the_night_starting_and_a_lamp_set_off_stays_dark()
    {
        _f.clock.Now = new DateTime(2024, 3, 11, 19, 0, 0);
        var room = _f.OpenHome();
        var auto = DecorFixture.PlacePiece<Lamp>(room, FloorLamp);
        var off = DecorFixture.PlacePiece<Lamp>(room, FloorLamp + 1);
        off.ToggleLamp();
        // From AUTO the first turn gives ON and the second OFF, so this lamp has to ignore the
        // coming night.
        off.ToggleLamp();
        auto.SwitchLights();
        Assert.False(auto.IsOn);
        _f.clock.Now = new DateTime(2024, 3, 11, 23, 0, 0);
        // Neither lamp is called after the clock jumps to 23:00, so the change can only come from
        // the periodic re-check that runs while the host steps.
        _f.Host.Step(62);
        Assert.Same(((LightSpriteObject)auto.sprites[0].renderer!).on, Shown(auto));
        Assert.Same(((LightSpriteObject)off.sprites[0].renderer!).off, Shown(off));
    }

    [Fact]
    public void A_wall_lamp_and_a_floor_lamp_share_one_bubble_list_and_the_bubble_turns_either()
    {
        var room = _f.OpenHome();
        var lamp = DecorFixture.PlacePiece<Lamp>(room, FloorLamp);
        var wall = Assert.IsType<WallLamp>(WallDecor.Create(WallLampId, SLocation.Home));
        Assert.Same(lamp.extraBubbles, wall.extraBubbles);
        var bubble = Assert.Single(lamp.extraBubbles!);
        Assert.True(bubble.Usable(wall));
        bubble.Action(wall);
        // Only the wall lamp moved from AUTO to ON. The floor lamp keeps its mode although both
        // use the same bubble object, which is why their icons differ below.
        Assert.Equal(LampSave.LampToggle.ON, wall.GetLampToggle());
        // Its icon follows the mode; in the furnishing mode it is not offered.
        Assert.NotSame(bubble.Icon(lamp), bubble.Icon(wall));
        Room.Editing = true;
        Assert.False(bubble.Usable(lamp));
    }

    [Fact]
    public void A_lantern_shows_its_saved_face_and_a_face_outside_the_list_shows_the_first_with_one_warning()
    {
        var room = _f.OpenHome();
        var lantern = DecorFixture.PlacePiece<JackOLantern>(room, Lantern);
        var styles = DecorData.Instance!.carvedStyles;
        lantern.LoadFurnitureSave(SaveJson.Write(new JackOLanternSave { carvedStyle = 2, lampToggle = LampSave.LampToggle.ON }));
        Assert.Equal(styles[2].on, Shown(lantern)!.name);
        // The count is taken just before the bad load because the log may already hold warnings,
        // and only the increase matters.
        int warnings = Log.Count(LogLevel.Warning);
        lantern.LoadFurnitureSave(SaveJson.Write(new JackOLanternSave { carvedStyle = 9, lampToggle = LampSave.LampToggle.OFF }));
        // Style 9 falls back to index 0, but the saved mode still counts, so the first style's
        // unlit sprite is shown.
        Assert.Equal(styles[0].off, Shown(lantern)!.name);
        Assert.Equal(warnings + 1, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_carve_bubble_waits_for_its_item_and_names_every_style_for_translation()
    {
        var room = _f.OpenHome();
        var lantern = DecorFixture.PlacePiece<JackOLantern>(room, Lantern);
        var carve = lantern.extraBubbles!.OfType<JackOLantern.Carve>().Single();
        var item = Item.Get(DecorData.Instance!.carveItem)!;
        // Takes the item out of the bought list first, so a starting save that already owns it
        // cannot make the bubble usable too early.
        PomliSave.Get!.keyItemsBought.Remove(item.ID);
        Assert.False(carve.Usable(lantern));
        item.Collected = true;
        Assert.True(carve.Usable(lantern));
        var wall = Assert.IsType<WallJackOLantern>(WallDecor.Create(WallLantern, SLocation.Home));
        Assert.Same(lantern.extraBubbles, wall.extraBubbles);
        Assert.True(lantern.GetStrings(out var names));
        // Each ID is built from the English style name in list order: a style named "Cat" would
        // give CARVEDSTYLE_CAT. Renaming a style therefore changes its translation ID.
        Assert.Equal(DecorData.Instance.carvedStyles.Select(s => "CARVEDSTYLE_" + s.styleName.EN.ToUpperInvariant()), names!.Select(n => n.ID));
    }
}
