namespace Zodorovav.Machine;

/// <summary>One hourly-charge command from the server.</summary>
public sealed class ChargeByHourModel
{
    /// <summary>The last command that was acted on.</summary>
    public static ChargeByHourModel Instance { get; } = new();

    public string machineName { get; set; } = "";
    public string startTime { get; set; } = "";
    public string endTime { get; set; } = "";

    /// <summary>The number of a <see cref="ChargeByHourType"/>.</summary>
    public string type { get; set; } = "";

    public bool IsSame(ChargeByHourModel other) =>
        (machineName, startTime, endTime, type) == (other.machineName, other.startTime, other.endTime, other.type);

    public void AddData(ChargeByHourModel other) =>
        (machineName, startTime, endTime, type) = (other.machineName, other.startTime, other.endTime, other.type);

    public void Clear() => machineName = startTime = endTime = type = "";
}
