/*
 * Checks when a ZividuButton in the world raises onClick as a finger goes down, moves and lifts.
 * MakeButton builds the button with a round collider of radius 10 at (50, 50) and records its
 * clicks in a list, and the tests drive it through the TouchWorld.
 */
using Zividu;

namespace Pomli.Tests.Framework;

public sealed class ZividuButtonTests : IDisposable
{
    private readonly TouchWorld _world = new();
    public void Dispose() => _world.Dispose();

    private ZividuButton MakeButton(out List<string> clicks)
    {
        var scene = SceneManager.CreateScene("Pier");
        // The scene must be active before the object is created, for new objects land in the
        // active one.
        SceneManager.SetActiveScene(scene);
        var go = new GameObject("FishingButton");
        go.transform.position = new Vector3(50, 50, 0);
        go.AddComponent<CircleCollider2D>().radius = 10;
        var button = go.AddComponent<ZividuButton>();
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

    [Fact]
    public void The_click_fires_after_dragging_off_too()
    {
        MakeButton(out var clicks);
        _world.Down(50, 50);
        // (90, 90) is about 57 units from the centre, far outside the radius of 10.
        _world.Down(90, 90);
        _world.Up(90, 90);
        Assert.Equal(new[] { "click" }, clicks);
    }
}
