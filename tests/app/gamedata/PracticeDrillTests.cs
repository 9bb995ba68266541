/*
 * Checks the practice drills. Each drill has a Tally that reads one side's rounds and a Winners
 * that takes the tallies and returns the indexes of the winning sides, several when they tie. The
 * target table, the spread and the checkout tables that the drills draw on are checked by
 * themselves, and the last test turns tallies into the records sent to the api. Darts made from
 * text alone have no position; At gives them one, which the spread and consistency tests need.
 */
using static Zuvo.App.Tests.GameData.Darts;
using static Zuvo.GameData.DoubleRingRule;

namespace Zuvo.App.Tests.GameData;

public sealed class PracticeDrillTests
{
    /// <summary>
    /// The tip changes the bull's worth: the outer bull scores 25 on steel and 50 on soft, which
    /// the bullseye and checkout cases rely on.
    /// </summary>
    private const ZVDartType Steel = ZVDartType.STEELTIP;
    private const ZVDartType Soft = ZVDartType.SOFTTIP;

    [Fact]
    public void Targets_lie_where_the_board_has_them_and_an_unknown_name_lies_on_the_bull()
    {
        // Here y grows downwards: T20 lies at the top with a negative y and T3 below the middle.
        // D16 keeps D20's distance of 165.971 in another direction.
        var table = PXTargetPosition.Built();
        (string Name, float X, float Y)[] cases =
        [
            ("T20", 0, -100.588f), ("T5", -31.083f, -95.665f), ("T11", -100.588f, 0), ("T3", 0, 100.588f), ("T6", 100.588f, 0),
            ("D20", 0, -165.971f), ("D16", -134.273f, 97.555f), ("Bull", 0, 0), ("S20", 0, 0), ("DBull", 0, 0),
        ];
        foreach (var expected in cases)
        {
            var point = table.GetTDBPosition(expected.Name);
            // Only the computed members are replaced in the copy, so a failure shows the whole
            // case; the case tables below use the same form.
            Assert.Equal(expected, expected with { X = MathF.Round(point.X, 3), Y = MathF.Round(point.Y, 3) });
        }
        Assert.Equal(41, table.TargetsPosistion.Count);
    }

    [Fact]
    public void A_spread_counts_every_dart_but_measures_only_those_with_a_position()
    {
        // Three darts on one spot can leave the variance a hair below zero; its root must still be 0.
        var onOneSpot = DrillSpread.Of([At("S20", 0.1, 0.1), At("S20", 0.1, 0.1), At("S20", 0.1, 0.1)]);
        Assert.Equal((3, 0f), (onOneSpot.Positioned, onOneSpot.Deviation));

        // Dart leaves x and y at 999, which means no position, so the OUT counts as thrown but not
        // as measured. The other four lie 50 from the centre, and the text shows a tenth of that.
        DartInfo[] square = [At("S1", 50, 0), At("S1", -50, 0), At("S1", 0, 50), At("S1", 0, -50), Dart("count", "OUT")];
        var spread = DrillSpread.Of(square);
        Assert.Equal((5, 4, "5.00", Vector2.Zero), (spread.Darts, spread.Positioned, spread.DeviationText(), spread.Centre));

        // A dart beyond the board is measured but not drawn.
        var wide = DrillSpread.Of([.. square, At("OUT", 240, 0)]);
        Assert.Equal((5, 4), (wide.Positioned, wide.FairPoints.Count));

        // With nothing to measure the centre is NoCentre, not zero, because zero is a real centre
        // in the square above.
        var unplaced = DrillSpread.Of([Dart("count", "S20"), Dart("count", "OUT")]);
        Assert.Equal((2, false, 0f, DrillSpread.NoCentre, "-"), (unplaced.Darts, unplaced.IsMeasured, unplaced.Deviation, unplaced.Centre, unplaced.DeviationText()));
    }

    [Fact]
    public void Ninety_nine_darts_score_by_the_rule_but_the_best_board_score_wins()
    {
        // The side has two trebles, a double and a single in the 20. Rule 1 counts 3 + 2 + 1 + 3 =
        // 9, rule 3 the trebles alone for 6, and the number 7 gives the same 9 as rule 1.
        var side = Side("T20 D20 S20", "S5 OUT T20");
        (int Rule, int Points)[] cases = [(1, 9), (2, 6), (3, 6), (7, 9)];
        foreach (var expected in cases)
            Assert.Equal(expected, expected with { Points = NinetyNineDarts.Tally(side, expected.Rule, Steel).Points });

        var tally = NinetyNineDarts.Tally(side, 3, Steel);
        Assert.Equal((2, 1, 1, 185), (tally.T20, tally.D20, tally.S20, tally.BoardScore));
        // A running total after each round, not the rounds' own points; the second round adds one
        // more treble.
        Assert.Equal([3, 6], tally.GameScore);

        // More drill points but fewer on the board loses; equal board scores share the win.
        var trebles = NinetyNineDarts.Tally(Side("T20 OUT OUT"), 1, Steel);
        // No drill points but 57 + 4 = 61 on the board, which beats three drill points and 60.
        var singles = NinetyNineDarts.Tally(Side("T19 S4 OUT"), 1, Steel);
        Assert.Equal([1], NinetyNineDarts.Winners([trebles, singles, NinetyNineDarts.Tally(Side("S20"), 1, Steel)]));
        Assert.Equal([0, 1], NinetyNineDarts.Winners([NinetyNineDarts.Tally(Side("T20"), 1, Steel), NinetyNineDarts.Tally(Side("D20 S20"), 1, Steel)]));
    }

    [Fact]
    public void A_ninety_nine_darts_hit_is_a_dart_in_the_20_whatever_its_ring()
    {
        // Rule 3 scores singles and doubles nothing, and they are hits still. A miss filled in by select counts as a dart.
        (string[] Rounds, int Rule, int Hits, double Rate)[] cases =
        [
            ([.. Enumerable.Repeat("S20 S20 S20", 33)], 1, 99, 100),
            (["T20 D20 S20", "S5 OUT T20"], 3, 4, 66.67),
            (["T20 S1 S5"], 1, 1, 33.33),
            (["S1 T5 OUT"], 1, 0, 0),
            (["D20 OUT OUT"], 2, 1, 33.33),
        ];
        foreach (var expected in cases)
        {
            var tally = NinetyNineDarts.Tally(Side(expected.Rounds), expected.Rule, Steel);
            Assert.Equal(expected, expected with { Hits = tally.Hits, Rate = tally.HitRate });
        }
    }

    [Fact]
    public void The_bullseye_counts_both_rings_and_the_best_rates_share_the_win()
    {
        // A treble 25 is a hit of its round but neither a bull nor a double bull.
        var side = Side("Bull DBull OUT", "Bull T25 S20");
        var tally = Bullseye.Tally(side, Steel);
        Assert.Equal((2, 1, 3, 50.0), (tally.Bulls, tally.DoubleBulls, tally.Hits, tally.HitRate));
        // These are percentages per round, and here the treble 25 counts, so both rounds have 2 of
        // 3.
        Assert.Equal([66.67, 66.67], tally.RoundScore.Select(value => Math.Round(value, 2)));
        // On a soft tip any of these rings of the 25 is worth 50, so the four give 200; steel
        // scores by ring.
        Assert.Equal((25 + 50 + 25 + 75 + 20, (50 * 4) + 20), (tally.BoardScore, Bullseye.Tally(side, Soft).BoardScore));

        // The inner bull weighs no more than the outer one: two sides hit one of two darts and tie
        // at 50.
        var half = Bullseye.Tally(Side("Bull OUT"), Steel);
        Assert.Equal([0, 2], Bullseye.Winners([half, Bullseye.Tally(Side("OUT"), Steel), Bullseye.Tally(Side("DBull S1"), Steel)]));
    }

    [Fact]
    public void The_doubles_lists_follow_their_rule_and_go_on_round_its_cycle()
    {
        (DoubleRingRule Rule, int Rounds, int Count, string First)[] cases =
        [
            (D20_D10_D05, 10, 30, "20 10 5 20"), (Clockwise, 10, 40, "20 1 18 4"), (FollowSequence, 10, 30, "1 2 3 4"),
            (D16_D08_D04_D02, 2, 6, "16 8 4 2"), (SingleMode, 10, 0, "0 0 0 0"), (Exam, 10, 0, "0 0 0 0"),
        ];
        // Lists are read from 1 and hold a target per dart, except that the clockwise list comes
        // in whole cycles of 20: 40 for 10 rounds. A rule that yields no list has count 0 and
        // gives 0 for a lookup.
        foreach (var expected in cases)
        {
            var list = DoublesTargets.For(expected.Rule, expected.Rounds);
            Assert.Equal(expected, expected with { Count = list.Count, First = string.Join(' ', Enumerable.Range(1, 4).Select(i => list[i])) });
        }
        Assert.Equal(10, DoublesTargets.For(FollowSequence, 10)[30]);
        Assert.Equal(Enumerable.Repeat(5, 30), DoublesTargets.For(SingleMode, 10, chosen: 5).Map.Values);

        // Twenty-seven rounds give a clockwise list of 80, which a side that hits every dart outruns.
        var clockwise = DoublesTargets.For(Clockwise, 27);
        Assert.Equal((80, 20, 1), (clockwise.Count, clockwise[81], clockwise[82]));
        // The place round * 3 + dart runs from 1 to 81, one more than the list holds, so the last
        // dart depends on the lookup going round to 20.
        var perfect = Side([.. Enumerable.Range(0, 27).Select(round => string.Join(' ', Enumerable.Range(1, 3).Select(dart => $"D{clockwise[(round * 3) + dart]}")))]);
        var tally = Doubles.Tally(perfect, clockwise, Steel);
        Assert.Equal((82, 100.0, true, 81), (tally.CurrentTarget, tally.HitRate, tally.IsLastTargetCheckOut, tally.MarkCount));
    }

    [Fact]
    public void A_doubles_side_counts_the_darts_at_each_target_and_rounds_its_rate_halves_to_even()
    {
        var list = DoublesTargets.For(D20_D10_D05, 2);
        // The list is 20 10 5 20 10 5, and a hit moves the target on. S20 misses and D20 hits the
        // first, D1 misses and D10 hits the second, D5 hits the third and S2 misses the fourth.
        // Hence 2, 2, 1 and 1 darts, and current target 4.
        var tally = Doubles.Tally(Side("S20 D20 D1", "D10 D5 S2"), list, Steel);
        Assert.Equal((4, false, 3), (tally.CurrentTarget, tally.IsLastTargetCheckOut, tally.MarkCount));
        Assert.Equal([2, 2, 1, 1], tally.TargetDarts);
        Assert.Equal(20, list[tally.CurrentTarget]);

        // One hit in 32 darts is 3.125 %, which rounds down to the even 3.12.
        var many = Side(["D20 OUT OUT", .. Enumerable.Repeat("OUT OUT OUT", 9), "OUT OUT"]);
        Assert.Equal(3.12, Doubles.Tally(many, DoublesTargets.For(D20_D10_D05, 11), Steel).HitRate);
        // Both sides have one hit, so the rate decides: 1 of 2 beats 1 of 32.
        Assert.Equal([1], Doubles.Winners([Doubles.Tally(many, list, Steel), Doubles.Tally(Side("D20 OUT"), list, Steel)]));
    }

    [Fact]
    public void Consistency_rates_the_spread_and_a_side_with_nothing_on_the_board_cannot_win()
    {
        (double Deviation, bool Empty, int Rating, string Flight)[] ratings =
            [(0, false, 25, "S"), (5.0, false, 7, "CCC"), (23, false, 0, "C"), (30, false, 0, "C"), (1.2, false, 24, "AAA"), (0, true, 1, "C")];
        foreach (var expected in ratings)
        {
            int rating = Consistency.RatingOf(expected.Deviation, expected.Empty);
            Assert.Equal(expected, expected with { Rating = rating, Flight = expected.Empty ? "C" : ZVGameDefine.FlightTable[rating] });
        }

        var bull = new PracticeTarget("Bull", 25, 1);
        var tally = Consistency.Tally(Side([.. new[] { At("Bull", 1, 1), At("DBull", 0, 0), At("T20", 0, -100) }.Select(dart => Round(dart))]), bull, Steel);
        Assert.Equal((2, 1, 25 + 50 + 60), (tally.Hits, tally.Marks, tally.PointSum));

        var tight = Consistency.Tally(Side([Round(At("D20", 0, -166), At("D20", 2, -166))]), PracticeTarget.D20, Steel);
        var loose = Consistency.Tally(Side([Round(At("D20", 0, -166), At("S5", -60, -120))]), PracticeTarget.D20, Steel);
        // These darts have no position, so the deviation is 0, lower than the tight side's.
        // Ranking by deviation alone would let them win, so they are set aside unless no side has
        // a spread.
        var nothing = Consistency.Tally(Side("S20 S20 S20"), PracticeTarget.D20, Steel);
        Assert.Equal([0], Consistency.Winners([tight, loose, nothing]));
        Assert.Equal([1], Consistency.Winners([nothing, loose]));
        Assert.Equal([0, 1], Consistency.Winners([nothing, nothing]));
        Assert.Equal((0, "S"), (Consistency.Tally(Side("S20"), PracticeTarget.D20, Steel).Deviation, tight.Flight));
    }

    [Fact]
    public void Checkout_practice_is_double_out_against_each_target_in_turn()
    {
        (int Target, ZVDartType Tip, string Darts, int Finishes, int Left, bool Bust)[] cases =
        [
            (40, Steel, "S20 D10", 1, 32, false), (32, Steel, "T20", 0, 32, true), (50, Steel, "DBull", 1, 32, false),
            (50, Soft, "Bull", 0, 50, true), (50, Soft, "DBull", 1, 32, false), (2, Steel, "S2", 0, 2, true), (3, Steel, "S1 D1", 1, 32, false),
        ];
        foreach (var expected in cases)
        {
            // A finish brings up the next target, 32, while a bust puts back what the turn began
            // with. Reaching 0 on S2 or on the soft outer bull is a bust, since neither is a
            // double.
            var tally = CheckoutPractice.Tally(Side(expected.Darts), [expected.Target, 32], expected.Tip);
            Assert.Equal(expected, expected with { Finishes = tally.Finishes, Left = tally.Remaining, Bust = tally.Busts[0] });
        }

        // 40 with a single 20 and a double 10: one dart before the finish. Then 32 left open over two turns, the first a bust.
        var side = Side("S20 D10", "T20", "S16 S8 S4");
        // S16 S8 S4 takes 32 down to 4, which is still open, so only the 40 is listed as a result.
        var played = CheckoutPractice.Tally(side, [40, 32, 100], Steel);
        Assert.Equal((4, 4), (played.LastScore, played.Remaining));
        Assert.Equal([0], played.Rounds);
        Assert.Equal([1, 3], played.DartsBefore);
        Assert.Equal([40], played.Scores);
        // Closing adds the open target to the lists, with the last round, 2, and its 32. One
        // finish in five chances gives 0.2.
        var closed = CheckoutPractice.Tally(side, [40, 32, 100], Steel, closed: true);
        Assert.Equal([0, 2], closed.Rounds);
        Assert.Equal([40, 32], closed.Scores);
        Assert.Equal((1, 5, 0.2f, 1), (closed.Finishes, closed.Chances, closed.Percentage, closed.DoublesCount));
        Assert.Equal([0, 1], CheckoutPractice.Winners([played, CheckoutPractice.Tally(Side("D20"), [40], Steel), CheckoutPractice.Tally(Side("S1"), [40], Steel)]));

        // No chance over a whole game still divides by one.
        var none = CheckoutPractice.Tally(Side("S1 S1 S1"), [170], Steel);
        Assert.Equal((1, 0f), (none.Chances, none.Percentage));
        Assert.Equal((1, 0, 25, 9), (CheckoutPractice.RatingOf(0), CheckoutPractice.RatingOf(-1), CheckoutPractice.RatingOf(101), CheckoutPractice.RatingOf(36)));
    }

    [Fact]
    public void Checkout_targets_come_from_the_rule_s_table()
    {
        Assert.Equal((20, 88, 64, 0), (CheckOutGameHelper.getLength(1), CheckOutGameHelper.getLength(2), CheckOutGameHelper.getLength(3), CheckOutGameHelper.getLength(4)));
        Assert.Equal(3, CheckOutGameHelper.CheckOutDic[2].Count(value => value == 25));
        // 99 has no finish in two darts, and 159 has none in three.
        Assert.DoesNotContain(99, CheckOutGameHelper.CheckOutDic[2]);
        Assert.DoesNotContain(159, CheckOutGameHelper.CheckOutDic[3]);

        var random = new Random(7);
        var mixed = CheckOutGameHelper.Draw((int)CheckOutRule.Random, 200, random);
        Assert.Contains(mixed, value => value <= 40 && value % 2 == 0);
        Assert.Contains(mixed, value => value > 100);
        Assert.Throws<ArgumentOutOfRangeException>(() => CheckOutGameHelper.getRandomScore(0, random));
    }

    [MachineFact]
    public void Each_drill_record_carries_its_fields_in_the_order_of_the_api_table()
    {
        var seat = PracticeSeat.Of(new JObject { ["playerId"] = "p1", ["teamSlot"] = 1, ["slot"] = 1 }, "m1", false);
        var side = Side([Round(At("D5", -32, -158), Dart("count", "OUT")), Round(At("S5", -30, -120), Dart("count", "OUT"), Dart("count", "OUT"))]);
        var single = DoublesTargets.For(SingleMode, 2, chosen: 5);
        var clockwise = DoublesTargets.For(Clockwise, 2);
        (string Api, JObject Record)[] records =
        [
            (PXSystemDefine.API_SAVE_99DARTS_DETAIL, PracticeRecords.NinetyNineDarts(seat, 2, NinetyNineDarts.Tally(side, 2, Steel), side)),
            (PXSystemDefine.API_SAVE_BULLSEYE_DETAIL, PracticeRecords.Bullseye(seat, Bullseye.Tally(side, Steel), side)),
            (PXSystemDefine.API_SAVE_CHECK_OUT_DETAIL, PracticeRecords.CheckOut(seat, 1, CheckoutPractice.Tally(side, [12, 2], Steel, closed: true))),
            (PXSystemDefine.API_SAVE_DOUBLES_DETAIL, PracticeRecords.Doubles(seat, single, Doubles.Tally(side, single, Steel), side)),
            (PXSystemDefine.API_SAVE_DOUBLES_DETAIL, PracticeRecords.Doubles(seat, clockwise, Doubles.Tally(side, clockwise, Steel), side)),
            (PXSystemDefine.API_SAVE_CONSISTENCY_DETAIL, PracticeRecords.Consistency(seat, PracticeTarget.D20, Consistency.Tally(side, PracticeTarget.D20, Steel), side)),
        ];
        // The table's last parameter is not in the records, so it is skipped before names and
        // order are compared.
        foreach (var (api, record) in records)
            Assert.Equal(ApiTable.Load().Find(api)!.Params.SkipLast(1), record.Properties().Select(field => field.Name));

        // The single-double rule sends the darts' places; a list rule sends the darts at each target instead.
        var (singleRecord, listRecord) = (records[3].Record, records[4].Record);
        Assert.Equal(("D5", 6, "", ""), (singleRecord.GetText("target"), singleRecord["dartsLocation"]!.Count(), singleRecord.GetText("targetThrowDartCount"), singleRecord.GetText("isLastTargetCheckOut")));
        // No dart here is a D20, so all five are counted at the first clockwise target.
        Assert.Equal(("", "", """[{"target":"D20","count":5}]"""), (listRecord.GetText("target"), listRecord.GetText("dartsLocation"), listRecord["targetThrowDartCount"]!.ToString(Newtonsoft.Json.Formatting.None)));
        // The empty third slot of the first round keeps its place, so item 5 is the last miss,
        // with 999 for no position.
        Assert.Equal(999, records[1].Record["dartsLocation"]![5]!.GetInt("x"));

        // Twelve, a double 5 and a miss, then a bust in the second round: the open target lists both rounds.
        Assert.Equal("""[{"round":[1,2],"target":12}]""", records[2].Record["detail"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    private static GamePlayerInfo Side(params string[] rounds) => Darts.Side("count", rounds);

    private static GamePlayerInfo Side(params RoundInfo[] rounds) => new() { roundInfo = rounds };

    private static RoundInfo Round(params DartInfo[] darts)
    {
        var round = new RoundInfo();
        foreach (var (slot, dart) in darts.Index())
            round[slot] = dart;
        return round;
    }

    /// <summary>
    /// The place is set apart from the score, so the two need not agree: an S20 can lie near the
    /// middle.
    /// </summary>
    private static DartInfo At(string text, double x, double y)
    {
        var dart = Dart("count", text);
        (dart.x, dart.y) = (x, y);
        return dart;
    }
}
