namespace Pomli.Life;

/// <summary>Kinds of water a fish lives in, as flags.</summary>
[Flags]
public enum WaterType
{
    None = 0,
    Sea = 2,
    Pond = 4,
    River = 8,
    Reef = 16,
}
