namespace ZVGameInfo;

/// <summary>A round of an online x01 game, which can go bust.</summary>
public class RoundInfo_01Game : RoundInfo
{
    /// <summary>The round went bust: it scores nothing and counts as three darts.</summary>
    public bool Bust { get; set; }

    protected override bool PadsEmptySlots => Bust;

    public override int GetShotDarts() => base.GetShotDarts() - (Bust ? 1 : 0);

    public override int GetDarts() => Bust ? Slots : GetShotDarts();

    public override int GetScore() => Bust ? 0 : Darts.OfType<DartInfo_01Game>().Sum(dart => dart.GetScore());

    public override JArray GetTimeData() => GetStoredTimeData();

    /// <summary>The start dart is not needed: a dart before the double-in is credited with no multiplier.</summary>
    public override int GetAward(int startShot) =>
        !Bust && X01Awards.Of<DartInfo_01Game>(this, 0, static dart => dart.count) is var award and not ZVAwardMovieType.NiceShot
            ? award
            : ZVAwardMovieType.NONE;
}
