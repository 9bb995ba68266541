namespace Zuvo.Home;

/// <summary>The watchdog's result codes. They have four digits, where the web API's have five.</summary>
public static class ZVOrangepiFirmwareDefine
{
    public const string WD_ERROR_SUCCESS = "E0000";
    public const string WD_ERROR_APP_UNRESPONSIVE = "E1001";
    public const string WD_ERROR_APP_DISABLE = "E1002";
    public const string WD_ERROR_APP_RESTART = "E1003";
    public const string WD_ERROR_APP_RESTART_FAILED = "E1004";
    public const string WD_ERROR_ZUVOHOME_UNRESPONSIVE = "E1005";
    public const string WD_ERROR_VISION_UNRESPONSIVE = "E1006";
    public const string WD_ERROR_ZUVOHOME_VISION_UNRESPONSIVE = "E1007";
    public const string WD_DOWNLOAD_API_ERROR = "E1008";
    public const string WD_DOWNLOAD_FILE_EXCEPTION = "E1009";
    public const string WD_DOWNLOAD_NO_REQUIRED = "E1010";
    public const string WD_DOWNLOAD_RUN_LOEDER_EXCEPTION = "E1011";
    public const string WD_ERROR_MACHINE_UPDATING = "E2001";
    public const string WD_ERROR_MACHINE_IMG_UPDATING = "E2002";
    public const string WD_ERROR_RESTART = "E3000";
    public const string WD_ERROR_DUPLICATE_CMD = "E9000";
}
