namespace Zividu;

/// <summary>A world button: fires <see cref="onClick"/> on every release of a touch that tapped it, also after a drag off it.</summary>
public class ZividuButton : ZividuObject
{
    public Action? onClick;

    public override void Release()
    {
        base.Release();
        onClick?.Invoke();
    }
}
