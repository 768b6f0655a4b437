using System.Text.Json;

namespace Pomli.Core;

public partial class GameData
{
    /// <summary>Furniture designers; an entry with designer d &gt; 0 is shown in the viewer style of designers[d − 1].</summary>
    public Designer[] designers = [];
    /// <summary>Per furniture type: farm filter flag, icon and base value; the bag's filters are built from it.</summary>
    public FurnitureTypeStats[] furnitureTypeStats = [];
    /// <summary>Value modifiers of furniture by conditions (a pricing aid).</summary>
    public FurnitureTypeVariationValue[] variationValue = [];
    /// <summary>Icons of the bag's furniture and item filters.</summary>
    public string furnitureIcon = "";
    public string itemIcon = "";
    /// <summary>Icons of the item-type filters: [0] fish, [1] the others.</summary>
    public string[] itemIcons = [];

    [Serializable]
    public class Designer
    {
        public string designerName = "";
        public float value = 1;
        public int viewerStyle;
    }

    [Serializable]
    public class FurnitureTypeStats
    {
        public bool farmFilter;
        public FurnitureItem.FurnitureType furnitureType;
        public string icon = "";
        public int baseValue;
    }

    [Serializable]
    public class FurnitureTypeVariationValue
    {
        public FurnitureCondition[] conditions = [];
        public float value;
    }

    /// <summary>The entry at a furniture id, or none outside the catalogue or in an empty slot.</summary>
    public FurnitureItem? GetFurnitureItem(int id) => furnitures is { } f && (uint)id < (uint)f.Length ? f[id] : null;

    /// <summary>The icon of a furniture type (the last stats entry of that type counts); none without one.</summary>
    public Sprite? FurnitureTypeIcon(FurnitureItem.FurnitureType type)
    {
        string? icon = null;
        foreach (var s in furnitureTypeStats ?? [])
            if (s is not null && s.furnitureType == type) icon = s.icon;
        return ItemIcons.Find(icon);
    }

    /// <summary>The non-internal furniture, the collected ones first, both parts in catalogue order.</summary>
    public List<FurnitureItem> GetFurn(out int collected)
    {
        var list = new List<FurnitureItem>(furnitures.Length);
        collected = 0;
        foreach (var f in furnitures)
        {
            if (f is null || f.internalItem) continue;
            if (f.Collected) list.Insert(collected++, f);
            else list.Add(f);
        }
        return list;
    }

    public List<FurnitureItem> GetFurnWithFunc(Func<FurnitureItem, bool> func)
    {
        var list = new List<FurnitureItem>();
        foreach (var f in furnitures)
            if (f is { internalItem: false } && func(f)) list.Add(f);
        return list;
    }

    protected internal override bool ReadField(string field, JsonElement value, string path)
    {
        if (field != nameof(furnitures)) return false;
        var read = CatalogueReader.Read<FurnitureItem>(value, path, field, f => f.CachedID, ValidateFurniture);
        if (read is not null) furnitures = read!;
        CheckBSkins(path);
        return true;
    }

    /// <summary>A B-skin whose base skin is missing or itself a B-skin would price and name itself from nothing; it stands alone instead.</summary>
    private void CheckBSkins(string path)
    {
        foreach (var f in furnitures)
        {
            if (f?.furniturePrefab is not { bSkin: true } t) continue;
            var b = GetFurnitureItem(t.OriginalSkin);
            if (b is not null && !b.IsBSkin) continue;
            Log.Error($"{path}: furnitures id {f.CachedID} is a B-skin of id {t.OriginalSkin}, which is no base piece; it stands alone");
            t.bSkin = false;
            t.OriginalSkin = -1;
        }
    }

    /// <summary>
    /// A piece needs a template of a known kind with a footprint of at least one cell and names in English and
    /// Chinese; one without is left out. Art it names but the kit lacks is reported and the piece kept.
    /// </summary>
    public static CatalogueReader.Verdict ValidateFurniture(FurnitureItem f)
    {
        var t = f.furniturePrefab;
        if (t is null) return CatalogueReader.Verdict.Drop("has no template");
        if (!FurnitureTemplate.IsKnownKind(t.kind)) return CatalogueReader.Verdict.Drop($"names unknown template kind \"{t.kind}\"");
        if (t.width < 1 || t.height < 1 || t.width > 16 || t.height > 16)
            return CatalogueReader.Verdict.Drop($"has footprint {t.width} x {t.height}, outside 1 to 16 cells");
        if (!t.bSkin && (string.IsNullOrEmpty(t.furnitureName?.EN) || string.IsNullOrEmpty(t.furnitureName?.CNSimplified)))
            return CatalogueReader.Verdict.Keep("lacks its English or Chinese name");
        if (!ItemIcons.Exists(f.IconName)) return CatalogueReader.Verdict.Keep($"names icon \"{f.IconName}\", which the art lacks");
        if (!ItemIcons.Exists(t.sprite)) return CatalogueReader.Verdict.Keep($"names sprite \"{t.sprite}\", which the art lacks");
        return CatalogueReader.Verdict.Sound;
    }
}
