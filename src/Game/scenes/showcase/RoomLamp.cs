using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>A floor lamp that shows its lit or its dark sprite.</summary>
internal sealed class RoomLamp : Behaviour
{
    public Sprite? on, off;
    private bool _lit = true;

    public bool lit
    {
        get => _lit;
        set
        {
            _lit = value;
            var r = GetComponent<SpriteRenderer>();
            if (r is not null) r.sprite = value ? on : off;
        }
    }
}
