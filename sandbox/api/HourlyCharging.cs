using System.Globalization;

namespace Zuvo.Sandbox;

/// <summary>
/// The operator who rents the machine by the hour. "--hourly" switches that on, and "--hourly MINUTES" books it at once. Typed
/// commands: "book MINUTES [MINUTES UNTIL THE START]" and "unbook". The machine hears of them at its next refresh.
/// </summary>
public sealed class HourlyCharging(SandboxHost sandbox) : StandIn(sandbox)
{
    private JObject Machine => MachineId is { } id ? Sandbox.Get<MachineApi>().Own(id) : Sandbox.Get<MachineApi>().Machine;

    /// <summary>The one machine that is rented from now on; every machine while null.</summary>
    public string? MachineId { get; set; }

    public override void Start()
    {
        if (Sandbox.Options["hourly"] is not { } minutes)
            return;
        SwitchOn();
        if (minutes.Length > 0)
            Book(Minutes(minutes) ?? throw new FormatException($"--hourly takes minutes, not \"{minutes}\"."));
    }

    public void SwitchOn()
    {
        Machine["freeToPlay"] = false;
        Machine["chargeByHour"] = "1";
    }

    /// <summary>Books the machine, or gives the running booking a new end.</summary>
    public void Book(TimeSpan length, TimeSpan startsIn = default) => Send("1", startsIn, length);

    public void Delete() => Send("0", default, default);

    public override bool Command(string line)
    {
        switch (line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            case ["book", var minutes, .. var rest] when Minutes(minutes) is { } length && Minutes(rest.FirstOrDefault("0")) is { } wait:
                Book(length, wait);
                return true;
            case ["unbook"]:
                Delete();
                return true;
            default:
                return false;
        }
    }

    private static TimeSpan? Minutes(string text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out double minutes) && Math.Abs(minutes) < 1e6
            ? TimeSpan.FromMinutes(minutes)
            : null;

    private static string Text(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private void Send(string type, TimeSpan startsIn, TimeSpan length)
    {
        SwitchOn();
        var start = Sandbox.UtcNow() + startsIn;
        Machine["chargeByHourCommands"] = new JObject
        {
            ["machineName"] = "Board 1",
            ["startTime"] = Text(start),
            ["endTime"] = Text(start + length),
            ["type"] = type,
        };
    }
}
