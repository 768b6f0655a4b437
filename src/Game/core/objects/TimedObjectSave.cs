namespace Pomli.Core;

/// <summary>The saved record of a timed object.</summary>
[Serializable]
public class TimedObjectSave : SceneObjectSave
{
    public bool sleeping;
    /// <summary>When the record was made, as an OLE Automation date held in single precision.</summary>
    public float timeSavedOA = (float)OleDate.From(ZividuTime.Now);
}
