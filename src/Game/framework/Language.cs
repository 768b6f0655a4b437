namespace Zividu;

/// <summary>The languages of the game's texts; stored as integers in the save.</summary>
public enum Language
{
    EN = 0,
    SP = 1,
    FR = 2,
    ptBR = 3,
    RU = 4,
    CNSimplified = 5,
    CNTaiwan = 6,
    JPN = 7,
    GER = 8,
    ITA = 9,
    KOR = 10,
    THAI = 11,
    MY = 12,
    VN = 13,
    CUSTOM = 14,
}
