namespace Zuvo.Sandbox;

// The commands that machines send a team server: registration, the barriers, relays to the other team with the faults a bad
// line makes of them, the game-on, watchers and live streams.
public abstract partial class TeamServer
{
    /// <summary>How many of the next pass messages are lost on the way instead of relayed, as a bad line would lose them.</summary>
    public int DropPassMessages { get; set; }

    /// <summary>How many of the next registrations are refused, as a server that will not take the team yet refuses them.</summary>
    public int RefuseRegistrations { get; set; }

    /// <summary>How many of the next barrier notices are lost on the way to every machine of the battle, as a bad line loses them.</summary>
    public int DropNotices { get; set; }

    /// <summary>How many of the next game-ons are lost on the way to the team that did not ask for the start, as a bad line loses them.</summary>
    public int DropGameOns { get; set; }

    /// <summary>How many of the next starts of a game are refused, and tell nobody of a game on.</summary>
    public int RefuseStartGames { get; set; }

    /// <summary>How many of the next pass messages arrive twice, as a line that sends again after a lost acknowledgement does.</summary>
    public int RepeatPassMessages { get; set; }

    /// <summary>How many of the next pass messages are held back and arrive after the one that follows them, or on <see cref="ReleaseHeld"/>.</summary>
    public int HoldPassMessages { get; set; }

    /// <summary>
    /// How many of the next pass messages and state reports the server turns away, answering them "REFUSED" and doing nothing
    /// with them, as a server whose own rules refuse a call does.
    /// </summary>
    public int RefuseCommands { get; set; }

    /// <summary>
    /// Whether a watch of a team's link tells only of its next change, as a server may, and not also where the link stands as the
    /// watch begins.
    /// </summary>
    public bool WatchTellsOnlyChanges { get; set; }

    /// <summary>How many commands <see cref="RefuseCommands"/> and the refusals of <see cref="Refuse"/> have turned away so far.</summary>
    public int TurnedAway { get; private set; }

    /// <summary>Sends on every pass message held back so far.</summary>
    public void ReleaseHeld() => Locked(() =>
    {
        foreach (var (teamId, text) in _heldPass)
            TellTeam(teamId, text);
        _heldPass.Clear();
    });

    protected override void Answer(FramedPeer peer, string frame)
    {
        string text;
        try
        {
            text = MessageCipher.Decipher(frame);
        }
        catch (Exception failure) when (failure is FormatException or System.Security.Cryptography.CryptographicException)
        {
            Console.Error.WriteLine($"The {word} server dropped a message it could not read: {failure.Message}");
            return;
        }
        if (text == Ping)
            return;
        string[] parts = text.Split('|');
        if (!int.TryParse(parts[0], out int command))
            return;
        lock (_gate)
        {
            if (!_connections.TryGetValue(peer, out var connection))
                return;
            _received.Add(text);
            if (TakeRefusal(command, parts) is { } refusal)
            {
                TurnedAway++;
                if (!refusal.Hang)
                    Tell(peer, $"00|{command}|{Refused}");
                return;
            }
            string result = Handle(peer, connection, command, parts);
            Tell(peer, $"00|{command}|{result}");
        }
    }

    private string Handle(FramedPeer peer, Connection connection, int command, string[] parts)
    {
        if (HandleOwn(peer, command, parts) is { } own)
            return own;

        if (command is 10 or 11 && RefuseCommands > 0)
        {
            RefuseCommands--;
            TurnedAway++;
            return Refused;
        }

        // A pass message to be lost is answered as if it went on, and goes nowhere.
        if (command == 10 && DropPassMessages > 0)
        {
            DropPassMessages--;
            return Succeed;
        }
        switch (command, parts.Length)
        {
            case (2, >= 5):
                return Register(peer, connection, guid: parts[1], teamId: parts[2], battleId: parts[3], machineId: parts[4]);
            case (10, >= 3) when HoldPassMessages > 0:
                HoldPassMessages--;
                _heldPass.Add((parts[2], string.Join('|', [$"{command}", .. parts[1..]])));
                break;
            case (_, >= 3) when relayed.Contains(command):
                if (_teams.GetValueOrDefault(parts[2])?.Peer is { } target)
                {
                    string relay = string.Join('|', [$"{command}", .. parts[1..]]);
                    Tell(target, relay);
                    if (command == 10 && RepeatPassMessages > 0)
                    {
                        RepeatPassMessages--;
                        Tell(target, relay);
                    }
                }
                if (command == 10 && _heldPass.Count > 0)
                {
                    foreach (var (teamId, text) in _heldPass)
                        TellTeam(teamId, text);
                    _heldPass.Clear();
                }
                break;
            case (7, >= 4) when RefuseStartGames > 0:
                RefuseStartGames--;
                return Refused;
            case (7, >= 4):
                foreach (var team in new[] { parts[1], parts[2] }.Distinct().Select(_teams.GetValueOrDefault))
                {
                    if (team?.Id == parts[2] && parts[2] != parts[1] && DropGameOns > 0)
                        DropGameOns--;
                    else if (team?.Peer is { } player)
                        Tell(player, $"8|GAMEON|{parts[3]}");
                }
                break;
            case (11 or 21, >= 4):
                _states[(command, parts[2], parts[1])] = parts[3];
                Notify(command, parts[2]);
                break;
            case (12 or 22, >= 3):
                _states.Remove((command - 1, parts[2], parts[1]));
                break;
            case (14, >= 3):
                if (_teams.TryGetValue(parts[2], out var watched))
                {
                    watched.Watchers.Add(parts[1]);
                    if (!WatchTellsOnlyChanges)
                        TellWatcher(parts[1], watched);
                }
                break;
            case (16, >= 2):
                foreach (var team in _teams.Values)
                    team.Watchers.Remove(parts[1]);
                break;
            case (60, >= 3):
                _liveStreams[parts[1]] = string.Join('|', parts[2..]);
                break;
            case (61, >= 2):
                _liveStreams.Remove(parts[1]);
                break;
        }
        return Succeed;
    }

    private string Register(FramedPeer peer, Connection connection, string guid, string teamId, string battleId, string machineId)
    {
        // A machine is known by its guid and its id together.
        guid = $"{guid}/{machineId}";
        if (RefuseRegistrations > 0)
        {
            RefuseRegistrations--;
            return Refused;
        }
        _teams.TryGetValue(teamId, out var known);
        if (!MayRegister(teamId, guid, known?.Peer == peer ? null : known?.Peer, known?.Guid))
            return Refused;
        connection.MachineId = machineId;
        if (known is null)
            _teams[teamId] = known = new Team(teamId);
        (known.BattleId, known.MachineId, known.Guid, known.Peer) = (battleId, machineId, guid, peer);
        TellWatchers(known);
        return Succeed;
    }

    /// <summary>Tells every team of the battle where the teams stand: the first two that reported, in the order they registered.</summary>
    private void Notify(int table, string syncKey)
    {
        var reported = _teams.Values.Where(team => _states.ContainsKey((table, syncKey, team.Id))).Take(2)
            .Select(team => (team.Id, State: _states[(table, syncKey, team.Id)])).ToList();
        var (a, b) = (reported.ElementAtOrDefault(0), reported.ElementAtOrDefault(1));
        string text = $"{table + 2}|{syncKey}|{reported.Count}|{a.Id}|{a.State}|{b.Id}|{b.State}";
        if (DropNotices > 0)
        {
            DropNotices--;
            return;
        }
        foreach (var peer in _teams.Values.Where(team => team.BattleId == syncKey).Select(team => team.Peer).OfType<FramedPeer>().Distinct())
            Tell(peer, text);
    }

    private void TellWatchers(Team team)
    {
        foreach (string watcher in team.Watchers)
            TellWatcher(watcher, team);
    }

    private void TellWatcher(string watcherId, Team watched)
    {
        if (_teams.GetValueOrDefault(watcherId)?.Peer is { } peer)
            Tell(peer, $"15|{watched.Id}|{(watched.Peer is null ? "OFFLINE" : "ONLINE")}");
    }
}
