namespace Pomli.Rooms;

/// <summary>
/// A carved pumpkin: a lamp whose light part is its carved face, lit or dark by the same three modes as a lamp. Its
/// carving is chosen from the designer's carved styles; a saved style outside the list shows the first.
/// </summary>
public class JackOLantern : Furniture<SubGridGroup, JackOLanternSave>, ILampPiece
{
    public float LampUpdate;
    /// <summary>The bubbles every floor and wall lantern shares: carve, then the mode.</summary>
    public static BubbleData[]? ExtraBubbles;
    public bool testOn;
    public LightSpriteObject? carving;

    static JackOLantern() => Runtime.Resetting += () => ExtraBubbles = null;

    public override BubbleData[]? extraBubbles => ExtraBubbles;
    public static DecorData.CarvedStyle[] carvedStyles => DecorData.Instance?.carvedStyles ?? [];

    public override void BuildParts(FurnitureTemplate template)
    {
        sprites[0] = Lamp.LightPart(sprites[0], template.sprite);
        carving = sprites[0].renderer as LightSpriteObject;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        EnsureBubbles();
        SwitchLights(false);
    }

    public static void EnsureBubbles()
    {
        if (ExtraBubbles is not { Length: > 0 }) ExtraBubbles = [new Carve(), new LampSettings()];
    }

    public bool IsOn
    {
        get => save is { } s && LampSave.Lit(s.lampToggle);
        set => testOn = value;
    }

    public void SwitchLights(bool on) => LampSave.SwitchLights(sprites, on);

    public void ToggleLamp() => LampSave.Toggle(this);
    public LampSave.LampToggle GetLampToggle() => LampSave.Mode(this);
    public LampSave? LampRecord => save;
    public void WriteRecord() => SaveFurnitureData();

    public void SetStyle(DecorData.CarvedStyle style)
    {
        ApplyStyle(carving, style);
        SwitchLights(IsOn);
    }

    public void SetStyle(int i)
    {
        if (save is null) SaveFurnitureData();
        int k = DecorData.InRange(i, carvedStyles.Length, $"{name}: carved style");
        save!.carvedStyle = Math.Max(0, k);
        if (k >= 0) SetStyle(carvedStyles[k]);
        SaveFurnitureData();
    }

    public static void ApplyStyle(LightSpriteObject? carving, DecorData.CarvedStyle style)
    {
        if (carving is null || !carving) return;
        carving.on = DecorSprites.Get(style.on);
        carving.off = DecorSprites.Get(style.off);
    }

    public override bool GetStrings(out List<StringT>? strings) => CarvedStrings(out strings);

    /// <summary>Every carved style's name gets the identifier "CARVEDSTYLE_" and its English name in upper case.</summary>
    public static bool CarvedStrings(out List<StringT>? strings)
    {
        strings = DecorData.NameStrings("CARVEDSTYLE_", carvedStyles.Select(s => s.styleName));
        return true;
    }

    public override void FurnitureUpdate()
    {
        base.FurnitureUpdate();
        if (save is { lampToggle: LampSave.LampToggle.AUTO } && LampSave.Tick(ref LampUpdate)) SwitchLights(IsOn);
    }

    /// <summary>Reads the record, then shows its carving (out of range: the first, with one warning) lit by its mode.</summary>
    public override void LoadFurnitureSave(string? saveJson)
    {
        base.LoadFurnitureSave(saveJson);
        int k = DecorData.InRange(save!.carvedStyle, carvedStyles.Length, $"{name}: carved style");
        if (k >= 0) SetStyle(carvedStyles[k]);
        else SwitchLights(IsOn);
    }

    /// <summary>The lamp bubble for lanterns.</summary>
    public sealed class LampSettings : Lamp.LampSettings
    {
        protected override bool Serves(ISelectable s) => s is JackOLantern or WallJackOLantern;
    }

    /// <summary>Offers the carved styles once the carve item has been collected; the chosen face is kept in the record.</summary>
    public sealed class Carve : BubbleData
    {
        public Carve()
        {
            bubbleColor = new Color(1f, 0.83f, 0.38f, 1f);
            icon = DecorData.Style(10).icon;
        }

        public override bool Usable(ISelectable s) =>
            !Room.Editing && DecorData.Instance is { } d && Item.Get(d.carveItem) is { Collected: true };

        public override void Action(ISelectable s)
        {
            base.Action(s);
            Action<int>? set = s switch
            {
                JackOLantern j => i => j.SetStyle(i),
                WallJackOLantern w => i => w.SetStyle(i),
                _ => null,
            };
            if (set is null) return;
            var names = new List<StringT>();
            foreach (var c in carvedStyles) names.Add(c.styleName);
            DecorChoices.Ask(names, i =>
            {
                if (i >= 0) set(i);
            });
        }
    }
}
