namespace Zividu;

public partial class UIPopup
{
    /// <summary>Writes every fixed label's current translation; labels marked dynamic are the popup's own.</summary>
    public virtual void TranslateStrings() { }
}
