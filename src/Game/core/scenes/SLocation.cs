namespace Pomli.Core;

/// <summary>The sublocations of the world; the value is the sublocation's index in the location catalogue.</summary>
public enum SLocation
{
    Home = 0,
    KabusShop = 1,
    TovisHouse = 2,
    LumosHouse = 3,
    Pier = 4,
    JunipersShop = 5,
    Farm = 6,
    OpeningScene = 7,
    TownHall = 8,
    PipasTeaHouse = 9,
    TrainStation = 10,
    WrensShop = 11,
    Garden = 12,
    VovirazasLounge = 13,
}

/// <summary>The world the characters live in; there is one.</summary>
public enum Location
{
    Vale = 0,
}
