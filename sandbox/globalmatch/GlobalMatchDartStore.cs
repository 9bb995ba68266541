namespace Zuvo.Sandbox;

/// <summary>
/// The darts of every leg as the machines stored them, by battle, set, leg and side: each side's rounds of three dart slots and
/// the entry that closes the round. A machine's records reach the store later than its relayed darts, one at a time, so the store
/// also knows what each machine has announced and not yet stored. An undo takes from both: a stored dart is deleted, and a dart
/// still on its way is refused when it comes, so that a resume never brings an undone dart back.
/// </summary>
internal sealed class GlobalMatchDartStore
{
    /// <summary>The two sides of a global battle, in throwing order.</summary>
    private const int Sides = 2;

    private const int Entries = 4;

    private readonly Dictionary<string, Leg> _legs = [];

    /// <summary>The leg that each team sent its latest record for, which its undo and correction commands speak of.</summary>
    private readonly Dictionary<string, string> _legOfTeam = [];

    /// <summary>A record relayed to the other machine: the same record will come to be stored.</summary>
    public void Announce(string teamId, JObject record)
    {
        if (Locate(teamId, record) is not var (leg, position))
            return;
        leg.Slot(position).Pending.Enqueue(record["dartInfo"]?.DeepClone() ?? new JObject());
    }

    /// <summary>Stores a record, unless an undo has taken its slot back while it was on its way. False for a record that names no leg.</summary>
    public bool Save(string teamId, JObject record)
    {
        if (Locate(teamId, record) is not var (leg, position))
            return false;
        var slot = leg.Slot(position);
        if (slot.Refused > 0)
        {
            slot.Refused--;
            return true;
        }
        slot.Stored = record["dartInfo"]?.DeepClone() ?? new JObject();
        slot.Pending.TryDequeue(out _);
        return true;
    }

    /// <summary>The team took back the last dart of its leg; a closed round opens again to give it back.</summary>
    public void TakeBackDart(string teamId)
    {
        if (LegOf(teamId) is not { } leg)
            return;
        var turn = leg.OpenTurn();
        if (!leg.HasDarts(turn))
        {
            if (leg.PreviousTurn(turn) is not { } previous)
                return;
            turn = previous;
            leg.Remove(turn, ResumeEntry.Closing);
        }
        if (leg.LastDart(turn) is { } last)
        {
            for (int slot = last; slot < ResumeEntry.Closing; slot++)
                leg.Remove(turn, slot);
        }
    }

    /// <summary>A correction plays the open round again: its darts come anew, so the old ones go.</summary>
    public void ClearOpenRound(string teamId)
    {
        if (LegOf(teamId) is not { } leg)
            return;
        var turn = leg.OpenTurn();
        for (int slot = 0; slot < ResumeEntry.Closing; slot++)
            leg.Remove(turn, slot);
    }

    /// <summary>The stored darts of a leg as a resume reads them: one entry a side, each with its rounds of up to four entries.</summary>
    public JArray Reply(string battleId, int setIndex, int matchIndex)
    {
        _legs.TryGetValue(Key(battleId, setIndex, matchIndex), out var leg);
        return new JArray(Enumerable.Range(0, Sides).Select(side => new JObject { ["roundInfo"] = leg?.Rounds(side) ?? new JArray() }));
    }

    private static string Key(string battleId, int setIndex, int matchIndex) => $"{battleId}/{setIndex}/{matchIndex}";

    private Leg? LegOf(string teamId) => _legOfTeam.TryGetValue(teamId, out var key) ? _legs.GetValueOrDefault(key) : null;

    private (Leg Leg, ResumeEntry Position)? Locate(string teamId, JObject record)
    {
        if ((string?)record["battleId"] is not { Length: > 0 } battleId
            || record["playerIndex"]?.Type != JTokenType.Integer || record["roundIndex"]?.Type != JTokenType.Integer
            || record["dartIndex"]?.Type != JTokenType.Integer)
            return null;
        var position = new ResumeEntry((int)record["playerIndex"]!, (int)record["roundIndex"]!, (int)record["dartIndex"]!);
        if (position.Side is < 0 or >= Sides || position.Round is < 0 or > 999 || position.Slot is < 0 or >= Entries)
            return null;
        string key = Key(battleId, (int?)record["setIndex"] ?? 0, (int?)record["matchIndex"] ?? 0);
        if (!_legs.TryGetValue(key, out var leg))
            _legs[key] = leg = new Leg();
        _legOfTeam[teamId] = key;
        return (leg, position);
    }

    private readonly record struct ResumeEntry(int Side, int Round, int Slot)
    {
        public const int Closing = 3;
    }

    private readonly record struct Turn(int Round, int Side);

    private sealed class Slot
    {
        public JToken? Stored { get; set; }

        /// <summary>What the team relayed for this slot and has not stored yet, oldest first.</summary>
        public Queue<JToken> Pending { get; } = [];

        /// <summary>Records on their way that an undo has already taken back.</summary>
        public int Refused { get; set; }

        /// <summary>What the slot holds once everything on its way has arrived.</summary>
        public JToken? Seen => Pending.Count > 0 ? Pending.Last() : Stored;
    }

    private sealed class Leg
    {
        private readonly Dictionary<ResumeEntry, Slot> _slots = [];

        public Slot Slot(ResumeEntry position)
        {
            if (!_slots.TryGetValue(position, out var slot))
                _slots[position] = slot = new Slot();
            return slot;
        }

        /// <summary>The turn after the last one that holds anything closed, or the last one that is still open.</summary>
        public Turn OpenTurn()
        {
            var seen = _slots.Where(pair => pair.Value.Seen is not null).Select(pair => pair.Key).ToList();
            if (seen.Count == 0)
                return new Turn(0, 0);
            var last = seen.Select(entry => new Turn(entry.Round, entry.Side)).MaxBy(turn => (turn.Round * Sides) + turn.Side);
            bool closed = seen.Contains(new ResumeEntry(last.Side, last.Round, ResumeEntry.Closing));
            int next = (last.Round * Sides) + last.Side + (closed ? 1 : 0);
            return new Turn(next / Sides, next % Sides);
        }

        public Turn? PreviousTurn(Turn turn)
        {
            int index = (turn.Round * Sides) + turn.Side - 1;
            return index < 0 ? null : new Turn(index / Sides, index % Sides);
        }

        public bool HasDarts(Turn turn) => LastDart(turn) is not null;

        /// <summary>The last slot of the turn that holds a dart; the empty-slot entries after a bust are no darts.</summary>
        public int? LastDart(Turn turn)
        {
            for (int slot = ResumeEntry.Closing - 1; slot >= 0; slot--)
            {
                if (_slots.GetValueOrDefault(new ResumeEntry(turn.Side, turn.Round, slot))?.Seen is JObject { Count: > 1 })
                    return slot;
            }
            return null;
        }

        public void Remove(Turn turn, int entry)
        {
            if (!_slots.TryGetValue(new ResumeEntry(turn.Side, turn.Round, entry), out var slot))
                return;
            slot.Stored = null;
            slot.Refused += slot.Pending.Count;
            slot.Pending.Clear();
        }

        public JArray Rounds(int side)
        {
            var stored = _slots.Where(pair => pair.Key.Side == side && pair.Value.Stored is not null).ToDictionary(pair => pair.Key, pair => pair.Value.Stored!);
            int rounds = stored.Count == 0 ? 0 : stored.Keys.Max(entry => entry.Round) + 1;
            var reply = new JArray();
            for (int round = 0; round < rounds; round++)
            {
                int entries = stored.Keys.Where(entry => entry.Round == round).Select(entry => entry.Slot + 1).DefaultIfEmpty(0).Max();
                reply.Add(new JArray(Enumerable.Range(0, entries)
                    .Select(slot => stored.GetValueOrDefault(new ResumeEntry(side, round, slot))?.DeepClone() ?? new JObject())));
            }
            return reply;
        }
    }
}
