namespace Zuvo.Sandbox;

// The legs of a league battle as the web API keeps them: every dart stored for a resume, and the records that a finished leg,
// set or battle uploads. Both come from the one machine of a local battle or the home team's machine of an online one.
public sealed partial class LeagueApi
{
    private readonly Dictionary<LeagueDartKey, JToken> _darts = [];
    private readonly List<(string Path, IReadOnlyDictionary<string, string> Fields)> _uploads = [];

    /// <summary>Every dart record that was stored, a repeat of the same one included.</summary>
    public int DartRecordsStored { get; private set; }

    /// <summary>The stored records that only said again what their place already held.</summary>
    public int DartRecordsRepeated { get; private set; }

    /// <summary>The completion uploads of legs, sets and battles, in the order they came, repeats included.</summary>
    public IReadOnlyList<(string Path, IReadOnlyDictionary<string, string> Fields)> Uploads
    {
        get
        {
            lock (Sandbox.Api.Gate)
                return [.. _uploads];
        }
    }

    /// <summary>A place of the store: slots 0 to 2 hold darts, entry 3 closes the round. The last record for a place wins.</summary>
    [Api(LeaguePaths.SaveDart)]
    private JObject SaveDart(ApiCall call)
    {
        if (!int.TryParse(call["playerIndex"], out int side) || side is < 0 or > 1
            || !int.TryParse(call["roundIndex"], out int round) || round is < 0 or > 99
            || !int.TryParse(call["dartIndex"], out int index) || index is < 0 or > 3
            || !int.TryParse(call["setIndex"], out int set) || !int.TryParse(call["matchIndex"], out int leg))
            return WebApi.Error(ApiErrors.MissingField);
        JToken dart;
        try
        {
            // The store takes the dart as text and gives it back as JSON.
            dart = JToken.Parse(call["dartInfo"]);
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return WebApi.Error(ApiErrors.MissingField);
        }
        var key = new LeagueDartKey(call["battleId"], set, leg, side, round, index);
        DartRecordsStored++;
        if (_darts.TryGetValue(key, out var held) && JToken.DeepEquals(held, dart))
            DartRecordsRepeated++;
        _darts[key] = dart;
        return [];
    }

    /// <summary>Both sides of a leg, each with its rounds in order, or null for a side that has nothing stored.</summary>
    [Api(LeaguePaths.DartDetail)]
    private JObject DartDetail(ApiCall call)
    {
        if (!int.TryParse(call["setIndex"], out int set) || !int.TryParse(call["matchIndex"], out int leg))
            return WebApi.Error(ApiErrors.MissingField);
        return new JObject { ["data"] = StoredLeg(call["battleId"], set, leg) };
    }

    /// <summary>The stored darts of a leg as the resume reads them.</summary>
    public JArray StoredLeg(string battleId, int set, int leg)
    {
        lock (Sandbox.Api.Gate)
        {
            var sides = new JArray();
            for (int side = 0; side < 2; side++)
            {
                var held = _darts.Where(pair => (pair.Key.BattleId, pair.Key.Set, pair.Key.Leg, pair.Key.Side) == (battleId, set, leg, side))
                    .ToDictionary(pair => (pair.Key.Round, pair.Key.Index), pair => pair.Value);
                if (held.Count == 0)
                {
                    sides.Add(new JObject { ["roundInfo"] = null });
                    continue;
                }
                var rounds = new JArray();
                for (int round = 0; round <= held.Keys.Max(place => place.Round); round++)
                {
                    int entries = held.Keys.Where(place => place.Round == round).Select(place => place.Index + 1).DefaultIfEmpty(0).Max();
                    rounds.Add(new JArray(Enumerable.Range(0, entries)
                        .Select(index => held.GetValueOrDefault((round, index))?.DeepClone() ?? new JObject { ["isReturn"] = false })));
                }
                sides.Add(new JObject { ["roundInfo"] = rounds });
            }
            return sides;
        }
    }

    [Api(LeaguePaths.LocalGameDetailAll)]
    [Api(LeaguePaths.OnlineGameDetailAll)]
    [Api(LeaguePaths.LocalCompleteMatchTeamInfo)]
    [Api(LeaguePaths.OnlineCompleteMatchTeamInfo)]
    [Api(LeaguePaths.LocalCompleteMatch)]
    [Api(LeaguePaths.OnlineCompleteMatch)]
    private JObject KeepUpload(ApiCall call)
    {
        _uploads.Add((call.Path, call.Fields));
        return [];
    }

    /// <summary>A set's record ends the set; a repeat of it changes nothing more.</summary>
    [Api(LeaguePaths.LocalCompleteSet)]
    [Api(LeaguePaths.OnlineCompleteSet)]
    private JObject CompleteSetRecord(ApiCall call)
    {
        if (Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is not { } battle)
            return WebApi.Error(LeagueErrors.NotFound);
        _uploads.Add((call.Path, call.Fields));
        battle.Sets.FirstOrDefault(set => set.Id == call["setId"])?.Status = LeagueSet.Complete;
        return [];
    }

    private readonly record struct LeagueDartKey(string BattleId, int Set, int Leg, int Side, int Round, int Index);
}
