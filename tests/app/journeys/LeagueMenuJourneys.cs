using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Journeys;

/// <summary>From the official games through the league's overview, divisions and menu to its lists, by keys and by pointer.</summary>
public sealed class LeagueMenuJourneys
{
    private static string Word(string id) => id.ToLocalization();

    private static void OpenLeagues() => Machine.Choose(Word("menu.official"), Word("menu.official.league"));

    private static T Screen<T>() where T : Component => Stage.Root.Find<T>()!;

    [MachineFact]
    public void By_keys_a_league_of_one_division_skips_the_divisions_and_each_division_keeps_its_own_match_rules()
    {
        var sandbox = FrontEnd.Boot();
        OpenLeagues();
        Machine.Sees("Oche Winter League", "Twin City League");
        Machine.Choose("Oche Winter League");
        Assert.True(Screen<OnlineLeagueMenuListController>().Node.Active);
        Machine.Choose(Word("league.menu.match"));
        Machine.Sees("Red Lions", "Blue Herons", "1/4");
        Assert.Equal((true, 3.0), (PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_LIST_ALLOW_SAND_BAGGING, false), PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_LIST_SAND_BAGGING, 0.0)));
        Machine.Press(Key.Left);
        Machine.Sees("1/4");
        Machine.Press(Key.Down);
        Machine.Press(Key.Right);
        Machine.Sees("3/4", "Night Owls");
        Machine.Press(Key.Right);
        Machine.Press(Key.Right);
        Machine.Sees("4/4");

        // Back through the menu to the overview, which asks the server again.
        int asked = sandbox.Api.Accepted(API_LEAGUE_ONLINE_GET_LEAGUE_OVERVIEW).Count;
        Machine.Press(Key.B);
        Machine.Press(Key.B);
        Machine.Sees("Twin City League");
        Assert.Equal(asked + 1, sandbox.Api.Accepted(API_LEAGUE_ONLINE_GET_LEAGUE_OVERVIEW).Count);

        Machine.Choose("Twin City League");
        Machine.Sees("Premier", "Challenger");
        Machine.Choose("Challenger");
        Assert.Equal(("group-online-challenger", true), (PXGameData.GetData(GAME_DATA_LEAGUE_GROUP_ID, ""), PXGameData.GetData(GAME_DATA_LEAGUE_IS_HIDE_QRCODE, false)));
        Machine.Sees(Word("league.online"));
        Machine.Choose(Word("league.menu.match"));
        Machine.Sees("Mole Patrol", "Busy Bees", "The Oche 2");
        Machine.DoesNotSee("1/1");

        // This division says nothing of sandbagging: it must not inherit Division A's rule.
        Assert.Equal((false, 0.0), (PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_LIST_ALLOW_SAND_BAGGING, true), PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_LIST_SAND_BAGGING, 9.0)));
        Assert.Equal(2, PXGameData.GetData(GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 0));

        // Back from the menu of a league of divisions returns to its divisions, and from there to the overview as it was.
        Machine.Press(Key.B);
        Machine.Press(Key.B);
        Machine.Sees("Premier", "Challenger");
        asked = sandbox.Api.Accepted(API_LEAGUE_ONLINE_GET_LEAGUE_OVERVIEW).Count;
        Machine.Press(Key.B);
        Machine.Sees("Oche Winter League");
        Assert.Equal(asked, sandbox.Api.Accepted(API_LEAGUE_ONLINE_GET_LEAGUE_OVERVIEW).Count);
        Machine.Press(Key.B);
        Machine.Sees(Word("menu.official.league"));
        Assert.Equal((0, false), (PXGameData.GetData(GAME_DATA_GAME_OPTION_TYPE, -1), PXGameData.GetData(GAME_DATA_LEAGUE_IS_LEAGUE_MODE, true)));
    }

    [MachineFact]
    public void By_pointer_the_ranking_schedule_and_information_open_and_turn_their_pages()
    {
        FrontEnd.Boot();
        OpenLeagues();
        Machine.Tap("Oche Winter League");
        Machine.Tap(Word("league.menu.ranking"));
        Machine.Sees("Red Lions", "Night Owls", "1/1");
        var ranking = Screen<OnlineLeagueRankingController>();
        Assert.Equal([1, 2, 3, 0], Enumerable.Range(0, 4).Select(ranking.MedalOf));
        Assert.Equal("4", ranking.RankText(3));
        Assert.Equal("--", ranking.RankText(4));
        Machine.Tap(Word(WORD_ID_HINT_BACK));

        Machine.Tap(Word("league.menu.schedule"));
        Machine.Sees("10:3", "1/2");
        var schedule = Screen<OnlineLeagueScheduleController>();
        Assert.Equal(("win_icon", "lose_icon"), schedule.Marks(0));
        Assert.Equal(("", ""), schedule.Marks(2));
        Machine.Tap(schedule.Node.FindChild("NextPage")!);
        Machine.Sees("2/2");
        Assert.Equal(["--", "--", "--", "--", "--"], schedule.RowTexts(3));
        Machine.Tap(Word(WORD_ID_HINT_BACK));

        Machine.Tap(Word("league.menu.info"));
        Machine.Sees("Division A", "1/2");
        var info = Screen<OnlineLeagueInfoController>();
        Machine.Tap(info.Node.FindChild("NextPage")!);
        Machine.Sees("501-CR-CU", "2/2");
        Assert.False(info.ShowsInfoPage);
        Machine.Tap(Word(WORD_ID_HINT_BACK));
        Machine.Sees(Word("league.menu.info"));
    }

    [MachineFact]
    public void A_failed_list_tells_why_in_red_and_goes_back_by_itself()
    {
        var sandbox = FrontEnd.Boot();
        OpenLeagues();
        Machine.Choose("Oche Winter League");
        sandbox.Api.Fail(API_LEAGUE_ONLINE_GET_LEAGUE_RANKING, "E80001", times: 1);
        Machine.Choose(Word("league.menu.ranking"));
        Machine.Sees(Word(WORD_ID_LEAGUE_LEAGUE_NOT_FOUND));
        var ranking = Screen<OnlineLeagueRankingController>();
        Assert.Equal(LeagueColors.Red, ranking.Alert.MessageColor);
        Assert.False(ranking.Loading.IsShowing);
        Machine.Press(Key.B);
        Machine.Wait(2.5);
        Assert.False(ranking.Node.Active);
        Assert.True(Screen<OnlineLeagueMenuListController>().Node.Active);

        sandbox.Api.Fail(API_LEAGUE_ONLINE_GET_LEAGUE_INFO, "E80001", times: 1);
        Machine.Choose(Word("league.menu.info"));
        Machine.Sees(Word(WORD_ID_LEAGUE_LEAGUE_NOT_FOUND));
        Machine.Wait(2.5);
        Assert.True(Screen<OnlineLeagueMenuListController>().Node.Active);

        Machine.Press(Key.B);
        Machine.Sees("Twin City League");

        // A league whose divisions the board has lost has none to offer: it says so and returns to the leagues.
        PXGameData.SetData(GAME_DATA_LEAGUE_GROUP_INFO, Array.Empty<OnlineLeagueOverviewModel.Group>());
        var divisions = Stage.Root.Find<OnlineLeagueDivisionController>(includeInactive: true)!;
        divisions.Show();
        Machine.Sees(Word(WORD_ID_LEAGUE_LEAGUE_NOT_FOUND));
        Assert.Empty(divisions.Buttons);
        Machine.Wait(2.5);
        Assert.False(divisions.Node.Active);
        Machine.Sees("Twin City League");
        Machine.Press(Key.B);

        // Without the server a call cannot connect, which is no failure of the network itself: the overview says it found no
        // league, and returns to the official games.
        sandbox.Api.Vanish();
        Machine.Choose(Word("menu.official.league"));
        Machine.WaitUntil(() => Screen<OnlineLeagueOverviewController>().Alert.IsShowing);
        Assert.Equal(Word(WORD_ID_LEAGUE_LEAGUE_NOT_FOUND), Screen<OnlineLeagueOverviewController>().Alert.Message);
        Machine.Wait(2.5);
        Machine.Sees(Word("menu.official.league"));
        sandbox.Api.Return();
    }

    [MachineFact]
    public void Confirming_a_battle_writes_it_for_the_check_in_from_this_machine_s_side_and_a_half_played_local_one_is_offered_for_its_resume()
    {
        FrontEnd.Boot();
        OpenLeagues();
        Machine.Choose("Twin City League", "Premier", Word("league.menu.match"));
        var list = Screen<OnlineLeagueMatchListController>();
        Machine.Sees("Oche Arrows");
        Assert.True(list.CanConfirm);
        int checkIns = 0;
        list.OpenCheckIn = () => checkIns++;
        list.BackToMatchList();
        Machine.Press(Key.Space);
        Assert.Equal(
            (true, true, "team-arrows", "team-hawks", "battle-online-3", 2),
            (PXGameData.GetData(GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false), PXGameData.GetData(GAME_DATA_LEAGUE_IS_NETWORK_GAME, false),
             PXGameData.GetData(GAME_DATA_LEAGUE_SELF_TEAM_ID, ""), PXGameData.GetData(GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, ""),
             PXGameData.GetData(GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, ""), PXGameData.GetData(GAME_DATA_LEAGUE_SET_COUNT, 0)));
        Assert.False(PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_BATTLE_STARTED, true));
        Machine.WaitUntil(() => checkIns == 1);
        Assert.False(list.Loading.IsShowing);

        // Back in Division A, the fourth battle is under way in its second set: it is offered, for its resume.
        list.BackToMatchList();
        Machine.Press(Key.B);
        Machine.WaitUntil(() => !list.Node.Active);
        Machine.Press(Key.B);
        Machine.Press(Key.B);
        Machine.Choose("Oche Winter League", Word("league.menu.match"));
        Machine.Sees("1/4");
        Machine.Press(Key.Right);
        Machine.Sees("2/4", "Silver Foxes");
        Assert.True(list.CanConfirm);
    }

    /// <summary>
    /// A battle taken up again because the other machine went back to its check-in reads what the server holds of it by now, as
    /// the menu's road does: the set that went under way since this machine first confirmed it is resumed, not started again.
    /// </summary>
    [MachineFact]
    public void A_battle_taken_up_again_after_the_other_machine_went_back_to_its_check_in_reads_the_server_afresh()
    {
        var sandbox = FrontEnd.Boot();
        OpenLeagues();
        Machine.Choose("Twin City League", "Premier", Word("league.menu.match"));
        var list = Screen<OnlineLeagueMatchListController>();
        Machine.Sees("Oche Arrows");
        int checkIns = 0;
        list.OpenCheckIn = () =>
        {
            list.Hide();
            checkIns++;
        };
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => checkIns == 1);
        Assert.False(PXGameData.GetData(GAME_DATA_LEAGUE_IS_LEAGUE_ON_RESUME, true));

        // The battle's first set goes under way; later the other machine restarts and greets from the check-in.
        LeagueBattle battle;
        lock (sandbox.Api.Gate)
        {
            battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle);
            LeagueApi.KeepSetInPlay(battle, 0);
        }
        new ZVLeagueCheckInAgainArgs().SendEvent();
        Machine.WaitUntil(() => checkIns == 2, 10);
        Assert.Equal((true, true, battle.Sets[0].Id), (PXGameData.GetData(GAME_DATA_LEAGUE_IS_LEAGUE_ON_RESUME, false),
            PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_BATTLE_STARTED, false), PXGameData.GetData(GAME_DATA_LEAGUE_SET_ID, "")));
    }
}
