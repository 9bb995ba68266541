namespace Zodorovav.Machine;

/// <summary>The server's settings for one game type; the names are the reply's keys.</summary>
public sealed class MachineInfoModel
{
    /// <summary>A <see cref="ZVGameType"/>.</summary>
    public int gameId { get; set; }
    public float price { get; set; }
    public float happyHourPrice { get; set; }
    public float networkGamePrice { get; set; }
    public int maxRounds { get; set; } = 10;
    public bool isDisabled { get; set; }
}
