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
        message.RequireData();
        var dart = new VisionDartData(message.GetOrZero<int>("id"), message.GetOrZero<double>("x"), message.GetOrZero<double>("y"),
            message.GetOrZero<int>("segment"), message.GetOrZero<int>("ring"), message.GetOrZero<int>("multiply"));

        // No bed is worth more than a treble, and the bull has none: such a dart would give a round of over 180.
        return dart.Multiply >= 0 && dart.Multiply <= (dart.Ring < 2 ? 2 : 3)
            ? dart
            : throw new VisionFormatException($"There is no multiple {dart.Multiply} in ring {dart.Ring}.");
    }

    public PXDartEventArgs ToEvent(DateTime time) => new(EGameEvent.DART_INFORMATION, Id, Multiply, Score, Segment, X, Y, 0, time);
}
