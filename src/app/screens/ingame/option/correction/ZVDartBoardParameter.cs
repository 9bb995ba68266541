namespace Zuvo.Screens;

/// <summary>The dart that one area of the correction board stands for.</summary>
public sealed record ZVDartBoardParameter(BoardBed Bed)
{
    /// <summary>The ring borders from the centre outwards as the board's cameras know them, a little off those of the picture.</summary>
    private static readonly float[] RingRadii = [6.8f, 16.1f, 97.2f, 107.1f, 160.5f, 170.4f, 228.6f];

    public int Multi => Bed.Multiplier;

    public int Score => Bed.Number;

    /// <summary>The vision service counts the rings from the inner bull, as <see cref="BoardRing"/> does.</summary>
    public int Ring => (int)Bed.Ring;

    public string ShotText => ZVModifyScoreHint.GetScoreString(Multi, Score);

    /// <summary>The middle of the area, where the corrected dart is recorded.</summary>
    public Vector2 Position => Bed.Ring == BoardRing.InnerBull
        ? Vector2.Zero
        : BoardGeometry.PointAt(BoardGeometry.AngleOf(Bed.Number), float.Lerp(RingRadii[Ring - 1], RingRadii[Ring], 0.5f));
}
