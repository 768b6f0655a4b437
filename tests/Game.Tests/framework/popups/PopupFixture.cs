using Zividu;

namespace Pomli.Tests.Game;

/// <summary>Runs a handler's step from the frame loop, as the game's handlers do from their own step.</summary>
public sealed class HandlerDriver : Behaviour
{
    public PopupHandler? handler;
    protected override void Update() => handler?.HandlerUpdate();
}

/// <summary>A popup that counts its open and close actions and its per-frame hook.</summary>
public class CountingPopup : PomliPopup
{
    public int opens, closes, logicFrames;
    public BackButtonAction backAction = BackButtonAction.Close;
    public override BackButtonAction BackButtonAffected => backAction;
    public override void OpenActions() { opens++; base.OpenActions(); }
    public override void CloseActions() { closes++; base.CloseActions(); }
    public override void PopupLogic() => logicFrames++;
}

/// <summary>A handler in a scene, driven every frame, with popups made under it.</summary>
public sealed class PopupFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly PopupHandler handler;

    public PopupFixture(float frameTime = 0.25f)
    {
        host = new HeadlessHost(frameTime: frameTime);
        Log.ToConsole = false;
        // The popups ask the channel to hide its banner; the channel is the services' bridge, as the boot makes it.
        Channel.current = Pomli.Services.SdkManager.instance;
        var root = GameObject.CreateUI("handler");
        handler = root.AddComponent<PopupHandler>();
        root.AddComponent<HandlerDriver>().handler = handler;
    }

    public T Add<T>(string name, bool withGroup = true, Transform? parent = null) where T : UIPopup, new()
    {
        var go = GameObject.CreateUI(name, parent ?? handler.transform);
        if (withGroup) go.AddComponent<CanvasGroup>();
        var p = go.AddComponent<T>();
        handler.AddPopup(p);
        return p;
    }

    public void PressBack()
    {
        Input.Feed.Key(KeyCode.Escape, true);
        host.Step();
        Input.Feed.Key(KeyCode.Escape, false);
        host.Step();
    }

    public LocalJavaBridge Bridge => (LocalJavaBridge)JavaBridge.current;

    public void Dispose() => host.Dispose();
}
