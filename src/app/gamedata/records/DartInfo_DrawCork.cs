namespace ZVGameInfo;

/// <summary>A dart of an online bull-off, ranked by its distance from the centre.</summary>
public class DartInfo_DrawCork : DartInfo
{
    /// <summary>Centimetres from the centre of the board.</summary>
    public double distance;

    /// <summary>"SBull", "DBull" or "OUT".</summary>
    public string region = "";

    /// <summary>Records and measures a reported bull-off dart.</summary>
    public static DartInfo_DrawCork Measure(PXDartEventArgs shot)
    {
        var dart = FromOnline<DartInfo_DrawCork>(shot);
        dart.id = dart.segment = -1;
        dart.distance = Figures.Round(new Vector2((float)dart.x, (float)dart.y).Length() * 0.1f, 2);
        dart.region = (dart.score, dart.multiply) switch
        {
            (Bull, 1) => "SBull",
            (Bull, 2) => "DBull",
            _ => "OUT",
        };
        return dart;
    }
}
