namespace Zuvo.Games;

/// <summary>What a bull-off dart is worth: 50, 25 or 0 points, and its millimetres from the centre.</summary>
public readonly record struct CorkThrow(int Points, float Distance)
{
    public bool IsBull => Points > 0;

    public double Centimetres => Math.Round(Distance * 0.1f, 2, MidpointRounding.AwayFromZero);

    public static CorkThrow Of(DartInfo dart) => new(
        dart.score == DartInfo.Bull ? dart.multiply * DartInfo.Bull : 0,
        (float)Math.Round(new Vector2((float)dart.x, (float)dart.y).Length(), 1, MidpointRounding.AwayFromZero));
}
