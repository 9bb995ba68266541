namespace Zuvo.Devices;

/// <summary>A dart as the vision service reports it.</summary>
/// <param name="Segment">The number less one.</param>
/// <param name="Ring">From the centre: inner bull 0, outer bull, inner single, triple, outer single, double 5, then outside.</param>
internal readonly record struct VisionDartData(int Id, double X, double Y, int Segment, int Ring, int Multiply)
{
    /// <summary>A dart whose multiple is none scores nothing, whatever bed it reports: it is a miss, and still one of the turn's darts.</summary>
    private int Score => (Ring, Segment) switch
    {
        ( > 5, _) => 0,
        ( < 2, _) => Multiply == 0 ? 0 : 25,
        (_, >= 0 and < 20) => Multiply == 0 ? 0 : Segment + 1,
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

        // The multiple stands as the service sends it, whatever the ring: a dart that claims none is passed on as a miss, so
        // that the turn keeps its dart. Only a treble bull cannot be, and would score what no dart can.
        return dart.Ring < 2 && dart.Multiply == 3
            ? throw new VisionFormatException($"There is no multiple {dart.Multiply} in ring {dart.Ring}.")
            : dart;
    }

    public PXDartEventArgs ToEvent(DateTime time) => new(EGameEvent.DART_INFORMATION, Id, Multiply, Score, Segment, X, Y, 0, time);
}
