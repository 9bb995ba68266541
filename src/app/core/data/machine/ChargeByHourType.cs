namespace Zodorovav.Machine;

/// <summary>What an hourly-charge command does to the booking.</summary>
public enum ChargeByHourType
{
    DEL = 0,

    /// <summary>A new booking, or a new end for the running one.</summary>
    NEW = 1,
}
