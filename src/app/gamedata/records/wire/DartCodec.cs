using System.Text;

namespace ZVGameInfo;

/// <summary>Keeps an online game's side records in step with the other machine. A dart of another family counts as an empty slot.</summary>
/// <typeparam name="TDart">The game's dart family.</typeparam>
/// <param name="sides">The game's own side records, read afresh at every call.</param>
/// <param name="roundLimit">The rounds of the game.</param>
public sealed class DartCodec<TDart>(IReadOnlyList<GamePlayerInfo> sides, int roundLimit) where TDart : DartInfo, new()
{
    public JObject GetDartInfo(int playerIndex, int roundIndex, int dartIndex) =>
        DartJson.Write(sides.ElementAtOrDefault(playerIndex)?[roundIndex]?[dartIndex] as TDart);

    /// <summary>The confirm code. It covers the darts in round, side and slot order, however they arrived.</summary>
    public string CalculateGameInfoMD5()
    {
        var text = new StringBuilder();
        for (var round = 0; round < roundLimit; round++)
        {
            foreach (var dart in sides.SelectMany(side => side[round]?.Darts.OfType<TDart>() ?? []))
                text.Append(Json.Write(dart));
        }
        return PXGameTools.Md5Sum(text.ToString());
    }

    /// <summary>
    /// Reads the stored darts of a resume reply: how many rounds were begun, and the steps in throwing order. Each step's dart is
    /// as it was stored; the game marks it silent as it replays it. Sides and rounds that the game does not have are left out.
    /// </summary>
    public (int Rounds, IReadOnlyList<ResumeStep<TDart>> Steps) ReadResume(JArray data)
    {
        var steps = new List<ResumeStep<TDart>>();
        var begun = 0;
        var stored = Math.Min(data.FirstOrDefault().GetArray("roundInfo").Count, roundLimit);
        for (var round = 0; round < stored; round++)
        {
            for (var side = 0; side < sides.Count; side++)
            {
                if (data.ElementAtOrDefault(side).Field("roundInfo") is not { } rounds)
                    return (begun, steps);
                var entries = rounds.AsArray().ElementAtOrDefault(round);
                if (entries.AsText().Length == 0)
                    break;
                if (side == 0)
                    begun++;
                steps.AddRange(ReadTurn(entries.AsArray(), side, round));
            }
        }
        return (begun, steps);
    }

    private static IEnumerable<ResumeStep<TDart>> ReadTurn(JArray entries, int side, int round)
    {
        foreach (var (slot, entry) in entries.Take(RoundInfo.Slots).Index())
        {
            if (DartJson.Read<TDart>(entry) is not { } dart)
                continue;
            yield return new(side, round, slot, dart);
        }
        // An undo that reopens a closed round stores the empty-slot mark over its closing entry.
        if (entries.Count > ResumeRound.ClosingEntry && !IsEmptySlotMark(entries[ResumeRound.ClosingEntry]))
            yield return new(side, round, ResumeRound.ClosingEntry, null);
    }

    private static bool IsEmptySlotMark(JToken? entry) => entry is JObject { Count: 1 } mark && mark["isReturn"] is not null;
}
