namespace Pomli.Rooms;

/// <summary>
/// The base of every furniture kind's own save record, kept as JSON text in its placement's saveJson.
/// The moment of placing is kept as the full OLE Automation double: rounding it to single precision
/// would move it by minutes at present-day dates.
/// </summary>
[Serializable]
public class FurnitureSave
{
    public double placedOA;

    /// <summary>A record made now: placed at the game clock's now.</summary>
    public FurnitureSave() => placedOA = OleDate.From(ZividuTime.Now);

    public DateTime Placed
    {
        get => OleDate.To(placedOA);
        set => placedOA = OleDate.From(value);
    }
}

/// <summary>The save record of a furniture kind <typeparamref name="T"/>, updated from the piece when it saves.</summary>
[Serializable]
public abstract class FurnitureSave<T> : FurnitureSave
{
    protected FurnitureSave() { }

    protected FurnitureSave(T furniture) { _ = furniture; }

    public virtual void Update(T furniture) { }
}
