/*
 * Places special pieces in the loaded home and follows each through its bubbles, its sprites and
 * the JSON kept in its placement. Most tests change a piece through its own method or bubble, then
 * read the placement back to show that the change was stored as well as drawn. The bag, the bought
 * furniture, the tutorial step and the furnishing mode are shared state that decides which bubbles
 * are usable, so tests set them before asking. The helpers at the end add stalks to a plant and
 * take snapshots of where they stand.
 */
using Pomli.Core;
using Pomli.Items;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>The special pieces placed in the loaded home: beds, plants and pots, joined beds, the tape deck, stands, bonsai and the pen.</summary>
public sealed class PiecesInRoomTests : IDisposable
{
    private const int SingleBed = 53, DoubleBed = 146, Bush = 250, PotId = 268, Bed2x2 = 408, TapeDeck = 397, Stand = 401, BonsaiId = 396;
    private readonly DecorFixture _f = new(new DateTime(2024, 3, 11, 12, 0, 0));

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the save when the tape deck test swaps in another
    /// inventory.
    /// </summary>
    private static ItemInventory Bag => PomliSave.Get!.items;

    [Fact]
    public void A_bed_starts_in_its_own_look_keeps_a_single_pick_and_an_unedited_record_follows_the_template()
    {
        var room = _f.OpenHome();
        var bed = DecorFixture.PlacePiece<Bed>(room, DoubleBed);
        var looks = DecorData.Instance!.bedCustomizations;
        // defaultSkin is an index into bedCustomizations and not a catalogue id; the entry's bed
        // field leads back to the piece.
        Assert.Equal(DoubleBed, looks[bed.defaultSkin].bed);
        var fresh = DecorJson.Read<Bed.BedSave>(bed.GetPlacement()!.saveJson);
        Assert.Equal((bed.defaultSkin, bed.defaultSkin, false), (fresh.pillowID, fresh.sheetsID, fresh.edited));

        // Only the sheets of another bed: the pick is pinned, the pillow keeps the default.
        int other = Array.FindIndex(looks, l => l.bed == SingleBed);
        bed.SetSheets(other, true);
        var picked = DecorJson.Read<Bed.BedSave>(bed.GetPlacement()!.saveJson);
        Assert.Equal((bed.defaultSkin, other, true), (picked.pillowID, picked.sheetsID, picked.edited));
        Assert.Equal(looks[other].sheets, bed.sheets!.sprite!.name);

        bed.LoadFurnitureSave(SaveJson.Write(new Bed.BedSave { pillowID = other, sheetsID = other, edited = false }));
        // The record names the other bed's look, but edited is false, so loading replaces both ids
        // with the bed's own default. Only a record marked edited keeps its picks.
        Assert.Equal((bed.defaultSkin, bed.defaultSkin), (bed.save!.pillowID, bed.save.sheetsID));
        Assert.Equal(looks[bed.defaultSkin].sheets, bed.sheets.sprite!.name);
    }

    [Fact]
    public void The_look_picker_lists_only_collected_beds_and_a_choice_applies_at_once()
    {
        var room = _f.OpenHome();
        var bed = DecorFixture.PlacePiece<Bed>(room, DoubleBed);
        // Emptying the list and then collecting one bed makes the single menu entry below
        // predictable, whatever the starting save owned.
        PomliSave.Get!.uniqueFurnitureBought.Clear();
        GameData.Instance!.GetFurnitureItem(SingleBed)!.Collected = true;
        var sheets = bed.extraBubbles!.OfType<Bed.SheetsSetting>().Single();
        // A collected bed is not enough: the bubble stays unusable until the tutorial step reaches
        // free play.
        Assert.False(sheets.Usable(bed));
        PomliSave.Get!.tutorialStep = BaseGame.FreePlayStep;
        Assert.True(sheets.Usable(bed));
        // The menu takes no bed as an argument, so the static bed is set before the menu is read.
        Bed.LookSetting.bed = bed;
        var menu = sheets.menu;
        var only = Assert.Single(menu);
        var picker = new GameObject("mini").AddComponent<MiniSelection>();
        picker.OpenOnFurniture(bed, sheets);
        picker.SetToggled(0, false);
        // Switching an entry off must not count as a choice; only switching it on marks the bed as
        // edited.
        Assert.False(bed.save!.edited);
        picker.SetToggled(0, true);
        Assert.True(bed.save.edited);
        Room.Editing = true;
        Assert.False(sheets.Usable(bed));
    }

    [Fact]
    public void A_plant_keeps_its_stalk_ring_per_cell_and_its_draws_leave_the_game_random_alone()
    {
        var room = _f.OpenHome();
        var plant = DecorFixture.PlacePiece<Plant>(room, Bush);
        AddStalks(plant, 3);
        var a = new GridPointer(new Grid(1, 1), GridPointer.PointerType.Room, 0);
        var b = new GridPointer(new Grid(2, 3), GridPointer.PointerType.Room, 0);
        RandomSource.InitState(5);
        float expected = new SeededRandomPeek(5).Next;
        plant.RandomizeStalkPositions(a, 0.3f);
        // After seeding with 5, the shared generator must still give its first value. Had the
        // stalks drawn from it, this read would return a later one.
        Assert.Equal(expected, RandomSource.value);
        var atA = Positions(plant);
        plant.RandomizeStalkPositions(b, 0.3f);
        Assert.NotEqual(atA, Positions(plant));
        plant.RandomizeStalkPositions(a, 0.3f);
        // Going from cell (1,1) to (2,3) and back restores the first layout, so it depends on the
        // cell and not on how often the method has run.
        Assert.Equal(atA, Positions(plant));
        // The ring stays inside the radius, squashed to half height.
        Assert.All(plant.Stalks, s => Assert.InRange(Math.Abs(s.transform.localPosition.x), 0f, 0.3f * 0.7f + 1e-4f));
    }

    [Fact]
    public void A_bamboo_in_a_pot_shows_only_its_outermost_stalks_and_a_lone_stalk_takes_a_left_sprite()
    {
        var go = new GameObject("bamboo");
        var bamboo = go.AddComponent<Bamboo>();
        bamboo.leftStalks = [Sprites.placeholder];
        AddStalks(bamboo, 4);
        // The stalks need their positions before the middle ones can be told from the outermost,
        // so this comes before HideMiddleStalk.
        bamboo.RandomizePoints(new SeededRandom(1), 0.3f);
        bamboo.HideMiddleStalk(true);
        // Hiding works through the colour: two of the four stalks stay white, and passing false
        // turns all four white again.
        Assert.Equal(2, bamboo.Stalks.Count(s => s.color == Color.white));
        bamboo.HideMiddleStalk(false);
        Assert.Equal(4, bamboo.Stalks.Count(s => s.color == Color.white));
        var lone = new GameObject("lone").AddComponent<Bamboo>();
        lone.leftStalks = [Sprites.placeholder];
        // The right-hand list holds only null, so finding the placeholder on the stalk proves that
        // the sprite came from the left-hand list.
        lone.rightStalks = [null];
        AddStalks(lone, 1);
        lone.RandomizePoints(new SeededRandom(2), 0.3f);
        Assert.Same(Sprites.placeholder, lone.Stalks[0].sprite);
    }

    [Fact]
    public void The_pot_bubble_shows_only_in_the_furnishing_mode_on_a_potted_plant_and_hands_the_selection_to_the_pot()
    {
        var room = _f.OpenHome();
        var pot = DecorFixture.PlacePiece<Pot>(room, PotId);
        var plant = Assert.IsType<Plant>(FurnitureFactory.CreateFurniture(Bush, SLocation.Home));
        int carrier = pot.GetPlacementNum();
        // A Placement pointer puts the plant on the pot's own grid, with the pot's placement
        // number as carrier. This is what makes it a potted plant, unlike the loose one placed in
        // the room below.
        room.Place(plant, new GridPointer(new Grid(0, 0), GridPointer.PointerType.Placement, carrier));
        var bubble = plant.extraBubbles!.OfType<Plant.SelectPot>().Single();
        Assert.False(bubble.Usable(plant));
        room.EditRoom(true);
        Assert.True(bubble.Usable(plant));
        bubble.Action(plant);
        Assert.Same(pot, Room.SelectedFurniture);
        var loose = DecorFixture.PlacePiece<Plant>(room, Bush);
        Assert.False(bubble.Usable(loose));
    }

    [Fact]
    public void Joined_beds_join_when_placed_side_by_side_and_part_when_the_middle_one_is_stored()
    {
        var room = _f.OpenHome();
        room.EditRoom(true);
        var beds = new List<TilemappableFurniture>();
        var g = room.groups[0];
        // Finds the first row with a free strip 6 wide and 2 deep, enough for three 2x2 beds. The
        // range stops at Height - 2 so the second row still fits: with a height of 10, the last
        // row tried is 8. First throws if no strip is free.
        int y = Enumerable.Range(0, g.Height - 1).First(r => !g.CheckGridState(new Grid(0, r), 6, 2, BaseFurniture.DefaultInvalid));
        for (int i = 0; i < 3; i++)
        {
            var bed = Assert.IsType<TilemappableFurniture>(FurnitureFactory.CreateFurniture(Bed2x2, SLocation.Home));
            // Columns 0, 2 and 4 keep the beds exactly two cells apart, the only straight distance
            // that counts as joined.
            room.Place(bed, new GridPointer(new Grid(2 * i, y), GridPointer.PointerType.Room, 0));
            beds.Add(bed);
        }
        // The sprites read from left to right as joined on the right only, joined on both sides,
        // and joined on the left only.
        Assert.Equal(["farm_plot_wet_1", "farm_plot_wet_5", "farm_plot_wet_4"], beds.Select(b => b.sr!.sprite!.name));
        Assert.False(beds[1].Rotatable);
        Assert.True(beds[1].RemoveObject());
        // The ends stay at columns 0 and 4, too far apart to join, so both return to the lone
        // sprite without being touched themselves.
        Assert.Equal(["farm_plot_wet_0", "farm_plot_wet_0"], new[] { beds[0], beds[2] }.Select(b => b.sr!.sprite!.name));
    }

    [Fact]
    public void The_tape_deck_takes_a_tape_from_the_bag_and_a_full_bag_keeps_it_in_and_the_deck_placed()
    {
        var room = _f.OpenHome();
        var deck = DecorFixture.PlacePiece<MusicPlayer>(room, TapeDeck);
        var play = deck.extraBubbles!.OfType<MusicPlayer.PlayMusic>().Single();
        var eject = deck.extraBubbles!.OfType<MusicPlayer.EjectMusic>().Single();
        Assert.True(play.Usable(deck));
        Assert.False(eject.Usable(deck));
        Assert.True(Bag.TryAdd(ItemInventory.InvType.ITEM, 84, 1));
        MusicPlayer.LoadMusic(new ItemInventorySlot(ItemInventory.InvType.ITEM, 84, 1), deck);
        // Loading moves the tape: it leaves the bag and its id goes into the deck's record, which
        // also swaps which of the two bubbles is usable.
        Assert.Equal(0, Bag.GetQuantity(ItemInventory.InvType.ITEM, 84));
        Assert.Equal(84, DecorJson.Read<MusicPlayer.MusicPlayerSave>(deck.GetPlacement()!.saveJson).musicID);
        Assert.False(play.Usable(deck));
        Assert.True(eject.Usable(deck));

        // A bag with no room refuses the tape: the eject and the store both leave it in.
        var before = SaveJson.Copy(Bag);
        // The id rises with the number of slots, so the adds ask for new items instead of stacking
        // on one, until TryAdd refuses.
        while (Bag.TryAdd(ItemInventory.InvType.ITEM, 5 + Bag.slots.Count, 1)) { }
        room.EditRoom(true);
        // Storing the deck has to return the tape first. With no room for it the removal fails as
        // a whole, leaving the deck placed and the tape inside.
        Assert.False(deck.RemoveObject());
        Assert.NotNull(deck.GetPlacement());
        Assert.Equal(84, deck.save!.musicID);
        PomliSave.Get!.items = before;
        Assert.True(deck.RemoveObject());
        // The copy is the live bag by now, so the tape ejected during the removal lands in it.
        Assert.Equal(1, before.GetQuantity(ItemInventory.InvType.ITEM, 84));
    }

    [Fact]
    public void A_stand_shows_the_chosen_item_without_taking_it_and_an_item_outside_the_catalogue_shows_nothing()
    {
        var room = _f.OpenHome();
        var stand = DecorFixture.PlacePiece<ItemDisplay>(room, Stand);
        Assert.True(Bag.TryAdd(ItemInventory.InvType.ITEM, 84, 1));
        stand.SetItem(84, true);
        Assert.Equal(1, Bag.GetQuantity(ItemInventory.InvType.ITEM, 84));
        Assert.NotNull(stand.itemSprite!.sprite);
        Assert.Equal(84, DecorJson.Read<ItemDisplay.ItemDisplaySave>(stand.GetPlacement()!.saveJson).itemID);
        stand.SetItem(100000, true);
        // An id outside the catalogue clears the picture and does not fail or leave the previous
        // item showing.
        Assert.Null(stand.itemSprite.sprite);
    }

    [Fact]
    public void The_shears_trim_a_grown_bonsai_and_with_the_style_item_they_offer_a_style_at_any_stage()
    {
        var room = _f.OpenHome();
        var bonsai = DecorFixture.PlacePiece<Bonsai>(room, BonsaiId);
        var shears = bonsai.extraBubbles!.OfType<Bonsai.UseShears>().Single();
        var d = DecorData.Instance!;
        // Removes the whole quantity of both items, so the starting bag cannot make the shears
        // bubble usable.
        Bag.Remove(ItemInventory.InvType.ITEM, d.shearsItem, Bag.GetQuantity(ItemInventory.InvType.ITEM, d.shearsItem));
        Bag.Remove(ItemInventory.InvType.ITEM, d.bonsaiStyleItem, Bag.GetQuantity(ItemInventory.InvType.ITEM, d.bonsaiStyleItem));
        // Stage 2 starts at 30 days, so 31 days after placing the bonsai is fully grown.
        _f.clock.Now = _f.clock.Now.AddDays(31);
        bonsai.CheckLeaves();
        Assert.Equal(2, bonsai.Maturity());
        Assert.False(shears.Usable(bonsai));
        Assert.True(Bag.TryAdd(ItemInventory.InvType.ITEM, d.shearsItem, 1));
        Assert.True(shears.Usable(bonsai));
        shears.Action(bonsai);
        // The clock has not moved since the trim, so stage 0 means that the trim restarted the
        // count of days.
        Assert.Equal(0, bonsai.Maturity());
        Assert.Equal(d.bonsaiStyles[0].leaves[0], bonsai.leaves!.sprite!.name);
        Assert.False(shears.Usable(bonsai));
        Assert.True(Bag.TryAdd(ItemInventory.InvType.ITEM, d.bonsaiStyleItem, 1));
        // The bonsai is still at stage 0, where the shears alone were refused, so it is the style
        // item that makes the bubble usable.
        Assert.True(shears.Usable(bonsai));
        Bonsai.UseShears.SetStyle(bonsai, 1);
        Assert.Equal(d.bonsaiStyles[1].leaves[0], bonsai.leaves.sprite!.name);
        Assert.Equal(1, DecorJson.Read<BonsaiSave>(bonsai.GetPlacement()!.saveJson).bonsaiStyle);
    }

    private static void AddStalks(FurnitureObject piece, int n)
    {
        // Starts from the piece's existing parts and appends the stalks, because assigning sprites
        // replaces the whole array.
        var parts = new List<ExtraSprite>(piece.sprites);
        for (int i = 0; i < n; i++)
        {
            var go = new GameObject("stalk " + i);
            go.transform.SetParent(piece.transform, false);
            var st = go.AddComponent<Stalk>();
            st.sr = go.AddComponent<SpriteRenderer>();
            parts.Add(new ExtraSprite(st));
        }
        piece.sprites = parts.ToArray();
    }

    /// <summary>
    /// ToList takes a snapshot. A lazy query would be read again after the stalks moved, and the
    /// comparisons would then see the same positions twice.
    /// </summary>
    private static List<Vector3> Positions(Plant p) => p.Stalks.Select(s => s.transform.localPosition).ToList();

    /// <summary>The value the shared generator would give next after a seed, read from a copy of it.</summary>
    private sealed class SeededRandomPeek(int seed)
    {
        /// <summary>
        /// Builds a new generator on every read, so it gives the first value for the seed each time
        /// and leaves the shared generator untouched.
        /// </summary>
        public float Next => new SeededRandom(seed).Value();
    }
}
