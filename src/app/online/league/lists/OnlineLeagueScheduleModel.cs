/*
 * Turns one battle's JSON into a flat, immutable record of strings, with From reading the two
 * nested team objects and deciding which values an unfinished battle leaves empty.
 */
namespace Zuvo.Online;

/// <summary>One battle of a division's schedule. The points and the winner are empty for a battle still to come.</summary>
public sealed record OnlineLeagueScheduleModel(
    string HomeTeamId,
    string HomeTeamName,
    string HomeTeamScorePoints,
    string Sequence,
    string MatchDate,
    string AwayTeamId,
    string AwayTeamName,
    string AwayTeamScorePoints,
    bool IsOver,
    string WinnerTeamId)
{
    public static OnlineLeagueScheduleModel From(JObject battle)
    {
        var home = battle.Field("homeTeam");
        var away = battle.Field("awayTeam");
        // This flag gates both scores and the winner, so points sent before the end are dropped,
        // and "0" can only mean a finished battle's score.
        bool over = battle.Field("isOver").AsBool();
        string homeId = home.Field("teamId").AsText();
        string awayId = away.Field("teamId").AsText();
        // Only home's isWin is read: in a finished battle of home "12" against away "34", false
        // makes "34" the winner.
        return new(
            homeId,
            home.Field("teamName").AsText(),
            over ? $"{home.Field("scorePoints").AsLong()}" : "",
            battle.Field("sequence").AsText(),
            battle.Field("matchDate").AsText(),
            awayId,
            away.Field("teamName").AsText(),
            over ? $"{away.Field("scorePoints").AsLong()}" : "",
            over,
            over ? (home.Field("isWin").AsBool() ? homeId : awayId) : "");
    }
}
