using static Zuvo.Testing.TeamBattle;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// League legs of each game, as the battle login opens them: at one machine, where both teams throw at this board, and across
/// two machines through the league stand-in's game server, where both copies end with the same darts, scores and winner.
/// </summary>
public sealed class LeagueGameJourneys
{
    private const string Home = LeagueLeg.Home, Away = LeagueLeg.Away, Battle = LeagueLeg.Battle;

    [MachineFact]
    public void One_machine_plays_an_x01_a_count_up_and_a_cricket_leg_from_the_league_set_up()
    {
        LeagueLink.Connect();
        Machine.Board.Connect();

        var x01 = Open(LeagueGameTypes.X01Template, network: false, isHome: true, leg: 0);
        Assert.IsType<ZVGameLeague01GameController>(x01);
        Assert.Equal(15, x01.Leg.Rule.TotalRounds);
        for (int turn = 0; turn < 4; turn++)
            Turn(null, turn % 2, "T20", "T20", "T20");
        Turn(null, 0, "T20", "T19", "D12");
        Assert.Equal("0 501-141", Scores());
        Assert.True(x01.Leg.IsGameFinish);

        var countUp = Open(LeagueGameTypes.CountUp, network: false, isHome: true, leg: 1);
        Assert.IsType<ZVGameLeagueCountUpController>(countUp);
        Assert.Equal(8, countUp.Leg.Rule.TotalRounds);
        for (int turn = 0; turn < 16; turn++)
            Turn(null, turn % 2, turn % 2 == 0 ? ["T20", "S1"] : ["DBull", "S5", "S5"]);
        Assert.Equal("488-480", Scores());
        Assert.Equal([0], countUp.Leg.Match.Winners);

        var cricket = Open(LeagueGameTypes.Cricket, network: false, isHome: true, leg: 2);
        Assert.IsType<ZVGameLeagueCricketController>(cricket);
        Assert.Equal(20, cricket.Leg.Rule.TotalRounds);
        Turn(null, 0, "T20", "T19", "T18");
        Turn(null, 1, "S20", "miss");
        Turn(null, 0, "T17", "T16", "T15");
        Turn(null, 1, "S1");
        Turn(null, 0, "DBull", "Bull");
        Assert.Equal([0], cricket.Leg.Match.Winners);

        // The battle's records on the board now hold both teams and both players for the next leg and the league flow.
        var teams = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;
        Assert.Equal([Away, Home], teams.Keys.Order());
        Assert.Equal(["Anna"], teams[Home].playerId);
        Assert.NotNull(teams[Home].setRatingDetail[0].legRatingDetail[2]);
    }

    [MachineFact]
    public void The_panels_rate_a_team_with_an_unrated_player_and_a_double_20_lands_with_the_leagues_double_sound()
    {
        var sandbox = LeagueLink.Connect();
        Machine.Board.Connect();
        LeagueLeg.Write(LeagueGameTypes.CountUp, network: false, isHome: true, players: ["Anna", "Ben", "Cleo", "Dirk"], currentLeg: 1);
        // Anna is rated 10 at count-up; her team mate Cleo, a guest, and the away team are not rated at all.
        var players = PXGameData.GetData<JArray>(EPXProperty.JSON_FIELD_PLAYER_ID)!;
        players[0]["gameTech"] = new JObject { [PXGameTools.GetGameTypeKeys(LeagueGameTypes.CountUp)] = new JObject { ["rating"] = "10" } };
        LeagueLeg.Open(LeagueGameTypes.CountUp);
        Machine.Sees("RT :5.00", "RT :0");

        Machine.Heard.Clear();
        Machine.Board.Throw("D20");
        Machine.Wait(0.3);
        Machine.Board.Throw("S20");
        Machine.Wait(0.3);
        Assert.Equal(["Double", "Single20"], Machine.Heard.Where(clip => clip.StartsWith("Double") || clip.StartsWith("Single")));
        Turn(null, 0, "S20");
        for (int turn = 1; turn < 16; turn++)
            Turn(null, turn % 2, turn % 2 == 0 ? ["T20", "S1"] : ["DBull", "S5", "S5"]);
        Assert.Equal("507-480", Scores());

        // Leaving the leg, the board shows it by its pace, points for three darts, while the leg's record keeps its points.
        Machine.Press(Key.Space);
        Machine.Wait(1);
        Assert.Equal([63.38, 60.0], PXGameData.GetData<double[]>(PXSystemDefine.GAME_DATA_GAME_TEAM_TECH)!);
        Assert.Equal([65.75, 60.0, 61.0, 60.0], PXGameData.GetData<double[]>(PXSystemDefine.GAME_DATA_GAME_PLAYER_TECH)!);
        var teams = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;
        Assert.Equal(507, teams[Home].setRatingDetail[0].legRatingDetail[1].tech);

        // Spectators heard once that the versus screen opened, and once that the first dart closed it.
        string[] scenes = [.. sandbox.Get<LeagueServer>().Received.Where(line => line.StartsWith("60|", StringComparison.Ordinal))
            .Select(line => JObject.Parse(line.Split('|', 3)[2]).GetText("subStatus")).Where(sub => sub.EndsWith("VSScene", StringComparison.Ordinal))];
        Assert.Equal(["startVSScene", "endVSScene"], scenes);
    }

    // In a battle of legs alone the winner's count stood at 0 beside its crown until the next leg opened; the tournament's took
    // the leg at its winning dart.
    [MachineFact]
    public void The_winners_count_takes_the_leg_at_its_winning_dart_in_a_battle_of_legs_alone()
    {
        LeagueLink.Connect();
        Machine.Board.Connect();
        LeagueLeg.Write(LeagueGameTypes.X01Template, network: false, isHome: true, setLegType: 2);
        var x01 = LeagueLeg.Open(LeagueGameTypes.X01Template);
        static string Won() => string.Join(" ", Stage.Root.Find<OnlineLeagueMatchFormatController>()!.Panel!
            .FindAll<Pro501MatchFormatView>(includeInactive: true).OrderBy(view => view.Node.Name).Select(view => view.LegCountLabel.Text));
        Assert.Equal("0 0", Won());
        for (int turn = 0; turn < 4; turn++)
            Turn(null, turn % 2, "T20", "T20", "T20");
        Turn(null, 0, "T20", "T19", "D12");
        Assert.True(x01.Leg.IsGameFinish);
        Assert.Equal("1 0", Won());
    }

    [MachineFact]
    public void Two_machines_play_an_x01_a_count_up_and_a_cricket_leg_to_the_same_scores()
    {
        var (sandbox, away) = TeamBattle.Pair(BattleServer.League, Home, Away, Battle);

        Both(away, LeagueGameTypes.X01Template, leg: 0);
        for (int turn = 0; turn < 4; turn++)
            Turn(away, turn % 2, "T20", "T20", "T20");
        Turn(away, 0, "T20", "T19", "D12");
        Agree(away, "0 501-141", winner: 0);

        // Select leaves the leg at the machine whose team threw last, and both of its panels say so; the other's say nothing.
        static string PressToLeave() => string.Join(" ", Enumerable.Range(0, 2).Select(side => Game().Frame.Panels[side].ShowsPressToLeave));
        Assert.Equal(("True True", "False False"), (PressToLeave(), away.Get(PressToLeave)));

        // Undoing the finishing dart before select reopens the leg at both machines, and the winner's darts go with its end.
        string finish = $"9 {PXSystemDefine.WORD_ID_WINNER_DARTS.ToLocalization()}";
        Machine.Sees(finish);
        away.Run(() => Machine.Sees(finish));
        Game().Part<LeagueLegOptions>()!.ReturnShot();
        Machine.Wait(1);
        Agree(away, "-1 477-141", winner: null);
        Machine.DoesNotSee(finish);
        away.Run(() => Machine.DoesNotSee(finish));
        Machine.Board.Throw("D12");
        Machine.Wait(1);
        Agree(away, "0 501-141", winner: 0);

        Both(away, LeagueGameTypes.CountUp, leg: 1);
        for (int turn = 0; turn < 16; turn++)
            Turn(away, turn % 2, turn % 2 == 0 ? ["T20", "S1"] : ["DBull", "S5", "S5"]);
        Agree(away, "488-480", winner: 0);

        Both(away, LeagueGameTypes.Cricket, leg: 2);
        Turn(away, 0, "T20", "T19", "T18");
        Turn(away, 1, "S20", "miss");
        Turn(away, 0, "T17", "T16", "T15");
        Turn(away, 1, "S1");
        Turn(away, 0, "DBull", "Bull");
        Agree(away, "0-0", winner: 0);
    }

    [MachineFact]
    public void At_one_machine_the_order_changes_before_the_first_dart_of_a_sets_first_leg_unless_one_bull_off_decided_the_battle()
    {
        var sandbox = LeagueLink.Connect();
        Machine.Board.Connect();

        // Only the first leg of a set, before its charge, at one machine; with one bull-off for the battle, only in its first set.
        foreach (var (network, set, leg, timing, offered) in new[]
        {
            (false, 1, 0, 1, true), (false, 0, 1, 1, false), (false, 1, 0, 2, false), (true, 0, 0, 1, false),
        })
        {
            PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, timing);
            LeagueLeg.Write(LeagueGameTypes.X01Template, network, isHome: true, currentSet: set, currentLeg: leg);
            var opened = LeagueLeg.Open(LeagueGameTypes.X01Template);
            Assert.Equal(((network, set, leg, timing), offered), ((network, set, leg, timing), opened.Part<LeagueLegOptions>()!.CanChangeOrder));
        }

        // The league's menu has put the machine in league mode, which opens the league's order page.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_MODE, true);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, 2);
        LeagueLeg.Write(LeagueGameTypes.X01Template, network: false, isHome: true);
        var game = LeagueLeg.Open(LeagueGameTypes.X01Template);
        Machine.Press(Key.B);
        Machine.Wait(0.5);
        Machine.Choose("option.order".ToLocalization());
        Machine.Wait(0.5);
        Machine.Choose(PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_AWAY.ToLocalization());
        Machine.Wait(0.5);
        Assert.Equal((Away, Home, "Ben"), (game.Players.Records[0].GetText("teamId"), game.Players.Records[1].GetText("teamId"), game.Players.Name(game.Leg.CurrentTeamPlayer)));
        // Spectators are told of the new order as of any other change: nothing is under way.
        Assert.Equal("none", JObject.Parse(sandbox.Get<LeagueServer>().LiveStreams[Battle]).GetText("subStatus"));
        Machine.Press(Key.Escape);
        Machine.Wait(0.5);

        Turn(null, 0, "T20", "T20", "T20");
        Assert.Equal("-1 180-501", Scores());
        Assert.False(game.Part<LeagueLegOptions>()!.CanChangeOrder);
    }

    [MachineFact]
    public void At_one_machine_the_handicap_page_gives_a_side_its_head_start_and_only_x01_tells_the_board_of_a_correction()
    {
        LeagueLink.Connect();
        Machine.Board.Connect();
        var x01 = Open(LeagueGameTypes.X01Template, network: false, isHome: true, leg: 0);
        Machine.Press(Key.B);
        Machine.Wait(0.5);
        Machine.Tap("Handicap", "Manual");
        Machine.Press(Key.Down, Key.Space);
        Machine.Wait(0.5);
        var rule = (GlobalX01LegRule)x01.Leg.Rule;
        Assert.True(rule.StartScore(0) < 501 && rule.StartScore(1) == 501, $"{rule.StartScore(0)} {rule.StartScore(1)}");

        // A corrected x01 dart is told to the board; a corrected count-up dart is not.
        var board = Machine.Board.StandIn;
        Machine.Board.Throw("S1");
        Machine.Wait(0.5);
        x01.Part<LeagueLegOptions>()!.Revisions.ModifyScoreEvent(new ZVModifyScoreArgs(0, 3, 20, 0, -100));
        Machine.Wait(0.5);
        Assert.Single(board.Heard("modifyDart"));
        var countUp = Open(LeagueGameTypes.CountUp, network: false, isHome: true, leg: 1);
        Machine.Board.Throw("S1");
        Machine.Wait(0.5);
        countUp.Part<LeagueLegOptions>()!.Revisions.ModifyScoreEvent(new ZVModifyScoreArgs(0, 3, 20, 0, -100));
        Machine.Wait(0.5);
        Assert.Equal("60-0", Scores());
        Assert.Single(board.Heard("modifyDart"));
    }

    [MachineFact]
    public void A_cricket_number_closed_by_a_dart_sweeps_and_turns_grey_an_undo_opens_it_and_a_rebuild_closes_it_without_the_sweep()
    {
        LeagueLink.Connect();
        Machine.Board.Connect();
        ZVCoinAcceptor.AddCoin(10);
        var game = (ZVGlobalCricketController)Open(LeagueGameTypes.Cricket, network: false, isHome: true, leg: 0);
        ZVCricketDoorCloseView Twenty() => ((ZVGlobalCricketController)Game()).CricketView.Board.Door(20)!;
        string Door() => $"{Twenty().Closed} {Twenty().IsCloseIconShowing} {Twenty().IsCloseAnimationShowing} {Twenty().GetGameScoreColor()}";
        string open = $"False False False {ZVCricketDoorCloseView.Open}", sweeping = $"True True True {ZVCricketDoorCloseView.ClosedTint}";

        Turn(null, 0, "T20");
        Assert.Equal(open, Door());
        Machine.Board.Throw("T20");
        Machine.Wait(0.2);
        Assert.Equal(sweeping, Door());
        Machine.Wait(1);
        Assert.Equal($"True True False {ZVCricketDoorCloseView.ClosedTint}", Door());

        game.Part<LeagueLegOptions>()!.ReturnShot();
        Assert.Equal(open, Door());
        Machine.Board.Throw("T20");
        Machine.Wait(0.2);
        Assert.Equal(sweeping, Door());

        // Built again from the stored darts, the leg shows the number closed, without the sweep from the first frame it shows it.
        game.Node.Destroy();
        var rebuilt = (ZVGlobalCricketController)Machine.Insert<GlobalGameController>(LeagueGameTemplates.Address(LeagueGameTypes.Cricket));
        LeagueGameTemplates.Start(rebuilt.Node);
        Machine.WaitUntil(() => rebuilt.CricketView.Board.Door(20) is { Closed: true }, 10);
        Assert.False(rebuilt.CricketView.Board.Door(20)!.IsCloseAnimationShowing);
    }

    [MachineFact]
    public void A_dart_thrown_at_the_machine_whose_team_is_not_up_is_refused()
    {
        var (sandbox, away) = TeamBattle.Pair(BattleServer.League, Home, Away, Battle);
        Both(away, LeagueGameTypes.X01Template, leg: 0);

        away.Run(() => Machine.Board.Throw("T20"));
        Machine.Wait(1);
        Assert.Equal("-1 0-501", Scores());
        Assert.Equal("-1 0-501", away.Get(Scores));
        Assert.Equal(0, away.Get(() => Stage.Root.Find<GlobalGameController>()!.Leg.MachineDartCount));
    }

    private static GlobalGameController Open(int gameType, bool network, bool isHome, int leg)
    {
        LeagueLeg.Write(gameType, network, isHome, currentLeg: leg);
        return LeagueLeg.Open(gameType);
    }

    private static void Both(OtherMachine away, int gameType, int leg)
    {
        Open(gameType, network: true, isHome: true, leg);
        away.Run(() => Open(gameType, network: true, isHome: false, leg));
        Machine.Wait(1);
    }
}
