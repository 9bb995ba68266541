namespace Zuvo.Games;

/// <summary>One team's turn in a mini-game: three dart slots, filled in throwing order.</summary>
public sealed class BeerRoundInfo : RoundInfo
{
    /// <summary>The turn went over its limit and ended early; its empty slots then count in the score and time lists.</summary>
    public bool isBurst;

    protected override bool PadsEmptySlots => isBurst;

    public override int GetDarts() => GetShotDarts();

    public override JArray GetLocationData() => [.. Darts.Select(dart => dart.GetLocationData())];

    public override JArray GetDepthData() => [.. Darts.Select(dart => new JValue(dart.depth))];

    public override JArray GetTimeData() => GetStoredTimeData();
}
