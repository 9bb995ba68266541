namespace Zuvo.Services;

/// <summary>The kinds of in-game option menu.</summary>
public enum GameOptionType
{
    Common,
    Practice,
    League,
    FunGame,
    GlobalMatch,
    EventCountUp,
    Tournament,
    Pro501,
}
