namespace Zuvo.GameData;

/// <summary>A dart of a cricket game at one machine, in which the two bull rings always count apart.</summary>
public sealed class DartInfo_LocalCricket : DartInfo_Cricket
{
    /// <summary>The marks that the dart shows in the count effect and the upload.</summary>
    public int availableCount;

    /// <summary>In hard cricket: the thrower wants the dart to count for T or D instead of its number.</summary>
    public bool PrefersRing { get; set; }

    public override int GetScore(ZVDartType tip) => closed || score < LowestNumber ? 0 : score * multiply;

    /// <summary>The choice was made for another dart.</summary>
    public override void Correct(int multiply, int score, double x, double y)
    {
        base.Correct(multiply, score, x, y);
        PrefersRing = false;
    }
}
