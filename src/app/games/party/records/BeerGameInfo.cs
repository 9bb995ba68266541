namespace Zuvo.Games;

/// <summary>One team's darts in one mini-game, a turn for each of the game's rounds.</summary>
public sealed class BeerGameInfo
{
    public RoundInfo[] roundInfo = [];

    /// <summary>The rounds that hold at least one dart.</summary>
    public int GetRounds() => roundInfo.Count(round => round?.GetShotDarts() > 0);
}
