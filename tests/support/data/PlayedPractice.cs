/*
 * Simulates practice drills with a seeded random generator and stores their results on the game
 * data board. Write sets up the players and the common keys, then the branch for the mode throws
 * darts for each side, has the drill's own Tally and Winners work out the figures, and stores them
 * through Common and Map. The sides share one Random and throw one after another, so an added,
 * removed or reordered draw changes the darts that follow it. A mode without a branch leaves just
 * the players and common keys.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Testing;

/// <summary>Plays seeded practice drills and leaves their results on the game data board, as a drill leaves them for its result.</summary>
public static class PlayedPractice
{
    /// <summary>
    /// Four names, so a drill can have up to four sides with a player each.
    /// </summary>
    private static readonly string[] Names = ["Alexandra", "Tom", "さくら", "Maximilian Schneider"];

    /// <summary>A side's darts: three a round, scattered round the aim with the spread given in millimetres.</summary>
    public static GamePlayerInfo Throw(Random random, int rounds, Func<int, Vector2> aim, float spread)
    {
        // The indexing below by dart / 3 and dart % 3 relies on RoundInfo.Slots being three.
        var side = GamePlayerInfo.Create<RoundInfo>(rounds);
        for (int dart = 0; dart < rounds * RoundInfo.Slots; dart++)
        {
            // The spread is the standard deviation along each axis, not a limit, so some darts
            // land well beyond it.
            var at = aim(dart) + (new Vector2(Gauss(random), Gauss(random)) * spread);
            var bed = BoardGeometry.BedAt(at);
            // A dart outside the scoring beds has multiplier 0 but is stored with multiply 1; its
            // position still shows where it landed.
            side.roundInfo[dart / 3][dart % 3] = new DartInfo { x = at.X, y = at.Y, score = bed.Number, multiply = bed.Multiplier == 0 ? 1 : bed.Multiplier };
        }
        return side;
    }

    /// <summary>
    /// The same mode, sides, seed and rule give the same darts. The rule matters to DoubleRing
    /// alone.
    /// </summary>
    public static void Write(string mode, int sides, int seed = 7, int rule = 0)
    {
        var random = new Random(seed);
        PlayerList.Current =
        [
            .. Names.Take(sides).Select((name, i) => new JObject
            {
                ["playerId"] = $"p{i}", ["nickName"] = name, ["teamSlot"] = $"{i + 1}", ["sequence"] = $"{i + 1}", ["slot"] = i + 1,
            }),
        ];
        PXGameData.SetData(GAME_DATA_GAME_NAME, mode);
        PXGameData.SetData(GAME_DATA_GAME_TEAMS, sides);
        PXGameData.SetData(GAME_DATA_GAME_TEAM_PLAYERS, 1);
        PXGameData.SetData(GAME_DATA_GAME_START_DATE, "2025-03-14 12:05:00");
        PXGameData.SetData(GAME_DATA_GAME_FINISH_DATE, "2025-03-14 12:19:00");
        PXGameData.SetData(GAME_DATA_DART_TYPE, (int)ZVDartType.STEELTIP);
        const ZVDartType tip = ZVDartType.STEELTIP;
        // Later sides scatter more, 14, 23, 32 and 41, so the first side tends to win, though
        // chance can decide otherwise.
        var spreads = Enumerable.Range(0, sides).Select(side => 14f + (side * 9)).ToArray();
        switch (mode)
        {
            case "99Darts":
                {
                    // 33 rounds of three darts make the 99.
                    var tallies = Sides(sides, side => NinetyNineDarts.Tally(Throw(random, 33, _ => NinetyNineDarts.Target, spreads[side]), 1, tip), out var records);
                    Common(tallies.Select(t => t.Spread).ToArray(), NinetyNineDarts.Winners(tallies), ZVGameType._99DARTS, "T20", NinetyNineDarts.Target);
                    Map(GAME_DATA_GAME_POINTS, tallies, t => t.Points);
                    Map(GAME_DATA_GAME_TECH, tallies, t => t.Average);
                    Map(GAME_DATA_GAME_HITRATE, tallies, t => t.TrebleRate);
                    Map(GAME_DATA_GAME_HITDARTS, tallies, t => t.T20);
                    Map(GAME_DATA_GAME_T20_COUNTS, tallies, t => NinetyNineDartsStatistics.CountText(t, t.T20));
                    Map(GAME_DATA_GAME_D20_COUNTS, tallies, t => NinetyNineDartsStatistics.CountText(t, t.D20));
                    Map(GAME_DATA_GAME_S20_COUNTS, tallies, t => NinetyNineDartsStatistics.CountText(t, t.S20));
                    Map(GAME_DATA_GAME_DISTANCE, tallies, t => t.Spread.WholeCentimetreText());
                    // The rule text is built from a localized string, so it follows the language
                    // in use.
                    PXGameData.SetData(GAME_DATA_GAME_99DARTS_RULE, NinetyNineDarts.RuleText(1, "A00483".ToLocalization()));
                    break;
                }
            case "Bullseye":
                {
                    var tallies = Sides(sides, side => Bullseye.Tally(Throw(random, 10, _ => Vector2.Zero, spreads[side]), tip), out _);
                    Common(tallies.Select(t => t.Spread).ToArray(), Bullseye.Winners(tallies), ZVGameType.BULLSEYE, "Bull", Vector2.Zero);
                    Map(GAME_DATA_GAME_HITRATE, tallies, t => t.HitRate);
                    Map(GAME_DATA_GAME_TECH, tallies, t => t.Spread.RoundedDeviation);
                    Map(GAME_DATA_GAME_PRACTICE_BULL_COUNTS, tallies, t => t.Bulls);
                    Map(GAME_DATA_GAME_PRACTICE_DBULL_COUNTS, tallies, t => t.DoubleBulls);
                    break;
                }
            case "Consistency":
                {
                    // One target serves as aim, as tally input and as label, so the stored title
                    // and offset belong to the bed that was aimed at.
                    var target = new PracticeTarget("T19", 19, 3);
                    var tallies = Sides(sides, side => Consistency.Tally(Throw(random, 10, _ => target.Position, spreads[side]), target, tip), out _);
                    Common(tallies.Select(t => t.Spread).ToArray(), Consistency.Winners(tallies), ZVGameType.CONSISTENCY, target.Title, target.Position);
                    Map(GAME_DATA_GAME_TECH, tallies, t => t.Deviation);
                    Map(GAME_DATA_GAME_RATING, tallies, t => t.Rating);
                    Map(GAME_DATA_GAME_FLIGHT, tallies, t => t.Flight);
                    Map(GAME_DATA_GAME_HITRATE, tallies, t => Figures.Round(t.Rate, 2));
                    break;
                }
            case "DoubleRing":
                {
                    var targets = DoublesTargets.For((DoubleRingRule)rule, 10, chosen: 16);
                    var tallies = Sides(sides, side =>
                    {
                        // Thrown just to get ten filled rounds, since the loop below overwrites
                        // position, score and multiplier. It still draws four random numbers a
                        // dart, so leaving it out would change the seeded result.
                        var darts = Throw(random, 10, _ => Vector2.Zero, 0);
                        // The targets are read from index 1, as the label passed to Common also
                        // shows.
                        int next = 1;
                        foreach (var dart in darts.roundInfo.SelectMany(round => round.Darts))
                        {
                            // A third of the usual spread, about 4.7 for the first side, because a
                            // double is a narrow bed to hit.
                            var at = PXTargetPosition.Built().GetTDBPosition($"D{targets[next]}") + (new Vector2(Gauss(random), Gauss(random)) * spreads[side] / 3);
                            var bed = BoardGeometry.BedAt(at);
                            (dart.x, dart.y, dart.score, dart.multiply) = (at.X, at.Y, bed.Number, Math.Max(bed.Multiplier, 1));
                            // The aim moves on when the dart lands in the very double asked for;
                            // after a miss or another bed the same double is tried again.
                            next += bed == new BoardBed(targets[next], BoardRing.Double) ? 1 : 0;
                        }
                        return Doubles.Tally(darts, targets, tip);
                    }, out _);
                    PXGameData.SetData(DOUBLERING_RULE_KEY, rule);
                    // The aim changes during the drill, so the offset is measured from the centre
                    // of the board and the label names the first double.
                    Common(tallies.Select(t => t.Spread).ToArray(), Doubles.Winners(tallies), ZVGameType.DOUBLERING, $"D{targets[1]}", Vector2.Zero);
                    Map(GAME_DATA_GAME_HITRATE, tallies, t => t.HitRate);
                    Map(GAME_DATA_GAME_HITDARTS, tallies, t => t.Hits);
                    Map(GAME_DATA_GAME_TECH, tallies, t => t.Spread.RoundedDeviation);
                    break;
                }
            case "Checkout":
                {
                    // Drawn once before the sides throw, so they all work through the same
                    // finishes.
                    int[] shared = CheckOutGameHelper.Draw(1, 31, random);
                    var tallies = Sides(sides, side => CheckoutPractice.Tally(Checkout(random, shared, 30, side), shared, tip, closed: true), out _);
                    PXGameData.SetData(CHECKOUT_RULE_KEY, 1);
                    PXGameData.SetData(GAME_DATA_GAME_RULE, (int)ZVGameType.CHECKOUT);
                    // Common is not used here: these darts have no positions, so there is no
                    // spread to store, and the rule and winners are written directly.
                    PXGameData.SetData(GAME_DATA_GAME_WINNER_INDEXES, CheckoutPractice.Winners(tallies));
                    Map(GAME_DATA_GAME_PRACTICE_CHECKOUT_DARTS, tallies, t => t.DartsBefore.ToList());
                    Map(GAME_DATA_GAME_PRACTICE_CHECKOUT_SCORE, tallies, t => t.Scores.ToList());
                    // These three are plain arrays by side, unlike the dictionaries that Map
                    // writes, so a reader must ask for the matching type.
                    PXGameData.SetData(GAME_DATA_GAME_PRACTICE_CHECKOUT_PERCENTAGE, tallies.Select(t => t.Percentage).ToArray());
                    PXGameData.SetData(GAME_DATA_GAME_PRACTICE_CAN_CHECKOUT, tallies.Select(t => t.Chances).ToArray());
                    PXGameData.SetData(GAME_DATA_GAME_PRACTICE_CHECKOUT_LAST_SCORE, tallies.Select(t => t.LastScore).ToArray());
                    // Must match the 30 rounds passed to Checkout above.
                    PXGameData.SetData(GAME_DATA_GAME_TOTAL_ROUNDS, 30);
                    break;
                }
        }
    }

    /// <summary>A dart a round at one-dart finishes: the double, or a miss.</summary>
    private static GamePlayerInfo Checkout(Random random, int[] targets, int rounds, int side)
    {
        var darts = GamePlayerInfo.Create<RoundInfo>(rounds);
        int next = 0;
        foreach (var round in darts.roundInfo)
        {
            // Next(4) gives 0 to 3, so side 0 hits three times in four, side 1 half the time, side
            // 2 once in four and side 3 not at all.
            bool hit = random.Next(4) > side;
            // The finish must be even to be a single double: 32 becomes 16 times 2. A miss has
            // multiply 0 here, unlike in Throw.
            round[0] = hit ? new DartInfo { score = targets[next] / 2, multiply = 2 } : new DartInfo { score = 0, multiply = 0 };
            // A missed finish stays the target for the next round.
            next += hit ? 1 : 0;
        }
        return darts;
    }

    /// <summary>
    /// The spread runs the tallies at once and in side order, which keeps the random draws in
    /// sequence and stops a later read from throwing again. The out value is the same array as the
    /// result.
    /// </summary>
    private static T[] Sides<T>(int sides, Func<int, T> tally, out T[] tallies) => tallies = [.. Enumerable.Range(0, sides).Select(tally)];

    /// <summary>
    /// Stores what the drills with positioned darts have in common; the aim is the point from which
    /// each side's offset is measured.
    /// </summary>
    private static void Common(DrillSpread[] spreads, List<int> winners, ZVGameType type, string target, Vector2 aim)
    {
        PXGameData.SetData(GAME_DATA_GAME_RULE, (int)type);
        PXGameData.SetData(GAME_DATA_GAME_WINNER_INDEXES, winners);
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_TARGET, target);
        Map(GAME_DATA_GAME_DARTS, spreads, s => s.Darts);
        Map(GAME_DATA_GAME_PRACTICE_OFFSET, spreads, s => s.OffsetFrom(aim));
        Map(GAME_SHOT_POINTS_LIST, spreads, s => s.FairPoints.ToList());
    }

    /// <summary>
    /// The key is the side's place in the list, from 0.
    /// </summary>
    private static void Map<TSide, T>(string key, IReadOnlyList<TSide> sides, Func<TSide, T> value) =>
        PXGameData.SetData(key, sides.Select((side, index) => (index, value(side))).ToDictionary(entry => entry.index, entry => entry.Item2));

    /// <summary>
    /// Box-Muller transform: two uniform draws give one normal value with mean 0 and deviation 1.
    /// NextSingle can return 0 but not 1, so 1 - NextSingle() keeps the logarithm away from zero.
    /// </summary>
    private static float Gauss(Random random) => MathF.Sqrt(-2 * MathF.Log(1 - random.NextSingle())) * MathF.Cos(MathF.Tau * random.NextSingle());
}
