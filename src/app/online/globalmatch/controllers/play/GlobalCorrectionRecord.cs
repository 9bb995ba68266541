using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

/// <summary>What a correction tells the other machine: the dart's slot in the turn, its new values and what it was.</summary>
public static class GlobalCorrectionRecord
{
    /// <summary>The old values of an empty slot, where the correction adds a dart that the board missed.</summary>
    public const int EmptySlot = -1;

    /// <summary>The record of a correction at this machine; the position goes to four decimals, halves away from zero.</summary>
    public static ModifiedDart Of(RoundInfo turn, int index, int multiply, int score, double x, double y)
    {
        var old = turn[index];
        return new ModifiedDart(index, multiply, score, Figures.Round(x, 4), Figures.Round(y, 4), old?.multiply ?? EmptySlot, old?.score ?? EmptySlot);
    }

    /// <summary>
    /// The correction that the other machine sent, or null when it names no slot of a turn: the turn has three slots, and an index
    /// outside them would touch no dart of this one.
    /// </summary>
    public static ModifiedDart? Read(JToken? data)
    {
        if (data is not JObject record || record[NETWORK_DART_INDEX] is not JValue { Value: long index } || index is < 0 or >= RoundInfo.Slots)
            return null;
        return new ModifiedDart(
            (int)index,
            record.GetInt(NETWORK_DART_MULTIPLY),
            record.GetInt(NETWORK_DART_SCORE),
            record.GetDouble(NETWORK_DART_X),
            record.GetDouble(NETWORK_DART_Y),
            record.GetInt(NETWORK_DART_OLD_MULTIPLY, EmptySlot),
            record.GetInt(NETWORK_DART_OLD_SCORE, EmptySlot));
    }
}
