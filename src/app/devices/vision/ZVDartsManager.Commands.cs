namespace Zuvo.Devices;

public sealed partial class ZVDartsManager
{
    private bool _showVisionDebugMsg;

    /// <summary>Sends a command that takes no arguments.</summary>
    public void SendCmd(string name) => Send("SendCmd", name);

    public void SendRegister(string uuid) =>
        Send("SendRegister", new JObject { ["cmd"] = "register", ["clientType"] = "mobri", ["uuid"] = uuid });

    public void GetVisionInfo() => SendCmd("visionInfo");

    public void PauseDartInfoHelper() => SendCmd("pause");

    public void CleanDartsInfoHelper() => SendCmd("clean");

    public void DiDevevDartsInfoHelper() => SendCmd("didevev");

    /// <param name="mode">"standard" or "fast".</param>
    public void ChangeVisionMode(string mode) => Send("speed", "speed", new() { ["mode"] = mode });

    public void ReportReturnShot(int dartId) => Send("returnDart", "returnDart", new() { ["dartId"] = dartId });

    /// <param name="segment">The number less one, or -1 for a bull or a miss.</param>
    /// <param name="ring">Counted from 0 at the inner bull, or -1 when unknown.</param>
    public void ReportModifyScore(int dartId, int segment, int ring) =>
        Send("modifyScore", "modifyDart", new() { ["dartId"] = dartId, ["segment"] = segment, ["ring"] = ring });

    public void SendSetCalibrationImage(int index) => Send("SetCalibrationImage", "setCalibrationImage", new() { ["index"] = index });

    public void SendSelectDartboard(string name) => Send("setDartboard", "setDartboard", new() { ["dartboardName"] = name });

    public void SendRunCalibration(bool loadTempData) =>
        Send("runCalibration", "runCalibration", new() { ["loadTempData"] = loadTempData });

    public void SendAddRotationDegree(int camIndex, float degree) =>
        Send("addRotationDegree", "addRotationDegree", new() { ["camIndex"] = camIndex, ["degree"] = degree });

    public void SendAddVerticalOffset(int camIndex, int offset) =>
        Send("addVerticalOffset", "addVerticalOffset", new() { ["camIndex"] = camIndex, ["offset"] = offset });

    public void SendAddExposure(int camIndex, int value) =>
        Send("SendAddExposure", "setExposure", new() { ["camIndex"] = camIndex, ["value"] = value });

    public void SendGetCurrentImage() => Send("GetCurrentImage", "getCurrentImage");

    public void GetExtraCameraInfo() => Send("GetExtraCameraInfo", "getExtraCameraInfo");

    public void SetExtraCameraInfo(JToken data) =>
        Send("SetExtraCameraInfo", new JObject { ["cmd"] = "setExtraCameraInfo", ["data"] = data });

    public void SendStartWebRTC() => Send("play webrtc", "webrtc", new() { ["event"] = "play", ["id"] = PXGameState.MachineID });

    public void SendStopWebRTC() => Send("stop webrtc", "webrtc", new() { ["event"] = "stop" });

    public void SendGetWebRTCInfo() => Send("webrtc info", "webrtc", new() { ["event"] = "info" });

    /// <summary>Switches the service's debug lines and the overlay that shows them.</summary>
    public void DebugVision(bool isShow)
    {
        _showVisionDebugMsg = isShow;
        Send("debug", "debug", new() { ["isShow"] = isShow });
        OnVisionDebugMsgSetActive?.Invoke(isShow);
    }

    private void Send(string logTag, string command, JObject? data = null)
    {
        var message = new JObject { ["cmd"] = command };
        if (data is not null)
            message["data"] = data;
        Send(logTag, message);
    }

    private void Send(string logTag, JObject message)
    {
        string text = Json.Write(message);
        ZVDebuger.Log($"[>>Vision][{logTag}][{text}]");
        SendMsg(text);
    }
}
