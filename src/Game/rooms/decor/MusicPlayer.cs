namespace Pomli.Rooms;

/// <summary>
/// A tape deck: a mixtape taken out of the bag plays in the room for as long as it stays in, and goes back to the bag
/// when ejected or when the deck is stored. A full bag refuses the tape, and then neither happens.
/// </summary>
public class MusicPlayer : Furniture<SubGridGroup, MusicPlayer.MusicPlayerSave>
{
    [Serializable]
    public class MusicPlayerSave : FurnitureSave
    {
        /// <summary>Item index of the tape inside; 0 or less is empty.</summary>
        public int musicID;
    }

    public static BubbleData[]? MusicBubble;
    public SpriteRenderer? playerSprite;
    public Sprite? open, close;

    static MusicPlayer() => Runtime.Resetting += () => MusicBubble = null;

    public override BubbleData[]? extraBubbles => MusicBubble;
    public bool HasTape => save is { musicID: > 0 };

    public override void BuildParts(FurnitureTemplate template)
    {
        playerSprite = FirstRenderer;
        string closed = template.sprite;
        close = DecorSprites.Get(closed);
        open = DecorSprites.Get(closed.EndsWith("_closed", StringComparison.Ordinal) ? closed[..^"_closed".Length] + "_open" : closed);
    }

    public override void OnCreate()
    {
        base.OnCreate();
        if (MusicBubble is not { Length: > 0 }) MusicBubble = [new PlayMusic(), new EjectMusic()];
        Lid(false);
    }

    public void Lid(bool isOpen)
    {
        if (playerSprite is not null && playerSprite) playerSprite.sprite = isOpen ? open : close;
    }

    private static Mixtape? Tape(int id) => Item.Get(id) as Mixtape;

    public void Play(int id)
    {
        if (Tape(id) is not { } tape) return;
        if (save is null) CreateSave();
        save!.musicID = id;
        PlayTrack(tape.bgm);
        SaveFurnitureData();
        Lid(false);
    }

    private static void PlayTrack(int bgm)
    {
        if (AudioManager.instance is { } audio && audio) Routines.Run(audio._SetBGM(new BGM { clipID = bgm }));
    }

    private static void SceneMusic() => SceneData.currentScene?.LoadBGM();

    public override void PostLoad(FurniturePlacement placement)
    {
        base.PostLoad(placement);
        if (save is { musicID: > 0 } s && Tape(s.musicID) is { } tape) PlayTrack(tape.bgm);
    }

    /// <summary>The tape goes back to the bag first; a bag that refuses it refuses the store.</summary>
    public override bool RemoveObject()
    {
        if (save is { musicID: > 0 } s && !newPlaced)
        {
            if (PomliSave.Get?.items is not { } bag || !bag.TryAdd(ItemInventory.InvType.ITEM, s.musicID, 1))
            {
                InventoryPopup.ShowFullBag();
                return false;
            }
            s.musicID = 0;
            SaveFurnitureData();
            SceneMusic();
        }
        return base.RemoveObject();
    }

    /// <summary>Takes the chosen tape out of the bag and plays it; no choice closes the lid.</summary>
    public static void LoadMusic(ItemInventorySlot? slot, MusicPlayer player)
    {
        if (slot is not null)
        {
            PomliSave.Get?.items?.Remove(ItemInventory.InvType.ITEM, slot.ID, 1);
            AudioData.Instance?.PlayClip(5);
            player.Play(slot.ID);
        }
        else
        {
            player.Lid(false);
            AudioData.Instance?.PlayClip(7);
        }
    }

    /// <summary>With no tape inside, outside the furnishing mode: opens the lid and the bag to pick a tape.</summary>
    public sealed class PlayMusic : BubbleData
    {
        public PlayMusic() => (bubbleColor, icon) = DecorData.Style(3);

        public override bool Usable(ISelectable s) => !Room.Editing && s is MusicPlayer { HasTape: false };

        public override void Action(ISelectable s)
        {
            if (s is not MusicPlayer m) return;
            m.Lid(true);
            AudioData.Instance?.PlayClip(6);
            if (InventoryPopup.Instance is { } popup && popup)
                Routines.Run(popup._Prompt(slot => LoadMusic(slot, m), slot => Tape(slot.ID) is null || slot.invType != ItemInventory.InvType.ITEM));
            else LoadMusic(null, m);
        }
    }

    /// <summary>With a tape inside: gives it back and the room's own music returns; a full bag keeps it in.</summary>
    public sealed class EjectMusic : BubbleData
    {
        public EjectMusic() => (bubbleColor, icon) = DecorData.Style(4);

        public override bool Usable(ISelectable s) => !Room.Editing && s is MusicPlayer { HasTape: true };

        public override void Action(ISelectable s)
        {
            if (s is not MusicPlayer { save: { } save } m) return;
            if (PomliSave.Get?.items is not { } bag || !bag.TryAdd(ItemInventory.InvType.ITEM, save.musicID, 1))
            {
                InventoryPopup.ShowFullBag();
                return;
            }
            AudioData.Instance?.PlayClip(6);
            save.musicID = 0;
            m.SaveFurnitureData();
            SceneMusic();
        }
    }
}
