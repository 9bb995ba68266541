/*
 * Fills PXGameData with a tournament battle and checks the detail that ZVTournamentStreaming
 * builds from it for the live stream, then the board number shown on a page. Neither call is
 * handed the battle's data, so the values must be set before GetLiveStreamBattleDetail or
 * SetBoardNumber runs.
 */
using ZVTournament;

namespace Zuvo.App.Tests;

public sealed class ZVTournamentStreamingTests
{
    [MachineFact]
    public void TheBattlePartNamesTheTournamentsOwnTeamsAndUpperCaseNationsInThrowingOrder()
    {
        Machine.BootToScene();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_OVERVIEW_MODEL, new TournamentOverviewModel { name = "Winter Cup" });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_DIVISION_MODEL, new ZVTournamentGroupModel { groupName = "Open" });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_COUNT, 5);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_ID, "t-home");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, "t-away");
        // A league team id lies beside the tournament's, so reading the wrong key would show up as
        // "league-home".
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "league-home");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_STORE_NAME, "The Oche");
        // Home players stand either side of the away player, so the lists must split by side yet
        // keep this order. Names pass through as they are, while nations turn to upper case.
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(
            new JObject { ["name"] = "QQ==", ["nation"] = "tw", ["isHomeTeam"] = true },
            new JObject { ["name"] = "Qg==", ["nation"] = "de", ["isHomeTeam"] = false },
            new JObject { ["name"] = "Qw==", ["nation"] = "Jp", ["isHomeTeam"] = true }));

        var battle = new ZVTournamentStreaming().GetLiveStreamBattleDetail();
        // Five sets are won by the first to take three.
        Assert.Equal(("t-home", "t-away", 3, "", false), (battle.GetText("homeTeamId"), battle.GetText("awayTeamId"), battle.GetInt("howManyGamesToWinFirst"),
            battle.GetText("roundRobinGroupName"), battle.GetBool("isRoundRobinGame")));
        Assert.Equal((ZVCommonGameTools.Base64Encode("Winter Cup"), ZVCommonGameTools.Base64Encode("The Oche")), (battle.GetText("tournamentName"), battle.GetText("homeStoreName")));
        Assert.Equal("""["QQ==","Qw=="] ["TW","JP"] ["DE"]""", $"{Json.Write(battle["homePlayerName"])} {Json.Write(battle["homePlayerNation"])} {Json.Write(battle["awayPlayerNation"])}");
        // The field must be there and hold a JSON null; were it missing, the indexer would give
        // null and this line would throw.
        Assert.Equal(JTokenType.Null, battle["setInfo"]!.Type);

        var board = ZVTournamentBoardNumber.AddTo(Stage.Root.AddChild("Page"));
        Assert.False(board.SetBoardNumber() || board.IsShowing);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_DIVISION_MODEL, new ZVTournamentGroupModel { boardName = "Board 3" });
        // SetBoardNumber runs first and reads the new model, so IsShowing and BoardName are
        // checked after the change.
        Assert.True(board.SetBoardNumber() && board.IsShowing && board.BoardName == "Board 3");
    }
}
