/*
 * Checks how darts, rounds and sides turn what was thrown into scores, texts and awards. The Dart,
 * Round and Side helpers build these records from short texts such as "T20 S5 Bull"; the family
 * argument picks the kind of game, and each text given to Side is one round. Dart results feed the
 * rounds' totals and awards, and the rounds feed a side's totals, which teammates split by taking
 * rounds in turn. The double-in indexes are stored on the side, so UpdateDoubleInRule has to run
 * before the totals that depend on them are read.
 */
using static Zuvo.App.Tests.GameData.Darts;
using static Zuvo.GameData.ZVAwardMovieType;

namespace Zuvo.App.Tests.GameData;

public sealed class RecordTests
{
    [Fact]
    public void A_dart_scores_and_reads_by_its_family_and_the_board_type()
    {
        (string Family, string Dart, int Soft, int Steel, string League)[] cases =
        [
            ("plain", "T19", 57, 57, "T19"), ("plain", "Bull", 50, 25, "S-Bull"), ("plain", "DBull", 50, 50, "D-Bull"),
            ("plain", "OUT", 0, 0, "OUT"), ("plain", "?", 0, 0, "?"), ("x01", "S20!", 0, 0, "S20"),
            ("cricket", "T14", 0, 0, "T14"), ("cricket", "T20!", 0, 0, "T20"), ("cricket", "D15", 30, 30, "D15"),
        ];
        // A "!" makes an x01 or cricket dart score 0 but still show its target. Cricket also gives
        // 0 for T14, while D15 counts 30.
        foreach (var expected in cases)
        {
            var dart = Dart(expected.Family, expected.Dart);
            var soft = dart.GetScore();
            // The soft-tip score has to be read before this line, because GetScore() without an
            // argument follows Tip: a Bull drops from 50 to 25. Passing a board type overrides
            // Tip.
            dart.Tip = ZVDartType.STEELTIP;
            Assert.Equal(expected, (expected.Family, expected.Dart, soft, dart.GetScore(), dart.GetScoreString(true)));
            Assert.Equal(soft, dart.GetScore(ZVDartType.SOFTTIP));
            Assert.Equal(expected.Dart.TrimEnd('!'), dart.GetScoreString(false));
        }
    }

    [MachineFact]
    public void A_reported_dart_is_recorded_as_each_kind_of_game_needs_it()
    {
        var unreadable = new PXDartEventArgs(EGameEvent.DART_INFORMATION, 7, 1, -1, 4, 0.123456, 0, 0, Machine.StartUtc);
        // From keeps x unrounded and takes segment -1, while FromOnline takes segment 4 from the
        // same event, rounds x to four decimals and writes the time as text.
        Assert.True(DartInfo.From<DartInfo>(unreadable) is { id: 7, score: 0, error: true, segment: -1, x: 0.123456 });
        Assert.True(DartInfo.FromOnline<DartInfo_01Game>(unreadable) is { segment: 4, x: 0.1235, time: "2025-01-15 12:00:00" });

        var bull = new PXDartEventArgs(EGameEvent.DART_INFORMATION, 8, 1, 25, 4, -9, 12, 0, Machine.StartUtc);
        // The point (-9, 12) lies 15 from the centre, and the distance is a tenth of that. The
        // event's own 8 and 4 are replaced by -1.
        Assert.True(DartInfo_DrawCork.Measure(bull) is { distance: 1.5, region: "SBull", id: -1, segment: -1 });
    }

    [Fact]
    public void Each_family_ranks_the_awards_in_its_own_order()
    {
        Check("DBull DBull DBull", BLACKHAT, BLACKHAT, BLACKHAT);
        Check("T20 T20 T20", TON80, TON80, TON80);
        // 171 points are a high ton in count-up, but x01 and cricket rank three equal targets
        // above it.
        Check("T19 T19 T19", THREEINABED, THREEINABED, HIGHTON);
        Check("D5 D5 D5", THREEINABED, NONE, THREEINABED);
        // Cricket wants three different triples for WHITEHORSE, so the repeated 20 in the next
        // case gives nothing.
        Check("T20 T19 T18", HIGHTON, WHITEHORSE, HIGHTON);
        Check("T20 T19 T20", HIGHTON, NONE, HIGHTON);
        // The "!" takes 60 off in x01, leaving 57 + 54 = 111, but count-up ignores it and still
        // sees 174.
        Check("T20! T19 T18", LOWTON, NONE, HIGHTON);
        Check("Bull Bull Bull", HIGHTON, HATTRICK, HIGHTON);
        Check("T20 S20 S20", LOWTON, NONE, LOWTON);
        Check("T20 S20 S19", NONE, NONE, NONE);
        // 120 points earn nothing here, since a round needs three readable darts for an award.
        Check("T20 T20", NONE, NONE, NONE);
        Check("T20 T20 ?", NONE, NONE, NONE);
        Check("Bull DBull Bull", HATTRICK, HATTRICK, HATTRICK, ZVDartType.STEELTIP);
        Check("Bull! DBull Bull", NONE, NONE, HATTRICK, ZVDartType.STEELTIP);

        // The darts are built afresh for each family, and their text stands in both tuples so that
        // a failure names its case. With the default tip a Bull counts 50.
        static void Check(string darts, int x01, int cricket, int countUp, ZVDartType tip = ZVDartType.NONE) => Assert.Equal(
            (darts, x01, cricket, countUp),
            (darts, Round("x01", darts, tip).GetAward(0), Round("cricket", darts, tip).GetAward(0), Round("countUp", darts, tip).GetAward(0)));
    }

    [Fact]
    public void Award_tests_look_only_from_the_start_dart_on()
    {
        var round = Round("plain", "T20 T20 T20");
        // From dart 1 on, two T20 make 120, a low ton; from dart 2 on, one T20 is enough for a
        // nice shot. Start 3 leaves no dart to judge.
        Assert.True(round.isLowTon(1) && round.isNiceShot(2) && round.isThreeInABed(0));
        Assert.False(round.isTon80(1) || round.isThreeInABed(1) || round.isNiceShot(3));
    }

    [Fact]
    public void Rounds_read_as_darts_or_marks_and_a_bust_scores_nothing_in_three_darts()
    {
        // A place without a dart reads as empty text but keeps its separator, hence the leading
        // space.
        Assert.Equal(" S20 S20", Round("plain", "- S20 S20").GetScoreString());
        Assert.Equal("330", Round("cricket", "T20 T19 S18!").GetScoreString());

        var bust = (RoundInfo_01Game)Round("x01", "T20 T20");
        bust.Bust = true;
        Assert.Equal((1, 3, 0, "T20 T20 OUT"), (bust.GetShotDarts(), bust.GetDarts(), bust.GetScore(), bust.GetScoreString()));
        // Three T20 would be TON80 in an x01 round, so NONE shows that the bust suppresses it.
        bust[2] = Dart("x01", "T20");
        Assert.Equal(NONE, bust.GetAward(0));
    }

    [Fact]
    public void Under_double_in_a_team_counts_from_its_first_double()
    {
        var side = Side("plain", "T20 T20 T20", "S5 D10 S1", "T20 T20 T20", "S7", "");
        side.IsDoubleInRule = true;
        side.UpdateDoubleInRule();

        // The first double is the D10 in round 1 at place 1. Counting starts there: 20 + 1 + 180 +
        // 7 = 208, so the 180 of round 0 earns neither points nor an award.
        Assert.Equal((1, 1), (side.DoubleInRoundIndex, side.DoubleInShotsIndex));
        Assert.Equal((208, 0, 21), (side.GetScore(), side.GetScoreRule(0), side.GetScoreRule(1)));
        // Member 0 of 2 owns rounds 0, 2 and 4, member 1 rounds 1 and 3, which gives 21 + 7 = 28.
        Assert.Equal((180, 28), (side.GetSubScoreDIDO(0, 2), side.GetSubScoreDIDO(1, 2)));
        Assert.Equal((21, 180, 0),
            (side.GetCurrentRoundScore(1, 1, 1), side.GetCurrentRoundScore(2, 1, 1), side.GetCurrentRoundScore(1, -1, 0)));
        Assert.Equal(new Dictionary<int, int> { [TON80] = 1 }, side.GetAwardRule());

        // Without the D10 no double is left. The rule must be updated again after such a change;
        // index -1 then means nothing counts.
        side.roundInfo[1][1] = null;
        side.UpdateDoubleInRule();
        Assert.Equal((-1, 0, 0), (side.DoubleInRoundIndex, side.GetScore(), side.GetAwardRule().Count));
    }

    [Fact]
    public void Team_members_share_the_rounds_in_turn()
    {
        var side = Side("plain", "T20 T20 S1", "S5 S5 S5", "T20 S1 S1", "S2 S2 S2", "S7", "");

        Assert.Equal((13, 5, 211), (side.GetDarts(), side.GetRounds(), side.GetScore()));
        Assert.Equal((7, 190, 3), (side.GetSubDarts(0, 2), side.GetSubScore(0, 2), side.GetTargetCount(0, 2, 3, 20)));
        // Rounds are darts divided by three, so 7 darts give 2 1/3. A member who has not thrown
        // gets 1, not 0.
        Assert.Equal((2 + 1 / 3f, 2f, 1f), (side.GetSubRounds(0, 2), side.GetSubRounds(1, 2), side.GetSubRounds(5, 6)));
        // GetScore takes a first and a last round, both included: -3 to 1 covers rounds 0 and 1,
        // 121 + 15 = 136, and 5 to 2 gives 0.
        Assert.Equal((0, 136, 3), (side.GetScore(5, 2), side.GetScore(-3, 1), side.GetTeamRounds(3)));
        // Member 1 owns rounds 1 and 3, so 2 + 3 marks count and the 6 of round 0 does not.
        Assert.Equal(5, side.GetPlayersMarkCount(1, 2, new Dictionary<int, int> { [0] = 6, [1] = 2, [3] = 3 }));
    }
}
