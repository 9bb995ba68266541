using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;

namespace Zuvo.Online;

/// <summary>
/// The notice that opens a tournament result when a team of the battle is flagged for sandbagging: both teams' history and
/// battle ratings, the flagged team marked, and the tournament's limit.
/// </summary>
public sealed class TournamentSandbaggingHint : TeamSandbaggingHint
{
    /// <summary>Builds the hidden notice over the whole canvas, above the result screen.</summary>
    public static TournamentSandbaggingHint AddTo(Node parent, int lockSeconds = 3, int closeSeconds = 20) =>
        Build(parent, new TournamentSandbaggingHint(), lockSeconds, closeSeconds);

    protected override (double Threshold, IReadOnlyList<Row> Rows)? Read()
    {
        var teams = TournamentBoard.TeamDetails;
        if (!teams.Values.Any(team => team.isTeamSandbagging))
            return null;
        var battle = TournamentBoard.BattleDetail ?? new BattleDetail();

        // The list alternates the teams, so its first two entries cover both; each goes to its own team's row.
        var rows = new List<Row>();
        foreach (var player in LeagueGameEntry.Records.Take(_totalTeams))
        {
            var team = teams.GetValueOrDefault(player.GetText("teamId")) ?? new TeamDetail();
            rows.Add(new Row(player.GetBool("isHomeTeam") ? 0 : 1, player.GetText("nickName"), team.historyRating, team.GetGameRating(battle), team.isTeamSandbagging));
        }
        return (PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_MATCH_LIST_SAND_BAGGING, 0.0), rows);
    }
}
