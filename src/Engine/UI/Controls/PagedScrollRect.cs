namespace Pomli.Engine;

/// <summary>
/// A horizontal scroll view that rests on pages <see cref="PageWidth"/> wide: page n sits at content x = −n × width.
/// While a finger drags, the content follows it; once the drag ends (or a page is set) the content eases toward
/// <see cref="PreferredX"/> every frame. A flick faster than <see cref="FlickSpeed"/> turns one page; a slower
/// release goes back to the page it started on. The owner can let go of the finger's drag with <see cref="CancelDrag"/>.
/// </summary>
public class PagedScrollRect : ScrollRect
{
    /// <summary>Release speed, in canvas units per second, beyond which a drag turns the page.</summary>
    public const float FlickSpeed = 350;

    /// <summary>The width of one page in canvas units; must be above 0.</summary>
    public float PageWidth = 100;
    /// <summary>Take <see cref="PageWidth"/> from the viewport's width every frame.</summary>
    public bool AutoPageWidth;
    /// <summary>Give every child of the content the viewport's size every frame.</summary>
    public bool AutoSizeChildren;
    /// <summary>The content's target x: 0 for the first page, −<see cref="PageWidth"/> × n for page n.</summary>
    public float PreferredX;
    /// <summary>A drag ended or a page was set: the content eases toward <see cref="PreferredX"/>.</summary>
    public bool StoppedDragging;
    /// <summary>Set to let go of the drag in progress at its next move; cleared when that happens.</summary>
    public bool CancelDrag;
    /// <summary>Optional buttons, shown only while they can turn a page.</summary>
    public GameObject? PrevButton, NextButton;
    /// <summary>Called after <see cref="NextPage"/> and <see cref="PrevPage"/>.</summary>
    public Action? OnNextPage, OnPrevPage;

    /// <summary>The content rests more than one unit away from its page.</summary>
    public bool Moving => content is { } c && MathF.Abs(c.anchoredPosition.x - PreferredX) > 1;

    /// <summary>round(content width / page width): the pages the content holds.</summary>
    public int TotalPages() => content is { } c && PageWidth > 0 ? Mathf.RoundToInt(c.rect.width / PageWidth) : 0;

    /// <summary>The page of <see cref="PreferredX"/>, kept within [0, pages − 1] (the lower bound first, so −1 with no pages).</summary>
    public int PageNumber()
    {
        if (!(PageWidth > 0)) return 0;
        int page = Mathf.RoundToInt(-PreferredX / PageWidth);
        if (page < 0) page = 0;
        return Math.Min(page, TotalPages() - 1);
    }

    /// <summary>Eases to the next page.</summary>
    public void NextPage()
    {
        StoppedDragging = true;
        PreferredX -= PageWidth;
        CheckOverextend();
        OnNextPage?.Invoke();
    }

    /// <summary>Eases to the page before.</summary>
    public void PrevPage()
    {
        StoppedDragging = true;
        PreferredX += PageWidth;
        CheckOverextend();
        OnPrevPage?.Invoke();
    }

    /// <summary>Eases back to the first page.</summary>
    public void FirstPage()
    {
        PreferredX = 0;
        StoppedDragging = true;
    }

    /// <summary>Jumps to the first page at once, keeping the vertical position.</summary>
    public void ResetPage()
    {
        PreferredX = 0;
        if (content is { } c) c.anchoredPosition = new Vector2(0, c.anchoredPosition.y);
    }

    /// <summary>Jumps to <see cref="PreferredX"/> at once.</summary>
    public void ResetPos()
    {
        if (content is { } c) c.anchoredPosition = new Vector2(PreferredX, c.anchoredPosition.y);
    }

    /// <summary>Keeps <see cref="PreferredX"/> on a page: never right of the first, and stepping back from beyond the last.</summary>
    public void CheckOverextend()
    {
        if (PreferredX > 0) PreferredX = 0;
        if (!(PageWidth > 0)) return;
        float width = content is { } c ? c.rect.width : 0;
        while (PreferredX < 0 && !(width > -PreferredX)) PreferredX += PageWidth;
    }

    /// <inheritdoc/>
    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        StoppedDragging = false;
    }

    /// <inheritdoc/>
    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (!CancelDrag) return;
        CancelDrag = false;
        StopDragging(eventData);
    }

    /// <inheritdoc/>
    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        StoppedDragging = true;
        int page = PageNumber();
        float rest = -page * PageWidth;
        if (PreferredX != rest)
        {
            // The page width changed since the page was set: settle on the page's new place.
            PreferredX = rest;
            CheckOverextend();
        }
        else if (velocity.x > FlickSpeed) PrevPage();
        else if (velocity.x < -FlickSpeed) NextPage();
        velocity = Vector2.zero;
    }

    /// <inheritdoc/>
    protected override void Update() => Step();

    /// <summary>
    /// One snapping step: shows the page buttons that can act, sizes the children and the page width when asked,
    /// and eases the released content toward its page at 15 × frame time. Runs every frame by itself; an owner may
    /// call it again.
    /// </summary>
    public void Step()
    {
        if (PrevButton is not null && !PrevButton.IsDestroyed) SetActive(PrevButton, PageNumber() != 0);
        if (NextButton is not null && !NextButton.IsDestroyed) SetActive(NextButton, TotalPages() != PageNumber() + 1);
        var c = content;
        if (c is null) return;
        if (AutoSizeChildren)
        {
            var size = viewRect.rect.size;
            for (int i = 0; i < c.childCount; i++)
                if (c.GetChild(i) is RectTransform child && child.sizeDelta != size) child.sizeDelta = size;
        }
        if (AutoPageWidth) PageWidth = viewRect.rect.width;
        if (!StoppedDragging) return;
        var p = c.anchoredPosition;
        float x = Mathf.Lerp(p.x, PreferredX, Math.Min(1, Time.deltaTime * 15));
        if (x != p.x) SetContentAnchoredPosition(new Vector2(x, p.y));
    }

    private static void SetActive(GameObject go, bool on)
    {
        if (go.activeSelf != on) go.SetActive(on);
    }
}
