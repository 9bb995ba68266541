namespace Zuvo.Sandbox;

/// <summary>
/// The darts of a team competition's legs as its web API keeps them for a resume, by battle, set, leg, side, round and entry:
/// slots 0 to 2 hold darts and entry 3 closes the round. The last record for an entry wins, so a slot that an undo emptied
/// reads as empty again. The league and the tournament store their legs alike; callers hold the web API's gate.
/// </summary>
public sealed class ResumeDartStore
{
    private readonly Dictionary<Key, JToken> _darts = [];

    /// <summary>Every dart record that was stored, a repeat of the same one included.</summary>
    public int Stored { get; private set; }

    /// <summary>The stored records that only said again what their place already held.</summary>
    public int Repeated { get; private set; }

    /// <summary>Keeps one record; false for a call whose place or dart does not read.</summary>
    public bool Save(ApiCall call)
    {
        if (!int.TryParse(call["playerIndex"], out int side) || side is < 0 or > 1
            || !int.TryParse(call["roundIndex"], out int round) || round is < 0 or > 99
            || !int.TryParse(call["dartIndex"], out int index) || index is < 0 or > 3
            || !int.TryParse(call["setIndex"], out int set) || !int.TryParse(call["matchIndex"], out int leg))
            return false;
        JToken dart;
        try
        {
            // The store takes the dart as text and gives it back as JSON.
            dart = JToken.Parse(call["dartInfo"]);
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return false;
        }
        var key = new Key(call["battleId"], set, leg, side, round, index);
        Stored++;
        if (_darts.TryGetValue(key, out var held) && JToken.DeepEquals(held, dart))
            Repeated++;
        _darts[key] = dart;
        return true;
    }

    /// <summary>The reply of a fetch; null for a call whose leg does not read.</summary>
    public JObject? Reply(ApiCall call) =>
        int.TryParse(call["setIndex"], out int set) && int.TryParse(call["matchIndex"], out int leg)
            ? new JObject { ["data"] = Leg(call["battleId"], set, leg) }
            : null;

    /// <summary>Both sides of a leg, each with its rounds in order, or a null list for a side that has nothing stored.</summary>
    public JArray Leg(string battleId, int set, int leg)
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

    private readonly record struct Key(string BattleId, int Set, int Leg, int Side, int Round, int Index);
}
