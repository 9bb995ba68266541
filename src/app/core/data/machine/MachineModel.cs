/*
 * Carries the machine's settings as plain properties, without checks or conversions of its own.
 * The names must stay equal to the reply's keys for the values to arrive. Texts start empty
 * instead of null, and most numbers start at zero and flags at false, so a missing key looks the
 * same as a value of that kind.
 */
namespace Zodorovav.Machine;

/// <summary>The machine's configuration as the server gives it; the names are the reply's keys.</summary>
public sealed class MachineModel
{
    public float costPerCoin { get; set; }
    public string creditPerCoin { get; set; } = "";
    public string currency { get; set; } = "";
    public string language { get; set; } = "";
    public string gameVersion { get; set; } = "";
    public string timezone { get; set; } = "";
    public bool freeToPlay { get; set; }
    public string happyHourStartTime { get; set; } = "";
    public string happyHourEndTime { get; set; } = "";
    /// <summary>
    /// Null until set, so check it before asking for a day, even when happyHourEnable is true.
    /// </summary>
    public HappyHour? happyHourDays { get; set; }
    public bool happyHourEnable { get; set; }
    public float throwDartWaitingSecond { get; set; }
    public bool isEnabledP2P { get; set; }
    /// <summary>
    /// Kept as text, like the credits and duration after it, so a reader has to parse it and be
    /// ready for an empty one.
    /// </summary>
    public string chargeByHour { get; set; } = "";
    public string chargeByHourCredits { get; set; } = "";
    public string chargeByHourDuration { get; set; } = "";
    public string payMethod { get; set; } = "";
    public string leasingMode { get; set; } = "";
    public int gameMode { get; set; }
    public int brdNumber { get; set; }
    public int webcamMode { get; set; }
    public float inputWaitingSecond { get; set; }
    public string macAddress { get; set; } = "";
    public bool isEnableBonus { get; set; }
    public string bonusCondition { get; set; } = "";
    public string bonusPoints { get; set; } = "";
    public bool isEnabledQRCode { get; set; }
    public bool isEnabledLog { get; set; }
    public bool isForceEnabledQRCode { get; set; }
    public string storeId { get; set; } = "";
    public string distributorId { get; set; } = "";
    public string city { get; set; } = "";
    public string storeName { get; set; } = "";
    public string nation { get; set; } = "";
    public float freeToPlayPrice { get; set; }
    public string storeIndex { get; set; } = "";
    public string distributorIndex { get; set; } = "";
    /// <summary>
    /// Starts at 1, so 1 and not 0 remains when nothing sets it.
    /// </summary>
    public int game01PresetSelection { get; set; } = 1;
    /// <summary>
    /// Null until set. Assigning it does not alter ChargeByHourModel.Instance, which changes only
    /// when its own members are written.
    /// </summary>
    public ChargeByHourModel? chargeByHourModel { get; set; }
}
