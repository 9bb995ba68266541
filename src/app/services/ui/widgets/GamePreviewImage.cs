namespace Zuvo.Services;

/// <summary>The kind of a game menu button and of its preview. The member's name is also the name of the button's template.</summary>
public enum GamePreviewImage
{
    None = 0,
    Game01 = 1,
    Cricket = 2,
    CountUp = 3,
    FunGame = 4,
    GlobalMatch = 5,
    History = 6,
    Official = 7,
    Pro501 = 8,
    Practice = 9,
    Ranking = 10,
    Medley = 11,
    VktAsiaSeries = 12,
    ZuvoAsiaCup = 13,
}
