/*
 * Sends league calls through WebRig and checks the JSON answers and error codes that come back. A
 * test boots a machine first, then makes its calls in an order that matters, because a check-in, a
 * created leg or a given-up set changes what later calls answer. Where an answer is not enough,
 * the test takes LeagueApi from the sandbox and looks at the same battle or set directly. Steps
 * done on a player's phone go over HTTP to the sandbox's site and show up in the machine's next
 * call. Signed calls take their values in order or as a named record.
 */
using System.Net.Http;

namespace Zuvo.App.Tests;

/// <summary>The league families of the stand-in as the application's web client reaches them.</summary>
public sealed class LeagueStandInTests
{
    /// <summary>
    /// Arguments are matched by position, so their order here has to be the one the called route
    /// expects.
    /// </summary>
    private static PXSyncCallbackEventArgs Call(string api, params object[] args) => WebRig.Call(api, args);

    [MachineFact]
    public void TheMachinesStoreSeesItsLeaguesAndTheBattlesItPlaysIn()
    {
        Machine.BootToScene();
        var leagues = Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_OVERVIEW, "store-1", 1).ResponseData.SelectToken("data.leagues")!;
        // The comparison covers the order of the leagues as well as their names, and the next
        // check relies on it by taking the second league by index.
        Assert.Equal(["Oche Winter League", "Twin City League"], leagues.Select(league => league.GetText("name")));
        Assert.Equal(2, leagues[1]!["group"]!.Count());

        // The list begins at sequence 3. The last test of this class shows one reason a battle can
        // be missing: once completed, it leaves this list.
        var list = Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_MATCHLIST, "league-local", "group-local-a", "store-1", PXGameState.MachineID);
        var battles = list.ResponseData.SelectToken("data.LeagueMatchList")!;
        Assert.Equal(["3", "4", "5", "6"], battles.Select(battle => battle.GetText("sequence")));
        // The second listed battle has three sets at different stages, so one answer covers the
        // statuses 2, 1 and 0 in set order.
        Assert.Equal([2, 1, 0], battles[1]!["setInfo"]!.Select(set => set.GetInt("status")));
        Assert.Equal("1", list.ResponseData.SelectToken("data.setLegType")?.AsText());

        // Unlike the match list, the schedule keeps battles that are over, and its first entry is
        // one that the home team won.
        var schedule = Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_SCHEDULE, "league-local", "group-local-a", "store-1", PXGameState.MachineID);
        var first = schedule.ResponseData.SelectToken("data.LeagueSchedules[0]")!;
        Assert.True(first.GetBool("isOver") && first["homeTeam"]!.GetBool("isWin"));
        var ranking = Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_RANKING, "league-local", "group-local-a", "rule-1", 1);
        Assert.Equal("Red Lions", ranking.ResponseData.SelectToken("data.rank[0].name")?.AsText());
        var info = Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_INFO, "league-local", "group-local-a");
        Assert.Equal(3, info.ResponseData.SelectToken("data.game.detail")!.Count());
        // An unknown group id has to give an error code, not an empty answer that a caller could
        // take for a group without games.
        Assert.Equal("E80001", Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_INFO, "league-local", "nope").Error);
    }

    [MachineFact]
    public void BothTeamsOfALocalBattleCheckInByCardPhoneAndHomeAccountAndNoTeamTwice()
    {
        var sandbox = Machine.BootToScene();
        var api = sandbox.Get<LeagueApi>();
        const string Battle = LeagueFixture.LocalFreshBattle;
        Assert.False(Call(PXSystemDefine.API_LEAGUE_LOCAL_ENTER_LEAGUE_BATTLE_LOGIN_LOBBY, Battle).HasError);
        // The two keys differ in the case of their first letter, and JSON property lookup is
        // case-sensitive, so both must be spelled exactly as here.
        var lineups = Call(PXSystemDefine.API_LEAGUE_LOCAL_GET_IS_TEAM_ON_LINEUP, Battle).ResponseData["data"]!;
        Assert.Equal(("1", "1"), (lineups.GetText("isHomeTeamOnLineup"), lineups.GetText("IsAwayTeamOnLineup")));
        var lions = Call(PXSystemDefine.API_LEAGUE_LOCAL_GET_ON_LINE_UP_TEAM_INFO, Battle, "team-lions").ResponseData.SelectToken("data.teamInfo.team-lions")!;
        Assert.Contains("Mara", lions.Select(player => player.GetText("name")));

        (string Card, string Error)[] cards =
        [
            ("9999999999", "E50069"), // no league card
            (LeagueFixture.Card(3, 1), "E50049"), // a member of another team
            (LeagueFixture.Card(1, 2), "E00000"),
            (LeagueFixture.Card(1, 1), "E50050"), // the team is in already
        ];
        // Select is lazy, so the calls are made one after another in array order while
        // Assert.Equal walks the sequence.
        Assert.Equal(cards.Select(card => card.Error), cards.Select(card => Call(PXSystemDefine.API_LEAGUE_LOCAL_CHECK_IN_LEAGUE, Battle, "", card.Card).Error));

        // The away team's phone opens the link of the QR code.
        string link = $"{sandbox.Site.Url}LeagueLocal/checkInLeague/{Battle}/{PXGameState.MachineID}";
        using var http = new HttpClient();
        // Opening the bare link gives a page that names Ilse, and the same link with a member
        // checks that player in. Reading Result blocks, so the check-in is finished before the
        // next call.
        Assert.Contains("Ilse", http.GetStringAsync(link).Result);
        Assert.Equal("Ilse is in.", http.GetStringAsync(link + "?member=Ilse").Result);

        // The signed-in home player of a team that is in already is turned away like a second card.
        sandbox.Get<PlayerStore>().SignedIn = api.Battle(Battle).Home.Players[2].Account;
        Assert.Equal("E50050", Call("ZuvoHome/leagueCheckInLocal", Battle).Error);
        var teams = Call(PXSystemDefine.API_LEAGUE_LOCAL_GET_CHECK_IN_LEAGUE_BATTLE_TEAMS, Battle).ResponseData.SelectToken("data.teams")!;
        Assert.Equal(["team-lions", "team-herons"], teams.Select(team => team.AsText()));
        // Five attempts were made to check in after the lobby and the refused ones must leave no
        // trace, so the battle itself is counted too, not just the answer.
        Assert.Equal(2, api.Battle(Battle).CheckedIn.Count);
    }

    [MachineFact]
    public void AnOnlineSideChecksInWithTheTokenOfItsLastLobbyEntryOnly()
    {
        var sandbox = Machine.BootToScene();
        const string Battle = LeagueFixture.OnlineFreshBattle;
        // Enters the lobby for one side and hands back the token of that entry. Entering again for
        // the same side makes the earlier token useless, which the next line sets up with two home
        // entries.
        string Lobby(bool home) => Call(PXSystemDefine.API_LEAGUE_ONLINE_ENTER_LEAGUE_LOBBY, Battle, home).ResponseData.SelectToken("data.token")!.AsText();
        string old = Lobby(true), token = Lobby(true), away = Lobby(false);

        // The three check-ins change one thing at a time: a good card with the old token, another
        // team's card with the current token, then the good card with the current token. Each
        // refusal therefore has a single cause.
        Assert.Equal("E80029", Call(PXSystemDefine.API_LEAGUE_ONLINE_CHECK_IN_LEAGUE, LeagueFixture.Card(5, 1), old, true).Error);
        Assert.Equal("E50049", Call(PXSystemDefine.API_LEAGUE_ONLINE_CHECK_IN_LEAGUE, LeagueFixture.Card(6, 1), token, true).Error);
        Assert.Equal("E00000", Call(PXSystemDefine.API_LEAGUE_ONLINE_CHECK_IN_LEAGUE, LeagueFixture.Card(5, 1), token, true).Error);
        // The away side asks with its own token, which the home side's entries have not affected.
        // It sees the home team alone, having not checked in itself.
        var teams = Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_CHECK_IN_LEAGUE_BATTLE_TEAMS, away).ResponseData.SelectToken("data.teams")!;
        Assert.Equal(["team-arrows"], teams.Select(team => team.AsText()));

        // The home team's line-ups are its own to see until the set is agreed on.
        var sets = Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_ON_LINEUP_TEAM_MEMBER_INFO_NEW, Battle, false).ResponseData["data"]!;
        Assert.All(sets, set => Assert.All(set["homeTeamPlayer"]!, id => Assert.Equal("", id.AsText())));
        string setId = sandbox.Get<LeagueApi>().Battle(Battle).Sets[0].Id;
        // Locking the set from the away side is enough here to have the home team's first player
        // id filled in.
        var locked = Call(PXSystemDefine.API_LEAGUE_ONLINE_LOCK_LEAGUE_SET, setId, false).ResponseData["data"]!;
        Assert.NotEqual("", locked["homeTeamPlayer"]![0]!.AsText());
    }

    [MachineFact]
    public void ALocalLegIsCreatedJoinedSlotBySlotAndListedOnlyToItsMachine()
    {
        var sandbox = Machine.BootToScene();
        // This is the league's own set object, not a copy from an answer, so its status can be
        // read again after the create call to see the change.
        var set = sandbox.Get<LeagueApi>().Battle(LeagueFixture.LocalFreshBattle).Sets[0];
        // The array is kept because it is signed and sent twice. The first call puts the set into
        // play, and the second, with the same values, must be refused so that the leg is not
        // created again.
        object[] create = ["league-local", LeagueFixture.LocalGroupId, 1, set.Battle.Id, set.Id, 1, 2, 38, 38, 1, 2, "2026-12-29 19:30:00"];
        var created = WebRig.Call(PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_CREATE_LEAGUE_MATCH, SignedCall.Sign(create)).ResponseData["data"]!;
        Assert.Equal((LeagueSet.Playing, 2), (set.Status, created["joinMatchIds"]!.Count()));
        Assert.Equal("E50030", WebRig.Call(PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_CREATE_LEAGUE_MATCH, SignedCall.Sign(create)).Error);
        // One join id belongs to each slot of the leg, and a player takes a slot by joining with
        // its id.
        string match = created.GetText("matchId"), first = created["joinMatchIds"]![0]!.AsText(), second = created["joinMatchIds"]![1]!.AsText();

        string Join(string joinId, string card) =>
            Call(PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_JOIN_LEAGUE_MATCH, "league-local", LeagueFixture.LocalGroupId, joinId, match, card, 1).Error!;
        // The joins run left to right and build on each other. Card(1, 3) is refused for the first
        // slot and leaves it free, Card(1, 1) takes it, and the same card is then refused for the
        // second slot.
        Assert.Equal(["E20019", "E00000", "E50047"], [Join(first, LeagueFixture.Card(1, 3)), Join(first, LeagueFixture.Card(1, 1)), Join(second, LeagueFixture.Card(1, 1))]);

        // The away player's phone opens the link of the second slot, whose card id is empty.
        using var http = new HttpClient();
        // The path carries the values in the order Join passes them. The double slash keeps the
        // empty card's place; without it the final 1 would be read as the card.
        string link = $"{sandbox.Site.Url}LeagueLocal/joinLeagueMatch/league-local/{LeagueFixture.LocalGroupId}/{second}/{match}//1?member=Ilse";
        Assert.Equal("Ilse is in.", http.GetStringAsync(link).Result);
        // No argument says which match is meant, so the answer depends on the machine that asks.
        // The end of this test relies on that.
        var players = Call(PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_GET_MATCH_PLAYERS).ResponseData.SelectToken("data.players")!;
        Assert.Equal([(1, true), (2, false)], players.Select(player => (player.GetInt("slot"), player.GetBool("isHomeTeam"))));
        // The online family's lookup also finds a match created through the local family, given
        // its set id.
        Assert.Equal(match, Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_MATCH_ID, set.Id, 1).ResponseData.SelectToken("data.matchId")?.AsText());

        var other = Machine.StartAnother();
        Assert.Equal(0, other.Get(() =>
        {
            // The second machine boots on the same sandbox, so the joined leg exists for it too.
            // With a sandbox of its own, an empty list would prove nothing.
            Machine.BootToScene(sandbox);
            return WebRig.Call(PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_GET_MATCH_PLAYERS).ResponseData.SelectToken("data.players")!.Count();
        }));
    }

    [MachineFact]
    public void EachOnlineSideLogsItsOwnPlayersInAndAGivenUpSetIsComplete()
    {
        var sandbox = Machine.BootToScene();
        var set = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle).Sets[0];
        string PreLogin(bool home, string card) =>
            Call(PXSystemDefine.API_LEAGUE_ONLINE_PRE_LOGIN_LEAGUE_MATCH, "league-online", LeagueFixture.PremierGroupId, set.Id, home, card, 1).Error!;
        // Order matters again: the away team's card is refused on the home side, accepted on its
        // own side, then refused there as a repeat. The last value belongs to no league card.
        Assert.Equal(["E80016", "E00000", "E80018", "E50069"],
            [PreLogin(true, LeagueFixture.Card(6, 1)), PreLogin(false, LeagueFixture.Card(6, 1)), PreLogin(false, LeagueFixture.Card(6, 1)), PreLogin(true, "0")]);
        var players = Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_PRE_LOGIN_PLAYERS, set.Id).ResponseData.SelectToken("data.players")!;
        // The three refused attempts must not be recorded, so exactly one player is listed.
        Assert.Equal("team-hawks", Assert.Single(players)!.GetText("teamId"));

        // A player of the battle proves by phone that he may speak for his team; then the team gives the set up.
        using var http = new HttpClient();
        // The code in the link ties the phone to the machine: the next call asks with the same
        // code who has proved himself, so the phone has to go first.
        Assert.Equal("Kai is in.", http.GetStringAsync($"{sandbox.Site.Url}LeagueOnline/checkPlayerCanAbandon/{set.Battle.Id}/code-1?member=Kai").Result);
        var named = Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_CAN_ABANDON_PLAYER, set.Battle.Id, "code-1").ResponseData["data"]!;
        Assert.Equal(set.Battle.Home.Players[0].Id, named.GetText("playerId"));
        // The set is given up without a leg played, so the player lists and points stay empty
        // while the winning team is still named. The abandoning player is the one the phone step
        // returned.
        var record = new JObject
        {
            ["dartType"] = 1,
            ["leagueId"] = "league-online",
            ["groupId"] = LeagueFixture.PremierGroupId,
            ["battleId"] = set.Battle.Id,
            ["setId"] = set.Id,
            ["machineId"] = new JObject { ["homeTeam"] = PXGameState.MachineID, ["awayTeam"] = null },
            ["winnerId"] = new JArray(),
            ["loserId"] = new JArray(),
            ["teamId"] = new JObject(),
            ["winnerTeamId"] = new JArray("team-hawks"),
            ["teamsPoint"] = new JObject(),
            ["playerCount"] = "2",
            ["gameTypes"] = new JArray("38"),
            ["homeTeamId"] = "team-arrows",
            ["awayTeamId"] = "team-hawks",
            ["homeTeamPlayer"] = new JArray(),
            ["awayTeamPlayer"] = new JArray(),
            ["abandonPlayerId"] = named.GetText("playerId"),
            ["abandonPlayerName"] = "Kai",
            ["startDate"] = "2026-12-29 20:00:00",
            ["endDate"] = "2026-12-29 20:00:00",
        };
        // Arguments turns the named record into the call's argument list, whereas Sign takes
        // values that are already in order.
        Assert.False(WebRig.Call(PXSystemDefine.API_LEAGUE_ONLINE_ABANDON_LEAGUE_SET, SignedCall.Arguments(PXSystemDefine.API_LEAGUE_ONLINE_ABANDON_LEAGUE_SET, record)).HasError);
        Assert.Equal(LeagueSet.Complete, set.Status);
        // The entry names the team that gave up, the home team, and not the winner given in the
        // record.
        Assert.Equal((set.Id, "team-arrows"), Assert.Single(sandbox.Get<LeagueApi>().AbandonedSets));
    }

    [MachineFact]
    public void ABattleCompletedFromTheMatchModelsPiecesStandsOverInTheScheduleAndRanking()
    {
        var sandbox = Machine.BootToScene();
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.LocalFreshBattle);
        // The match model works from game data, so the players, teams and battle detail are stored
        // before it is created and asked for its pieces.
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, Json.ParseArray(
            """[{"playerId":"p1","teamId":"team-lions","slot":1},{"playerId":"p2","teamId":"team-herons","slot":2}]"""));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "team-lions");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "team-herons");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_TEAM_ID, "team-herons");
        // Read set by set, the legs are 1-2, 0-2 and 2-1. The herons take two sets and the lions
        // one, which agrees with the set counts. The points, 4 and 7, are what the schedule must
        // show at the end.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, ZVLeagueModel.TeamDetail>
        {
            ["team-lions"] = new() { winSetCount = 1, teamsPoint = 4, winLegCount = [1, 0, 2] },
            ["team-herons"] = new() { winSetCount = 2, teamsPoint = 7, winLegCount = [2, 2, 1] },
        });
        var model = new ZVLeagueModel.ZVGameLeagueModel();
        model.Show();
        model.SetWinTeamId("team-herons");
        model.SetLoseTeamId("team-lions");
        var record = new JObject
        {
            ["leagueId"] = "league-local",
            ["groupId"] = LeagueFixture.LocalGroupId,
            ["dartType"] = 1,
            ["battleId"] = battle.Id,
            ["homeTeamId"] = "team-lions",
            ["awayTeamId"] = "team-herons",
            ["winnerId"] = model.GetBattleWinnerId(),
            ["teamId"] = new JObject(),
            ["winnerTeamId"] = model.GetBattleWinTeamId(),
            ["winLegCount"] = model.GetBattleWinLegCount(),
            ["winSetCount"] = model.GetBattleWinSetCount(),
            ["lossLegCount"] = model.GetBattleLossLegCount(),
            ["lossSetCount"] = model.GetBattleLossSetCount(),
            ["abandonSetCount"] = model.GetBattleAbandonSetCount(),
            ["teamsPoint"] = model.GetTeamsPoints(),
            ["teamsBonusPoint"] = model.GetBattleTeamsBonusPoint(),
            ["endDate"] = "2026-12-29 22:00:00",
            ["playerRecordData"] = model.GetBattlePlayerRecordData(),
        };
        // Queue gives no answer to check, so the test waits until the battle itself is over.
        // Asking for the schedule earlier could still find it open.
        SignedCall.Queue(PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_COMPLETE_THIS_LEAGUE_BATTLE, record);
        Machine.WaitUntil(() => battle.IsOver, 20);

        var schedule = Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_SCHEDULE, "league-local", LeagueFixture.LocalGroupId, "store-1", PXGameState.MachineID);
        // Single also proves that the battle has one row: a missing or doubled sequence would
        // throw.
        var row = schedule.ResponseData.SelectToken("data.LeagueSchedules")!.Single(entry => entry.GetText("sequence") == battle.Sequence);
        Assert.Equal((4, 7, true), (row["homeTeam"]!.GetInt("scorePoints"), row["awayTeam"]!.GetInt("scorePoints"), row["awayTeam"]!.GetBool("isWin")));
        var list = Call(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_MATCHLIST, "league-local", LeagueFixture.LocalGroupId, "store-1", PXGameState.MachineID);
        // The finished battle stays in the schedule but must no longer be offered in the match
        // list.
        Assert.DoesNotContain(list.ResponseData.SelectToken("data.LeagueMatchList")!, entry => entry.GetText("battleId") == battle.Id);
    }
}
