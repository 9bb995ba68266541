namespace Zuvo.App.Tests.Games.SetLeg;

/// <summary>How the set-and-leg bull-off of its own judges a round of one dart a team, under each rule.</summary>
public sealed class Pro501DrawCorkJudgeTests
{
    [Theory]
    // Pro: only a double bull against a single bull decides; a miss of the bull leaves the round level, however near.
    [InlineData(ZVCorkType.PRO, "DBull", "Bull", 0)]
    [InlineData(ZVCorkType.PRO, "Bull", "DBull", 1)]
    [InlineData(ZVCorkType.PRO, "Bull", "out 30", null)]
    [InlineData(ZVCorkType.PRO, "Bull", "Bull", null)]
    [InlineData(ZVCorkType.PRO, "out 20", "out 90", null)]
    // Regular: a bull beats any other dart without a measure; between two others the nearer wins.
    [InlineData(ZVCorkType.REGULAR, "Bull", "out 30", 0)]
    [InlineData(ZVCorkType.REGULAR, "out 30", "DBull", 1)]
    [InlineData(ZVCorkType.REGULAR, "DBull", "DBull", null)]
    [InlineData(ZVCorkType.REGULAR, "out 40", "out 30", 1)]
    [InlineData(ZVCorkType.REGULAR, "out 30.00001", "out 30", null)]
    // Simple: the distance alone, bulls included.
    [InlineData(ZVCorkType.SIMPLE, "DBull 6", "Bull 3", 1)]
    [InlineData(ZVCorkType.SIMPLE, "out 25", "out 25", null)]
    public void A_round_is_won_or_thrown_again_as_the_rule_says(ZVCorkType rule, string home, string away, int? winner) =>
        Assert.Equal(winner, Pro501DrawCorkJudge.Winner(rule, Dart(home), Dart(away)));

    [Theory]
    [InlineData(ZVCorkType.PRO, "Bull 3", "SBull", 0.3)]
    [InlineData(ZVCorkType.REGULAR, "DBull 4", "DBull", 0.4)]
    [InlineData(ZVCorkType.REGULAR, "out 123.456", "OUT", 12.35)]
    [InlineData(ZVCorkType.SIMPLE, "DBull 4", "OUT", 0.4)]
    public void A_dart_is_recorded_with_its_region_under_the_rule_and_its_distance_in_centimetres(ZVCorkType rule, string dart, string region, double centimetres)
    {
        var measured = Dart(dart);
        Pro501DrawCorkJudge.Measure(measured, rule);
        Assert.Equal((region, centimetres), (measured.region, measured.distance));
    }

    /// <summary>"DBull", "Bull" or "out", with the millimetres from the centre straight below it.</summary>
    private static DartInfo_DrawCork Dart(string text)
    {
        string[] parts = text.Split(' ');
        double millimetres = parts.Length > 1 ? double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        var (score, multiply) = parts[0] switch
        {
            "DBull" => (DartInfo.Bull, 2),
            "Bull" => (DartInfo.Bull, 1),
            _ => (20, 1),
        };
        return new DartInfo_DrawCork { score = score, multiply = multiply, x = 0, y = millimetres };
    }
}
