/*
 * Checks x01 play for a single turn. X01Scorer.PlayTurn takes the rule, the board type, the
 * standing before the turn and the darts, and returns what remains with the outcome. Awards are
 * read from RoundInfo_Local01 and depend on its Burst flag. CheckoutSuggestion uses the same
 * inputs as the scorer, but needs the checkout table built for the rule beforehand.
 */
using static Zuvo.GameData.X01Outcome;
using static Zuvo.GameData.ZV01GameRule;
using static Zuvo.GameData.ZVAwardMovieType;

namespace Zuvo.App.Tests.GameData;

public sealed class X01RuleTests
{
    [Fact]
    public void A_turn_counts_busts_or_finishes_by_the_rule_and_the_board()
    {
        (ZV01GameRule Rule, int From, string Darts, int Left, X01Outcome Outcome)[] cases =
        [
            (OIDO, 40, "S20", 20, Counts), (OIDO, 40, "S20 D10 T20", 0, Finish), (OIDO, 40, "S20 S20", 40, Bust),
            (OIDO, 3, "S2", 3, Bust), (OIDO, 50, "DBull", 0, Finish), (OIDO, 50, "Bull", 50, Bust), (OIDO, 60, "T20", 60, Bust),
            (OIOO, 3, "S2", 1, Counts), (OIOO, 1, "S1", 0, Finish), (OIOO, 3, "T1", 0, Finish), (OIOO, 3, "S5 S3", 3, Bust),
            (OIMO, 60, "T20", 0, Finish), (OIMO, 60, "S20 D20", 0, Finish), (OIMO, 60, "S20 S20 S20", 60, Bust), (OIMO, 4, "T1", 4, Bust),
            (DIDO, 301, "T20 Bull S1", 301, Counts), (DIDO, 301, "T20 D20 S5", 256, Counts), (DIDO, 90, "T20 D20 T20", 90, Bust),
        ];
        // Darts after a finish or a bust are ignored, as in S20 D10 T20 from 40. Leaving 1 is a
        // bust under OIDO and OIMO but counts under OIOO. Under DIDO nothing counts before the
        // first double: T20 D20 S5 from 301 leaves 301 - 40 - 5 = 256.
        foreach (var expected in cases)
        {
            var standing = X01Scorer.PlayTurn(expected.Rule, ZVDartType.SOFTTIP, new(expected.From), Round(expected.Darts).Darts);
            // Only the computed fields are replaced in the copy, so a failure prints the whole
            // case.
            Assert.Equal(expected, expected with { Left = standing.Remaining, Outcome = standing.Outcome });
        }

        // Only a steel-tip board counts the outer bull as 25.
        Assert.Equal(new X01Standing(25), X01Scorer.PlayTurn(OIDO, ZVDartType.STEELTIP, new(50), Round("Bull").Darts));
    }

    [MachineFact]
    public void An_award_counts_from_the_start_dart_and_a_bust_keeps_only_those_for_what_was_hit()
    {
        (string Darts, int Start, bool Bust, int Award)[] cases =
        [
            ("T20 T20 T20", 0, false, TON80), ("T19 T19 T19", 0, false, THREEINABED), ("T20 T20 S20", 0, false, HIGHTON),
            ("Bull Bull DBull", 0, false, HIGHTON), ("DBull DBull DBull", 0, false, BLACKHAT), ("T20 D20 T20", 1, false, LOWTON),
            ("S20 S20 S20", 0, false, NiceShot), ("T20 T20", 0, false, NONE), ("T20 T20 ?", 0, false, NONE),
            ("T20 T20 S20", 0, true, NONE), ("T20 T20 T20", 0, true, THREEINABED), ("Bull Bull Bull", 0, true, HATTRICK),
        ];
        // A bust removes awards earned by points, so T20 T20 S20 drops to NONE, but three T20 fall
        // back to THREEINABED. With start 1, T20 D20 T20 counts only 40 + 60 and is a low ton.
        foreach (var expected in cases)
        {
            var round = Round(expected.Darts);
            round.Burst = expected.Bust;
            Assert.Equal(expected, expected with { Award = round.GetAward(expected.Start) });
        }
    }

    [MachineFact]
    public void The_suggestion_follows_the_darts_and_goes_when_too_few_are_left()
    {
        // The rule has to be stored before InitTable, which builds the table from it.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GET_01GAME_RULE, (int)OIDO);
        Game01CheckOutHelper.InitTable();
        (int From, string Darts, string Suggested)[] cases =
        [
            (170, "", "T20 T20 DBull"), (170, "T20", "T20 DBull"), (170, "S20", ""), (171, "", ""), (60, "S10 S10", "D20"), (40, "T20", ""),
            (180, "T20", ""), (160, "T20", "T20 D20"),
        ];
        // What matters is the rest and the darts left: after S20 from 170, 150 is too much for two
        // darts, and 180 less T20 leaves 120, also too much. A bust, T20 from 40, clears the
        // suggestion too.
        foreach (var expected in cases)
        {
            string suggested = CheckoutSuggestion.For(OIDO, ZVDartType.SOFTTIP, new(expected.From), Round(expected.Darts).Darts);
            Assert.Equal(expected, expected with { Suggested = suggested });
        }
    }

    /// <summary>
    /// Puts plain darts into the round type whose awards are tested here, since the shared helper
    /// builds other round types.
    /// </summary>
    private static RoundInfo_Local01 Round(string darts) => new() { dartInfo = Darts.Round("plain", darts).dartInfo };
}
