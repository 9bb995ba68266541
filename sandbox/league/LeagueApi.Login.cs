using System.Globalization;

namespace Zuvo.Sandbox;

// The players of each leg: the match a leg is played as, the logins of a local battle's slots (with the list of who is in
// kept for each machine, since its call names nothing), the logins of each side of an online battle before the leg, and the
// check-in of a resumed match.
public sealed partial class LeagueApi
{
    /// <summary>By machine, the local match that it created last, whose logins "getMatchPlayers" lists.</summary>
    private readonly Dictionary<string, LeagueMatch> _sessions = [];

    /// <summary>Creates the match of a leg; the set is then in play.</summary>
    [Api(LeaguePaths.LocalCreateMatch)]
    [Api(LeaguePaths.OnlineCreateMatch)]
    private JObject CreateMatch(ApiCall call)
    {
        if (FindSet(call["setId"]) is not { } set || set.Battle.Id != call["battleId"])
            return WebApi.Error(LeagueErrors.NotFound);
        int sequence = call.Int("sequence");
        if (set.Matches.ContainsKey(sequence))
            return WebApi.Error(LeagueErrors.MatchExists);
        string machine = call.Session?.MachineId ?? "";
        var match = set.Matches[sequence] = new LeagueMatch(set, $"match-{set.Id}-{sequence}", sequence, machine);
        set.Status = LeagueSet.Playing;
        if (call.Path == LeaguePaths.OnlineCreateMatch)
            return Data(new JObject { ["matchId"] = match.Id });

        _sessions[machine] = match;
        var slots = set.Slots.ToList();
        match.JoinIds.AddRange(slots.Select((_, slot) => $"join-{match.Id}-{slot + 1}"));
        return Data(new JObject
        {
            ["matchId"] = match.Id,
            ["joinMatchIds"] = new JArray(match.JoinIds),
            ["playerData"] = new JArray(slots.Select((slot, index) => PlayerRecord(set.Battle, slot.PlayerId, slot.IsHome, index + 1))),
        });
    }

    [Api(LeaguePaths.MatchId)]
    private JObject MatchId(ApiCall call) =>
        FindSet(call["setId"]) is { } set
            ? Data(set.Matches.TryGetValue(call.Int("sequence"), out var match) ? new JObject { ["matchId"] = match.Id } : [])
            : WebApi.Error(LeagueErrors.NotFound);

    /// <summary>The players of this machine's last local match who have joined it, by slot.</summary>
    [Api(LeaguePaths.MatchPlayers)]
    private JObject MatchPlayers(ApiCall call)
    {
        if (!_sessions.TryGetValue(call.Session?.MachineId ?? "", out var match))
            return Data(new JObject { ["players"] = new JArray() });
        return Data(new JObject
        {
            ["players"] = new JArray(match.Joined.OrderBy(slot => slot.Key).Select(slot =>
                PlayerRecord(match.Set.Battle, slot.Value, match.Set.HomePlayers.Contains(slot.Value), slot.Key + 1))),
        });
    }

    [Api(LeaguePaths.Join)]
    private JObject Join(ApiCall call) => Refusal(JoinSlot(call["joinMatchId"], call["matchId"], WithCard(call["cardId"])));

    [Api(LeaguePaths.HomeJoin)]
    private JObject HomeJoin(ApiCall call) => Refusal(JoinSlot(call["joinMatchId"], call["matchId"], HomePlayer(call)));

    [Api(LeaguePaths.PreLogin)]
    private JObject PreLogin(ApiCall call) => Refusal(PreLogIn(call["setId"], Flag(call["isHomeTeamClient"]), WithCard(call["cardId"])));

    /// <summary>The home account's pre-login answers as the home service's other joins do: a second login is "already joined".</summary>
    [Api(LeaguePaths.HomePreLogin)]
    private JObject HomePreLogin(ApiCall call) => Refusal(PreLogIn(call["setId"], Flag(call["isHomeTeamClient"]), HomePlayer(call)) switch
    {
        LeagueErrors.AlreadyPreLoggedIn => LeagueErrors.AlreadyJoined,
        LeagueErrors.NotOfTheSide => LeagueErrors.NotAPlayerOfTheLeg,
        var error => error,
    });

    /// <summary>Both sides' players who have logged in before the leg, in slot order: home, away, home, away.</summary>
    [Api(LeaguePaths.PreLoginPlayers)]
    private JObject PreLoginPlayers(ApiCall call)
    {
        if (FindSet(call["setId"]) is not { } set)
            return WebApi.Error(LeagueErrors.NotFound);
        var players = set.PreLogins[true].Select((id, place) => PlayerRecord(set.Battle, id, true, (2 * place) + 1))
            .Concat(set.PreLogins[false].Select((id, place) => PlayerRecord(set.Battle, id, false, (2 * place) + 2)))
            .OrderBy(player => (int)player["slot"]!);
        return Data(new JObject { ["players"] = new JArray(players) });
    }

    [Api(LeaguePaths.ResetResumeCheckIn)]
    private JObject ResetResumeCheckIn(ApiCall call) => WithBattle(call, battle => battle.ResumeCheckedIn.Clear());

    [Api(LeaguePaths.ResumeCheckIn)]
    private JObject ResumeCheckIn(ApiCall call) => Refusal(ResumeCheckInOf(call["battleId"], call["setId"], WithCard(call["cardId"])));

    [Api(LeaguePaths.HomeResumeCheckIn)]
    private JObject HomeResumeCheckIn(ApiCall call) => Refusal(ResumeCheckInOf(call["battleId"], call["setId"], HomePlayer(call)));

    [Api(LeaguePaths.ResumeCheckInPlayers)]
    private JObject ResumeCheckInPlayers(ApiCall call) =>
        Battles.FirstOrDefault(battle => battle.Id == call["battleId"]) is { } battle
            ? Data(new JObject { ["players"] = new JArray(battle.ResumeCheckedIn) })
            : WebApi.Error(LeagueErrors.NotFound);

    /// <summary>A player of the set takes the slot of a join id; the error code of a refusal, or null.</summary>
    public string? JoinSlot(string joinId, string matchId, LeaguePlayer? player)
    {
        var match = Battles.SelectMany(battle => battle.Sets).SelectMany(set => set.Matches.Values).FirstOrDefault(m => m.Id == matchId);
        int slot = match?.JoinIds.IndexOf(joinId) ?? -1;
        if (match is null || slot < 0)
            return LeagueErrors.NotAPlayerOfTheLeg;
        if (player is null)
            return LeagueErrors.IncorrectCard;
        if (!match.Set.Slots.Any(entry => entry.PlayerId == player.Id))
            return LeagueErrors.NotAPlayerOfTheLeg;
        if (match.Joined.ContainsValue(player.Id) || match.Joined.ContainsKey(slot))
            return LeagueErrors.AlreadyJoined;
        match.Joined[slot] = player.Id;
        return null;
    }

    /// <summary>A player of one side logs in before the leg; the error code of a refusal, or null.</summary>
    public string? PreLogIn(string setId, bool isHome, LeaguePlayer? player)
    {
        if (FindSet(setId) is not { } set)
            return LeagueErrors.NotFound;
        if (player is null)
            return LeagueErrors.IncorrectCard;
        if (!(isHome ? set.HomePlayers : set.AwayPlayers).Contains(player.Id))
            return LeagueErrors.NotOfTheSide;
        if (set.PreLogins[isHome].Contains(player.Id))
            return LeagueErrors.AlreadyPreLoggedIn;
        set.PreLogins[isHome].Add(player.Id);
        return null;
    }

    private string? ResumeCheckInOf(string battleId, string setId, LeaguePlayer? player)
    {
        if (FindSet(setId) is not { } set || set.Battle.Id != battleId)
            return LeagueErrors.NotFound;
        if (player is null)
            return LeagueErrors.IncorrectCard;
        if (!set.Slots.Any(slot => slot.PlayerId == player.Id))
            return LeagueErrors.NotAPlayerOfTheLeg;
        if (set.Battle.ResumeCheckedIn.Contains(player.Id))
            return LeagueErrors.AlreadyJoined;
        set.Battle.ResumeCheckedIn.Add(player.Id);
        return null;
    }

    /// <summary>A player of a leg as the login lists list it; a guest or an unknown id has only its id and side.</summary>
    private static JObject PlayerRecord(LeagueBattle battle, string playerId, bool isHome, int slot)
    {
        var team = battle.Side(isHome);
        var player = team.Players.FirstOrDefault(member => member.Id == playerId);
        string name = player?.Account.NickName ?? NameOf(team, playerId);
        string rating = (player?.Rating ?? 0).ToString(CultureInfo.InvariantCulture);
        var tech = new JObject { ["rating"] = rating, ["flight"] = "", ["tech"] = "0" };
        return new JObject
        {
            ["slot"] = slot,
            ["playerId"] = playerId,
            ["name"] = Player.Encode(name),
            ["nickName"] = Player.Encode(name),
            ["photoURL"] = player?.Account.PhotoUrl ?? "",
            ["isHomeTeam"] = isHome,
            ["teamId"] = team.Id,
            ["isGuest"] = player is null,
            ["storeId"] = team.StoreId,
            ["storeName"] = Player.Encode(team.StoreName),
            ["storeNation"] = "JP",
            ["isHandicap"] = false,
            ["handicapScore"] = 0,
            ["gameTech"] = new JObject
            {
                ["game01OIOO"] = tech.DeepClone(),
                ["game01OIDO"] = tech.DeepClone(),
                ["game01DIDO"] = tech.DeepClone(),
                ["gameCricket"] = tech.DeepClone(),
                ["gameCountUp"] = tech.DeepClone(),
            },
        };
    }
}
