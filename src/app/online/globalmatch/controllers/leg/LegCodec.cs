namespace ZVDartsGameProcess;

/// <summary>One stored step of a leg resume: a dart in slot 0 to 2, or the confirmation that closed the round (no dart).</summary>
public readonly record struct LegStep(int Side, int Round, int Slot, DartInfo? Dart);

/// <summary>
/// The wire form of an online leg's darts for one dart kind: a slot's JSON, the confirm code over the whole leg, and the stored
/// steps of a resume reply. A dart of another kind counts as an empty slot.
/// </summary>
public sealed class LegCodec<TDart>(Func<IReadOnlyList<GamePlayerInfo>> sides, int roundLimit) : ILegCodec where TDart : DartInfo, new()
{
    private DartCodec<TDart> Codec => new(sides(), roundLimit);

    /// <summary>
    /// Done once a dart of this kind has been written and read on a worker, as the leg opens. The JSON library learns a kind of
    /// record the first time it meets it, compiling its readers, and keeps them for every thread: otherwise the other machine's
    /// first dart would be read with all that on the main thread, in the very frame that is to show it.
    /// </summary>
    public Task Learnt { get; } = Background.Run(() => Log.Guard(() => DartJson.Read<TDart>(DartJson.Write(new TDart()))));

    public JObject GetDartInfo(int playerIndex, int roundIndex, int dartIndex) => Codec.GetDartInfo(playerIndex, roundIndex, dartIndex);

    public string CalculateGameInfoMD5() => Codec.CalculateGameInfoMD5();

    public DartInfo? ReadDart(JToken? json) => DartJson.Read<TDart>(json);

    public (int Rounds, IReadOnlyList<LegStep> Steps) ReadResume(JArray data)
    {
        var (rounds, steps) = Codec.ReadResume(data);
        return (rounds, [.. steps.Select(step => new LegStep(step.PlayerIndex, step.RoundIndex, step.DartIndex, step.Dart))]);
    }
}

/// <summary>The wire form of an online leg's darts, whatever their kind.</summary>
public interface ILegCodec
{
    JObject GetDartInfo(int playerIndex, int roundIndex, int dartIndex);

    string CalculateGameInfoMD5();

    /// <summary>A dart of the game's kind from its JSON; null for an empty slot or a record of another shape.</summary>
    DartInfo? ReadDart(JToken? json);

    /// <summary>How many rounds the stored darts had begun, and their steps in throwing order.</summary>
    (int Rounds, IReadOnlyList<LegStep> Steps) ReadResume(JArray data);
}
