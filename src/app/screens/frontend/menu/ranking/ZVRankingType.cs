namespace Zuvo.Screens;

/// <summary>Whose results a ranking covers, and from when. The game data board holds it as an int.</summary>
public enum ZVRankingType
{
    StoreToday = 0,
    StoreYesterday = 1,
    StoreThisMonth = 2,
    StoreLastMonth = 3,
    NationThisMonth = 4,
    NationLastMonth = 5,
}
