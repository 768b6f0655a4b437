namespace Pomli.Rooms;

/// <summary>
/// A little tree whose leaves pass three stages of 15 days each from the day it was placed or last trimmed. With the
/// shears in the bag the player trims a grown tree back to stage 0; with the style item as well, the player picks a
/// style, which restarts the growth. A saved style outside the list shows the first, with one warning.
/// </summary>
public class Bonsai : Furniture<SubGridGroup, BonsaiSave>
{
    public const int DaysPerStage = 15;

    public static BubbleData[]? BonsaiBubbles;
    public SpriteRenderer? leaves;

    static Bonsai() => Runtime.Resetting += () => BonsaiBubbles = null;

    public override BubbleData[]? extraBubbles => BonsaiBubbles;
    public static DecorData.BonsaiStyle[] bonsaiStyles => DecorData.Instance?.bonsaiStyles ?? [];

    public override void BuildParts(FurnitureTemplate template) => leaves = FirstRenderer;

    public override void OnCreate()
    {
        base.OnCreate();
        if (BonsaiBubbles is not { Length: > 0 }) BonsaiBubbles = [new UseShears()];
        CheckLeaves();
    }

    /// <summary>The growth stage now: whole days since placing or trimming, over 15, clamped to 0 … 2; 0 without a record.</summary>
    public int Maturity() => save is { } s ? Stage(s.Placed, ZividuTime.Now) : 0;

    public static int Stage(DateTime placed, DateTime now) => Math.Clamp((int)MathF.Floor((float)(now - placed).TotalDays / DaysPerStage), 0, 2);

    public void CheckLeaves()
    {
        var styles = bonsaiStyles;
        int s = DecorData.InRange(save?.bonsaiStyle ?? 0, styles.Length, $"{name}: bonsai style");
        if (s < 0 || leaves is null || !leaves) return;
        var stages = styles[s].leaves;
        int m = Maturity();
        if (m < stages.Length) leaves.sprite = DecorSprites.Get(stages[m]);
    }

    public override void LoadFurnitureSave(string? saveJson)
    {
        base.LoadFurnitureSave(saveJson);
        CheckLeaves();
    }

    /// <summary>Every style's name gets the identifier "BONSAISTYLE_" and its English name in upper case.</summary>
    public override bool GetStrings(out List<StringT>? strings)
    {
        strings = DecorData.NameStrings("BONSAISTYLE_", bonsaiStyles.Select(s => s.styleName));
        return true;
    }

    /// <summary>Trims the tree back to stage 0 (growth counts again from now) and writes the record.</summary>
    public void Trim()
    {
        if (save is null) CreateSave();
        save!.Placed = ZividuTime.Now;
        CheckLeaves();
        SaveFurnitureData();
    }

    /// <summary>
    /// Needs the shears, outside the furnishing mode; a tree at stage 0 also needs the style item (there is nothing to
    /// trim, only a style to choose). With the style item the player chooses a style; without it the tree is trimmed.
    /// </summary>
    public sealed class UseShears : BubbleData
    {
        public UseShears() => (bubbleColor, icon) = DecorData.Style(5);

        private static bool Has(int item) => PomliSave.Get?.items?.Check(ItemInventory.InvType.ITEM, item, 1) ?? false;

        public override bool Usable(ISelectable s)
        {
            if (Room.Editing || s is not Bonsai b || DecorData.Instance is not { } d || !Has(d.shearsItem)) return false;
            return b.Maturity() > 0 || Has(d.bonsaiStyleItem);
        }

        public override void Action(ISelectable s)
        {
            base.Action(s);
            if (s is not Bonsai b || DecorData.Instance is not { } d) return;
            if (!Has(d.bonsaiStyleItem))
            {
                b.Trim();
                return;
            }
            var names = new List<StringT>();
            foreach (var st in bonsaiStyles) names.Add(st.styleName);
            DecorChoices.Ask(names, i =>
            {
                if (i >= 0) SetStyle(b, i);
            });
        }

        public static void SetStyle(Bonsai bonsai, int style)
        {
            if (bonsai.save is null) bonsai.CreateSave();
            bonsai.save!.bonsaiStyle = style;
            bonsai.Trim();
        }
    }
}
