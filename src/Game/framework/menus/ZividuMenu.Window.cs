namespace Zividu;

public partial class ZividuMenu<T0, T1>
{
    /// <summary>The scroll listener.</summary>
    public virtual void MoveContent(Vector2 x) => MoveContent();

    /// <summary>Redraws only when the window's first index changed.</summary>
    public void MoveContent()
    {
        int p = GetCurrentPosition();
        if (p != lastCurrPos) RefreshMenu(p);
    }

    /// <summary>The first item of the window: one row before the row in view.</summary>
    public virtual int GetCurrentPosition() => MenuWindow.Start(ContentPos, OptionSize, arr.Count - MaxOptions);

    public virtual void RefreshMenu() => RefreshMenu(GetCurrentPosition());

    /// <summary>Loads the window starting at <paramref name="currPos"/> into its views and sizes the spacers.</summary>
    public virtual void RefreshMenu(int currPos)
    {
        lastCurrPos = currPos;
        int n = options.Length;
        if (n > 0)
        {
            var items = arr;
            int max = MaxOptions;
            for (int i = currPos; i < currPos + n; i++)
            {
                var view = options[i % n];
                if (i < currPos + max && i < items.Count)
                {
                    view.Load(items[i], i, false);
                    view.optionTransform?.SetSiblingIndex(i - currPos);
                }
                else view.Hide();
            }
        }
        CalculateBuffers(currPos);
    }

    /// <summary>Spacer counts: items after the window in front, items before it behind.</summary>
    public virtual void CalculateBuffers(int currPos) => SetBuffers(arr.Count - currPos - MaxOptions, currPos);

    /// <summary>Sizes and shows the spacers; spacer B first among the content's children, F last.</summary>
    public virtual void SetBuffers(int front, int back)
    {
        float inc = BufferSizeInc;
        PlaceBuffers(front > 0, back > 0, front * inc, back * inc);
    }

    /// <summary>Shows only the items passing <paramref name="keepSlot"/>, in their order; the pool is not rebuilt.</summary>
    public virtual void SortArray(Func<T1, bool> keepSlot, bool refreshMenu)
    {
        var source = CachedArray ?? [];
        var kept = new List<T1>();
        var positions = new List<int>();
        for (int i = 0; i < source.Count; i++)
        {
            if (!keepSlot(source[i])) continue;
            kept.Add(source[i]);
            positions.Add(i);
        }
        sortedArray = kept.ToArray();
        sortedPositions = positions.ToArray();
        useSortedArray = true;
        if (refreshMenu) RefreshMenu();
    }

    /// <summary>Shows, sizes and orders the two spacers by length along the scroll axis.</summary>
    protected void PlaceBuffers(bool showFront, bool showBack, float front, float back)
    {
        if (bufferF is not null && !bufferF.IsDestroyed && bufferF.gameObject.activeSelf != showFront) bufferF.gameObject.SetActive(showFront);
        if (bufferB is not null && !bufferB.IsDestroyed && bufferB.gameObject.activeSelf != showBack) bufferB.gameObject.SetActive(showBack);
        if (UseLayoutElement)
        {
            SetMin(bufferBLE, back);
            SetMin(bufferFLE, front);
        }
        else
        {
            SetLength(bufferF, front);
            SetLength(bufferB, back);
        }
        if (bufferB is not null && !bufferB.IsDestroyed) bufferB.SetAsFirstSibling();
        if (bufferF is not null && !bufferF.IsDestroyed) bufferF.SetAsLastSibling();
    }

    private void SetMin(LayoutElement? element, float length)
    {
        if (element is null || element.IsDestroyed) return;
        if (horizontal) element.minWidth = length;
        else element.minHeight = length;
    }

    private void SetLength(RectTransform? rt, float length)
    {
        if (rt is null || rt.IsDestroyed) return;
        var size = horizontal ? new Vector2(length, 0) : new Vector2(0, length);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
    }
}
