namespace Pomli.Rooms;

/// <summary>A lamp hung on a wall: the floor lamp's modes and bubble, its light part showing the side's lit or dark art.</summary>
public class WallLamp : WallDecor<LampSave>, ILampPiece
{
    public float LampUpdate;

    public override BubbleData[]? extraBubbles => Lamp.LampBubbles;

    /// <summary>The drawn part becomes a light; its sprites follow the side ("wall_sconce_lit_C_l" lit, "wall_sconce_C_l" dark).</summary>
    public override void BuildParts(FurnitureTemplate template)
    {
        if (sprites[0].renderer is not SpriteObject plain || !plain) return;
        var light = plain.gameObject.AddComponent<LightSpriteObject>();
        light.sr = plain.sr;
        EngineObject.Destroy(plain);
        sprites[0] = new ExtraSprite(light);
    }

    public override void OnCreate()
    {
        base.OnCreate();
        if (Lamp.LampBubbles is not { Length: > 0 }) Lamp.LampBubbles = [new Lamp.LampSettings()];
    }

    public override void SetOrientation()
    {
        base.SetOrientation();
        if (sprites.Length > 0 && sprites[0].renderer is LightSpriteObject light && light)
        {
            string dark = SideSprite(spriteName);
            int cut = dark.LastIndexOf("sconce_", StringComparison.Ordinal);
            string lit = cut >= 0 ? dark.Insert(cut + "sconce_".Length, "lit_") : dark;
            light.off = DecorSprites.Get(dark);
            light.on = DecorSprites.Get(lit);
            SwitchLights();
        }
    }

    public bool IsOn => save is { } s && LampSave.Lit(s.lampToggle);

    public override void CreateSave()
    {
        base.CreateSave();
        SwitchLights();
    }

    public void SwitchLights() => SwitchLights(IsOn);
    public void SwitchLights(bool on) => LampSave.SwitchLights(sprites, on);

    public void ToggleLamp() => LampSave.Toggle(this);
    public LampSave.LampToggle GetLampToggle() => LampSave.Mode(this);
    public LampSave? LampRecord => save;
    public void WriteRecord() => SaveFurnitureData();

    /// <summary>Re-applied once a second in every mode, so a lamp hung at dusk lights up without a tap.</summary>
    public override void FurnitureUpdate()
    {
        base.FurnitureUpdate();
        if (LampSave.Tick(ref LampUpdate)) SwitchLights();
    }

    public override void PostLoad()
    {
        base.PostLoad();
        SwitchLights();
    }
}
