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
    /// The correction that the other machine sent, or null when it names no slot. The turn has three slots, and an index outside
    /// them, like a value no board reports, makes the message malformed.
    /// </summary>
    public static ModifiedDart? Read(JToken? data) => Read(data, CorrectionNames.Global);

    /// <inheritdoc cref="Read(JToken?)"/>
    /// <param name="names">The fields' names in the competition's messages.</param>
    public static ModifiedDart? Read(JToken? data, CorrectionNames names)
    {
        if (data is not JObject record || record.Field(names.Index) is not { } index)
            return null;
        if (!names.IndexIsText && index.Type == JTokenType.String)
            throw new MalformedMessage($"\"{names.Index}\" is not a number");
        return new ModifiedDart(
            record.ReadInt(names.Index, 0, RoundInfo.Slots - 1),
            record.ReadInt(names.Multiply, 0, 3),
            record.ReadInt(names.Score, 0, DartInfo.Bull),
            record.ReadNumber(names.X, -DartJson.MostReach, DartJson.MostReach),
            record.ReadNumber(names.Y, -DartJson.MostReach, DartJson.MostReach),
            record.ReadInt(names.OldMultiply, EmptySlot, 3, EmptySlot),
            record.ReadInt(names.OldScore, EmptySlot, DartInfo.Bull, EmptySlot));
    }
}
