/*
 * Checks the result screen of practice games: how many pages its tables take, how shares are
 * written, and which keys and taps move it. The first tests call CheckoutPage, PracticeFigures and
 * NinetyNineDarts directly, without inserting the screen. The screen tests first boot the scene,
 * then write a played practice and its figures into PXGameData, and only then insert and show
 * PXGameResultPractice.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests;

public class PracticeResultTests
{
    [Fact]
    public void Every_checkout_target_has_a_page()
    {
        (int Entries, int Last)[] cases = [(0, 0), (1, 0), (10, 0), (11, 1), (20, 1), (21, 2), (31, 3)];
        // The record copy replaces only the computed field, so a failing case also prints its
        // number of entries. Page numbers start at 0: ten entries still end on page 0, the
        // eleventh opens page 1, and no entries give page 0 as well.
        foreach (var expected in cases)
            Assert.Equal(expected, expected with { Last = CheckoutPage.Last(expected.Entries, PXGameResultPractice.TableRows) });
    }

    [MachineFact]
    public void Every_share_is_shown_alike_plain_when_none_or_all_else_to_two_decimals()
    {
        (double Value, string Text)[] cases = [(0, "0%"), (100, "100%"), (33.333, "33.33%"), (45.5, "45.50%"), (99.996, "100%"), (200, "200%")];
        // 99.996 is 100.00 at two decimals and must read "100%", not "100.00%", so the plain form
        // depends on the rounded figure.
        foreach (var expected in cases)
            Assert.Equal(expected, expected with { Text = PracticeFigures.PercentText(expected.Value) });

        // The 99 darts counts give their share in the same form as the hit rate beside them.
        var singles = NinetyNineDarts.Tally(new() { roundInfo = [.. Enumerable.Range(0, 33).Select(_ => Zuvo.App.Tests.GameData.Darts.Round("count", "S20 S20 S20"))] }, 1, ZVDartType.STEELTIP);
        // 33 rounds of three S20 make the 99 darts, which puts both plain forms, 100% and 0%, in
        // one tally.
        Assert.Equal(("99 (100%)", "0 (0%)"), (NinetyNineDartsStatistics.CountText(singles, singles.S20), NinetyNineDartsStatistics.CountText(singles, singles.T20)));
    }

    [MachineFact]
    public void A_hit_rate_beside_its_hits_has_the_form_of_every_other_share()
    {
        PlayedPractice.Write("DoubleRing", sides: 1, rule: (int)DoubleRingRule.D20_D10_D05);
        PXGameData.SetData(GAME_DATA_GAME_HITRATE, new Dictionary<int, double> { [0] = 100 });
        PXGameData.SetData(GAME_DATA_GAME_HITDARTS, new Dictionary<int, int> { [0] = 30 });
        PXGameData.SetData(GAME_DATA_GAME_DARTS, new Dictionary<int, int> { [0] = 30 });
        Assert.Equal("100% (30/30)", PracticeFigures.Of(PracticeFigures.Doubles, (int)DoubleRingRule.D20_D10_D05, 0)[0].Value);
    }

    [MachineFact]
    public void Keys_go_round_the_players_and_the_pages_and_the_last_target_shows_what_was_left()
    {
        Machine.BootToScene(online: false);
        PlayedPractice.Write("Checkout", sides: 2);
        // Side 0 gets 21 targets, one more than two pages hold, so its pages run from 0 to 2. Side
        // 1 has a single target and a single page.
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_CHECKOUT_DARTS, new Dictionary<int, List<int>> { [0] = [.. Enumerable.Repeat(0, 21)], [1] = [2] });
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_CHECKOUT_SCORE, new Dictionary<int, List<int>> { [0] = [.. Enumerable.Range(1, 21).Select(i => 2 * i)], [1] = [40] });
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_CHECKOUT_LAST_SCORE, (int[])[0, 40]);
        var result = Machine.Insert<PXGameResultPractice>(PXGameResultPractice.Address);
        result.Show();
        Machine.Step(2);
        Machine.Sees("result.practice.page".ToLocalization());

        (Key Key, int Team, int Page)[] steps = [(Key.Down, 0, 1), (Key.Down, 0, 2), (Key.Down, 0, 0), (Key.Up, 0, 2), (Key.Right, 1, 0), (Key.Right, 0, 0), (Key.Left, 1, 0)];
        // The steps build on each other. Down from page 2 wraps to 0 and Up from 0 to 2; Right
        // then changes the player and starts at page 0, and with two players Right and Left both
        // wrap round.
        foreach (var expected in steps)
        {
            Machine.Press(expected.Key);
            Assert.Equal(expected, expected with { Team = result.CurrentTeam, Page = result.CurrentPage });
        }
        // The last step left side 1 on show, whose one target of 40 still had 40 left.
        Machine.Sees("40" + string.Format("A00507".ToLocalization(), 40), "3");
        Machine.Tap(PlayerList.Current[0].GetText("nickName").ToUpperInvariant());
        Assert.Equal(0, result.CurrentTeam);
    }

    [MachineFact]
    public void Tables_that_fit_on_one_page_offer_no_paging()
    {
        Machine.BootToScene(online: false);
        PlayedPractice.Write("Checkout", sides: 2);
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_CHECKOUT_DARTS, new Dictionary<int, List<int>> { [0] = [0, 21], [1] = [2] });
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_CHECKOUT_SCORE, new Dictionary<int, List<int>> { [0] = [38, 6], [1] = [40] });
        Machine.Insert<PXGameResultPractice>(PXGameResultPractice.Address).Show();
        Machine.Step(2);
        // Seeing the player hint first proves that the screen is up, so the missing page hint is
        // no accident of timing.
        Machine.Sees("result.practice.player".ToLocalization());
        Machine.DoesNotSee("result.practice.page".ToLocalization());
    }

    [MachineFact]
    public void The_bull_counts_are_captioned_in_the_machines_language()
    {
        Machine.SpeakIn("jp");
        Machine.BootToScene(online: false);
        PlayedPractice.Write("Bullseye", sides: 1);
        Machine.Insert<PXGameResultPractice>(PXGameResultPractice.Address).Show();
        Machine.Step(2);
        Machine.Sees("Dブル");

        // The heading names the target too, in the same words as the rows.
        Machine.DoesNotSee("Bull");
    }
}
