namespace Pomli.Life;

/// <summary>The test scene's placement tuning: the offset under a placed piece and whether placement centres it.</summary>
public sealed class TestOptions : UIPopup
{
    public Slider? offset;
    public Toggle? centralise;
    public RectTransform? offsetGroup;

    public override void OpenActions()
    {
        base.OpenActions();
        if (GameData.Instance is not { } data) return;
        offset?.SetValueWithoutNotify(data.placementOffset);
        centralise?.SetIsOnWithoutNotify(data.centralisePlacement);
    }

    /// <summary>The offset, rounded down to whole units.</summary>
    public void SetOffset(float value)
    {
        if (GameData.Instance is { } data) data.placementOffset = MathF.Floor(value);
    }

    public void SetCentralize(bool on)
    {
        if (GameData.Instance is { } data) data.centralisePlacement = on;
    }
}
