namespace Pomli.Life;

/// <summary>Who acts: 0 is Pomli, any other value is the NPC whose index is the value minus one.</summary>
public enum CharEnum
{
    Pomli = 0,
    Ravo = 1,
    Rur = 2,
    Raro = 4,
    Zidiv = 7,
    Zivi = 10,
    Rozo = 14,
    Rirorad = 19,
}
