namespace Zuvo.GameData;

/// <summary>The number forms of statistics and positions, which must come out the same on every machine and server.</summary>
public static class Figures
{
    /// <summary>Rounds with halves away from zero.</summary>
    public static double Round(double value, int decimals) => Math.Round(value, decimals, MidpointRounding.AwayFromZero);

    /// <summary>A coordinate or depth as it is uploaded: single precision first, then four decimals.</summary>
    public static double Position(double value) => Round((float)value, 4);

    /// <summary>Points for three darts, to two decimals; 0 over no darts.</summary>
    public static double ThreeDartAverage(int score, int darts) => darts < 1 ? 0 : Round((float)score / darts * 3f, 2);

    /// <summary>Marks for one round, to two decimals; 0 over no rounds.</summary>
    public static double MarksPerRound(int marks, float rounds) => rounds <= 0 ? 0 : Round(marks / rounds, 2);

    /// <summary>The score of a full count-up game at this pace, halves to the even neighbour; 0 over no darts.</summary>
    public static double ProjectedCountUp(int score, int darts) => darts < 1 ? 0 : MathF.Round((float)score / darts * 24f);

    /// <summary>A share in percent, to two decimals; 0 of nothing.</summary>
    public static double Percentage(int part, int whole) => whole < 1 ? 0 : Round((double)part / whole * 100, 2);
}
