/*
 * Checks the boxing game, in which hits on a round's three target numbers cost the opponent hit
 * points, doubles and triples can earn shields, and the 20 heals. BoxingReplay works out hit
 * points, shields and moves from the targets and the darts of both sides, so after a throw, an
 * undo or a correction a new replay is built. BoxingTargets draws the targets from a seed, and
 * BoxingRng is a shared generator that Init must seed before its numbers can be predicted. The
 * last test plays random games through FunGameLog and compares each replay with a separate count.
 */
namespace Zuvo.App.Tests.GameData;

public class BoxingTests
{
    // Seed 0 over 8 rounds; round 1 aims at 19, 7 and 16.
    private static readonly BoxingTargets Targets = BoxingTargets.Draw(8, 0);

    /// <summary>
    /// Both sides miss throughout round 0, so the given turns fall in round 1 with the targets 19,
    /// 7 and 16. Side 0 throws before side 1.
    /// </summary>
    private static BoxingReplay Play(string side0, string side1 = "", double maxHp = 100) =>
        new(Targets, [Darts.Side("fun", "OUT OUT OUT", side0), Darts.Side("fun", "OUT OUT OUT", side1)], maxHp);

    [Fact]
    public void TheGeneratorAndTheTargetDrawMatchTheOtherMachine()
    {
        BoxingRng.Init(0);
        Assert.Equal([72, 81, 76, 55, 20], Enumerable.Range(0, 5).Select(_ => BoxingRng.Next(0, 100)));

        // Middles are positions, not numbers, in the board's clockwise order without the 20,
        // starting with 1 at position 0. Position 11 is the 7, so round 1 aims at 19, 7 and 16.
        Assert.Equal([1, 11, 5, 3, 16, 17, 6, 4], Targets.Middles);
        int[][] triples = [[1, 18, 4], [19, 7, 16], [6, 10, 15], [4, 13, 6], [14, 9, 12], [9, 12, 5], [10, 15, 2], [13, 6, 10]];
        Assert.Equal(triples, Enumerable.Range(0, 8).Select(Targets.Of));
        // Position 0 wraps round to the 5 and passes over the 20, which is no target because it
        // heals.
        Assert.Equal([5, 1, 18], BoxingTargets.Around(0, 3));
    }

    [Fact]
    public void ALongGameDrawsItsTargetsAfresh()
    {
        var first18 = BoxingTargets.Draw(18, 4242).Middles;
        var long40 = BoxingTargets.Draw(40, 4242).Middles;
        // The same seed gives the same first 18 rounds whatever the length. Those differ from one
        // another; later rounds may repeat a number, but not that of the round just before.
        Assert.Equal(first18, long40.Take(18));
        Assert.Equal(18, first18.Distinct().Count());
        Assert.All(long40.Zip(long40.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    /// <summary>
    /// A single on a target takes 5, and a triple 15. Three different targets or three equal ones
    /// turn the last dart into a special blow: 5 + 5 + 25 = 35 leaves 65, whereas S19 S7 S19 takes
    /// only 15. D3 T3 D3 hits no target and leaves 2 shields, not 3.
    /// </summary>
    [Theory]
    [InlineData("S19 S7 S16", 65, 0)]
    [InlineData("S19 S19 S19", 65, 0)]
    [InlineData("S19 S7 S19", 85, 0)]
    [InlineData("T19 - -", 85, 1)]
    [InlineData("D3 T3 D3", 100, 2)]
    [InlineData("S3 Bull OUT", 100, 0)]
    public void PunchesSpecialBlowsAndShields(string turn, double opponentHp, int shields)
    {
        var game = Play(turn);
        Assert.Equal(opponentHp, game.Hp[1]);
        Assert.Equal(shields, game.Shields[0]);
    }

    [Fact]
    public void ASpecialBlowsCountBelongsToItsRoundAndANewRoundStartsFromNone()
    {
        var game = Play("S19 S7 S16");
        // PowerIn takes the side and the round. The count is 3 only for side 0 in round 1; the
        // round after it and the other side have 0.
        Assert.Equal((3, 3, 0), (game.Power[0], game.PowerIn(0, 1), game.PowerIn(0, 2)));
        Assert.Equal(0, game.PowerIn(1, 1));
    }

    [Fact]
    public void AShieldSoftensTheSpecialBlowAndTheTwentyHealsUpToTheMost()
    {
        // Side 1 earned a shield in round 0; side 0's special blow in round 1 takes 5 instead of 25, and the shield.
        GamePlayerInfo[] sides = [Darts.Side("fun", "OUT OUT OUT", "S19 S7 S16"), Darts.Side("fun", "D2 - -")];
        var game = new BoxingReplay(Targets, sides, 100);
        // Two punches and the softened blow take 5 each, so 85 remain, and the shield is used up.
        Assert.Equal((85, 0), (game.Hp[1], game.Shields[1]));
        // The move names the receiving side and the change to its hit points; the flag tells
        // whether the dart earned a shield.
        Assert.Equal(new BoxingMove(BoxingAttackType.ThumpAttack, false, 1, -5), game.MoveOf(sides[0][1]![2]!));

        // Side 1 is down to 77.5 when it heals. D20 alone is worth 10, so the two darts would go
        // past 87.5 and are cut off there.
        Assert.Equal(87.5, Play("S19 S19 OUT", "T20 D20 -", maxHp: 87.5).Hp[1]);
        Assert.Equal(77.5, Play("S19 S19 OUT", "", maxHp: 87.5).Hp[1]);
        // The values fit 12.5 a round: 7 rounds give 87.5 and 8 give 100. 13 rounds would give
        // 162.5 but get 150, and a network game has 150 even with 7.
        Assert.Equal(
            (87.5, 100.0, 150.0, 150.0),
            (BoxingReplay.MaxHpFor(7, false), BoxingReplay.MaxHpFor(8, false), BoxingReplay.MaxHpFor(13, false), BoxingReplay.MaxHpFor(7, true)));

        // A heal for the 20, a swing at a number off the targets with a shield earned, nothing for the bull.
        sides = [Darts.Side("fun", "OUT OUT OUT", "D20 T3 Bull"), Darts.Side("fun")];
        game = new BoxingReplay(Targets, sides, 100);
        Assert.Equal(
            [new(BoxingAttackType.DAdd, false, 0, 10), new(BoxingAttackType.Miss, true, 1, 0), new(null, false, 1, 0)],
            sides[0][1]!.Darts.Select(game.MoveOf));
    }

    [Fact]
    public void HitPointsAtZeroKnockOutAndLevelOnesGoToASuddenDeath()
    {
        // The first triple takes 15, more than the 12.5 there are, so the hit points stop at zero
        // and side 0 wins.
        var game = Play("T19 T7 T16", maxHp: 12.5);
        Assert.True(game.IsKnockOut);
        Assert.Equal([0], game.Winners);
        Assert.Empty(Play("S3", "S3").Winners);

        // Seeding makes the drawn blows the same on each run.
        BoxingRng.Init(11);
        var (winner, blows) = BoxingSuddenDeath.Play([50, 50], 100);
        Assert.Equal(Enumerable.Range(0, blows.Count).Select(i => i % 2), blows.Select(blow => blow.Side));
        int[] dealt = [0, 0];
        // The table holds changes to hit points, so subtracting them gives damage dealt. The last
        // blow is left out: those before it must already cost the loser its 50, while the winner
        // has lost less.
        foreach (var (side, blow, _) in blows.SkipLast(1))
            dealt[side] -= BoxingScoreMap.SuddenDeath[blow];
        Assert.True(dealt[winner] >= 50 && dealt[1 - winner] < 50);
    }

    [Fact]
    public void RandomGamesEndEveryTurnAndKeepTheBarsWithTheHitPoints()
    {
        // The fixed seed repeats the same 400 games, so a failure can be reproduced from its game
        // number.
        var random = new Random(17);
        for (int game = 0; game < 400; game++)
        {
            int rounds = random.Next(1, 25);
            var targets = BoxingTargets.Draw(rounds, random.Next());
            double maxHp = BoxingReplay.MaxHpFor(rounds, isNetworkGame: false);
            // The log asks this callback whether the game is over, and the answer comes from a
            // full replay of the darts so far.
            var log = new FunGameLog(2, rounds, sides => new BoxingReplay(targets, sides, maxHp).IsKnockOut);
            var seen = new Dictionary<int, (double, double, int, int)>();
            for (int step = 0; !log.IsOver; step++)
            {
                Assert.True(step < 2000, $"Game {game} never ended.");
                // Of 100 rolls, 4 undo, 3 correct a dart, 3 call Select and the other 90 throw.
                int roll = random.Next(100);
                bool undone = false;
                if (roll < 4)
                {
                    undone = log.Undo();
                }
                else if (roll < 7)
                {
                    if (log.Correct(random.Next(3), random.Next(1, 4), random.Next(0, 21)))
                        seen.Clear();
                }
                else if (roll < 10)
                {
                    log.Select();
                }
                else if (!log.Throw(RandomDart(random)))
                {
                    // A throw may be refused only when the turn already has all its darts; Select
                    // then moves the game on.
                    Assert.Equal(RoundInfo.Slots, log.Shot);
                    log.Select();
                }

                var replay = new BoxingReplay(targets, log.Sides, maxHp);
                var state = (replay.Hp[0], replay.Hp[1], replay.Shields[0], replay.Shields[1]);
                // Taking a dart back gives the game as it stood before that dart.
                if (undone && seen.TryGetValue(log.Darts, out var before))
                    Assert.Equal(before, state);
                // Stored by number of darts, and only after the comparison above, which needs the
                // older state.
                seen[log.Darts] = state;
                Assert.All(replay.Hp, hp => Assert.InRange(hp, 0, maxHp));
                Assert.All(replay.Shields, shields => Assert.InRange(shields, 0, BoxingReplay.MaxShields));
                Assert.Equal(replay.Hp.Select(hp => (int)hp), Bars(replay, log.Sides));
            }
            var end = new BoxingReplay(targets, log.Sides, maxHp);
            // Without a knock-out the game must have run its full length, with no round cut short.
            if (!end.IsKnockOut)
                Assert.All(log.Sides, side => Assert.All(side.roundInfo, round => Assert.Equal(RoundInfo.Slots, round.GetShotDarts())));
        }
    }

    /// <summary>
    /// Misses, bulls and 20s come up once in ten each, which makes healing more frequent than an
    /// even draw would. The multiple is drawn separately, so a miss can carry one too.
    /// </summary>
    private static DartInfo RandomDart(Random random) => new()
    {
        score = random.Next(10) switch { 0 => 0, 1 => 25, 2 => 20, _ => random.Next(1, 20) },
        multiply = random.Next(1, 4),
    };

    /// <summary>The bars as the boxers move them: each move's change in turn, whole points, and a side that is down stays down.</summary>
    private static int[] Bars(BoxingReplay replay, GamePlayerInfo[] sides)
    {
        // Maximum points may end in .5, while the changes are whole numbers. Starting from 87
        // instead of 87.5 therefore keeps each bar at the hit points without their fraction.
        int top = (int)replay.MaxHp;
        int[] bars = [top, top];
        foreach (var thrown in FunDarts.InOrder(sides))
        {
            var move = replay.MoveOf(thrown.Dart);
            // A bar at zero takes no further change, so a later heal cannot bring a knocked-out
            // side back.
            if (move.Change != 0 && bars[move.Receiver] > 0)
                bars[move.Receiver] = Math.Clamp(bars[move.Receiver] + move.Change, 0, top);
        }
        return bars;
    }
}
