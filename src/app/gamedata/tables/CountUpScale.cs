namespace Zuvo.GameData;

/// <summary>Brings the points of a shorter count-up to the eight rounds that ratings are made for.</summary>
public static class CountUpScale
{
    private const int RatedRounds = 8;

    /// <summary>A game's points over eight rounds, to the nearest whole number; 0 for a game that is no count-up.</summary>
    public static int GetGameScore(ZVGameType type, int points) => type switch
    {
        ZVGameType.COUNTUP_8ROUND => points,
        ZVGameType.NORMAL_COUNTUP_3DARTS => points * RatedRounds,
        ZVGameType.NORMAL_COUNTUP_9DARTS => (int)Figures.Round(points * RatedRounds / 3.0, 0),
        _ => 0,
    };

    /// <summary>The game score of one player, who in a team has thrown only some of the eight rounds.</summary>
    public static int GetPlayerScore(ZVGameType type, int points, int darts) => (type, darts / RoundInfo.Slots) switch
    {
        (not ZVGameType.COUNTUP_8ROUND, _) or (_, RatedRounds) => GetGameScore(type, points),
        (_, 0) => 0,
        (_, var rounds) => points / rounds * RatedRounds,
    };
}
