/*
 * Checks that a menu fed four sprites makes one view per sprite, named by slot, and puts each
 * sprite on its view's icon in list order.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class IconMenuTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Each_icon_view_shows_its_sprite()
    {
        // Must come before CreateMenu: the views are copies of this template, and each needs an
        // Image to carry its sprite.
        _f.template.AddComponent<Image>();
        var menu = new IconMenu { scrollRect = _f.scroll, content = _f.content, optionPrefab = _f.template };
        var texture = new Texture2D(8, 8);
        var sprites = Enumerable.Range(0, 4).Select(i => Sprite.Create(texture, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f))).ToList();
        menu.CreateMenu(sprites);
        Assert.Equal(["Option 0", "Option 1", "Option 2", "Option 3"], menu.options.Select(o => o.optionObject!.name));
        Assert.Equal(sprites, menu.options.Select(o => o.icon!.sprite));
    }
}
