namespace Pomli.Phone;

/// <summary>One prize of a gacha set as the album shows it: its numbers and the pictures of its two looks.</summary>
public readonly record struct GachaPrize(int setID, int ID, Sprite? icon, Sprite? bSkinIcon);

/// <summary>One set of the gacha machine: its name, logo and prizes in order.</summary>
public sealed record GachaAlbumSet(string name, Sprite? logo, IReadOnlyList<GachaPrize> prizes);

/// <summary>
/// The gacha catalogue for the phone's album. The gacha machine (a room's furniture) is built beside the phone and
/// fills <see cref="source"/>; until it does the album has no sets.
/// </summary>
public interface IGachaAlbum
{
    IReadOnlyList<GachaAlbumSet> Sets { get; }

    public static IGachaAlbum? source;

    static IGachaAlbum() => Runtime.Resetting += () => source = null;
}
