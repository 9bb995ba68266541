namespace Zuvo.GameData;

/// <summary>
/// Where the named practice targets lie on the board: the trebles "T1" to "T20", the doubles "D1" to "D20" and "Bull", in dart
/// millimetres from the bull with y downwards.
/// </summary>
public sealed class PXTargetPosition
{
    public float mm2pixel = 2.235294f;
    public float pi = 3.1415927f;
    public int angle = 18;

    private float _Tradius;
    private float _Dradius;

    public Dictionary<string, Vector2> TargetsPosistion { get; } = [];

    /// <summary>The numbers counter-clockwise from the top.</summary>
    public List<string> TargetName { get; } = [];

    /// <summary>A table that is ready for lookups.</summary>
    public static PXTargetPosition Built()
    {
        var table = new PXTargetPosition();
        table.InitData();
        return table;
    }

    /// <summary>Builds the table again from nothing, so it may run any number of times.</summary>
    public void InitData()
    {
        // The radii are negative so that the first number, the 20, comes out at the top.
        _Tradius = -45 * mm2pixel;
        _Dradius = -74.25f * mm2pixel;
        InitMap();
        TargetsPosistion.Clear();
        for (int i = 0; i < 360 / angle; i++)
        {
            float degrees = i * angle;
            var treble = CalculateVector2(_Tradius, degrees);
            var @double = CalculateVector2(_Dradius, degrees);
            AddTarget(treble.X, treble.Y, "T" + TargetName[i]);
            AddTarget(@double.X, @double.Y, "D" + TargetName[i]);
        }
        AddTarget(0, 0, "Bull");
    }

    public void InitMap()
    {
        TargetName.Clear();
        TargetName.AddRange(["20", "5", "12", "9", "14", "11", "8", "16", "7", "19", "3", "17", "2", "15", "10", "6", "13", "4", "18", "1"]);
    }

    /// <summary>The position of a target; (0, 0) for a name the table does not hold.</summary>
    public Vector2 GetTDBPosition(string name)
    {
        if (TargetsPosistion.TryGetValue(name, out var point))
        {
            ZVDebuger.LogWarning($"[getTDBPosition] {name} : {point}");
            return point;
        }
        ZVDebuger.LogError($"[getTDPosition] No such target name : {name}");
        return Vector2.Zero;
    }

    public void AddTarget(float x, float y, string name) => TargetsPosistion[name] = new Vector2(x, y);

    public Vector2 CalculateVector2(float radius, float degrees)
    {
        float radians = pi * degrees / 180;
        return new Vector2(MathF.Sin(radians) * radius, MathF.Cos(radians) * radius);
    }
}
