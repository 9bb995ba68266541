/*
 * Plays count-up games dart by dart through LocalGame and compares three things: the screen, the
 * results kept in PXGameData and the calls uploaded to the sandbox's web API. A test starts a
 * game, throws for the sides in turn, leaves for the result and only then reads Result and
 * Uploads. The expected figures follow from the darts, so a changed throw changes the totals,
 * averages, ratings and rows checked after it.
 */
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Core.ZVGameType;
using static Zuvo.Testing.LocalGame;

namespace Zuvo.App.Tests.Journeys;

/// <summary>Whole count-up games, from the stand-in board to the result screen and the stand-in web API.</summary>
public sealed class CountUpJourneys
{
    /// <summary>
    /// The field's initializer boots the app before a test's first line runs, which LocalGame needs
    /// for its Start.
    /// </summary>
    private readonly SandboxHost _sandbox = Machine.BootToScene();

    [MachineFact]
    public void A_handicap_counts_for_the_win_which_equal_totals_share_but_not_for_the_rating()
    {
        new LocalGame(COUNTUP_8ROUND) { Members = true }.Start<PXMode_CountUp>();
        OpenOptions();
        Machine.Choose("Handicap", "Automatic");
        Machine.Sees("20");
        Machine.Board.Throw("T19", "T19", "T19");
        Machine.Hears("171");
        Next();
        // Anna ends on 171 + 60 + 5 × 40 + 19 = 450. Ben throws 60 + 131 + 5 × 40 + 39 = 430, and
        // his handicap of 20 makes the totals equal.
        Play("S20 S20 S20", "S20 S20 S20", "T20 T20 S11");
        for (int round = 2; round < 7; round++)
            Play("S20 S20", "S20 S20");
        Play("S19");
        Machine.Board.Throw("S19", "S20", "out");
        LeaveForResult();
        Machine.Sees("450", "56.25", "53.75", "BBB");
        Assert.Equal([450, 450], Result<int>(GAME_DATA_GAME_POINTS).Values);
        Assert.Equal([ZVAwardMovieType.HIGHTON, ZVAwardMovieType.NiceShot], Result<Dictionary<int, int>>(GAME_DATA_GAME_AWARDS)[0].Keys);

        var calls = Uploads(_sandbox);
        Assert.Equal(
            [API_SAVE_GAME_DETAIL_ALL, API_SAVE_GAME_DETAIL_ALL, API_COMPLETE_THIS_MATCH, API_COMPLETE_THIS_SET, API_COMPLETE_THIS_BATTLE],
            calls.Select(call => call.Path));
        // Ben's rows carry the handicap from the start: 60 + 20 = 80, then 80 + 131 = 211.
        Assert.Equal([80, 211, 251, 291, 331, 371, 411, 450], calls[1].Json("data").Select(row => row.GetInt("gameScore")));
        var match = calls[2];
        Assert.Equal(("""["id-Anna","id-Ben"]""", """{"id-Anna":0,"id-Ben":20}"""), (match["winnerId"], match["handicapScore"]));
        Assert.Equal(("""{"id-Anna":450,"id-Ben":430}""", """{"id-Anna":15,"id-Ben":14}"""), (match["score"], match["rating"]));
        Assert.Equal("""{"SCORE":450,"flight":"BBB"}""", Json.Write(match.Json("gameTech")["id-Anna"]));
    }

    [MachineFact]
    public void A_team_s_player_is_rated_on_his_pace_on_the_screen_and_on_his_points_in_the_record()
    {
        new LocalGame(COUNTUP_8ROUND) { PlayersPerSide = 2, Members = true }.Start<PXMode_CountUp>();
        // The players of a side alternate by round: Anna throws four double bulls for 200, while
        // Chloe's three fives here and one below make 20.
        for (int round = 0; round < 7; round++)
            Play(round % 2 == 0 ? "DBull" : "S5", "S20");
        Play("S5");
        Machine.Sees("Dev to throw");
        Machine.Press(Key.Space);
        LeaveForResult();
        Assert.Equal([200, 80, 20, 60], Result<double>(GAME_DATA_GAME_TEAMPLAYER_TECH).Values);
        // Anna's 200 came in four of the eight rounds, so the screen rates her as if she had
        // thrown all eight: 400. The upload below rates the plain 200.
        Assert.Equal(ZVCommonGameTools.GetCountUpRating(400), Result<int>(GAME_DATA_GAME_TEAMPLAYER_RATING)[0]);

        var calls = Uploads(_sandbox);
        Assert.Equal((API_COMPLETE_THIS_MATCH_TEAM_INFO, """{"1":220,"2":140}"""), (calls[2].Path, calls[2]["score"]));
        Assert.Equal("""["id-Anna","id-Chloe"]""", calls[3]["winnerId"]);
        Assert.Equal(ZVCommonGameTools.GetCountUpRating(200), calls[3].Json("rating").GetInt("id-Anna"));
    }

    [MachineFact]
    public void A_one_round_game_has_no_handicap_and_a_correction_after_its_end_changes_the_winner()
    {
        var game = new LocalGame(NORMAL_COUNTUP_3DARTS) { Sides = 3, DartType = ZVDartType.SOFTTIP }.Start<PXMode_CountUp>();
        OpenOptions();
        Assert.False(Offers(GameOptionList.Handicap));
        Machine.Press(Key.B);
        Play("Bull", "T20");
        Machine.Board.Throw("S20", "S20");
        // Changes dart 1 of round 0, counted from zero, from 20 to 5: the side then has 25 from
        // two darts, or 37.50 for three.
        Correct(0, (1, 5));
        // The points per round are written as x01 writes its average, with both decimals.
        Machine.Sees("37.50");
        Assert.Equal((25, 0), (game.Total(2), game.Winners.Count));
        Machine.Board.Throw("S20");
        Machine.Sees("Winner");
        Assert.Equal([1], game.Winners);

        // The third side's 20 + 5 + 20 = 45 becomes 60 and draws level with the second side's T20,
        // so both win. Its one round is rated as eight: 8 × 60 = 480.
        Correct(0, (1, 20));
        LeaveForResult();
        Assert.Equal([1, 2], game.Winners);
        Assert.Equal(ZVCommonGameTools.GetCountUpRating(480), Result<int>(GAME_DATA_GAME_TEAMPLAYER_RATING)[2]);
        Assert.Empty(Uploads(_sandbox));
    }
}
