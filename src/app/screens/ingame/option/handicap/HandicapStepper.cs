namespace Zuvo.Screens;

/// <summary>One side's handicap while it is set by hand. Up raises the number shown and down lowers it, within the game's bounds.</summary>
public sealed record HandicapStepper
{
    private const int StepPoints = 10;
    private const int MaxCountUpPoints = 500;
    private const int MaxCricketPoints = 200;

    private HandicapStepper(int points, int level) => (Points, Level) = (points, level);

    public int Points { get; private init; }

    public int Level { get; private init; }

    /// <summary>The score that the side starts with.</summary>
    public int Shown => CountsDownFrom is { } start ? Math.Abs(start - Points) : Points;

    private int MaxPoints { get; init; }

    private int? CountsDownFrom { get; init; }

    private bool StepsLevel { get; init; }

    /// <summary>The handicap comes off the start score, and is less than half of it.</summary>
    public static HandicapStepper ForX01(int startScore, int points, int level = 0) =>
        new(points, level) { CountsDownFrom = startScore, MaxPoints = Math.Max((startScore - 1) / 2, 0) };

    public static HandicapStepper ForCountUp(int points, int level = 0) => new(points, level) { MaxPoints = MaxCountUpPoints };

    /// <summary>Each step moves the level too.</summary>
    public static HandicapStepper ForCricket(int points, int level) =>
        new(points, level) { MaxPoints = MaxCricketPoints, StepsLevel = true };

    /// <summary>
    /// The handicap after a step up (1) or down (-1), or null at the bound. An automatic handicap is no multiple of the step,
    /// so the last step towards a bound may be a short one.
    /// </summary>
    public HandicapStepper? Step(int direction)
    {
        int change = CountsDownFrom is null ? direction : -direction;
        if (change > 0 ? Points >= MaxPoints : Points <= 0)
            return null;
        return this with
        {
            Points = Math.Clamp(Points + (change * StepPoints), 0, MaxPoints),
            Level = StepsLevel ? Math.Clamp(Level + change, 0, ZVCricketAutoHandicapTable.MaxLevel) : Level,
        };
    }
}
