using System.Globalization;

namespace Zuvo.App.Tests;

public sealed class LeagueMatchCenterTests
{
    private static OnlineLeagueMatchCenterController Center => MatchCenterDesk.Center;

    [MachineFact]
    public void ALocalBattleLoadsItsSetsAndTheCurrentSetIsChosenCheckedAndPaidWithItsDataForTheGames()
    {
        var sandbox = Machine.BootToScene();
        MatchCenterDesk.OpenLocal(sandbox);
        Assert.Equal(3, Center.View.Buttons.Count);
        Assert.Equal(string.Format("A00603".ToLocalization(), "A00548".ToLocalization(), 1, 3), Center.View.CurrentSetText);

        // The reply counts both teams' players; after the load a set counts one team's, and the records hold the players.
        Assert.Equal([1, 2, 1], Center.Sets.Select(set => set.playerCount));
        var teams = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;
        Assert.Equal(["team-lions", "team-herons"], teams.Keys);
        Assert.Equal([0, 0, 0], teams["team-lions"].setResult);

        // The set in focus stands under the players with its legs; a set of fewer legs leaves none of the one before.
        static string SetCard() => Center.TeamInfoController!.View.Set is var card && card.SetInfoTable.Active
            ? string.Join(" ", [card.SetTitle.Text, .. card.Legs.Where(leg => leg.Node.Active).Select(leg => leg.Text)])
            : "";
        static string Title(int set) => LeagueSetTexts.SetTitle(set, legsOnly: false).Text;
        Assert.Equal($"{Title(1)} 501 CR CU", SetCard());
        Machine.Press(Key.Down);
        Assert.Equal($"{Title(2)} 501", SetCard());
        Machine.Press(Key.Up);
        Assert.Equal($"{Title(1)} 501 CR CU", SetCard());

        // Only the current set starts; another one does nothing. The board's red button starts the set in focus, as the hint asks.
        Assert.Equal(PXSystemDefine.WORD_ID_LEAGUE_PRESS_RED_BUTTON_TO_ENTER.ToLocalization(), Center.HintBG.Hint);
        MatchCenterDesk.Click(1);
        Assert.False(Center.InBattleLogin);
        Machine.Board.Connect();
        Machine.Board.PressButton();
        Machine.WaitUntil(() => Center.InBattleLogin, 5);
        Assert.Equal("battle-local-3-set-1", PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, ""));
        Assert.Equal([501, 0, 0], PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_GAME_01_GOAL_ARRAY)!);
        Assert.Equal(3, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_LEG_COUNT, 0));
        string[] home = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST)!;
        Assert.Single(home);
        var players = PXGameData.GetData<Dictionary<string, Dictionary<string, string[]>>>(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_PLAYERS)!;
        Assert.Equal(home, players["battle-local-3-set-1"]["homeTeamPlayer"]);
        Assert.Equal("battle-local-3-set-1", PXGameData.GetData<ZVLeagueModel.SetDetail>(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_INFO)!.setBattlePlayers!.Keys.Single());
    }

    [MachineFact]
    public void A_local_battles_team_list_keeps_one_empty_entry_for_the_seats_the_server_left_empty()
    {
        var sandbox = Machine.BootToScene();
        string[][] lineUps;
        lock (sandbox.Api.Gate)
        {
            var sets = sandbox.Get<LeagueApi>().Battles.Single(battle => battle.Id == LeagueFixture.LocalFreshBattle).Sets;
            // The second set's second seat and the third set's only one have no player yet.
            sets[1].HomePlayers = [sets[1].HomePlayers[0], ""];
            sets[2].HomePlayers = [""];
            lineUps = [.. sets.Select(set => set.HomePlayers)];
        }
        MatchCenterDesk.OpenLocal(sandbox);

        string[] expected = [.. lineUps.SelectMany(ids => ids).Distinct()];
        Assert.Contains("", expected);
        var teams = PXGameData.GetData<Dictionary<string, LeagueBattleInfoDetail.TeamPlayer[]>>(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_TEAM_PLAYERS)!;
        Assert.Equal(expected, teams["team-lions"].Select(player => player.playerId));
        // The records name only players.
        var records = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;
        Assert.Equal(expected.Where(id => id.Length > 0), records["team-lions"].playerId);
    }

    /// <summary>
    /// The set's payment at one machine goes back to the sets with nothing spent, by key and by its hint; online the other
    /// machine has been told of the set, so its payment offers no way back.
    /// </summary>
    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyLeavesASetsPaymentForTheSetsOnlyAtOneMachine(bool online)
    {
        // The machine makes the sandbox, so that the league server pings by the machines' clock. A sandbox made here would ping
        // by real time, which the machines' clock may outrun by the link's allowance between two pings: the link is lost, and
        // the set goes back to the board. The machine learns of the charge when it asks again below.
        var sandbox = online ? LeagueLink.Connect() : Machine.BootToScene();
        sandbox.Get<Payments>().Charge("coin");
        OtherMachine? away = null;
        if (online)
            away = MatchCenterDesk.OpenOnline(sandbox);
        else
            MatchCenterDesk.OpenLocal(sandbox);
        ZodoRovavGameCore.RequireSystem<ZVMachineManager>().GetMachineInfo();
        Machine.WaitUntil(() => !PXGameTools.IsFreePlay(), 5);

        // As the match list leaves it: the price of the set's first game.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_LEAGUE_GAME_SETTING, new JArray(new JObject { ["gameId"] = 38, ["price"] = 2 }));
        ZVCoinAcceptor.AddCoin(1);
        MatchCenterDesk.Click(0);
        if (away is not null)
        {
            Machine.WaitUntil(() => away.Get(() => Center.Invitation.IsShowing), 5);
            away.Run(() => Machine.Tap(Center.Invitation.View.AcceptButton.Node));
        }
        var payment = Stage.Root.Find<OnlineLeagueCheckCreditsController>(includeInactive: true)!;
        Machine.WaitUntil(() => payment.IsShowing, 10);
        string back = PXSystemDefine.WORD_ID_HINT_BACK.ToLocalization();
        Machine.DoesNotSee(PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_BACK_BUTTON.ToLocalization());
        if (online)
        {
            Machine.DoesNotSee(back);
            Machine.Press(Key.B);
            Machine.Step(10);
            Assert.True(payment.IsShowing);
            return;
        }
        Machine.Press(Key.B);
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && !payment.IsShowing, 10);
        Assert.False(Center.InBattleLogin);
        Assert.Equal(1, ZVCoinAcceptor.Balance);

        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => payment.IsShowing, 10);
        Machine.Tap(back);
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && !payment.IsShowing, 10);
        Assert.Equal(1, ZVCoinAcceptor.Balance);
    }

    [MachineFact]
    public void AFinishedBattleHeadsTheSetInFocusWithItsGame()
    {
        var sandbox = Machine.BootToScene();
        MatchCenterDesk.OpenLocal(sandbox);
        static string Reached(int set) => string.Format(CultureInfo.InvariantCulture, "A00603".ToLocalization(), "A00548".ToLocalization(), set, 3);
        Assert.Equal(Reached(1), Center.View.CurrentSetText);

        // Every set is played out elsewhere: the board reloads on a finished battle, and its focus rests on the first set.
        lock (sandbox.Api.Gate)
        {
            foreach (int set in new[] { 1, 2, 3 })
                sandbox.Get<LeagueApi>().CompleteSet($"{LeagueFixture.LocalFreshBattle}-set-{set}");
        }
        Center.UpdateMatchCenter();
        Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && Center.IsLeagueFinished, 10);
        Machine.Wait(1);
        Assert.Equal(PXSystemDefine.WORD_ID_LEAGUE_LEAVE_LEAGUE_LOBBY.ToLocalization(), Center.HintBG.Hint);

        // The header names the set in focus and the game of its last leg, as the team info below follows it: set 1 ends
        // with a count-up, set 2 is an open-in 501.
        Assert.Equal((Reached(1), LeagueSetTexts.InOutText(36)), (Center.View.CurrentSetText, Center.View.GameTypeText));
        Machine.Press(Key.Down);
        Assert.Equal((Reached(2), LeagueSetTexts.InOutText(38)), (Center.View.CurrentSetText, Center.View.GameTypeText));
        Machine.DoesNotSee(PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_BACK_BUTTON.ToLocalization());
    }

    [MachineFact]
    public void ABattleMadeUpElsewhereEndsHereWithItsKeepAliveAndLeavesForTheGameMenu()
    {
        var sandbox = Machine.BootToScene();
        MatchCenterDesk.OpenLocal(sandbox);
        Assert.NotNull(ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>());
        lock (sandbox.Api.Gate)
            sandbox.Get<LeagueApi>().FindSet("battle-local-3-set-1")!.IsMadeUp = true;

        MatchCenterDesk.Click(0);
        Machine.WaitUntil(() => Center.AlertHint.Message == "A00655".ToLocalization(), 5);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>());
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>());
        Assert.False(Center.InBattleLogin);
        Machine.Wait(4.5);
        Assert.Null(PXGameData.GetData<object>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL));

        // On its way out the board takes no click: the battle that is left starts no set.
        Assert.Equal(MatchCenterState.Leaving, Center.Progress);
        Machine.Heard.Clear();
        MatchCenterDesk.Click(0);
        Assert.DoesNotContain(Machine.Heard, clip => clip.Contains("menu_ok", StringComparison.OrdinalIgnoreCase));
        Assert.False(Center.InBattleLogin);
    }

    /// <summary>
    /// The battle's call comes back twice as an answer that cannot be read: the match center asks again a moment later each time,
    /// its loading picture standing meanwhile, and loads. A battle that the server refuses says so and leads to the game menu.
    /// </summary>
    [MachineFact]
    public void ABattleCallThatGoesAstrayIsMadeAgainAndARefusedBattleSaysSoAndLeadsToTheGameMenu()
    {
        var sandbox = Machine.BootToScene();
        sandbox.Api.Garble(PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_BATTLE, "{}", times: 2);
        MatchCenterDesk.OpenLocal(sandbox);
        Assert.Equal(3, Center.View.Buttons.Count);

        sandbox.Api.Fail(PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_BATTLE, "E80014", times: 1);
        Center.UpdateMatchCenter();
        Machine.WaitUntil(() => Center.AlertHint.Message == PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND.ToLocalization(), 5);
        Assert.False(Center.View.IsLoading);
        Machine.Wait(4.5);
        Assert.Equal(MatchCenterState.Leaving, Center.Progress);
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>());
    }
}
