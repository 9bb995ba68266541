/*
 * Drives league legs at a single machine by throwing named darts at the board, then checks the
 * scores, the screen texts and the sounds heard. A test first connects the league link and the
 * board through Boot, then lets LeagueLeg.Write store the leg's data, and only then opens the leg.
 * Round limits go into PXGameData between Write and Open, so that they are in place when the rule
 * is built. Side 0 is the one that throws first, which is the home team unless awayFirst is set.
 */
namespace Zuvo.App.Tests.Online;

/// <summary>League legs at one machine: the league's rules, handicap and round limits, what the caller says and the end of a leg.</summary>
public sealed class LeagueLegScoringTests
{
    [MachineFact]
    public void A_double_in_leg_starts_from_the_goal_less_the_handicap_and_counts_nothing_before_the_double()
    {
        Boot();
        LeagueLeg.Write(53, network: false, isHome: true, handicap: 20);
        var game = LeagueLeg.Open(53);
        var x01 = (GlobalX01LegRule)game.Rule;
        Assert.Equal((481, 501), (x01.StartScore(0), x01.StartScore(1)));

        Machine.Board.Throw("T20", "D20", "S20");
        // The treble 20 comes before any double and counts nothing; the double 20 opens the leg
        // and itself scores 40, and the single adds 20, so home goes from 481 to 421.
        Assert.Equal(481 - 60, x01.Leg.Remaining[0]);
        // The title keeps the goal of 501 although home started from 481.
        Assert.Equal("501", game.Frame.Title.Node.FindAll<Label>()[0].Text);
        Assert.Equal("Double in/Double out", game.Frame.Title.Rule);
        Machine.Hears("Out");
    }

    [MachineFact]
    public void A_count_up_round_of_single_bulls_is_called_and_averaged_at_25_each_and_a_ton_80_plays_its_movie()
    {
        Boot();
        LeagueLeg.Write(LeagueGameTypes.CountUp, network: false, isHome: true);
        var game = LeagueLeg.Open(LeagueGameTypes.CountUp);
        Machine.Board.Throw("Bull", "Bull", "Bull");
        Machine.Hears("75");
        var texts = Machine.Texts.ToList();
        // The screen's texts form one flat list in which the average follows its "PPR" label. One
        // round of 3 x 25 gives 75.00.
        Assert.Equal("75.00", texts[texts.IndexOf("PPR") + 1]);
        Assert.Equal(75, ((GlobalCountUpLegRule)game.Rule).Total(0));

        // The key lock has to run out before Space can end the turn, and the switch delay before
        // the next side's darts are thrown.
        Machine.Wait(OnlineLeg.KeyLock);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay);
        Machine.Board.Throw("T20", "T20", "T20");
        Machine.WaitUntil(() => PXMoviePlayer.Instance?.Node.Active == true, 3);
        Machine.Hears("180");
    }

    [MachineFact]
    public void An_x01_leg_nobody_finishes_goes_to_the_bull_off_and_a_finish_plays_the_winner_sound()
    {
        Boot();
        LeagueLeg.Write(38, network: false, isHome: true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_LEAGUE_GAME_SETTING, JArray.Parse("""[{"gameId":38,"maxRounds":2}]"""));
        var game = LeagueLeg.Open(38);
        // Shows that the stored setting reached the rule, on which the rest of this leg depends.
        Assert.Equal(2, game.Rule.TotalRounds);

        // The home side needs only a double 1 at the end, and yet an unfinished leg is the bull-off's whatever the scores.
        string[][] turns = [["T20", "T20", "T20"], ["S1"], ["T20", "T20", "S20"], ["S1"]];
        // Four turns make two rounds a side, which uses up the limit. Home has scored 180 + 140
        // and away 1 + 1, so neither is out.
        foreach (var turn in turns)
            Turn(game, turn);
        Assert.True(game.Leg.CanEnterDrawCork);
        Machine.Sees(PXSystemDefine.WORD_ID_GLOBAL_MATCH_ROUND_OVER.ToLocalization().ExpandEscapes());
        Machine.Hears("enter_result");

        LeagueLeg.Write(38, network: false, isHome: true, currentLeg: 1);
        game = LeagueLeg.Open(38);
        foreach (var turn in (string[][])[["T20", "T20", "T20"], ["S1"], ["T20", "T20", "T20"], ["S1"], ["T20", "T19", "D12"]])
            Turn(game, turn);
        // Home scores 180, 180 and 60 + 57 + 24 = 141, which is exactly 501 in nine darts, ending
        // on a double.
        Assert.Equal([0], game.Leg.Match.Winners);
        Machine.Sees(string.Format(PXSystemDefine.WORD_ID_QUALIFIER_DARTS.ToLocalization(), 9));
        Machine.Hears("winner");
        var teams = PXGameData.GetData<Dictionary<string, ZVLeagueModel.TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;
        // Leg indexes count from 0, so currentLeg 1 files its record in the second place.
        var leg = teams[LeagueLeg.Home].setRatingDetail[0].legRatingDetail[1];
        Assert.Equal((501, 9), (leg.score, leg.darts));
    }

    [MachineFact]
    public void At_a_level_legs_bull_off_hint_the_thrower_is_asked_for_the_darts_a_moment_later_and_select_opens_the_bull_off()
    {
        Boot();
        LeagueLeg.Write(LeagueGameTypes.CountUp, network: false, isHome: true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_LEAGUE_GAME_SETTING, JArray.Parse("""[{"gameId":36,"maxRounds":1}]"""));
        var game = LeagueLeg.Open(LeagueGameTypes.CountUp);
        TeamBattle.EndLevelAndSeeTheDartsAskedFor(game);

        // Select opens the bull-off, and the call goes with the hint.
        Machine.Press(Key.Space);
        Machine.Wait(1);
        Assert.True(game.Part<LeagueDrawCorkLaunch>()!.IsShowing);
        Assert.False(Machine.Shows("GAME_REMOVE_DARTS".ToLocalization()));
    }

    [MachineFact]
    public void A_cricket_dart_that_closes_its_number_ahead_by_200_scores_nothing_and_lands_as_a_miss()
    {
        Boot();
        // The handicap alone puts home more than 200 ahead, so the lead limit applies without any
        // points being scored first.
        LeagueLeg.Write(LeagueGameTypes.Cricket, network: false, isHome: true, handicap: 250);
        var game = LeagueLeg.Open(LeagueGameTypes.Cricket);
        Machine.Board.Throw("S19");
        Machine.Hears("Single");

        // Ahead by the handicap's 250, the treble closes 19 for home with one mark and loses the rest to the lead limit.
        Machine.Heard.Clear();
        Machine.Board.Throw("T19");
        var dart = (DartInfo_Cricket)game.Leg.Match.CurrentRound[1]!;
        // The single 19 left two marks to close. The treble uses two of its three for that, and
        // the third, which would have scored 19, is dropped.
        Assert.Equal((2, true, true), (dart.count, dart.closed, dart.isOverkill));
        Machine.Hears("Out");
        Assert.DoesNotContain("Triple", Machine.Heard);

        // The third dart is an overkill too, but its round has three marks: the marks effect tells it, never the overkill word,
        // even while an earlier effect still stands.
        List<string> messages = [];
        ZVEventManager.RegisterEvent<ZVSystemMessageArgs>(EGameEvent.SYSTEM_MESSAGE, args => messages.Add(args.Messages), this);
        ((ZVGlobalCricketController)game).CricketView.MarkAnimation.Show([1, 1, 1]);
        Machine.Board.Throw("S19");
        Assert.True(((DartInfo_Cricket)game.Leg.Match.CurrentRound[2]!).isOverkill);
        // A message that must not come needs time in which it could have come.
        Machine.Wait(0.5);
        Assert.DoesNotContain(ZVSystemDefine.WORD_ID_OVERKILL.ToLocalization(), messages);
        ZVEventManager.UnregisterEvent(this);
    }

    [MachineFact]
    public void An_away_team_that_won_the_bull_off_throws_first_and_keeps_its_colour_and_place()
    {
        Boot();
        LeagueLeg.Write(LeagueGameTypes.Cricket, network: false, isHome: true, players: ["Ben", "Anna"], awayFirst: true);
        var game = LeagueLeg.Open(LeagueGameTypes.Cricket);
        Assert.Equal("Ben", game.Players.Name(game.Leg.CurrentTeamPlayer));
        // Index 0 is the first thrower, here the away team, while slot, colour and place still
        // follow the team.
        Assert.Equal((2, 1), (game.Players.TeamSlot(0), game.Players.TeamSlot(1)));
        Assert.Equal((Palette.Side(1), Palette.Side(0)), (game.Frame.Panels.ColorOf(0), game.Frame.Panels.ColorOf(1)));
        Assert.True(game.Frame.Panels.PlaceOf(0) > game.Frame.Panels.PlaceOf(1));
    }

    private static void Boot()
    {
        LeagueLink.Connect();
        Machine.Board.Connect();
    }

    /// <summary>
    /// Plays one whole turn, which may have fewer than three darts, since Space closes it. Space is
    /// not pressed once the leg has ended, because there it would move on to the bull-off or the
    /// result before the caller can check the ended leg.
    /// </summary>
    private static void Turn(GlobalGameController game, string[] darts)
    {
        Machine.Board.Throw(darts);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        if (!game.Leg.IsEnded)
            Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
    }
}
