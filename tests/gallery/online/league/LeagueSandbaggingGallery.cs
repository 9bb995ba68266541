/*
 * Shows the sandbagging notice from hand-written data instead of a played battle. The set, team
 * names, players and ratings go into PXGameData first, since the notice is added and shown without
 * being handed any of them.
 */
using ZVLeagueModel;

namespace Zuvo.Gallery.Tests;

/// <summary>The sandbagging notice of the league result screen, with the home team flagged.</summary>
public static class LeagueSandbaggingGallery
{
    [Gallery]
    public static void Sandbagging()
    {
        Machine.BootToScene();
        // Builds one set of two legs. With 501 scored, 18 darts average 83.5 per three and 33
        // darts about 45.5; the second leg's 40 marks in 12 rounds make about 3.33 a round.
        TeamDetail Team(bool flagged, double history, int darts) => new()
        {
            setRatingDetail = [new() { isTeamSandbagging = flagged, historyRating = history, gameType = [38, 35], legRatingDetail = [new() { darts = darts, score = 501 }, new() { round = 12, marks = 40 }] }],
        };
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SAND_BAGGING, 3.0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, "Red Lions");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, "Blue Herons");
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, Json.ParseArray(
            """[{"playerId":"h1","teamId":"home","isHomeTeam":true},{"playerId":"a1","teamId":"away","isHomeTeam":false}]"""));
        // The keys must equal the teamId values in the player list above.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, TeamDetail>
        {
            ["home"] = Team(true, 6.5, 18),
            ["away"] = Team(false, 9.25, 33),
        });
        var hint = OnlineLeagueSandbaggingHint.AddTo(Stage.Root);
        hint.Show();
        Machine.Wait(3.5);
        Gallery.Take("league/sandbagging");
    }
}
