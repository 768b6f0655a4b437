namespace Pomli.News;

public partial class Tutorial
{
    /// <summary>Contextual tutorials already shown, as flags.</summary>
    [Flags]
    public enum ContextualTutorials
    {
        Fishing = 2,
        BountyBoard = 4,
        Mail = 8,
        Rate = 16,
        /// <summary>The paper's lesson, at its first spawn at its story step: story steps are not kept over a reload, this is.</summary>
        Newspaper = 32,
        /// <summary>Rur's furnishing guide in free play, at its first spawn.</summary>
        Furnishing = 64,
    }
}
