namespace Pomli.Items;

/// <summary>A mixtape: the music track the music player plays from it.</summary>
[Serializable]
public class Mixtape : Item
{
    /// <summary>The track, as the game's music list numbers it.</summary>
    public int bgm;
}
