using ZVLeagueModel;

namespace Zuvo.Online;

/// <summary>
/// The notice on the league result screen that a team played the set far above its history rating: both teams' ratings of
/// the set, the flagged team or teams marked, and the league's limit.
/// </summary>
public sealed class OnlineLeagueSandbaggingHint : TeamSandbaggingHint
{
    /// <summary>Builds the hidden notice over the whole canvas, above the result screen.</summary>
    public static OnlineLeagueSandbaggingHint AddTo(Node parent, int lockSeconds = 3, int closeSeconds = 20) =>
        Build(parent, new OnlineLeagueSandbaggingHint(), lockSeconds, closeSeconds);

    protected override (double Threshold, IReadOnlyList<Row> Rows)? Read()
    {
        int currentSet = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        var teams = PXGameData.GetData<Dictionary<string, TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];
        SetRatingDetail? SetOf(TeamDetail? team) => team?.setRatingDetail.ElementAtOrDefault(currentSet);
        if (!teams.Values.Any(team => SetOf(team)?.isTeamSandbagging == true))
            return null;

        // The places follow the home flag of each team's first record, not the order of the records.
        var rows = new List<Row>();
        foreach (var player in PlayerList.Current.Take(_totalTeams))
        {
            bool home = player.GetBool("isHomeTeam");
            string name = PXGameData.GetData(home ? PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME : PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, "");
            var set = SetOf(teams.GetValueOrDefault(player.GetText("teamId"))) ?? new SetRatingDetail();
            rows.Add(new Row(home ? 0 : 1, name, set.historyRating, set.GetGameRating(), set.isTeamSandbagging));
        }
        return (PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SAND_BAGGING, 0.0), rows);
    }
}
