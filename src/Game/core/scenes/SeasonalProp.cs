namespace Pomli.Core;

/// <summary>Holds a renderer for seasonal sprites; nothing in the game reads it.</summary>
public class SeasonalProp : Behaviour
{
    public SpriteRenderer? spriteRenderer;
}
