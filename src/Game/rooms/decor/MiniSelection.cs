namespace Pomli.Rooms;

/// <summary>
/// A small picker that opens at a piece and applies an option the moment it is chosen (the bed's pillow and sheets).
/// The options are rebuilt from the chooser at each opening; a short tap outside closes it.
/// </summary>
public class MiniSelection : PomliPopup
{
    public interface IMiniSelectObject
    {
        IReadOnlyList<IMiniSelectable> menu { get; }
        Vector3 position { get; }
    }

    public interface IMiniSelectable
    {
        Sprite? Icon { get; }
        void OnSelected();
    }

    public static MiniSelection? Instance { get; private set; }
    /// <summary>The options of the current opening, in order.</summary>
    public readonly List<IMiniSelectable> options = new();
    /// <summary>The option now switched on, or −1.</summary>
    public int toggled = -1;

    static MiniSelection() => Runtime.Resetting += () => Instance = null;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    public void OpenOnFurniture(FurnitureObject piece, IMiniSelectObject chooser)
    {
        options.Clear();
        options.AddRange(chooser.menu);
        toggled = -1;
        cachedPosition = piece.UiOffset;
        transform.position = new Vector3(cachedPosition.x, cachedPosition.y, transform.position.z);
        Toggle(true);
    }

    /// <summary>Switching an option on applies it at once; switching off (another taking its place) does nothing.</summary>
    public void SetToggled(int index, bool on)
    {
        if (!on || (uint)index >= (uint)options.Count) return;
        toggled = index;
        options[index].OnSelected();
    }
}
