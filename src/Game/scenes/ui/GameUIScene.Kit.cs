using Pomli.Engine;

namespace Pomli.Scenes;

internal static partial class GameUIScene
{
    // The builders still written as parts of the scene (the bag, the cards, the store, the papers, the junker) reach
    // what they share with the split-out builders by these short names; each goes once its last caller moves out.
    public const float BarHeight = MenuBarLayout.BarHeight;
    private const float TabsHeight = FilterBarLayout.TabsHeight;

    private static StringT T(string en, string cn) => HudKit.T(en, cn);

    private static ScrollRect ScrollList(RectTransform housing, float inset, bool horizontal, float spacing, bool controlAlong, out RectTransform content) =>
        HudKit.ScrollList(housing, inset, horizontal, spacing, controlAlong, out content);

    private static RectTransform BuildFilterBar(RectTransform panel, out FilterDisplay display) => FilterBarLayout.Build(panel, out display);
}
