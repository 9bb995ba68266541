/*
 * Walks one battle through the sandbox server from check-in to confirmed result. The machine
 * registers and listens over the tournament link, players join through web calls, and the link
 * then pushes the updated player list. After that the test asks for a leg's match, creates it
 * twice, and finally checks the result. The steps build on each other, since the sandbox keeps the
 * battle's state between calls.
 */
namespace Zuvo.App.Tests;

public sealed class TournamentStandInTests
{
    [MachineFact]
    public void ABattlesPlayersCheckInItsLegsGetOneMatchEachAndItsResultIsConfirmedOnce()
    {
        var sandbox = TournamentLink.Connect();
        const string Battle = TournamentFixture.FreshBattle;
        TournamentLink.Client.Send_02_Register("t-team-1", Battle);
        // Both players are named here with their teams; the pushed lists below hold the same two
        // in the same order.
        TournamentLink.Client.Send_03_ListenLoginPlayers("t-team-1", Battle, isNetworkGame: false,
            """[{"playerId":"t-player-1-1","teamId":"t-team-1"},{"playerId":"t-player-2-1","teamId":"t-team-2"}]""");
        // Link messages are handled as the machine steps, so each exchange is followed by a few
        // steps before its outcome is read.
        Machine.Step(3);

        // A card of the battle checks its player in and every listening machine hears the whole list; a stranger's card is refused.
        Assert.True(WebRig.Call(PXSystemDefine.API_TOURNAMENT_JOIN_BATTLE, 1, Battle, TournamentFixture.Card(2, 1), "store-1").HasError is false);
        Assert.Equal("E90003", WebRig.Call(PXSystemDefine.API_TOURNAMENT_JOIN_BATTLE, 1, Battle, "9999999999", "store-1").Error);
        Machine.Step(3);
        // The third value of the latest message 5 is the full list, not just the change: the
        // player who has not joined is still in it, as false.
        Assert.Equal("""[{"playerId":"t-player-1-1","checkedIn":false},{"playerId":"t-player-2-1","checkedIn":true}]""", TournamentLink.LastOf(5)[2]);
        // This call names the battle and the store but passes no card, and it checks in the
        // remaining player, t-player-1-1.
        Assert.False(WebRig.Call(ZuvoHomeDefinition.API_ZUVO_HOME_TOURNAMENT_JOIN_BATTLE, Battle, "store-1", 1).HasError);
        Machine.Step(3);
        Assert.Equal("""[{"playerId":"t-player-1-1","checkedIn":true},{"playerId":"t-player-2-1","checkedIn":true}]""", TournamentLink.LastOf(5)[2]);

        var players = WebRig.Call(PXSystemDefine.API_TOURNAMENT_GET_ALL_PLAYERS_DATA, Battle).ResponseData.SelectToken("data.players")!;
        // Names travel as Base64 and are decoded before comparing; slots count from 1.
        Assert.Equal(["t-player-1-1/1/Mika Sato/jp", "t-player-2-1/2/Lena Vogel/de"],
            players.Select(player => $"{player.GetText("playerId")}/{player.GetInt("slot")}/{ZVCommonGameTools.Base64Decode(player.GetText("name"))}/{player.GetText("nation")}"));
        Assert.Equal("9.5", players[0]!.SelectToken("gameTech.game01OIDO.rating")!.AsText());

        // The leg's match is none until one machine makes it; the second asking gets the same.
        Assert.Equal(JTokenType.Null, WebRig.Call(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID, "set-f-1", 1).ResponseData.SelectToken("data.matchId")!.Type);
        // The set id and sequence match the pair used in the look-up above, so the created match
        // can be found by the same question.
        var match = new JObject
        {
            ["tournamentId"] = TournamentFixture.LocalTournamentId,
            ["groupId"] = TournamentFixture.OpenGroupId,
            ["rrGroupMapId"] = "",
            ["battleId"] = Battle,
            ["setId"] = "set-f-1",
            ["sequence"] = 1,
            ["playerCount"] = 2,
            ["gameType"] = 76,
            ["gameRule"] = 76,
            ["incomeMode"] = 1,
            ["income"] = 4.0,
            ["startDate"] = "2026-12-29 09:00:00",
            ["localCreatedAt"] = "2026-12-29 18:00:00",
        };
        string first = WebRig.Call(PXSystemDefine.API_TOURNAMENT_CREATE_TOURNAMENT_MATCH, [.. SignedCall.Arguments(PXSystemDefine.API_TOURNAMENT_CREATE_TOURNAMENT_MATCH, match)]).ResponseData.SelectToken("data.matchId")!.AsText();
        string again = WebRig.Call(PXSystemDefine.API_TOURNAMENT_CREATE_TOURNAMENT_MATCH, [.. SignedCall.Arguments(PXSystemDefine.API_TOURNAMENT_CREATE_TOURNAMENT_MATCH, match)]).ResponseData.SelectToken("data.matchId")!.AsText();
        // One comparison ties three ids together: the second creation and the look-up must both
        // return the id of the first creation.
        Assert.Equal((first, first), (again, WebRig.Call(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID, "set-f-1", 1).ResponseData.SelectToken("data.matchId")!.AsText()));
        // Creating the match, even with an income of 4.0, does not mark the leg as paid; that is
        // kept separately.
        Assert.False(WebRig.Call(PXSystemDefine.API_TOURNAMENT_GET_RESUME_MATCH_IS_PAID_BILL, Battle, 0, 0).ResponseData.SelectToken("data.isPaidBill")!.AsBool());

        // Leaving without a check confirms nothing; the loser's card does.
        bool Confirmed() => WebRig.Call(PXSystemDefine.API_TOURNAMENT_CONFIRM_BATTLE_RESULT_RETURN, Battle).ResponseData.SelectToken("data.status")!.AsBool();
        // Confirmed asks the server anew on each call, so the two checks see the status after this
        // refusal and after the card that follows.
        WebRig.Call(PXSystemDefine.API_TOURNAMENT_CHECK_BATTLE_RESULT, Battle, false, "");
        Assert.False(Confirmed());
        WebRig.Call(PXSystemDefine.API_TOURNAMENT_CHECK_BATTLE_RESULT, Battle, true, TournamentFixture.Card(2, 1));
        Assert.True(Confirmed());
        Assert.NotNull(sandbox);
    }
}
