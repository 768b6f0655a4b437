namespace Zividu;

/// <summary>The base of the phone's app screens: the screen object appears and disappears at once while the state runs its course.</summary>
public class AppPopup : UIPopup
{
    public virtual bool locked => false;

    /// <summary>Whether the app's badge shows on the phone.</summary>
    public virtual bool NotificationActive => false;

    public virtual ScrollRect? scrollRect => null;

    /// <summary>A panel of the app's own shown inside it (a message, a prize, the share sheet) is put away; true when one was.</summary>
    /// <remarks>The back key puts such a panel away before it closes the app, as it closes the topmost thing first.</remarks>
    public virtual bool CloseInner() => false;

    public override void Open()
    {
        gameObject.SetActive(true);
        base.Open();
    }

    public override void Close()
    {
        gameObject.SetActive(false);
        base.Close();
    }

    /// <summary>Places the screen for a phone opened to height <paramref name="y"/>.</summary>
    public void SetSizeY(float y)
    {
        if (RTransform is not { } rt) return;
        rt.anchoredPosition = new Vector2(0, y / 2);
        rt.sizeDelta = new Vector2(0, -y);
    }
}
