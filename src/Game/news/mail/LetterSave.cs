namespace Pomli.News;

/// <summary>The mailbox: letters in arrival order.</summary>
[Serializable]
public class LetterSave
{
    public List<Letter> letters = new();
}
