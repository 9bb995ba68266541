namespace Zuvo.Games;

/// <summary>Where every bull-off's option panel puts its menu, and the rule text that stands beside it.</summary>
public static class CorkOptionLayout
{
    public static readonly Box MenuBox = new(Metrics.Margin, 170, 640, 782);

    public static readonly Box RuleBox = new(840, 170, 1016, 782);
}
