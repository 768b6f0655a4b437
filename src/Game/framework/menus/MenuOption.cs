namespace Zividu;

/// <summary>One option view of a <see cref="ZividuMenu{T0,T1}"/>; <typeparamref name="T0"/> is the subclass itself.</summary>
public abstract class MenuOption<T0, T1> where T0 : MenuOption<T0, T1>, new()
{
    /// <summary>The pool slot this view was made for.</summary>
    public int index;
    /// <summary>Index in the menu's list of the item shown last.</summary>
    public int trueIndex;
    public RectTransform? optionTransform;
    public GameObject? optionObject;
    public ZividuMenu<T0, T1>? menu;

    public T1 loadedItem => menu!.arr[trueIndex];

    public virtual void Hide() => optionObject?.SetActive(false);

    /// <summary>Takes the copy of the template this view lives on; subclasses find their widgets after calling this.</summary>
    public virtual void Init(int i, ZividuMenu<T0, T1> menu, GameObject viewObject)
    {
        optionObject = viewObject;
        this.menu = menu;
        index = i;
        optionTransform = viewObject.transform as RectTransform;
        viewObject.SetActive(true);
        viewObject.name = "Option " + i;
    }

    /// <summary>Shows item <paramref name="i"/>; subclasses draw it after calling this.</summary>
    public virtual void Load(T1 item, int i, bool initialLoad)
    {
        trueIndex = i;
        if (optionObject is not null && !optionObject.activeSelf) optionObject.SetActive(true);
    }
}

/// <summary>An option view that can redraw itself in place.</summary>
public interface IOptionUpdate
{
    void OptionUpdate();
}
