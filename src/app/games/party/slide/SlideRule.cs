namespace Zuvo.Games;

/// <summary>Where a team's beer comes to rest: short of the goal, on it, or over the end of the bar.</summary>
public enum SlideBeerResult
{
    Unreached = 0,
    Just = 1,
    Over = 2,
}

/// <summary>
/// The beer slide game's rule: before its turn a team is given a window of points; its darts add up, and a sum inside the window
/// stops the beer on the goal. A sum above the window sends the beer over the end at once, even before the third dart.
/// </summary>
public static class SlideRule
{
    /// <summary>Where the bar stands when the beer is on the goal.</summary>
    public const float GOAL_X = -3785;

    /// <summary>Below this share of the way a short beer earns the slow effect.</summary>
    public const float SlowShare = 0.35f;

    /// <summary>A sum this close below the window earns a word of comfort.</summary>
    public const int NearMiss = 2;

    /// <summary>A dart's points: its number times its ring, a bull 25 in the single and 50 in the double ring, and 0 off the board.</summary>
    public static int PointsOf(DartInfo dart) => dart.score <= 0 ? 0 : dart.score * dart.multiply;

    public static int SumOf(RoundInfo round) => round.Darts.Sum(PointsOf);

    /// <summary>A low bound from 20 to 35 and a width from 3 to 5.</summary>
    public static (int Low, int High) DrawWindow(Random random)
    {
        int low = random.Next(20, 36);
        return (low, low + random.Next(3, 6));
    }

    /// <summary>Where the beer ends once the turn is over.</summary>
    public static SlideBeerResult ResultOf(int sum, (int Low, int High) window) =>
        sum > window.High ? SlideBeerResult.Over : sum >= window.Low ? SlideBeerResult.Just : SlideBeerResult.Unreached;

    /// <summary>The share of the way a short beer gets.</summary>
    public static float ShareOf(int sum, int low) => low <= 0 ? 0 : (float)sum / low;

    /// <summary>Where the bar stops: at the goal, or as far along as the sum takes a short beer.</summary>
    public static float TargetX(SlideBeerResult result, int sum, int low) => result == SlideBeerResult.Unreached ? GOAL_X * ShareOf(sum, low) : GOAL_X;

    /// <summary>
    /// The bar's speed in units per sixtieth of a second when it has gone <paramref name="t"/> of its way: a − b^(t^1.8), from
    /// a − 1 at the start down to a − b at the end. A long way starts faster, and never slower than 15.
    /// </summary>
    public static float Speed(float targetX, float t)
    {
        float a = Math.Max(Math.Abs(targetX / 92), 16);
        float b = Math.Min(0.92f * a, a - 9);
        return a - MathF.Pow(b, MathF.Pow(t, 1.8f));
    }

    /// <summary>One frame of the bar's move towards the target, never past it. Without slowing down it keeps its first speed.</summary>
    public static float Step(float x, float targetX, bool slowDown, float delta)
    {
        float t = slowDown && targetX != 0 ? 1 - Math.Abs((x - targetX) / targetX) : 0;
        return Math.Max(targetX, x - (60 * delta * Speed(targetX, t)));
    }

    /// <summary>The turn ends early as soon as its sum is over the window; the game, after the last team's turn.</summary>
    public sealed class Rule(int teams) : BeerMatchRule
    {
        /// <summary>Each team's window, drawn before its turn; (0, 0) until then.</summary>
        public (int Low, int High)[] Windows { get; } = new (int, int)[teams];

        public bool IsOverWindow(Match match, int side) => SumOf(match.Sides[side].roundInfo[0]) > Windows[side].High;

        /// <summary>The team's turn is over and its beer stands on the goal.</summary>
        public bool Passed(Match match, int side) =>
            match.Sides[side].roundInfo[0].Darts.Count() == RoundInfo.Slots
            && ResultOf(SumOf(match.Sides[side].roundInfo[0]), Windows[side]) == SlideBeerResult.Just;

        public override void Score(Match match)
        {
            if (match.CurrentRound is BeerRoundInfo round)
                round.isBurst = IsOverWindow(match, match.Side);
        }

        public override bool TurnGoesOn(Match match) => !IsOverWindow(match, match.Side);

        public override bool IsOver(Match match) => match.IsLastTurn && IsOverWindow(match, match.Side);
    }
}
