namespace Zuvo.Home;

/// <summary>The 22 calibration pictures: the bull, the empty board, then clockwise each place where two doubles meet.</summary>
public enum CalibrationImagesStep
{
    Center = -1,
    Clean = 0,
    D20_D1 = 1,
    D5_D20 = 20,
}

/// <summary>How a calibration picture is named to the user and to the board.</summary>
public static class CalibrationImagesSteps
{
    public const int Count = 22;

    /// <summary>The board keeps the centre picture after all the others, though it is taken first.</summary>
    public const int CenterIndex = 21;

    public static int BoardIndex(this CalibrationImagesStep step) => step == CalibrationImagesStep.Center ? CenterIndex : (int)step;

    /// <summary>The picture's place in the series, from 1.</summary>
    public static int Ordinal(this CalibrationImagesStep step) => step - CalibrationImagesStep.Center + 1;

    /// <summary>The second of the two doubles, going clockwise.</summary>
    public static int Number(this CalibrationImagesStep step) => BoardGeometry.Numbers[(int)step % BoardGeometry.Numbers.Count];
}
