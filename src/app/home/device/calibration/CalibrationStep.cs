namespace Zuvo.Home;

/// <summary>The pages of the calibration wizard, in their order.</summary>
public enum CalibrationStep
{
    FirstPage,
    SelectDartboard,
    ConfirmDartboard,
    CheckCamera,
    Introduction,
    CalibrationImages,
    RunCalibration,
    RunCalibrationDone,
    CalibrationFail,
}
