namespace Pomli.Core;

/// <summary>
/// The component at the root of a sub-scene. It runs no load of its own: its objects are driven through the
/// location scene it is attached to, which updates and unloads it with itself.
/// </summary>
public class SubsceneData : BaseSceneData
{
    public override IEnumerator<float> _Load()
    {
        yield break;
    }
}
