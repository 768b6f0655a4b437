/*
 * Finds the English and Chinese word for a colour key, which the furniture catalogue puts into its
 * entry names. All pairs sit in one fixed table, and a key the table lacks raises an error tied to
 * the row that used it.
 */
namespace Pomli.Catalogue;

/// <summary>The words a colour (or a kind name standing in for one) gives an entry's name in English and Chinese.</summary>
public static class Colours
{
    /// <summary>
    /// Keys compare by ordinal, so case counts: "oak" is found and "Oak" is not. A key listed twice
    /// would not fail, because the indexer form keeps the later pair.
    /// </summary>
    private static readonly Dictionary<string, (string en, string cn)> s_words = new(StringComparer.Ordinal)
    {
        ["wood"] = ("Pine", "松木"), ["oak"] = ("Oak", "橡木"), ["walnut"] = ("Walnut", "胡桃木"), ["white"] = ("White", "白色"),
        ["pink"] = ("Pink", "粉色"), ["mint"] = ("Mint", "薄荷绿"), ["sky"] = ("Sky Blue", "天蓝"), ["lilac"] = ("Lilac", "丁香紫"),
        ["lemon"] = ("Lemon", "柠檬黄"), ["peach"] = ("Peach", "蜜桃"), ["grey"] = ("Grey", "灰色"), ["teal"] = ("Teal", "青绿"),
        ["coral"] = ("Coral", "珊瑚红"), ["cream"] = ("Cream", "奶油色"), ["apricot"] = ("Apricot", "杏色"), ["charcoal"] = ("Charcoal", "炭黑"),
        ["rose"] = ("Rose", "玫瑰色"), ["butter"] = ("Butter", "黄油色"), ["cocoa"] = ("Cocoa", "可可色"), ["gold"] = ("Golden", "金色"),
        ["leaf"] = ("Leafy", "翠绿"), ["sage"] = ("Sage", "鼠尾草绿"), ["lavender"] = ("Lavender", "薰衣草紫"), ["terracotta"] = ("Terracotta", "陶土"),
        ["radish"] = ("Radish", "萝卜"), ["turnip"] = ("Turnip", "芜菁"), ["tomato"] = ("Tomato", "番茄"), ["strawberry"] = ("Strawberry", "草莓"),
        ["blueberry"] = ("Blueberry", "蓝莓"), ["pumpkin"] = ("Pumpkin", "南瓜"), ["corn"] = ("Corn", "玉米"), ["cabbage"] = ("Cabbage", "卷心菜"),
        ["lettuce"] = ("Lettuce", "生菜"), ["sunflower"] = ("Sunflower", "向日葵"), ["tulip"] = ("Tulip", "郁金香"),
        ["bunny_idol"] = ("Bunny Idol", "兔子神像"), ["moon_gem"] = ("Moon Gem", "月之石"), ["sun_gem"] = ("Sun Gem", "日之石"),
        ["totem"] = ("Harvest Totem", "丰收图腾"), ["lantern"] = ("Spirit Lantern", "灵灯"), ["bell"] = ("Rain Bell", "祈雨铃"), ["egg"] = ("Lucky Egg", "幸运蛋"),
    };

    /// <summary>
    /// The row serves only to build the error, so pass the one that names the colour. The "-" of an
    /// uncoloured row has no pair and would throw, which is why FurnitureCatalogue tests for it
    /// first. Of("gold", row) gives ("Golden", "金色").
    /// </summary>
    public static (string en, string cn) Of(string colour, Row row) =>
        s_words.TryGetValue(colour, out var w) ? w : throw row.Error($"colour \"{colour}\" has no name; add it to {nameof(Colours)}");
}
