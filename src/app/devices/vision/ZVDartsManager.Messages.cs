namespace Zuvo.Devices;

public sealed partial class ZVDartsManager
{
    public const string VISION_FIELD_STEELTIP = "STEELTIP";
    public const string VISION_FIELD_SOFTTIP = "SOFTTIP";

    private const string AlreadyPlayingCode = "EV00025";

    /// <summary>True when the service has greeted, false when the connection is lost.</summary>
    public event Action<bool>? OnVisionConnected;

    /// <summary>The result code and the error message.</summary>
    public event Action<string, string>? OnRegistered;

    /// <summary>The board's MAC address.</summary>
    public event Action<string>? OnGetUUID;

    /// <summary>The version, the calibration date and the dartboard in use.</summary>
    public event Action<string, string, string>? OnVisionInfo;

    public event Action<string>? OnDartDetectionStatusChanged;

    /// <summary>The dartboard in use and all that the service knows.</summary>
    public event Action<string, List<string>>? OnGetDartboardInfo;

    /// <summary>The result code and the dartboard in use.</summary>
    public event Action<string, string>? OnSetDartboard;

    /// <summary>The result code and the image's index.</summary>
    public event Action<string, int>? OnSetCalibrationImage;

    /// <summary>The exposure now in use.</summary>
    public event Action<string>? OnSetExposure;

    /// <summary>Whether the board has a live camera.</summary>
    public event Action<bool>? OnWebRTCInfo;

    public event Action? OnWebRTCPlay;

    public event Action? OnWebRTCStop;

    // These carry the result code.
    public event Action<string>? OnRunCalibrationMode;
    public event Action<string>? OnRunCalibration;
    public event Action<string>? OnRunAutoFindLine;
    public event Action<string>? OnRunAutoExposure;
    public event Action<string>? OnGetCurrentImageCallback;

    // These carry the result code and the reply's data, which is empty when it has none.
    public event Action<string, JObject>? OnAddRotationDegrees;
    public event Action<string, JObject>? OnAddVerticalOffset;
    public event Action<string, JToken>? OnGetExtraCameraInfo;
    public event Action<string, JToken>? OnSetExtraCameraInfo;

    public Action<string[]>? OnVisionDebugMsgReceived { get; set; }

    public Action<bool>? OnVisionDebugMsgSetActive { get; set; }

    private static void HandleVisionError(VisionMsg message)
    {
        ZVDebuger.Log($"HandleVisionError: {message.ErrorMessage}");
        if (message.ErrorMessage != "Unknown command" && message.Data.GetText("errorInfo") is { Length: > 0 } code)
            new ZVVisionFailedArgs(code, "A00371".ToLocalization()).SendEvent();
    }

    private void Dispatch(VisionMsg message)
    {
        string code = message.ErrorCode;
        switch (message.Cmd)
        {
            case "addShot":
                VisionDartData.Read(message).ToEvent(Time.UtcNow).SendEvent();
                break;
            case "visionInfo":
                HandleVisionInfo(message);
                break;
            case "statusChanged":
                HandleStatus(message.Text("status"));
                break;
            case "error":
                HandleVisionError(message);
                break;
            case "hardwareEvent":
                if (message.Text("data.event") == "redButtonClicked")
                    InputEvents.SendKey(EGameEvent.INPUT_SELECT, Key.Space);
                break;
            case "webrtc":
                HandleWebRTC(message);
                break;
            case "connected" when code == SUCCESS_CODE:
                OnVisionConnected?.Invoke(true);
                break;
            case "connected":
                ZVDebuger.LogError($"[*****] vision connected error : {message.ErrorMessage}");
                break;
            case "register":
                OnRegistered?.Invoke(code, message.ErrorMessage);
                break;
            case "getUUID":
                OnGetUUID?.Invoke(message.Text("macAddress"));
                break;
            case "debug":
                if (_showVisionDebugMsg && message.Data.HasValues)
                    OnVisionDebugMsgReceived?.Invoke(message.Lines());
                break;
            case "clean" or "didevev":
                break;
            case "setExposure":
                OnSetExposure?.Invoke(message.Text("currentExposure"));
                break;
            case "getDartboardInfo":
                OnGetDartboardInfo?.Invoke(message.Text("currentDartboard"), message.Get<List<string>>("dartboardList"));
                break;
            case "setDartboard":
                OnSetDartboard?.Invoke(code, message.Text("currentDartboard"));
                break;
            case "setCalibrationImage":
                OnSetCalibrationImage?.Invoke(code, message.Get<int>("index"));
                break;
            case "getExtraCameraInfo":
                OnGetExtraCameraInfo?.Invoke(code, message.Payload);
                break;
            case "setExtraCameraInfo":
                OnSetExtraCameraInfo?.Invoke(code, message.Payload);
                break;
            default:
                PassOnResult(message);
                break;
        }
    }

    private void PassOnResult(VisionMsg message)
    {
        var (onCode, onData) = message.Cmd switch
        {
            "runCalibration" => (OnRunCalibration, null),
            "runCalibrationMode" => (OnRunCalibrationMode, null),
            "runAutoExposure" => (OnRunAutoExposure, null),
            "runAutoFindLine" => (OnRunAutoFindLine, null),
            "getCurrentImage" => (OnGetCurrentImageCallback, null),
            "addRotationDegree" => (null, OnAddRotationDegrees),
            "addVerticalOffset" => (null, OnAddVerticalOffset),
            _ => default((Action<string>?, Action<string, JObject>?)),
        };
        if (onCode is null && onData is null)
            ZVDebuger.Log($"Vision callback: {message.Cmd}, {message.ErrorCode}");
        onCode?.Invoke(message.ErrorCode);
        onData?.Invoke(message.ErrorCode, message.Data);
    }

    private void HandleVisionInfo(VisionMsg message)
    {
        var info = message.RequireData();
        string version = info.GetText("version"), calibrationDate = info.GetText("calibrationData");
        new VisionVersionArgs(version).SendEvent();
        new VisionCalibrationArgs(calibrationDate).SendEvent();

        bool softTip = info.GetText("dartType").Equals(VISION_FIELD_SOFTTIP, StringComparison.OrdinalIgnoreCase);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_DART_TYPE, (int)(softTip ? ZVDartType.SOFTTIP : ZVDartType.STEELTIP));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_SUPPORT_ZUVO_LIVE, info.GetBool("zuvoLive"));
        OnVisionInfo?.Invoke(version, calibrationDate, info.GetText("currentDartboard"));
    }

    private void HandleWebRTC(VisionMsg message)
    {
        switch (message.Text("event"))
        {
            case "play" when message.ErrorCode is SUCCESS_CODE or AlreadyPlayingCode:
                OnWebRTCPlay?.Invoke();
                break;
            case "stop":
                OnWebRTCStop?.Invoke();
                break;
            case "info":
                OnWebRTCInfo?.Invoke(message.Get<bool>("dartboardCamera.support"));
                break;
        }
    }
}
