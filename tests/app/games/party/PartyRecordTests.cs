/*
 * Checks the party's plain records and rules without booting a machine: the lists a round gives
 * for upload, the ranks and units of a finished game, the totals over several games and the drawn
 * order of games.
 */
namespace Zuvo.App.Tests.Games.Party;

/// <summary>The party's records and tables: a turn's upload lists, the units by rank and the drawn order.</summary>
public sealed class PartyRecordTests
{
    /// <summary>
    /// A multiplier of 1 makes the score read as a single, so 20 becomes "S20".
    /// </summary>
    private static DartInfo Dart(int score, string time) => new() { score = score, multiply = 1, x = 1.23456, y = -2, depth = 3.5, time = time };

    [Fact]
    public void A_turn_lists_its_darts_and_pads_empty_slots_only_when_it_burst()
    {
        var round = new BeerRoundInfo { dartInfo = [Dart(20, "t1"), Dart(5, "t2"), null] };
        Assert.Equal(2, round.GetDarts());
        Assert.Equal(["S20", "S5"], round.GetScoreData().Select(token => (string)token!));
        Assert.Equal(["t1", "t2"], round.GetTimeData().Select(token => (string)token!));
        Assert.Equal(2, round.GetLocationData().Count);

        // After a burst the third slot is filled: an empty score and the last dart's time again.
        // The depths are not padded and stay at two.
        round.isBurst = true;
        Assert.Equal(["S20", "S5", ""], round.GetScoreData().Select(token => (string)token!));
        Assert.Equal(["t1", "t2", "t2"], round.GetTimeData().Select(token => (string)token!));
        Assert.Equal([3.5, 3.5], round.GetDepthData().Select(token => (double)token!));

        var empty = new BeerRoundInfo { isBurst = true };
        // With no dart before it there is no time to repeat, so the padding is empty.
        Assert.Equal(["", "", ""], empty.GetTimeData().Select(token => (string)token!));
        Assert.Equal(1, new BeerGameInfo { roundInfo = [round, new BeerRoundInfo()] }.GetRounds());
    }

    /// <summary>
    /// With three teams the ranks cost 0, 1 and 2 units; with four, the first two cost nothing and
    /// the last two 1 and 2. Equal scores share the better rank and the next rank is skipped, as in
    /// 1, 1, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60, 60 }, new[] { 1, 1 }, new[] { 0, 0 })]
    [InlineData(new[] { 40, 50, 30 }, new[] { 2, 1, 3 }, new[] { 1, 0, 2 })]
    [InlineData(new[] { 900, 900, 512 }, new[] { 1, 1, 3 }, new[] { 0, 0, 2 })]
    [InlineData(new[] { 9, 5, 5 }, new[] { 1, 2, 2 }, new[] { 0, 1, 1 })]
    [InlineData(new[] { 100, 200, 300, 400 }, new[] { 4, 3, 2, 1 }, new[] { 2, 1, 0, 0 })]
    [InlineData(new[] { 7, 7, 3, 1 }, new[] { 1, 1, 3, 4 }, new[] { 0, 0, 1, 2 })]
    public void Ranked_teams_collect_the_units_of_their_rank_and_ties_share_the_better_one(int[] scores, int[] ranks, int[] units)
    {
        var (givenRanks, givenUnits) = BeerGameDefine.Penalties(scores);
        Assert.Equal(ranks, givenRanks);
        Assert.Equal(units, givenUnits);
    }

    [Fact]
    public void The_party_totals_rank_fewest_units_first_and_a_new_party_starts_from_nothing()
    {
        var party = ZVBeerDetailModel.For(3);
        party.Add([2, 2, 0]);
        party.Add([0, 0, 2]);
        party.Add([1, 0, 0]);
        // Summed by team: 2 + 0 + 1 = 3, 2 + 0 + 0 = 2 and 0 + 2 + 0 = 2. Fewest is best, so the
        // last two share rank 1, and three units make team 0's one beer.
        Assert.Equal([3, 2, 2], party.teamResult);
        Assert.Equal([3, 1, 1], party.teamRank);
        Assert.Equal(1, party.Beers(0));

        (party.isDeduction, party.currentGame) = (true, 3);
        party.Restart();
        Assert.Equal([0, 0, 0], party.teamResult);
        Assert.Equal((0, false), (party.currentGame, party.isDeduction));
    }

    [Fact]
    public void Every_draw_plays_each_built_game_once()
    {
        var random = new Random(5);
        // Sorting both sides ignores the order, so a missing or repeated game fails.
        for (int draw = 0; draw < 20; draw++)
            Assert.Equal(BeerParty.Playable.Select(rule => (int)rule).Order(), BeerParty.DrawOrder(random).Order());
    }
}
