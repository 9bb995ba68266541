namespace Zuvo.Devices;

/// <summary>A dart as the vision service reports it.</summary>
/// <param name="Segment">The number less one.</param>
/// <param name="Ring">From the centre: inner bull 0, outer bull, inner single, triple, outer single, double 5, then outside.</param>
internal readonly record struct VisionDartData(int Id, double X, double Y, int Segment, int Ring, int Multiply)
{
    private int Score => (Ring, Segment) switch
    {
        ( > 5, _) => 0,
        ( < 2, _) => 25,
        (_, >= 0 and < 20) => Segment + 1,
        _ => throw new VisionFormatException($"There is no segment {Segment}."),
    };

    public static VisionDartData Read(VisionMsg message)
    {
        var data = message.RequireData();
        var dart = new VisionDartData(
            data.ReadInt("id", int.MinValue, int.MaxValue, 0),
            data.ReadNumber("x", -DartJson.MostReach, DartJson.MostReach, 0),
            data.ReadNumber("y", -DartJson.MostReach, DartJson.MostReach, 0),
            data.ReadInt("segment", -1, 1000, 0),
            data.ReadInt("ring", 0, 1000, 0),
            data.ReadInt("multiply", 0, 3, 0));

        // The multiple stands as the service sends it, but a dart on a scoring bed that claims none would count as a dart
        // of no score and still charge a game, and no bed is worth more than a treble (the bull no more than a double).
        // Outside the board the multiple counts for nothing, so a miss keeps whatever the service says.
        return dart.FitsItsRing
            ? dart
            : throw new VisionFormatException($"There is no multiple {dart.Multiply} in ring {dart.Ring}.");
    }

    private bool FitsItsRing => Ring switch
    {
        0 or 1 => Multiply is 1 or 2,
        >= 2 and <= 5 => Multiply is >= 1 and <= 3,
        > 5 => Multiply is >= 0 and <= 3,
        _ => false,
    };

    public PXDartEventArgs ToEvent(DateTime time) => new(EGameEvent.DART_INFORMATION, Id, Multiply, Score, Segment, X, Y, 0, time);
}
