namespace Zuvo.Core;

/// <summary>Darts without a board: a fixed opening that runs through several awards, and random darts after it.</summary>
public sealed class SimulatedDarts
{
    private const int Bull = 25;
    private const int Spread = 140;
    private const int OffTheBoard = 999;

    private int _simShot;

    /// <summary>Sends a dart at a random place; a score of 0 is a miss.</summary>
    public static void Shot(int multiplier, int score)
    {
        var random = Platform.Random;
        int segment = score is > 0 and <= 20 ? score - 1 : random.Next(20);
        var (x, y, depth) = score == 0 ? (OffTheBoard, OffTheBoard, 0) : (Coordinate(), Coordinate(), random.NextDouble());
        new PXDartEventArgs(EGameEvent.DART_INFORMATION, -1, score == 0 ? 0 : multiplier, score, segment, x, y, depth, Time.UtcNow)
            .SendEvent();

        double Coordinate() => ((random.NextDouble() * 2) - 1) * Spread;
    }

    public void SimulateOneShot()
    {
        var (multiplier, score) = ++_simShot switch
        {
            <= 3 => (2, Bull),
            <= 6 or 17 => (3, 20),
            <= 9 => (3, 19),
            <= 12 => (2, 15),
            <= 15 => (1, Bull),
            <= 18 => (3, 10),
            _ => RandomDart(),
        };
        Shot(multiplier, score);
    }

    private static (int Multiplier, int Score) RandomDart() => Platform.Random.Next(23) switch
    {
        22 => (2, Bull),
        21 => (1, Bull),
        var score => (Platform.Random.Next(1, 4), score),
    };
}
