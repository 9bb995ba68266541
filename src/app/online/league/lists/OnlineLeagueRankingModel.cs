namespace Zuvo.Online;

/// <summary>One team of a division's standings; a <see cref="Ranking"/> of "0" is a team without a rank yet.</summary>
public sealed record OnlineLeagueRankingModel(
    string Ranking,
    string TeamName,
    string TotalCount,
    string Points,
    string WinCount,
    string LossCount,
    string WinSet,
    string LossSet,
    string AbandonSet)
{
    public const string Unranked = "0";

    public static OnlineLeagueRankingModel From(JObject team) => new(
        Text(team, "ranking"),
        Text(team, "name"),
        Text(team, "totalCount"),
        Text(team, "points"),
        Text(team, "winCount"),
        Text(team, "lossCount"),
        Text(team, "winSet"),
        Text(team, "lossSet"),
        Text(team, "abandonSet"));

    /// <summary>Ranked teams in the server's order, then the unranked ones in theirs.</summary>
    public static OnlineLeagueRankingModel[] Ordered(IEnumerable<OnlineLeagueRankingModel> teams) =>
        [.. teams.Where(team => team.Ranking != Unranked), .. teams.Where(team => team.Ranking == Unranked)];

    private static string Text(JObject team, string key) => team[key].AsText();
}
