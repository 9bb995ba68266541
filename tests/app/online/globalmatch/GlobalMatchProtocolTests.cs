/*
 * Checks the messages between lobby and server: the fields that commands carry, which battle
 * notices are accepted, and which build a game requires. The first test sends real commands
 * through a connected client and inspects what the server received; the others call the parsing
 * and version rules directly, without a connection.
 */
namespace Zuvo.App.Tests;

public sealed class GlobalMatchProtocolTests
{
    [MachineFact]
    public void CommandsCarryTheFieldsTheServerReadsAndNoMore()
    {
        var server = GlobalMatchLink.Connect().Get<GlobalMatchServer>();
        var client = GlobalMatchLink.Client;
        // The server must know this machine before team commands are sent.
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count == 1, 25);
        var room = new GlobalMatchRoomModel { isProMode = true, playerModels = [new ZVCommonGetMatchPlayersModel { playerId = "p1", cardId = "c1" }] };
        client.Send_TeamLogin("LobbyRegister", true, room);
        client.Send_GetTeamList();
        client.Send_ResponseInvitation("team9", "machine9", false);
        Machine.Step(5);

        var sent = server.Received;
        // Takes the last team login received, then compares names and order of its fields, so an
        // added or moved field fails the test.
        var login = sent.Last(message => (string?)message["cmd"] == "teamLogin");
        Assert.Equal(["cmd", "clientId", "data", "visible", "matchData"], login.Properties().Select(key => key.Name));
        var matchData = (JObject)login["matchData"]!;
        Assert.Equal("isProMode", matchData.Properties().Last().Name);
        var player = (JObject)matchData["playerModels"]![0]!;
        Assert.Equal("c1", (string?)player["cardId"]);
        // Of the names ending in "Id", only the listed ones may leave the machine with a player.
        Assert.DoesNotContain(player.Properties(), key => key.Name.EndsWith("Id", StringComparison.Ordinal) && key.Name is not ("playerId" or "cardId" or "teamId" or "themeId" or "storeId" or "machineId"));
        Assert.Null(player["uiTitleBg"]);
        Assert.Equal(100, (int?)sent.Last(message => (string?)message["cmd"] == "getTeamList")["limit"]);
        // The answer must travel as a JSON boolean, not as the text "false".
        Assert.Equal(JTokenType.Boolean, sent.Last(message => (string?)message["cmd"] == "responseInvitation")["data"]!.Type);
    }

    [MachineFact]
    public void ABattleNoticeCountsOnlyWhenItListsExactlyBothTeams()
    {
        // The notice is judged against these two ids: their order is free, but a missing, foreign
        // or additional team makes it invalid, as does any error or type other than in the first
        // rows.
        var detail = new ZVCommonGameDetail { selfTeamId = "a", opponentTeamId = "b" };
        (string[] Teams, string Error, string Type, bool Counts)[] cases =
        [
            (["a", "b"], "SUCCEED", "active", true),
            (["b", "a"], "SUCCEED", "active", true),
            (["a", "b", "c"], "SUCCEED", "active", false),
            (["a", "c"], "SUCCEED", "active", false),
            (["a"], "SUCCEED", "active", false),
            (["a", "b"], "NO_BATTLEID_FOUND", "active", false),
            (["a", "b"], "SUCCEED", "passive", false),
        ];
        foreach (var (teams, error, type, counts) in cases)
        {
            var list = new JArray(teams.Select(team => new JObject { ["teamId"] = team, ["status"] = new JObject { ["gameStatus"] = "isPaidBill" } }));
            var message = new GlobalMatchCommandModel(type, "battleNotify", error, new JObject { ["statusList"] = list });
            // `is not null` binds tighter than `==`, so this compares `counts` with whether `Read`
            // returned a notice.
            Assert.True(counts == GlobalMatchBattleNotice.Read(message, detail) is not null, string.Join(",", teams) + " " + error + " " + type);
        }
        // List entries that are not objects must lead to null, not to an exception.
        var broken = new GlobalMatchCommandModel("active", "battleNotify", "SUCCEED", new JObject { ["statusList"] = new JArray(1, "x") });
        Assert.Null(GlobalMatchBattleNotice.Read(broken, detail));
    }

    [MachineFact]
    public void AnInviterMustHaveTheBuildThatTheGameNeeds()
    {
        Assert.Equal(173, GlobalMatchLobby.NeededBuild(new GlobalMatchRoomModel { gameType = 3 }));
        Assert.Equal(0, GlobalMatchLobby.NeededBuild(new GlobalMatchRoomModel { gameType = 2 }));
        Assert.Equal(175, GlobalMatchLobby.NeededBuild(new GlobalMatchRoomModel { gameType = 72 }));
        // The same game type 3 needs build 173 by itself and 174 in a medley, so the battle mode
        // counts too. A result of 0 means no particular build is needed.
        Assert.Equal(174, GlobalMatchLobby.NeededBuild(new GlobalMatchRoomModel { gameType = 3, battleMode = (int)ZVBattleMode.Medley }));
        // The build is the fourth number of the dotted version.
        Assert.Equal(172, ZVCommonGameTools.TryParseMobriVersion("0.0.0.172.0101"));
        // This program's own build must meet the highest need checked above, 175.
        Assert.True(ZVCommonGameTools.TryParseMobriVersion(ZVCommonGameTools.GetGameVersion()) >= 175);
    }
}
