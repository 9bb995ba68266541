using ZVLeagueModel;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>A league leg at its end as its statistics read it.</summary>
public sealed record LeagueLegFigures : OnlineLegFigures;

/// <summary>
/// What a league leg leaves on the data board at its end, for the result screen, the uploads and the next leg: the figures of
/// every online leg, the leg's rating record in the team's set record, the won leg, and the battle totals of the players.
/// </summary>
public static class LeagueLegStatistics
{
    /// <summary>Writes the players' figures, then the teams'; the battle records are those kept on the board.</summary>
    public static void Write(LeagueLegFigures leg, Dictionary<string, TeamDetail> teams, Dictionary<string, PlayerDetail> players)
    {
        SavePlayerDataDetail(leg, players);
        SaveTeamDataDetail(leg, teams);
    }

    public static GlobalLegSums[] PlayerSums(LeagueLegFigures leg) => OnlineLegStatistics.PlayerSums(leg);

    public static GlobalLegSums[] TeamSums(LeagueLegFigures leg) => OnlineLegStatistics.TeamSums(leg);

    /// <summary>
    /// A count-up player's score over a whole leg: as thrown when he threw every dart, else scaled up from the darts he threw.
    /// </summary>
    public static double FullGameScore(int score, int darts, int totalRound) => OnlineLegStatistics.FullGameScore(score, darts, totalRound);

    private static void SavePlayerDataDetail(LeagueLegFigures leg, Dictionary<string, PlayerDetail> battle)
    {
        OnlineLegStatistics.WritePlayers(leg, playerId => battle.GetValueOrDefault(playerId)?.countUpScore);
        OnlineLegStatistics.WritePlayerAwards<PlayerAward>(leg, playerId => battle.GetValueOrDefault(playerId)?.playerAward);
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, battle);
    }

    private static void SaveTeamDataDetail(LeagueLegFigures leg, Dictionary<string, TeamDetail> battle)
    {
        var sums = TeamSums(leg);
        var ratings = OnlineLegStatistics.WriteTeamFigures(leg, sums);
        string winnerTeamId = leg.TeamOf(leg.Winner);
        for (int side = 0; side < sums.Length; side++)
        {
            if (LegRecord(battle, leg, leg.TeamOf(side)) is not { } record)
                continue;
            (record.tech, record.rating) = (GlobalLegStatistics.Tech(leg.Kind, sums[side]), ratings[side]);
            if (leg.Kind == GlobalGameKind.Cricket)
            {
                (record.round, record.marks) = (sums[side].Rounds, sums[side].Marks);
                continue;
            }
            (record.darts, record.score) = (sums[side].Darts, sums[side].Score);
            if (leg.Kind == GlobalGameKind.X01)
                record.checkOutDarts = leg.IsCheckOut && side == leg.Winner ? sums[side].Darts : 0;
        }
        if (battle.TryGetValue(winnerTeamId, out var winner) && leg.CurrentSet < winner.winLegCount.Length)
            winner.winLegCount[leg.CurrentSet]++;
        PXGameData.SetData(GAME_DATA_LEAGUE_MATCH_WIN_TEAM_ID, winnerTeamId);
        OnlineLegStatistics.WriteTeamTotals(leg, sums);
        if (leg.Kind == GlobalGameKind.X01 && leg.IsCheckOut && winner?.setRatingDetail.ElementAtOrDefault(leg.CurrentSet) is { } set)
            set.checkOutDartsList.Add(sums[leg.Winner].Darts);
        OnlineLegStatistics.WriteTeamAwards<PlayerAward>(leg);
    }

    private static LegRatingDetail? LegRecord(Dictionary<string, TeamDetail> battle, LeagueLegFigures leg, string teamId) =>
        battle.GetValueOrDefault(teamId)?.setRatingDetail.ElementAtOrDefault(leg.CurrentSet)?.legRatingDetail.ElementAtOrDefault(leg.CurrentLeg);
}
