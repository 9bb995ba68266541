using System.Globalization;

namespace Zuvo.Sandbox;

public sealed partial class VisionBoard
{
    public const string BadArgument = "EV00002";
    public const string PicturesMissing = "EV00013";

    private const int CalibrationPictures = 22;

    private readonly HashSet<int> _pictures = [];

    /// <summary>The dartboard models that the service can be calibrated for.</summary>
    public List<string> Dartboards { get; } = ["Standard", "SoftTip"];

    /// <summary>The two cameras that film for the video features, as "getExtraCameraInfo" lists them.</summary>
    public JArray ExtraCameras { get; } =
    [
        new JObject { ["camera_name"] = "dartboardCamera", ["exposure_value"] = 55, ["auto_exposure"] = true },
        new JObject { ["camera_name"] = "playerCamera", ["exposure_value"] = 70, ["auto_exposure"] = true },
    ];

    private void AddCalibrationCommands()
    {
        Commands["runCalibrationMode"] = _ =>
        {
            _pictures.Clear();
            return null;
        };
        Commands["getDartboardInfo"] = _ =>
            new JObject { ["currentDartboard"] = Info["currentDartboard"], ["dartboardList"] = new JArray(Dartboards) };
        Commands["setDartboard"] = SetDartboard;
        Commands["setCalibrationImage"] = request =>
        {
            _pictures.Add((int?)request.Data["index"] ?? -1);
            return request.Data;
        };
        Commands["runCalibration"] = RunCalibration;

        Commands["addRotationDegree"] = request =>
            Adjust(request, camera => camera with { Degrees = camera.Degrees + ((double?)request.Data["degree"] ?? 0) });
        Commands["addVerticalOffset"] = request =>
            Adjust(request, camera => camera with { Offset = camera.Offset + ((int?)request.Data["offset"] ?? 0) });
        Commands["setExposure"] = request =>
            Adjust(request, camera => camera with { Exposure = Math.Max(1, camera.Exposure + ((int?)request.Data["value"] ?? 0)) });
        Commands["runAutoFindLine"] = _ => AdjustAll(camera => camera with { Degrees = 0, Offset = 0 });
        Commands["runAutoExposure"] = _ => AdjustAll(camera => camera with { Exposure = CameraSetting.GoodExposure });
        Commands["getExtraCameraInfo"] = _ => ExtraCameras;
        Commands["setExtraCameraInfo"] = SetExtraCameras;
    }

    private JToken SetDartboard(BoardRequest request)
    {
        if ((string?)request.Data["dartboardName"] is { } name && Dartboards.Contains(name))
            Info["currentDartboard"] = name;
        else
            request.ErrorCode = BadArgument;
        return new JObject { ["currentDartboard"] = Info["currentDartboard"] };
    }

    private JToken? RunCalibration(BoardRequest request)
    {
        if (_pictures.IsSupersetOf(Enumerable.Range(0, CalibrationPictures)))
            Info["calibrationData"] = Sandbox.UtcNow().ToString("yyyyMMdd HH:mm", CultureInfo.InvariantCulture);
        else
            request.ErrorCode = PicturesMissing;
        return null;
    }

    private JObject? Adjust(BoardRequest request, Func<CameraSetting, CameraSetting> change)
    {
        if ((int?)request.Data["camIndex"] is not (>= 0 and < 3 and int index))
        {
            request.ErrorCode = BadArgument;
            return null;
        }
        var (degrees, offset, exposure) = Cameras.Settings[index] = change(Cameras.Settings[index]);
        return new() { ["camIndex"] = index, ["currentDegree"] = degrees, ["currentOffset"] = offset, ["currentExposure"] = exposure };
    }

    private JToken? AdjustAll(Func<CameraSetting, CameraSetting> change)
    {
        for (int index = 0; index < Cameras.Settings.Length; index++)
            Cameras.Settings[index] = change(Cameras.Settings[index]);
        return null;
    }

    private JToken SetExtraCameras(BoardRequest request)
    {
        foreach (var wanted in request.Message["data"] as JArray ?? [])
            ExtraCameras.FirstOrDefault(camera => (string?)camera["camera_name"] == (string?)wanted["camera_name"])?.Replace(wanted);
        return ExtraCameras;
    }
}
