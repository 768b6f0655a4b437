namespace Pomli.Core;

public partial class BaseGame
{
    /// <summary>The welcome letter, opened and closed by the tutorial's bedtime.</summary>
    public UIPopup? letter;
}
