namespace Zodorovav.Machine;

/// <summary>One hourly-charge command from the server.</summary>
public sealed class ChargeByHourModel
{
    public string machineName { get; set; } = "";
    public string startTime { get; set; } = "";
    public string endTime { get; set; } = "";
    public string type { get; set; } = "";
}
