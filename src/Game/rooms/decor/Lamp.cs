namespace Pomli.Rooms;

/// <summary>
/// A floor lamp: its light part swaps between its lit and its dark sprite by the saved mode. In AUTO it re-checks the
/// night once a second; ON and OFF are left alone until the mode changes.
/// </summary>
public class Lamp : Furniture<SubGridGroup, LampSave>, ILampPiece
{
    public float LampUpdate;
    /// <summary>The bubble list every floor and wall lamp shares, made by the first one.</summary>
    public static BubbleData[]? LampBubbles;
    public bool testOn;

    static Lamp() => Runtime.Resetting += () => LampBubbles = null;

    public override BubbleData[]? extraBubbles => LampBubbles;
    public override FurnitureItem.FurnitureType furnType => FurnitureItem.FurnitureType.Lamp;
    public override bool HideFurnitureType => true;

    /// <summary>The main part becomes a light: the template names the lit sprite, its "_off" twin is the dark one.</summary>
    public override void BuildParts(FurnitureTemplate template) => sprites[0] = LightPart(sprites[0], template.sprite);

    /// <summary>Turns a plain sprite part into a light part showing "NAME_on" lit and "NAME_off" dark.</summary>
    public static ExtraSprite LightPart(ExtraSprite part, string litSprite)
    {
        if (part.renderer is not SpriteObject plain || !plain) return part;
        var go = plain.gameObject;
        var light = go.AddComponent<LightSpriteObject>();
        light.sr = plain.sr;
        light.on = DecorSprites.Get(litSprite);
        light.off = DecorSprites.Get((litSprite.EndsWith("_on", StringComparison.Ordinal) ? litSprite[..^3] + "_off" : litSprite));
        EngineObject.Destroy(plain);
        return new ExtraSprite(light);
    }

    public override void OnCreate()
    {
        base.OnCreate();
        if (LampBubbles is not { Length: > 0 }) LampBubbles = [new LampSettings()];
    }

    public bool IsOn
    {
        get => save is { } s && LampSave.Lit(s.lampToggle);
        set => testOn = value;
    }

    public void SwitchLights(bool on) => LampSave.SwitchLights(sprites, on);
    public void SwitchLights() => SwitchLights(IsOn);

    public void ToggleLamp() => LampSave.Toggle(this);
    public LampSave.LampToggle GetLampToggle() => LampSave.Mode(this);
    public LampSave? LampRecord => save;
    public void WriteRecord() => SaveFurnitureData();

    public override void FurnitureUpdate()
    {
        base.FurnitureUpdate();
        if (save is { lampToggle: LampSave.LampToggle.AUTO } && LampSave.Tick(ref LampUpdate)) SwitchLights(IsOn);
    }

    public override void SetOrientation(Orientation o)
    {
        base.SetOrientation(o);
        SwitchLights(IsOn);
    }

    public override void PostLoad(FurniturePlacement placement)
    {
        base.PostLoad(placement);
        SwitchLights(IsOn);
    }

    /// <summary>
    /// Turns the mode of the selected lamp outside the furnishing mode; its icon shows the mode, and the ring stays open
    /// and is redrawn so the new mode shows at once.
    /// </summary>
    public class LampSettings : BubbleData
    {
        public LampSettings() => bubbleColor = new Color(1f, 0.83f, 0.38f, 1f);

        /// <summary>Which pieces this bubble turns; the lantern's own bubble narrows it.</summary>
        protected virtual bool Serves(ISelectable s) => s is Lamp or WallLamp;

        public override Sprite? Icon(ISelectable s)
        {
            if (!Serves(s) || s is not ILampPiece lamp || DecorData.Instance is not { } d) return icon;
            string name = lamp.GetLampToggle() switch
            {
                LampSave.LampToggle.AUTO => d.lampAuto,
                LampSave.LampToggle.ON => d.lampOn,
                LampSave.LampToggle.OFF => d.lampOff,
                _ => "",
            };
            return name.Length > 0 ? Sprites.Load(name) : icon;
        }

        public override bool Usable(ISelectable s) => !Room.Editing;
        public override bool CloseAfterAction => false;
        public override bool RefreshBubbleAfterAction => true;

        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (Serves(s) && s is ILampPiece lamp) lamp.ToggleLamp();
        }
    }
}
