namespace Zuvo.Online;

/// <summary>
/// The stable generator behind the runtime's interface, for the local rules that draw through it. An online fun game draws
/// from one of these, seeded from the match id, so that both machines draw alike whatever else in the process draws.
/// </summary>
public sealed class SeededDraws(int seed) : Random
{
    private readonly SeededRandom _random = new(seed);

    /// <summary>The generator of a match: its id's stable hash as the seed.</summary>
    public static SeededDraws ForMatch(string matchId) => new(StableHash.Of(matchId));

    public override int Next(int minValue, int maxValue) => _random.Next(minValue, maxValue);

    public override int Next(int maxValue) => _random.Next(0, maxValue);

    public override int Next() => _random.Next(0, int.MaxValue);

    protected override double Sample() => _random.Next(0, int.MaxValue) / (double)int.MaxValue;
}
