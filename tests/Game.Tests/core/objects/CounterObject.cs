using Pomli.Core;

namespace Pomli.Tests.Game;

/// <summary>The saved record of <see cref="CounterObject"/>.</summary>
[Serializable]
public class CounterSave : SceneObjectSave
{
    public int visits;
    public string note = "";
}

/// <summary>A scene object that counts the visits it has started in, in its saved record.</summary>
public sealed class CounterObject : SceneObject<CounterSave>
{
    public int cleared;

    public override void ObjectStart()
    {
        save ??= new CounterSave();
        save.visits++;
    }

    public override void Clear() => cleared++;
}
