namespace Pomli.Rooms;

/// <summary>A carved pumpkin hung on a wall: the floor lantern's modes, faces and bubbles.</summary>
public class WallJackOLantern : WallDecor<JackOLanternSave>, ILampPiece
{
    public float LampUpdate;
    public bool testOn;
    public LightSpriteObject? carving;

    public override BubbleData[]? extraBubbles => JackOLantern.ExtraBubbles;

    public override void BuildParts(FurnitureTemplate template)
    {
        sprites[0] = Lamp.LightPart(sprites[0], template.sprite);
        carving = sprites[0].renderer as LightSpriteObject;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        JackOLantern.EnsureBubbles();
        SwitchLights(false);
    }

    /// <summary>The face is drawn facing the room on both walls, so turning to a side changes only the outline.</summary>
    public override void SetOrientation()
    {
        foreach (var s in sprites) s.SetOrientation(Orientation);
        if (coll is PolygonCollider2D) base.SetOrientationOutlineOnly();
    }

    public bool IsOn => save is { } s && LampSave.Lit(s.lampToggle);

    public override void CreateSave()
    {
        base.CreateSave();
        SwitchLights(IsOn);
    }

    public void SwitchLights(bool on) => LampSave.SwitchLights(sprites, on);

    public void ToggleLamp() => LampSave.Toggle(this);
    public LampSave.LampToggle GetLampToggle() => LampSave.Mode(this);
    public LampSave? LampRecord => save;
    public void WriteRecord() => SaveFurnitureData();

    public void SetStyle(int i)
    {
        if (save is null) SaveFurnitureData();
        var styles = JackOLantern.carvedStyles;
        int k = DecorData.InRange(i, styles.Length, $"{name}: carved style");
        save!.carvedStyle = Math.Max(0, k);
        if (k >= 0) JackOLantern.ApplyStyle(carving, styles[k]);
        SwitchLights(IsOn);
        SaveFurnitureData();
    }

    public override bool GetStrings(out List<StringT>? strings) => JackOLantern.CarvedStrings(out strings);

    public override void LoadFurnitureSave(string? saveJson)
    {
        base.LoadFurnitureSave(saveJson);
        var styles = JackOLantern.carvedStyles;
        int k = DecorData.InRange(save!.carvedStyle, styles.Length, $"{name}: carved style");
        if (k >= 0) JackOLantern.ApplyStyle(carving, styles[k]);
        SwitchLights(IsOn);
    }

    /// <summary>Only AUTO re-checks the night once a second; ON and OFF are left as they are.</summary>
    public override void FurnitureUpdate()
    {
        base.FurnitureUpdate();
        if (save is { lampToggle: LampSave.LampToggle.AUTO } && LampSave.Tick(ref LampUpdate)) SwitchLights(IsOn);
    }
}
