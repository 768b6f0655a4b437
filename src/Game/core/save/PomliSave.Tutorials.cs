namespace Pomli.Core;

public partial class PomliSave
{
    /// <summary>Whether the one-time contextual tutorial with this flag has been shown.</summary>
    public bool TutorialSeen(int flag) => ((int)tutorials & flag) != 0;

    /// <summary>Marks the one-time contextual tutorial with this flag as shown.</summary>
    public void MarkTutorialSeen(int flag) => tutorials = (Tutorial.ContextualTutorials)((int)tutorials | flag);
}
