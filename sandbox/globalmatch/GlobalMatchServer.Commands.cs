using System.Globalization;

namespace Zuvo.Sandbox;

// What the server does with each command of a logged-in machine. Everything runs under the one lock.
public sealed partial class GlobalMatchServer
{
    private void Handle(FramedPeer peer, Connection connection, string cmd, JObject message)
    {
        var team = _teams.Values.FirstOrDefault(team => team.Peer == peer);
        void Respond(JToken data, string error = Succeed) => Tell(peer, cmd, data, "response", error);

        switch (cmd)
        {
            case "getTeamCount":
                Respond(TeamCount());
                break;
            case "teamLogin":
                Login(peer, connection, message, team);
                break;
            case "teamLogout":
                if (team is not null)
                    Logout(team);
                Respond(new JObject());
                break;
            case "getTeamList":
                Respond(new JObject { ["teamList"] = TeamList(team, (int?)message["limit"] ?? 100), ["teamCount"] = TeamCount() });
                break;
            case "getTeamMatchData":
                if (Find((string?)message["targetTeamId"]) is { } target)
                    Respond(target.Room.DeepClone());
                else
                    Respond(new JObject(), "NO_TEAM_FOUND");
                break;
            case "sendInvitation":
                Invite(peer, team, message);
                break;
            case "responseInvitation":
                RespondToInvitation(peer, team, message);
                break;
            case "startGame":
                StartGame(peer, team, message);
                break;
            case "joinBattle":
                JoinBattle(peer, team, message);
                break;
            case "leaveBattle":
                if (team is not null)
                    Unpair(team);
                Respond(new JObject());
                break;
            case "enableTeamStatusReceiver":
                Watch(peer, team, message);
                break;
            case "disableTeamStatusReceiver":
                foreach (var watched in _teams.Values)
                    watched.Watchers.Remove(team?.Id ?? "");
                Respond(new JObject());
                break;
            case "saveResumeDartInfo":
                SaveDart(peer, team, message);
                break;
            case "getResumeDartDetail":
                ResumeDarts(peer, team, message);
                break;
            case "setGlobalMatchPlayingInfo":
                string battleId = (string?)message["battleId"] ?? "";
                _playing.RemoveAll(entry => (string?)entry.Info["battleId"] == battleId);
                _playing.Add(((int?)message["teamPlayer"] ?? 1, message["data"]?.DeepClone() ?? new JObject()));
                team?.BattleId = battleId;
                Respond(new JObject());
                break;
            case "getGlobalMatchPlayingInfo":
                int teamPlayer = (int?)message["teamPlayer"] ?? 1;
                int limit = (int?)message["limit"] ?? 6;
                Respond(new JArray(_playing.Where(entry => entry.TeamPlayer == teamPlayer).Reverse().Take(limit).Select(entry => entry.Info.DeepClone())));
                break;
            case "battleFinish":
                if (team is not null)
                    Finish(team.BattleId);
                Respond(new JObject());
                break;
            case var relayed when Relayed.Contains(relayed):
                Relay(peer, team, cmd, message);
                break;
            default:
                Respond(new JObject(), "OPERATION_ERROR");
                break;
        }
    }

    /// <summary>
    /// A team id stays with its client id on its machine, so a machine that comes back after a cut link is the same team. Two
    /// machines whose ids and clocks agree make the same client id, and yet are two teams.
    /// </summary>
    private void Login(FramedPeer peer, Connection connection, JObject message, Team? current)
    {
        if (current is not null && current.Waiting)
        {
            Tell(peer, "teamLogin", new JObject(), "response", "DUPLICATE_REGISTERED");
            return;
        }
        string clientId = (string?)message["clientId"] ?? "";
        var team = current ?? _teams.Values.FirstOrDefault(team => !team.LoggedOut
            && team.ClientId == clientId && clientId.Length > 0 && team.MachineId == (connection.MachineId ?? ""));
        if (team is null)
        {
            team = new Team($"team{++_nextTeam:D4}", clientId, connection.MachineId ?? "");
            _teams[team.Id] = team;
        }
        bool returned = team.Peer is null;
        team.Peer = peer;
        team.MachineId = connection.MachineId ?? "";
        team.Waiting = (bool?)message["visible"] ?? true;
        if (message["matchData"] is JObject room)
        {
            if (StartsAfresh(team, room))
                Unpair(team);
            room["teamId"] = team.Id;
            team.Room = room;
        }
        Tell(peer, "teamLogin", new JObject { ["teamId"] = team.Id }, "response");
        if (returned)
            NotifyWatchers(team, "login");
    }

    /// <summary>
    /// Whether a login puts a paired team back in the lobby with a room of its own, which ends the pairing that its lost leave
    /// should have ended. A screen of a battle logs in again hidden and under the battle's room, and a lobby whose battle the
    /// server has started keeps that room too: both keep their pairing.
    /// </summary>
    private static bool StartsAfresh(Team team, JObject room) =>
        team.Partner is not null && team.Waiting && (string?)room["roomId"] is { Length: > 0 } roomId && roomId != (string?)team.Room["roomId"];

    /// <summary>
    /// A team that logs out is gone for good: the teams that watched it hear so, its own watches end with it, the team it was
    /// paired with is free again, and whatever its machine logs in next is a new team. Its id stays known as logged out, so
    /// that a later watch of it hears the same.
    /// </summary>
    private void Logout(Team team)
    {
        NotifyWatchers(team, "logout");
        team.Watchers.Clear();
        foreach (var watched in _teams.Values)
            watched.Watchers.Remove(team.Id);
        if (Find(team.Partner) is { } partner && partner.Partner == team.Id)
            partner.Partner = null;
        (team.Partner, team.Status, team.Waiting, team.Peer, team.LoggedOut) = (null, "", false, null, true);
    }

    private JArray TeamList(Team? asking, int limit)
    {
        int room = (int?)asking?.Room["globalMatchRoom"] ?? -1;
        int size = (int?)asking?.Room["teamPlayer"] ?? -1;
        return new JArray(_teams.Values
            .Where(team => team != asking && team.Waiting && team.Peer is not null && team.Partner is null
                && (int?)team.Room["globalMatchRoom"] == room && (int?)team.Room["teamPlayer"] == size)
            .Take(Math.Clamp(limit, 0, 100))
            .Select((team, index) =>
            {
                var copy = (JObject)team.Room.DeepClone();
                copy["dataIndex"] = index;
                return copy;
            }));
    }

    private JObject TeamCount()
    {
        var count = new JObject();
        foreach (var (name, index) in RoomNames.Select((name, index) => (name, index)))
        {
            var inRoom = _teams.Values.Where(team => team.Peer is not null && (int?)team.Room["globalMatchRoom"] == index).ToList();
            int waiting = inRoom.Count(team => team.Waiting && team.Partner is null);
            int playing = inRoom.Count(team => team.Partner is not null);
            count[name] = new JObject { ["total"] = waiting + playing, ["waiting"] = waiting, ["playing"] = playing };
        }
        return count;
    }

    private void Invite(FramedPeer peer, Team? team, JObject message)
    {
        if (team is null)
        {
            Tell(peer, "sendInvitation", new JObject(), "response", "TEAM_IS_NOT_LOGIN");
            return;
        }
        if (Find((string?)message["awayTeamId"]) is not { Peer: { } away } invited)
        {
            Tell(peer, "sendInvitation", new JObject(), "response", "NO_TEAM_FOUND");
            return;
        }
        if (invited == team)
        {
            Tell(peer, "sendInvitation", new JObject(), "response", "HOME_AWAY_TEAMID_ARE_THE_SAME");
            return;
        }
        Tell(peer, "sendInvitation", new JObject(), "response");
        Tell(away, "sendInvitation", team.Room.DeepClone(), "passive");
    }

    /// <summary>An accepted invitation pairs the two teams, whose battle states then start from nothing.</summary>
    private void RespondToInvitation(FramedPeer peer, Team? team, JObject message)
    {
        if (team is null || Find((string?)message["homeTeamId"]) is not { Peer: { } home } inviter)
        {
            Tell(peer, "responseInvitation", new JObject(), "response", team is null ? "TEAM_IS_NOT_LOGIN" : "NO_TEAM_FOUND");
            return;
        }
        bool accepted = message["data"]?.Type == JTokenType.Boolean && (bool)message["data"]!;
        if (accepted)
        {
            Unpair(team);
            Unpair(inviter);
            (team.Partner, inviter.Partner) = (inviter.Id, team.Id);
            (team.Status, inviter.Status) = ("", "");
        }
        Tell(peer, "responseInvitation", new JObject(), "response");
        Tell(home, "responseInvitation", accepted, "passive");
    }

    private void StartGame(FramedPeer peer, Team? team, JObject message)
    {
        if (team is null || Find((string?)message["awayTeamId"]) is not { } away)
        {
            Tell(peer, "startGame", new JObject(), "response", "AWAY_TEAMID_IS_EMPTY");
            return;
        }
        Tell(peer, "startGame", new JObject(), "response");
        foreach (var side in new[] { team, away })
        {
            side.Waiting = false;
            if (side.Peer is { } sidePeer)
                Tell(sidePeer, "gameOn", new JObject(), "active");
        }
    }

    /// <summary>How many of the next battle notices are lost on the way to both teams, as a bad line loses them.</summary>
    public int DropBattleNotices { get; set; }

    /// <summary>Both teams of a battle hear the latest word of each that has reported one.</summary>
    private void JoinBattle(FramedPeer peer, Team? team, JObject message)
    {
        if (team is null)
        {
            Tell(peer, "joinBattle", new JObject(), "response", "TEAM_IS_NOT_LOGIN");
            return;
        }
        team.Status = (string?)message.SelectToken("data.status.gameStatus") ?? "";
        team.StatusCode = (string?)message.SelectToken("data.status.confirmCode");
        var sides = new List<Team> { team };
        if (Find(team.Partner) is { } partner)
            sides.Add(partner);
        var list = new JArray(sides.Where(side => side.Status.Length > 0).Select(side => new JObject
        {
            ["teamId"] = side.Id,
            ["status"] = side.StatusCode is { } code ? new JObject { ["gameStatus"] = side.Status, ["confirmCode"] = code } : new JObject { ["gameStatus"] = side.Status },
        }));
        if (DropBattleNotices > 0)
        {
            DropBattleNotices--;
            return;
        }
        foreach (var side in sides)
        {
            if (side.Peer is { } sidePeer)
                Tell(sidePeer, "battleNotify", new JObject { ["statusList"] = list.DeepClone() }, "active");
        }
    }

    private void Unpair(Team team)
    {
        if (Find(team.Partner) is { } partner && partner.Partner == team.Id)
            partner.Partner = null;
        team.Partner = null;
        team.Status = "";
    }

    private void Watch(FramedPeer peer, Team? team, JObject message)
    {
        if (team is null || Find((string?)message["targetTeamId"]) is not { } target)
        {
            Tell(peer, "enableTeamStatusReceiver", new JObject(), "response", team is null ? "TEAM_IS_NOT_LOGIN" : "NO_TEAM_FOUND");
            return;
        }
        target.Watchers.Add(team.Id);
        Tell(peer, "enableTeamStatusReceiver", new JObject { ["teamStatus"] = target.Peer is null ? "logout" : "login" }, "response");
    }

    private void NotifyWatchers(Team team, string status)
    {
        foreach (var watcher in team.Watchers.Select(Find))
        {
            if (watcher?.Peer is { } watcherPeer)
                Tell(watcherPeer, "teamStatusNotify", new JObject { ["teamStatus"] = status }, "active");
        }
    }

    /// <summary>
    /// Passes a command on as the sender wrote it. The store hears of it first, as the server saw it: relayed darts are what the
    /// sender's records will say, and an undo of a dart and a correction take from the sender's leg. An undo of a round leaves
    /// the store as it was, as a real server may: the sender stores the slots it emptied itself.
    /// </summary>
    private void Relay(FramedPeer peer, Team? team, string cmd, JObject message)
    {
        if (team is null || Find((string?)message["targetTeamId"]) is not { Peer: { } target } targetTeam)
        {
            Tell(peer, cmd, new JObject(), "response", team is null ? "TEAM_IS_NOT_LOGIN" : "TARGETID_IS_EMPTY");
            return;
        }
        switch (cmd)
        {
            case "addShot" when message["data"] is JObject record:
                _darts.Announce(team.Id, record);
                break;
            case "returnShot":
                _darts.TakeBackDart(team.Id);
                break;
            case "sendModifyScore":
                _darts.ClearOpenRound(team.Id);
                break;
        }
        Tell(peer, cmd, new JObject(), "response");
        string text = Envelope(cmd, message["data"]?.DeepClone() ?? new JObject(), Succeed, "passive");
        var (now, later) = Faults?.Decide(cmd) ?? (1, 0);
        for (int copy = 0; copy < now; copy++)
            Deliver(target, text);
        if (later > 0)
            _held.Add(new Held(targetTeam.Id, text) { Left = later });
        if (cmd == "addShot" && now > 0 && Sandbox.Options["relay-times"] is { Length: > 0 } times)
            NoteRelayTimes(times, team.Id, message["data"]?["dartIndex"]);
    }

    private void NoteRelayTimes(string file, string team, JToken? slot)
    {
        long handedOn = System.Diagnostics.Stopwatch.GetTimestamp();
        File.AppendAllText(file, string.Create(CultureInfo.InvariantCulture, $"{team} {slot} {_readAt} {handedOn}\n"));
    }

    /// <summary>Lets held commands go on once enough messages have passed, or all of them.</summary>
    private void ReleaseHeld(bool all)
    {
        foreach (var held in _held.ToList())
        {
            if (!all && --held.Left > 0)
                continue;
            _held.Remove(held);
            Deliver(Find(held.TargetTeamId)?.Peer, held.Text);
        }
    }

    /// <summary>Kept by battle, set, leg and side, so that a machine that lost its place can play the leg back.</summary>
    private void SaveDart(FramedPeer peer, Team? team, JObject message)
    {
        if (team is null || message["data"] is not JObject dart || (string?)dart["battleId"] is not { Length: > 0 })
        {
            Tell(peer, "saveResumeDartInfo", new JObject(), "response", team is null ? "TEAM_IS_NOT_LOGIN" : "NO_BATTLEID_FOUND");
            return;
        }
        if (!_darts.Save(team.Id, dart))
        {
            Tell(peer, "saveResumeDartInfo", new JObject(), "response", "PARAMETER_ERROR");
            return;
        }
        Tell(peer, "saveResumeDartInfo", new JObject(), "response");
    }

    private void ResumeDarts(FramedPeer peer, Team? team, JObject message)
    {
        if (team is null || (string?)message.SelectToken("data.battleId") is not { Length: > 0 } battleId)
        {
            Tell(peer, "getResumeDartDetail", new JArray(), "response", team is null ? "TEAM_IS_NOT_LOGIN" : "NO_BATTLEID_FOUND");
            return;
        }
        int set = (int?)message.SelectToken("data.setIndex") ?? 0;
        int leg = (int?)message.SelectToken("data.matchIndex") ?? 0;
        Tell(peer, "getResumeDartDetail", _darts.Reply(battleId, set, leg), "response");
    }

    /// <summary>A finished battle leaves the playing list for the history.</summary>
    private void Finish(string battleId)
    {
        foreach (var entry in _playing.Where(entry => (string?)entry.Info["battleId"] == battleId).ToList())
        {
            _playing.Remove(entry);
            entry.Info["endAt"] = Sandbox.UtcNow().ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
            _history.Add(entry);
        }
    }

    private Team? Find(string? teamId) => teamId is not null && _teams.TryGetValue(teamId, out var team) ? team : null;
}
