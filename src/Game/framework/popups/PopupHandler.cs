namespace Zividu;

/// <summary>
/// Owns a set of popups: runs their per-frame step in order and closes the oldest focused one with the back key.
/// The game controller, each scene, the HUD and the phone are handlers; each calls <see cref="HandlerUpdate"/> from its own step.
/// </summary>
public class PopupHandler : Behaviour
{
    public UIPopup[]? popups;
    [NonSerialized] public Queue<UIPopup>? openedPopups;

    /// <summary>Every popup's step in array order, then the back key; nothing at all without popups.</summary>
    public virtual void HandlerUpdate()
    {
        var list = popups;
        if (list is null || list.Length == 0) return;
        for (int i = 0; i < list.Length; i++)
        {
            var p = list[i];
            if (p) p.UIUpdate();
        }
        HandleBackButton();
    }

    /// <summary>
    /// On a back-key press, closes the oldest queued popup when it can be closed. Entries whose popup was closed
    /// by other means (or is gone) are dropped first, so they never stall the key.
    /// </summary>
    public virtual void HandleBackButton()
    {
        var queue = openedPopups;
        if (queue is null || queue.Count == 0 || !Input.backPressed) return;
        while (queue.Count > 0 && (!queue.Peek() || queue.Peek().NotVisible)) queue.Dequeue();
        if (queue.Count == 0) return;
        var head = queue.Peek();
        if (!head.Closeable) return;
        head.SafeClose();
        queue.Dequeue();
    }

    /// <summary>Queues a focusable popup that opened; one entry per popup.</summary>
    public virtual void OpenedFocusedPopup(UIPopup popup)
    {
        openedPopups ??= new Queue<UIPopup>();
        if (!openedPopups.Contains(popup)) openedPopups.Enqueue(popup);
    }

    /// <summary>Whether any popup is opening or open.</summary>
    public bool PopupsOpen
    {
        get
        {
            if (popups is null) return false;
            foreach (var p in popups)
                if (p && p.AbsVisible) return true;
            return false;
        }
    }

    /// <summary>The first popup of the type, in array order; null when none.</summary>
    public T? GetPopup<T>() where T : UIPopup
    {
        if (popups is null) return null;
        foreach (var p in popups)
            if (p is T t && p) return t;
        return null;
    }

    public void AddPopup(UIPopup popup) => popups = [.. popups ?? [], popup];

    public void RemovePopup(UIPopup popup)
    {
        if (popups is null) return;
        int i = Array.IndexOf(popups, popup);
        if (i < 0) return;
        var copy = new List<UIPopup>(popups);
        copy.RemoveAt(i);
        popups = copy.ToArray();
    }
}
