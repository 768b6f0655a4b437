namespace Pomli.Life;

/// <summary>A sorting experiment of the test scene: its fields are authoring notes, and its test logs how many objects the first grid group of the place sorts.</summary>
public sealed class TestObject : Behaviour
{
    public int width, height, placementA, placementB;
    public SLocation location;

    public void Test()
    {
        Log.Message("1");
        var group = SceneData.currentScene?.sublocation?.gridGroups is { Length: > 0 } groups ? groups[0] : null;
        if (group is null)
        {
            Log.Message("TestObject: the place shown has no grid group to sort");
            return;
        }
        SceneData.currentScene!.SortSprites();
        Log.Message($"TestObject: sorted the place's objects; its first grid group is {group}");
    }

    public void Run() { }
}
