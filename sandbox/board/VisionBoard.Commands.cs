namespace Zuvo.Sandbox;

public sealed partial class VisionBoard
{
    private static readonly string[] Acknowledged =
    [
        "ping", "register", "runVisionMode", "runContinuousMode", "speed", "pause", "didevev", "returnDart", "modifyDart",
        "getCurrentImage",
    ];

    /// <summary>The data of the answer to "visionInfo".</summary>
    public JObject Info { get; } = new()
    {
        ["version"] = "1.0.0",
        ["calibrationData"] = "20250110 18:30",
        ["dartType"] = "STEELTIP",
        ["zuvoLive"] = false,
        ["currentDartboard"] = "Standard",
    };

    /// <summary>Takes a <see cref="BoardHit"/>, "button", "clear", or one of the "board" and "bluetooth" switches.</summary>
    public override bool Command(string line)
    {
        Action? action = line.ToLowerInvariant() switch
        {
            "button" => PressButton,
            "clear" => PullDartsOut,
            "board off" => Vanish,
            "board on" => Return,
            "board update" => OfferUpdate,
            "bluetooth silent" => () => Radio.Silent = true,
            "bluetooth awake" => () => Radio.Silent = false,
            "bluetooth drop" => Radio.Drop,
            "board fault" => () => ReportError("EV00010"),
            _ => BoardHit.Parse(line) is { } hit ? () => Throw(hit) : null,
        };
        action?.Invoke();
        return action is not null;
    }

    private void AddCommands()
    {
        foreach (string name in Acknowledged)
            Commands[name] = _ => null;
        Commands["webrtc"] = request => Sandbox.Get<SignallingServer>().CamerasOf(Address).Handle(request);
        Commands["getUUID"] = _ => new JObject { ["macAddress"] = MacAddress };
        Commands["visionInfo"] = _ => (JObject)Info.DeepClone();
        Commands["debug"] = _ => new JObject { ["darts in the board"] = _dartsInBoard, ["last dart id"] = _lastDartId };
        Commands["clean"] = _ =>
        {
            _dartsInBoard = 0;
            return null;
        };
    }

    private void PullDartsOut()
    {
        ReportStatus(Removing);
        Thread.Sleep(RemovalTime);
        ReportStatus(Landing);
    }
}
