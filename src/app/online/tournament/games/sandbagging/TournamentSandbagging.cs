using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>What the sandbagging check of a tournament battle reads: the battle's records, its layout and the allowance.</summary>
/// <param name="Teams">The battle's team records by team id.</param>
/// <param name="Battle">The battle's legs by set with their game types, which the game ratings are counted over.</param>
/// <param name="UsedDrawCork">The leg just played was settled by the draw bull-off.</param>
public sealed record TournamentSandbaggingInput(
    IReadOnlyDictionary<string, TeamDetail> Teams,
    BattleDetail Battle,
    string HomeTeamId,
    string AwayTeamId,
    int SetCount,
    int LegCount,
    bool UsedDrawCork)
{
    /// <summary>The check is switched on for the battle.</summary>
    public bool AllowSandbagging { get; init; }

    /// <summary>How many rating points above its history a team may play.</summary>
    public double Sandbagging { get; init; }

    /// <summary>The switch and the allowance as the tournament put them on the board: off and 0 when it says nothing.</summary>
    public TournamentSandbaggingInput WithBoardAllowance() => this with
    {
        AllowSandbagging = PXGameData.GetData(GAME_DATA_TOURNAMENT_MATCH_LIST_ALLOW_SAND_BAGGING, false),
        Sandbagging = PXGameData.GetData(GAME_DATA_TOURNAMENT_MATCH_LIST_SAND_BAGGING, 0.0),
    };

    public int TotalTeams { get; init; } = 2;
}

/// <summary>
/// The end of a tournament battle measured against the teams' ratings: every team that played the battle more than the
/// allowance above its history rating is flagged in its record, and a flagged winner facing an unflagged loser loses the
/// battle. A battle of one leg that the draw bull-off decided is never measured: nobody can be blamed for a bull-off.
/// </summary>
public static class TournamentSandbagging
{
    /// <summary>Runs the check once, at the end of the battle, and puts the battle's winner and loser on the board.</summary>
    /// <returns>The battle's winner after the check.</returns>
    public static string SetupSandbaggingDetail(TournamentSandbaggingInput battle, string winTeamId)
    {
        winTeamId = Check(battle, winTeamId);
        string loseTeamId = string.Equals(winTeamId, battle.HomeTeamId, StringComparison.Ordinal) ? battle.AwayTeamId : battle.HomeTeamId;
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_WIN_PLAYER_ID_ARRAY, battle.Teams.GetValueOrDefault(winTeamId)?.playerId.ToArray() ?? []);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_WIN_TEAM_ID, winTeamId);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_LOSE_TEAM_ID, loseTeamId);
        return winTeamId;
    }

    /// <summary>Flags the teams in their records and gives the battle's winner after the check.</summary>
    public static string Check(TournamentSandbaggingInput battle, string winTeamId)
    {
        int legs = battle.SetCount * battle.LegCount;
        if (!battle.AllowSandbagging || legs < 1 || (legs == 1 && battle.UsedDrawCork))
            return winTeamId;
        var flagged = new List<string>();
        foreach (var (teamId, team) in battle.Teams)
        {
            if (!SandbaggingVerdict.IsFlagged(teamId, team.GetGameRating(battle.Battle), team.historyRating, battle.Sandbagging))
                continue;
            team.isTeamSandbagging = true;
            flagged.Add(teamId);
        }
        return SandbaggingVerdict.Winner(winTeamId, flagged, battle.TotalTeams, battle.HomeTeamId, battle.AwayTeamId, out _);
    }

    /// <summary>The battle upload's record of the check: the home team's ratings and flag, then the away team's.</summary>
    public static JArray GetSandbaggingDetail(TournamentSandbaggingInput battle) =>
    [
        .. ((string[])[battle.HomeTeamId, battle.AwayTeamId]).Select(teamId => battle.Teams.GetValueOrDefault(teamId) is { } team
            ? new JObject
            {
                ["gameRating"] = team.GetGameRating(battle.Battle),
                ["historyRating"] = team.historyRating,
                ["isTeamSandbagging"] = team.isTeamSandbagging,
            }
            : new JObject { ["gameRating"] = -1.0, ["historyRating"] = -1.0, ["isTeamSandbagging"] = false }),
    ];
}
