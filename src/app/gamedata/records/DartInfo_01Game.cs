namespace ZVGameInfo;

/// <summary>A dart of an online x01 game, which scores only once its side has doubled in.</summary>
public class DartInfo_01Game : DartInfo
{
    /// <summary>The multiplier that the rule credits: <see cref="DartInfo.multiply"/>, or 0 before the double-in.</summary>
    public int count;

    public override int GetScore(ZVDartType tip) => count == 0 ? 0 : base.GetScore(tip);
}
