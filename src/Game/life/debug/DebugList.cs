namespace Pomli.Life;

/// <summary>
/// How the developer's tools fill their lists: the scene gives a row maker (list, text, opacity, tap → the row's
/// label) and a row-button maker (row's label, text, tap); the tools only say what the rows hold.
/// </summary>
public sealed class DebugList
{
    public Func<RectTransform, string, float, Action?, TextLabel>? rowMaker;
    public Action<TextLabel, string, Action>? rowButton;

    public static void Clear(RectTransform list)
    {
        for (int i = list.childCount - 1; i >= 0; i--) EngineObject.Destroy(list.GetChild(i).gameObject);
    }
}
