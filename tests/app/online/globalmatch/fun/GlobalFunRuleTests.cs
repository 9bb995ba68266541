using Zuvo.App.Tests.GameData;

namespace Zuvo.App.Tests.Online;

public sealed class GlobalFunRuleTests
{
    /// <summary>Turns alternate between the sides, side 0 first.</summary>
    private static GamePlayerInfo[] Turns(params string[] turns) =>
        [.. Enumerable.Range(0, 2).Select(side => Darts.Side("fun", [.. turns.Where((_, turn) => turn % 2 == side)]))];

    private static int[] Shots(GlobalWarShipRule game, GamePlayerInfo side) =>
        [.. side.roundInfo.Where(round => round is not null).SelectMany(round => round.Darts).SelectMany(game.ShotsOf)];

    [Fact]
    public void Battleship_counted_again_from_relayed_darts_fires_the_same_salvos_and_gives_taken_darts_back()
    {
        string[] turns = ["T20 S3 T20", "T20 S9", "S1 T20"];
        var homeDarts = Turns(turns);
        var home = GlobalWarShipRule.Count("M-0042", homeDarts);
        Assert.Equal(home.Fleet.Numbering, GlobalWarShipRule.Start("M-0042").Fleet.Numbering);
        Assert.NotEqual(home.Fleet.Numbering, GlobalWarShipRule.Start("M-0043").Fleet.Numbering);

        // The other machine, a resume's fresh records and a recount all fire the same shots, whatever else drew meanwhile.
        _ = Random.Shared.Next();
        var awayDarts = Turns(turns);
        foreach (var other in (GlobalWarShipRule[])[GlobalWarShipRule.Count("M-0042", awayDarts), home.Recount(awayDarts)])
        {
            Assert.Equal(Shots(home, homeDarts[0]), Shots(other, awayDarts[0]));
            Assert.Equal(Shots(home, homeDarts[1]), Shots(other, awayDarts[1]));
            Assert.Equal(home.Replay.Points, other.Replay.Points);
            Assert.Equal(home.OpenNumbers(0), other.OpenNumbers(0));
        }

        // Taking the last salvo back opens its numbers again, and throwing it again fires the same shots.
        int[] salvo = [.. home.ShotsOf(homeDarts[0][1]![1]!)];
        var without = GlobalWarShipRule.Count("M-0042", Turns([.. turns[..^1], "S1"]));
        Assert.Subset(new HashSet<int>(without.OpenNumbers(0)), new HashSet<int>(salvo.Where(n => n > 0 && n != 1)));
        var thrownAgain = Turns(turns);
        Assert.Equal(salvo, GlobalWarShipRule.Count("M-0042", thrownAgain).ShotsOf(thrownAgain[0][1]![1]!));
    }

    [Fact]
    public void A_level_battleship_leg_goes_to_side_0()
    {
        var game = GlobalWarShipRule.Count("M-1", Turns("OUT", "OUT"));
        Assert.Equal(game.Replay.Points[0], game.Replay.Points[1]);
        Assert.Equal(0, game.Winner);
    }

    [Fact]
    public void Boxing_targets_come_from_the_games_own_sequence_and_last_any_number_of_rounds()
    {
        var fifteen = GlobalBoxingRule.Start("M-7", 15).Targets;
        for (int i = 0; i < 50; i++)
            BoxingRng.Next(0, 3);
        Assert.Equal(fifteen.Middles, GlobalBoxingRule.Start("M-7", 15).Targets.Middles);

        var long_ = GlobalBoxingRule.Start("M-7", 40).Targets;
        Assert.Equal(GlobalBoxingRule.Start("M-7", 17).Targets.Middles, long_.Middles.Take(17));
        Assert.Equal(fifteen.Middles, long_.Middles.Take(15));
        for (int round = 0; round < 40; round++)
        {
            // No target reaches across the missing 20 (from the 5 to the 1), and no round repeats the one before.
            Assert.False(long_.Of(round) is var target && target.Contains(5) && target.Contains(1), $"round {round}: {string.Join(",", long_.Of(round))}");
            if (round > 0)
                Assert.NotEqual(long_.Middles[round - 1], long_.Middles[round]);
        }
        Assert.Equal(17, fifteen.Middles.Concat(long_.Middles.Skip(15).Take(2)).Distinct().Count());
    }

    [Fact]
    public void The_exchange_of_a_level_boxing_game_stops_when_a_boxer_is_down()
    {
        var game = GlobalBoxingRule.Start("M-9", 15);
        var exchange = game.Exchange([20, 20]);
        Assert.Equal(exchange.Blows, game.Exchange([20, 20]).Blows);
        Assert.Equal(exchange.Blows, GlobalBoxingRule.Start("M-9", 15).Exchange([20, 20]).Blows);

        // Side 0 opens, they take turns, and the last punch is the one that put the loser down: he throws none after it.
        Assert.Equal(0, exchange.Blows[0].Side);
        Assert.All(exchange.Blows.Index(), pair => Assert.Equal(pair.Index % 2, pair.Item.Side));
        Assert.Equal(0, exchange.Blows[^1].HpAfter);
        Assert.All(exchange.Blows.SkipLast(1), blow => Assert.True(blow.HpAfter > 0));
        Assert.Equal(exchange.Blows[^1].Side, exchange.Winner);
    }
}
