namespace Zodorovav.Libs.Event;

/// <summary>A member card was read, or a remote card login arrived.</summary>
public sealed class PXCardScanEventArgs(string cardId) : ZVEventArgs(EGameEvent.NFC_CARD_INFORMATION)
{
    public string CardID { get; } = cardId;
}

/// <summary>Restricts or frees the developer keys.</summary>
public sealed class PXInputRestrictionEventArgs(bool restrict) : ZVEventArgs(EGameEvent.INPUT_RESTRICTION)
{
    public bool Restrict { get; } = restrict;
}

/// <summary>The vision software's version.</summary>
public sealed class VisionVersionArgs(string version) : ZVEventArgs(EGameEvent.VISION_VERSION)
{
    public string version { get; } = version;
}

/// <summary>The date of the last calibration.</summary>
public sealed class VisionCalibrationArgs(string calibrationDate) : ZVEventArgs(EGameEvent.VISION_CALIB_DATE)
{
    public string calib_date { get; } = calibrationDate;
}

/// <summary>The vision service reported an error, or the link to it failed.</summary>
public sealed class ZVVisionFailedArgs(string errorCode, string errorMsg) : ZVEventArgs(EGameEvent.VISION_FAILED_MESSAGE)
{
    public string ErrorCode { get; } = errorCode;

    public string ErrorMsg { get; } = errorMsg;
}
