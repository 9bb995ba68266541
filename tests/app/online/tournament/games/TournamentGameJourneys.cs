using ZVTournament;
using static Zuvo.Testing.TeamBattle;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// Tournament legs of each game, as the battle start opens them: at one machine, where both teams throw at this board, and
/// across two machines through the tournament stand-in's game server, where both copies end with the same darts, scores and
/// winner. A streak battle's last leg won without a streak goes on to the deciding bull-off, whose winner takes the battle.
/// </summary>
public sealed class TournamentGameJourneys
{
    private const string Home = TournamentLeg.Home, Away = TournamentLeg.Away, Battle = TournamentLeg.Battle;

    private const int X01 = (int)ZVGameType.TOURNAMENT_501OIDO, X01OpenOut301 = (int)ZVGameType.TOURNAMENT_301OIOO;

    [MachineFact]
    public void One_machine_plays_an_x01_a_count_up_and_a_cricket_leg_from_the_tournament_set_up()
    {
        TournamentLink.Connect();
        Machine.Board.Connect();

        // Count-up is not in the division's game settings, so it gets the tournament's default of 15 rounds.
        var countUp = Open(TournamentGameSetup.CountUp, leg: 0);
        Assert.IsType<ZVTournamentCountUpController>(countUp);
        Assert.Equal(15, countUp.Leg.Rule.TotalRounds);
        Turn(null, 0, "T20", "S1");
        Turn(null, 1, "DBull", "S5", "S5");
        Assert.Equal("61-60", Scores());

        var cricket = Open(TournamentGameSetup.Cricket, leg: 1);
        Assert.IsType<ZVTournamentCricketController>(cricket);
        Assert.Equal(20, cricket.Leg.Rule.TotalRounds);
        Turn(null, 0, "T20", "T19", "T18");
        Turn(null, 1, "S20", "miss");
        Turn(null, 0, "T17", "T16", "T15");
        Turn(null, 1, "S1");
        Turn(null, 0, "DBull", "Bull");
        Assert.Equal([0], cricket.Leg.Match.Winners);

        var x01 = Open(X01, leg: 2);
        Assert.IsType<ZVTournament01GameController>(x01);
        Assert.Equal(15, x01.Leg.Rule.TotalRounds);
        for (int turn = 0; turn < 4; turn++)
            Turn(null, turn % 2, "T20", "T20", "T20");
        Turn(null, 0, "T20", "T19", "D12");
        Assert.Equal("0 501-141", Scores());
        Assert.True(x01.Leg.IsGameFinish);

        // Select at the won leg leaves it with its results on the board, and the tournament's result opens.
        Machine.Press(Key.Space);
        Machine.Wait(1);
        Assert.True(x01.Part<TournamentLegEnd>()!.HasLeft);
        Assert.NotNull(Stage.Root.Find<TournamentGameResultController>());
        Assert.Equal(new Dictionary<string, int> { ["Anna"] = 1, ["Ben"] = 0 },
            PXGameData.GetData<Dictionary<string, int>>(PXSystemDefine.GAME_DATA_TOURNAMENT_SAVE_PLAYER_CHECK_OUT));

        // The battle's records on the board hold both teams and both players for the next leg and the battle flow.
        var teams = PXGameData.GetData<Dictionary<string, TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;
        Assert.Equal([Away, Home], teams.Keys.Order());
        Assert.Equal(["Anna"], teams[Home].playerId);
        Assert.Equal(3, teams[Home].winLegCount.Length);
    }

    [MachineFact]
    public void The_x01_round_strip_marks_no_dart_where_the_count_up_strip_marks_a_double_bull()
    {
        TournamentLink.Connect();
        Machine.Board.Connect();
        foreach (var (gameType, marked) in new[] { (X01, false), (TournamentGameSetup.CountUp, true) })
        {
            var game = Open(gameType, leg: 0);
            Machine.Board.Throw("DBull", "S5");
            Machine.Wait(0.5);
            var row = game.Frame.Rounds!.Get<PXGameRoundCountrol_01Game>(0)!;
            Assert.Equal((gameType, marked, false), (gameType, row.IsEmphasized(0), row.IsEmphasized(1)));
        }
    }

    [MachineFact]
    public void Every_finish_joins_the_players_high_outs_however_small()
    {
        TournamentLink.Connect();
        Machine.Board.Connect();
        var x01 = Open(X01OpenOut301, leg: 0);
        Turn(null, 0, "S20", "S20", "S20");
        Turn(null, 1, "S1");
        Turn(null, 0, "T20", "T20", "T20");
        Turn(null, 1, "S1");
        Turn(null, 0, "T20", "S1");
        Assert.True(x01.Leg.IsGameFinish);
        Machine.Press(Key.Space);
        Machine.Wait(1);

        var players = PXGameData.GetData<Dictionary<string, PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL)!;
        Assert.Equal(("61", 1), (string.Join(',', players["Anna"].highOutScore), players["Anna"].checkOutCount));
        Assert.Empty(players["Ben"].highOutScore);
    }

    [MachineFact]
    public void Two_machines_play_an_x01_a_count_up_and_a_cricket_leg_to_the_same_scores()
    {
        var (sandbox, away) = TeamBattle.Pair(BattleServer.Tournament, Home, Away, Battle);

        Both(away, TournamentGameSetup.CountUp, leg: 0);
        Turn(away, 0, "T20", "S1");
        Turn(away, 1, "DBull", "S5", "S5");
        Turn(away, 0, "T20", "T20", "T20");
        Agree(away, "241-60", winner: null);

        Both(away, TournamentGameSetup.Cricket, leg: 1);
        Turn(away, 0, "T20", "T19", "T18");
        Turn(away, 1, "S20", "miss");
        Turn(away, 0, "T17", "T16", "T15");
        Turn(away, 1, "S1");
        Turn(away, 0, "DBull", "Bull");
        Agree(away, "0-0", winner: 0);

        Both(away, X01, leg: 2);
        for (int turn = 0; turn < 4; turn++)
            Turn(away, turn % 2, "T20", "T20", "T20");
        Turn(away, 0, "T20", "T19", "D12");
        Agree(away, "0 501-141", winner: 0);

        // Select at the winner's machine takes both machines through the end of the leg to the tournament's result.
        Machine.Press(Key.Space);
        static bool AtResult() => Stage.Root.Find<TournamentGameResultController>() is not null;
        Machine.WaitUntil(() => AtResult() && away.Get(AtResult), 30);
        Assert.True(away.Get(() => Stage.Root.Find<GlobalGameController>()!.Part<TournamentLegEnd>()!.HasLeft));
    }

    [MachineFact]
    public void A_streak_battles_last_leg_won_without_a_streak_is_decided_by_the_deciding_bull_off()
    {
        var game = OpenLastStreakLeg(X01OpenOut301);
        var end = game.Part<TournamentLegEnd>()!;

        Turn(null, 0, "T20", "T20", "T20");
        Turn(null, 1, "S1");
        Turn(null, 0, "T20", "T19", "S4");
        Assert.Equal([0], game.Leg.Match.Winners);
        Assert.True(end.CanEnterDeuceCork);
        Assert.False(end.IsLegFinished());

        var cork = PlayBullOff(game, TournamentCorkLaunch.LocalInstanceName + TournamentCorkLaunch.DeuceSuffix);

        // The bull-off's winner takes the battle; the leg keeps its own winner, and the streaks move on from it.
        Assert.True(end.DeuceWinTeamIndex >= 0);
        string decided = game.Players.Records[end.DeuceWinTeamIndex].GetText("teamId");
        Assert.Equal(cork.SelectedTeam == 0 ? Home : Away, decided);
        Assert.True(end.HasLeft);
        Assert.True(end.IsBattleFinish);
        Assert.Equal([0], game.Leg.Match.Winners);
        var teams = PXGameData.GetData<Dictionary<string, TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;
        Assert.Equal((1, 0), (teams[Home].deuceWinCount, teams[Away].deuceWinCount));
    }

    [MachineFact]
    public void A_streak_battles_level_last_leg_goes_from_the_final_round_bull_off_to_the_deciding_one()
    {
        var game = OpenLastStreakLeg(TournamentGameSetup.CountUp, countUpRounds: 1);
        var end = game.Part<TournamentLegEnd>()!;
        Turn(null, 0, "T20");
        Turn(null, 1, "T20");
        Assert.True(game.Leg.CanEnterDrawCork);

        // The final-round bull-off names the leg's winner, whose run of one is no streak: the deciding bull-off follows.
        var final = PlayBullOff(game, TournamentCorkLaunch.LocalInstanceName);
        int legWinner = final.SelectedTeam;
        Assert.True(end.UsedDrawCork);
        Assert.Equal([legWinner], game.Leg.Match.Winners);
        Assert.True(end.CanEnterDeuceCork);
        Assert.False(end.HasLeft);

        var deciding = PlayBullOff(game, TournamentCorkLaunch.LocalInstanceName + TournamentCorkLaunch.DeuceSuffix);
        Assert.True(end.HasLeft);
        Assert.True(end.IsBattleFinish);
        Assert.Equal(deciding.SelectedTeam == 0 ? Home : Away, game.Players.Records[end.DeuceWinTeamIndex].GetText("teamId"));
        Assert.Equal([legWinner], game.Leg.Match.Winners);
    }

    [MachineFact]
    public void At_a_level_legs_bull_off_hint_the_thrower_is_asked_for_the_darts_a_moment_later()
    {
        TournamentLink.Connect();
        Machine.Board.Connect();
        TournamentLeg.Write(TournamentGameSetup.CountUp, countUpRounds: 1);
        var game = TournamentLeg.Open(TournamentGameSetup.CountUp);
        EndLevelAndSeeTheDartsAskedFor(game);
    }

    [MachineFact]
    public void A_level_legs_bull_off_hint_stops_the_award_movie_of_its_last_round_at_both_machines()
    {
        var (_, away) = TeamBattle.Pair(BattleServer.Tournament, Home, Away, Battle);
        static void OpenOneRound(bool isHome)
        {
            TournamentLeg.Write(TournamentGameSetup.CountUp, network: true, isHome: isHome, countUpRounds: 1);
            TournamentLeg.Open(TournamentGameSetup.CountUp);
        }
        OpenOneRound(isHome: true);
        away.Run(() => OpenOneRound(isHome: false));
        Machine.Wait(1);
        Turn(away, 0, "T20", "T20", "T20");

        // Away's ton 80 levels the leg: its movie is due a second later, and the bull-off hint stops it at both machines.
        away.Run(() => Machine.Board.Throw("T20", "T20", "T20"));
        Machine.Wait(2);
        string hint = PXSystemDefine.WORD_ID_GLOBAL_MATCH_ROUND_OVER.ToLocalization().ExpandEscapes();
        static (bool, bool, bool) Seen(string hint) =>
            (Game().Leg.CanEnterDrawCork, Machine.Shows(hint), Game().Movies.IsPlaying || PXMoviePlayer.Instance?.Node.Active == true);
        Assert.Equal((true, true, false), Seen(hint));
        Assert.Equal((true, true, false), away.Get(() => Seen(hint)));
    }

    [MachineFact]
    public void Every_leg_opens_with_the_default_cricket_opening_whatever_the_theme_and_its_versus_screen_closes_as_that_clip_ends()
    {
        // The default theme's row names another clip for its cricket opening here, one of another length.
        Catalog.Unregister(ZVBundleRootDefine.theme_table_assets_name);
        Catalog.Register(ZVBundleRootDefine.theme_table_assets_name, () => new ThemeTable("1", BuiltInThemes.Default with
        {
            sound = [.. BuiltInThemes.Default.sound.Select(sound => sound.soundType == SoundType.GAME_START_CRICKET
                ? sound with { bundleRoot = "Theme/Default/Sound/winner.mp3" }
                : sound)],
        }, BuiltInThemes.BlackForest));
        TournamentLink.Connect();
        Machine.Board.Connect();
        TournamentLeg.Write(TournamentGameSetup.CountUp, setLegType: 2, setCount: 5);
        var heard = new List<(string Clip, double At)>();
        AudioChannel.Played += (_, clip) => heard.Add((clip.Name, Time.Now));
        var game = Machine.Insert<GlobalGameController>(TournamentGameTemplates.Address(TournamentGameSetup.CountUp));
        TournamentGameTemplates.Start(game.Node);
        Machine.WaitUntil(() => game.IsVSSceneShowing, 5);
        Machine.WaitUntil(() => !game.IsVSSceneShowing, 20);
        double closed = Time.Now;

        var opening = Assert.Single(heard, clip => clip.Clip is "start_cricket" or "winner");
        Assert.Equal("start_cricket", opening.Clip);
        Assert.InRange(closed - opening.At, ZVSoundService.GetSoundLength(ZVBundleRootDefine.start_cricket_assets_name) - 0.05,
            ZVSoundService.GetSoundLength(ZVBundleRootDefine.start_cricket_assets_name) + 0.1);

        // A battle of single legs names its legs at most in the title, in the battle's word for them.
        Machine.Sees(string.Format(PXSystemDefine.WORD_ID_LEAGUE_GAME_TITLE_BESTOF.ToLocalization(), 5));
    }

    /// <summary>The last of three single legs of a streak battle: home won the first, away the second, so neither has a streak.</summary>
    private static GlobalGameController OpenLastStreakLeg(int gameType, int? countUpRounds = null)
    {
        TournamentLink.Connect();
        Machine.Board.Connect();
        TournamentLeg.Write(gameType, setLegType: 2, setCount: 3, currentSet: 2, legCount: 1, streak: true, countUpRounds: countUpRounds);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, TeamDetail>
        {
            [Home] = new() { winSetCount = 1, deuceWinCount = 0, historyRating = 0 },
            [Away] = new() { winSetCount = 1, deuceWinCount = 1, historyRating = 0 },
        });
        return TournamentLeg.Open(gameType);
    }

    /// <summary>Select at the bull-off hint opens the bull-off; its first thrower lands nearer the bull and is confirmed.</summary>
    private static TournamentLocalCorkController PlayBullOff(GlobalGameController game, string name)
    {
        Machine.Wait(TournamentLegEnd.CorkHintLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(4);
        var cork = game.Node.FindAll<TournamentLocalCorkController>().Single(found => found.Node.Name == name);
        TeamBattle.BullOffToTheFirstThrower();
        return cork;
    }

    private static GlobalGameController Open(int gameType, int leg, bool network = false, bool isHome = true)
    {
        TournamentLeg.Write(gameType, network, isHome, currentLeg: leg);
        return TournamentLeg.Open(gameType);
    }

    private static void Both(OtherMachine away, int gameType, int leg)
    {
        Open(gameType, leg, network: true, isHome: true);
        away.Run(() => Open(gameType, leg, network: true, isHome: false));
        Machine.Wait(1);
    }

}
