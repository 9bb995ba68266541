namespace Zuvo.GameData;

/// <summary>A round of an x01 game at this machine. Unlike an online one it keeps the awards for what was hit when it goes bust.</summary>
public class RoundInfo_Local01 : RoundInfo
{
    /// <summary>The round went bust: it scores nothing and counts as three darts.</summary>
    public bool Burst { get; set; }

    protected override bool PadsEmptySlots => Burst;

    /// <summary>Sets <see cref="Burst"/> on a side's rounds from the standing after each.</summary>
    public static void MarkBusts(IEnumerable<RoundInfo> rounds, IEnumerable<X01Standing> standings)
    {
        foreach (var (round, standing) in rounds.Cast<RoundInfo_Local01>().Zip(standings))
            round.Burst = standing.Outcome == X01Outcome.Bust;
    }

    public override int GetShotDarts() => base.GetShotDarts() - (Burst ? 1 : 0);

    public override int GetDarts() => Burst ? Slots : GetShotDarts();

    public override int GetScore(int i) => Burst ? 0 : base.GetScore(i);

    public override int GetScore() => Burst ? 0 : base.GetScore();

    public override int GetAward(int startShot) => X01Awards.Of(this, startShot);

    public override JArray GetTimeData() => [.. dartInfo.Where(dart => dart is not null || Burst).Select(dart => dart?.time ?? "")];
}
