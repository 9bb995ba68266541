using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>A tournament leg as its statistics read it.</summary>
public sealed record TournamentLegFigures : OnlineLegFigures;

/// <summary>The set as it was booked: the team that won it and the player records on either side.</summary>
public sealed record TournamentSetOutcome(string WinTeamId, string LoseTeamId, JObject[] WinPlayers, JObject[] LosePlayers);

/// <summary>What the set and leg panel shows at the dart that wins a leg: the panel side, its leg counter and, once the set is won, its set counter.</summary>
public readonly record struct TournamentPanelCount(int Side, int Legs, int? Sets);

/// <summary>
/// What a tournament leg leaves on the data board and in the battle's records: the figures of every online leg, then each
/// side's per-leg game record, the won leg, the checkout darts and the set's fewest darts; at the end of a leg the battle's
/// progress, and at the end of a set its results and counts. The battle records are the ones the board holds, so readers see
/// every change at once.
/// </summary>
public static class TournamentLegStatistics
{
    /// <summary>Writes the players' figures, then the sides'.</summary>
    public static void Write(TournamentLegFigures leg, Dictionary<string, TeamDetail> teams, Dictionary<string, PlayerDetail> players)
    {
        SavePlayerDataDetail(leg, players);
        SaveTeamDataDetail(leg, teams);
    }

    /// <summary>
    /// Keeps each side's figures of the running leg in its game record as the darts stand: points and darts in x01, rounds and
    /// marks in cricket; count-up keeps nothing here until the leg ends.
    /// </summary>
    public static void WriteRunningRecord(TournamentLegFigures leg, IReadOnlyDictionary<string, TeamDetail> teams)
    {
        if (leg.Kind == GlobalGameKind.CountUp)
            return;
        var sums = OnlineLegStatistics.TeamSums(leg);
        for (int side = 0; side < sums.Length; side++)
        {
            if (GameRecord(teams, leg, side) is not { } record)
                continue;
            if (leg.Kind == GlobalGameKind.Cricket)
            {
                Put(record.round, leg.CurrentLeg, sums[side].Rounds);
                Put(record.marks, leg.CurrentLeg, sums[side].Marks);
            }
            else
            {
                Put(record.darts, leg.CurrentLeg, sums[side].Darts);
                Put(record.score, leg.CurrentLeg, sums[side].Score);
            }
        }
    }

    /// <summary>The players' figures of the leg on the board and in their battle records: whole-leg count-up scores and awards.</summary>
    public static void SavePlayerDataDetail(TournamentLegFigures leg, Dictionary<string, PlayerDetail> battle)
    {
        OnlineLegStatistics.WritePlayers(leg, playerId => battle.GetValueOrDefault(playerId)?.countUpScore);
        OnlineLegStatistics.WritePlayerAwards<ZVTournament.PlayerAward>(leg, playerId => battle.GetValueOrDefault(playerId) is { } player
            ? player.playerAward ??= new ZVTournament.PlayerAward()
            : null);
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, battle);
    }

    /// <summary>The sides' figures of the leg on the board and in their teams' game records, the won leg and the checkout darts.</summary>
    public static void SaveTeamDataDetail(TournamentLegFigures leg, Dictionary<string, TeamDetail> battle)
    {
        var sums = OnlineLegStatistics.TeamSums(leg);
        var ratings = OnlineLegStatistics.WriteTeamFigures(leg, sums);
        for (int side = 0; side < sums.Length; side++)
        {
            if (GameRecord(battle, leg, side) is not { } record)
                continue;
            int at = leg.CurrentLeg;
            if (leg.Kind == GlobalGameKind.X01)
                Put(record.checkOutDarts, at, leg.IsCheckOut && side == leg.Winner ? sums[side].Darts : 0);
            // A battle's game record rates a count-up leg by its three-dart average, as an x01 leg, and not by its points.
            if (at >= 0 && at < record.gameTech.Length)
                record.gameTech[at] = GlobalLegStatistics.Shown(leg.Kind, sums[side]);
            Put(record.rating, at, ratings[side]);
            if (leg.Kind == GlobalGameKind.Cricket)
                Put(record.marks, at, sums[side].Marks);
            Put(record.darts, at, sums[side].Darts);
            Put(record.round, at, sums[side].Rounds);
            Put(record.score, at, sums[side].Score);
        }
        string winnerTeamId = leg.TeamOf(leg.Winner);
        var winner = battle.GetValueOrDefault(winnerTeamId);
        if (winner is not null)
            Put(winner.winLegCount, leg.CurrentSet, winner.winLegCount.ElementAtOrDefault(leg.CurrentSet) + 1);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_MATCH_WIN_TEAM_ID, winnerTeamId);
        OnlineLegStatistics.WriteTeamTotals(leg, sums);
        if (leg.Kind == GlobalGameKind.X01 && leg.IsCheckOut && winner is not null)
        {
            int darts = sums[leg.Winner].Darts;
            winner.checkOutDartsList.Add(darts);
            int best = winner.bestDarts.ElementAtOrDefault(leg.CurrentSet);
            if (best == 0 || darts < best)
                Put(winner.bestDarts, leg.CurrentSet, darts);
        }
        OnlineLegStatistics.WriteTeamAwards<ZVTournament.PlayerAward>(leg);
    }

    /// <summary>
    /// Records the leg in the battle's progress: who won it, whether it closed its set and the battle (the two judgements run
    /// here, in this order), and queues the resume copy where the battle's records are kept.
    /// </summary>
    /// <param name="homeWon">The leg's winner is the home team.</param>
    /// <param name="sendsResumeCopy">False only at the away team's machine of a battle on two machines.</param>
    public static (bool IsSetFinish, bool IsBattleFinish) SaveBattleDetail(
        BattleDetail battle, int currentSet, int currentLeg, bool homeWon, Func<bool> canCompleteThisSet, Func<bool> canCompleteThisBattle, bool sendsResumeCopy)
    {
        var set = battle.setDetail.ElementAtOrDefault(currentSet);
        if (set is not null)
            Put(set.legResult, currentLeg, homeWon ? 0 : 1);
        bool isSetFinish = canCompleteThisSet();
        bool isBattleFinish = canCompleteThisBattle();
        PXGameData.SetData(GAME_DATA_TOURNAMENT_IS_SET_FINISHED, isSetFinish);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_IS_BATTLE_FINISHED, isBattleFinish);
        if (set is not null)
        {
            if (currentLeg >= 0 && currentLeg < set.isMatchFinish.Length)
                set.isMatchFinish[currentLeg] = true;
            set.isSetFinish = isSetFinish;
        }
        battle.isBattleFinish = isBattleFinish;
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_DETAIL, battle);
        if (sendsResumeCopy)
            new ZVGameTournamentSaveBattleDetail().SendAPI();
        return (isSetFinish, isBattleFinish);
    }

    /// <summary>
    /// Books the end of the current set for the team that won it: its result (1 won at home, 2 won away, 3 lost) and the set
    /// counts of both teams, then puts the set's winner and the battle's records on the board.
    /// </summary>
    /// <param name="players">The leg's player records, with "teamId" and "isHomeTeam".</param>
    public static TournamentSetOutcome SavePlayerSetDetail(
        string winTeamId, IReadOnlyList<JObject> players, Dictionary<string, TeamDetail> teams, Dictionary<string, PlayerDetail> playerDetails,
        string homeTeamId, int currentSet)
    {
        bool homeWon = string.Equals(winTeamId, homeTeamId, StringComparison.Ordinal);
        JObject[] winners = [.. players.Where(player => player.GetBool("isHomeTeam") == homeWon)];
        JObject[] losers = [.. players.Where(player => player.GetBool("isHomeTeam") != homeWon)];
        string loseTeamId = losers.FirstOrDefault()?.GetText("teamId") ?? "";
        if (teams.GetValueOrDefault(winTeamId) is { } won)
        {
            Put(won.setResult, currentSet, homeWon ? 1 : 2);
            won.winSetCount++;
        }
        if (teams.GetValueOrDefault(loseTeamId) is { } lost)
        {
            Put(lost.setResult, currentSet, 3);
            lost.lossSetCount++;
        }
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SET_WIN_TEAM_ID, winTeamId);
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_TEAM_DETAIL, teams);
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, playerDetails);
        return new TournamentSetOutcome(winTeamId, loseTeamId, winners, losers);
    }

    /// <summary>
    /// The panel's counters at the dart that wins a leg, before the leg is recorded: the winner's legs of the set (or, in a
    /// battle of legs alone, its sets) one up, and its sets one up when that leg wins the set.
    /// </summary>
    /// <param name="setLegType">1 for a battle in sets of legs, 2 for legs alone.</param>
    public static TournamentPanelCount PanelAtWinningDart(
        IReadOnlyDictionary<string, TeamDetail> teams, string winTeamId, bool winnerIsHome, int currentSet, int setLegType, int legCount)
    {
        var winner = teams.GetValueOrDefault(winTeamId) ?? new TeamDetail();
        var (sets, legs) = TeamGameScreen.WithLegJustWon(winner.winSetCount, winner.winLegCount.ElementAtOrDefault(currentSet), setLegType, legCount);
        return new TournamentPanelCount(winnerIsHome ? 0 : 1, setLegType == ZVLeagueSetLeg.SET_TYPE ? legs : sets, sets != winner.winSetCount ? sets : null);
    }

    private static TeamDetail.GameRecord? GameRecord(IReadOnlyDictionary<string, TeamDetail> teams, OnlineLegFigures leg, int side) =>
        teams.GetValueOrDefault(leg.TeamOf(side))?.gameRecord.ElementAtOrDefault(leg.CurrentSet);

    private static void Put(int[] values, int index, int value)
    {
        if (index >= 0 && index < values.Length)
            values[index] = value;
    }
}
