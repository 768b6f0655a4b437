namespace Pomli.Engine;

/// <summary>
/// A letter-by-letter reveal of a laid-out text: how many characters show, advanced with time at a rate.
/// <see cref="progress"/> runs from 0 to 1; an empty text counts as fully shown.
/// </summary>
public sealed class TextReveal
{
    private float _shown;

    /// <summary>Characters revealed per second.</summary>
    public float charactersPerSecond { get; set; } = 30f;
    public int totalCharacters { get; private set; }
    public int visibleCharacters => Math.Min(totalCharacters, (int)_shown);
    public float progress => totalCharacters == 0 ? 1f : visibleCharacters / (float)totalCharacters;
    public bool isComplete => visibleCharacters >= totalCharacters;

    /// <summary>Starts again from nothing for a text of that many characters.</summary>
    public void Restart(int characterCount)
    {
        totalCharacters = Math.Max(0, characterCount);
        _shown = 0;
    }

    /// <summary>Reveals more for <paramref name="deltaTime"/> seconds; true when the count changed.</summary>
    public bool Advance(float deltaTime)
    {
        if (isComplete || deltaTime <= 0) return false;
        int before = visibleCharacters;
        _shown = Math.Min(totalCharacters, _shown + deltaTime * Math.Max(0, charactersPerSecond));
        return visibleCharacters != before;
    }

    /// <summary>Shows everything at once (a tap during the reveal).</summary>
    public void Complete() => _shown = totalCharacters;

    /// <summary>Sets the progress directly, 0..1.</summary>
    public void SetProgress(float value) => _shown = Math.Clamp(value, 0, 1) * totalCharacters;
}
