using Pomli.Scenes;
using Pomli.Engine;

namespace Pomli.Bench.Rendering;

/// <summary>
/// The room showcase as the window opens it, on the headless host at the reference screen size: the furnished room,
/// its animated, name-labelled characters, and the panel with its clipped scrolling list.
/// </summary>
internal sealed class RoomFrameScene : IDisposable
{
    private readonly HeadlessHost _host = new(screenWidth: 1080, screenHeight: 1920);
    private readonly FrameRenderer _renderer = new();
    private readonly ScrollRect _list;
    private int _frame;

    public RoomFrameScene()
    {
        Log.ToConsole = false;
        RoomShowcase.Register();
        SceneManager.LoadScene(RoomShowcase.SceneName);
        _list = EngineObject.FindObjectOfType<ScrollRect>()!;
        // Long enough for every glyph, mesh and buffer to exist and for both paces of idling to have looped.
        for (int i = 0; i < 120; i++) Frame();
    }

    /// <summary>The frame's drawing, as the last <see cref="Frame"/> built it.</summary>
    public DrawList List { get; } = new();

    /// <summary>One window frame: the engine's update, then its draw list.</summary>
    public int Frame()
    {
        _host.Step();
        _renderer.Render(List);
        return List.DrawCallCount;
    }

    /// <summary>As <see cref="Frame"/>, with the list moved a little first, as while it is dragged.</summary>
    public int ScrollingFrame()
    {
        _frame++;
        _list.verticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(_frame * 0.05f);
        return Frame();
    }

    public void Dispose() => _host.Dispose();
}
