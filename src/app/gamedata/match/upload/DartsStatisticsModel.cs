namespace Zuvo.GameData;

/// <summary>
/// The statistics of the darts games (x01, count-up and cricket), whose round rows carry the side's standing after each round.
/// </summary>
public abstract class DartsStatisticsModel : MatchStatisticsModel
{
    /// <summary>One side's upload rows.</summary>
    public abstract JArray GetGameDetail(GamePlayerInfo gameInfo, int handicapScore, IReadOnlyList<int> playerScorePerRound);

    public int GetGameScore(int round, IReadOnlyList<int> playerScorePerRound) => UploadRowBuilder.RunningScore(round, playerScorePerRound);

    /// <summary>One side's record for "Match/saveMatchDartsDetail". The bull-off is null unless one has finished in this leg.</summary>
    public JObject GetDartsRecord(
        string matchId, int sideIndex, GamePlayerInfo gameInfo, IReadOnlyList<int> scorePerRound, DrawCorkTeamInfo? bullOff) =>
        DartsRecord(matchId, sideIndex, GetGameDetail(gameInfo, Detail.playersModel[sideIndex].handicapScore, scorePerRound), bullOff);
}
