namespace Pomli.Life;

/// <summary>Who acts: 0 is Pomli, any other value the NPC at index value − 1 of the activity catalogue's NPC list.</summary>
public enum CharEnum
{
    Pomli = 0,
    Ravo = 1,
    Rur = 2,
    Raro = 4,
    Zidiv = 7,
    Rozo = 14,
    Rirorad = 19,
}
