/*
 * Checks that a ZividuButton raises onClick when the touch that began on it is released, wherever
 * the finger is by then, and that UI above the button keeps the touch away. The UI is tried in two
 * ways: by replacing the answer of Input.PointerOverUIProvider, and by building a real canvas with
 * a panel that is hit-tested. Every test gets its button from MakeButton, whose list gains one
 * entry per click.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class ZividuButtonTests : IDisposable
{
    private readonly TouchWorld _world = new();
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Puts a button of radius 10 at the middle of the screen, so it covers x 40 to 60 at its
    /// widest. The new scene is made active first, because a new object joins the active scene.
    /// </summary>
    private ZividuButton MakeButton(out List<string> clicks)
    {
        var scene = SceneManager.CreateScene("Pier");
        SceneManager.SetActiveScene(scene);
        var go = new GameObject("FishingButton");
        go.transform.position = new Vector3(50, 50, 0);
        go.AddComponent<CircleCollider2D>().radius = 10;
        var button = go.AddComponent<ZividuButton>();
        // A lambda cannot capture an out parameter, so the handler fills this local list, which is
        // then handed out.
        var seen = new List<string>();
        button.onClick += () => seen.Add("click");
        clicks = seen;
        Assert.Same(scene, go.scene);
        return button;
    }

    [Fact]
    public void A_touch_on_the_button_fires_its_click_on_release()
    {
        MakeButton(out var clicks);
        _world.Down(50, 50);
        Assert.Empty(clicks);
        _world.Up(50, 50);
        Assert.Equal(new[] { "click" }, clicks);
    }

    [Fact]
    public void A_touch_on_UI_above_the_button_does_not_click_it()
    {
        MakeButton(out var clicks);
        Input.PointerOverUIProvider = id => id == 0;
        _world.Down(50, 50);
        _world.Up(50, 50);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// An empty graphic is enough here, since only its rectangle and raycastTarget matter.
    /// </summary>
    private sealed class Panel : MaskableGraphic { }

    /// <summary>A screen canvas with a hit-testing panel of the given size centred at screen point (x, y).</summary>
    private static Panel MakeHud(float x, float y, float size)
    {
        var canvasGo = GameObject.CreateUI("HUD");
        canvasGo.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        canvasGo.AddComponent<GraphicRaycaster>();
        var panelGo = GameObject.CreateUI("Panel", canvasGo.transform);
        var rt = (RectTransform)panelGo.transform;
        rt.sizeDelta = new Vector2(size, size);
        // A panel at (15, 15) is shifted by (-35, -35); at size 30 it covers 0 to 30 and stays
        // clear of the button.
        rt.anchoredPosition = new Vector2(x - 50, y - 50); // the canvas is the 100×100 screen, centred
        new GameObject("EventSystem").AddComponent<EventSystem>();
        return panelGo.AddComponent<Panel>();
    }

    public static TheoryData<string, float, float, bool, bool> HudCases => new()
    {
        { "panel over the button", 50, 50, true, false },
        { "panel over the button that lets touches through", 50, 50, false, true },
        { "panel elsewhere on the screen", 15, 15, true, true },
    };

    [Theory]
    [MemberData(nameof(HudCases))]
    public void Only_a_hit_testing_panel_above_the_button_keeps_the_touch_from_it(string name, float x, float y, bool raycastTarget, bool clicks)
    {
        var button = MakeButton(out var seen);
        MakeHud(x, y, 30).raycastTarget = raycastTarget;
        _world.Down(50, 50);
        // No provider is set here, so the answer comes from hit-testing the panel.
        Assert.Equal(!clicks, Input.IsPointerOverUI(0));
        _world.Up(50, 50);
        Assert.True(clicks == (seen.Count == 1), name);
        // Read in the release frame: a button that had the touch shows Release, one that never got
        // it is still at None.
        Assert.Equal(clicks ? ZividuManager.SelectedState.Release : ZividuManager.SelectedState.None, button.selectedState);
    }

    [Fact]
    public void The_click_fires_after_dragging_off_too()
    {
        MakeButton(out var clicks);
        _world.Down(50, 50);
        // Well outside the button, but the touch still belongs to it, so lifting there clicks.
        _world.Down(90, 90);
        _world.Up(90, 90);
        Assert.Equal(new[] { "click" }, clicks);
    }
}
