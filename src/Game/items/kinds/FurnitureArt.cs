namespace Pomli.Items;

/// <summary>Animation frames of a furniture picture, with optional frames for the mirrored view.</summary>
[Serializable]
public class FurnitureArt
{
    public Sprite[] art = [];
    public Sprite[] flippedArt = [];

    public Sprite GetSprite(float timer, bool flipped, float interval)
    {
        int frame = Math.Max(0, (int)MathF.Floor(timer / interval));
        var frames = flipped && IsFlippable ? flippedArt : art;
        return frames[frame % frames.Length];
    }

    public bool IsFlippable => flippedArt is { Length: > 0 };
    public bool IsAnimated => art is { Length: > 1 };
}

/// <summary>A designer's record of an openable item's event and text; the game creates none.</summary>
[Serializable]
public class OpenItemLogic
{
    public int itemNum;
    public Action? openEvent;
    public StringT openItemTextOverride = new();
}
