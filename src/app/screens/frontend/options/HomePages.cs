namespace Zuvo.Screens;

/// <summary>The templates behind the home option lists.</summary>
public static class HomePages
{
    // These carry an IHomePage on their root, and the camera tool an ICameraToolPage.
    public const string Account = Folder + "ZuvoHomePlayerSetting.prefab";
    public const string Calibration = Folder + "ZuvoHomeCalibration.prefab";
    public const string CameraTool = Folder + "ZuvoHomeCameraTool.prefab";
    public const string AccuracyTest = Folder + "ZuvoHomeAccuracyTest.prefab";
    public const string WebRTCTest = Folder + "ZuvoHomeWebRTCTest.prefab";

    // These carry an ISystemOptionPage.
    public const string Firmware = Folder + "ZuvoHomeFirmwareSettingPanel.prefab";
    public const string BugReport = Folder + "ZuvoHomeBugReportPanel.prefab";
    public const string LedLegend = Folder + "ZUvoHomeLEDIndicatorPanel.prefab";
    public const string Hardware = Folder + "ZuvoHomeHardwareInfomation.prefab";

    /// <summary>An <see cref="ILink"/> that shows as a modal panel over the about screen.</summary>
    public const string FirmwareVersions = Folder + "ZuvoHomeFirmwareVersionsPanel.prefab";

    private const string Folder = ZVBundleRootDefine.Root + "ZuvoHome/";
}
