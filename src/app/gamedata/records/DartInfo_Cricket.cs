namespace ZVGameInfo;

/// <summary>A dart of an online cricket game, which scores only on an open number from 15 up.</summary>
public class DartInfo_Cricket : DartInfo
{
    public const int LowestNumber = 15;

    /// <summary>The marks credited, 0 to 3.</summary>
    public int count;

    /// <summary>The dart earns no points: every side has closed its number, or the lead limit refused them.</summary>
    public bool closed;

    /// <summary>The lead limit refused the dart's points.</summary>
    public bool isOverkill;

    public override int GetScore(ZVDartType tip) => closed || score < LowestNumber ? 0 : base.GetScore(tip);
}
