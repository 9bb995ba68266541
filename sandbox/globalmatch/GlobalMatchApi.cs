/*
 * Seats players in teams for a global match and lists them for the machine that created the team.
 * Create stores a team with one join id a seat, and both join routes find the player their own way
 * before Join checks and fills the seat. ListPlayers then reads the seats of the machine's newest
 * team. Finished battles are not kept here; History asks GlobalMatchServer for them.
 */
namespace Zuvo.Sandbox;

/// <summary>
/// The web side of the global match: one join id for each player of a team, members who take them by card or from the home
/// edition, and the history of finished battles, which the global-match server hands over.
/// </summary>
public sealed class GlobalMatchApi(SandboxHost sandbox) : StandIn(sandbox)
{
    private const string NoSuchPlayer = "E20005";
    private const string NoSuchSeat = "E30140";
    private const string AlreadyJoined = "E30143";

    private readonly List<Team> _teams = [];

    [Api("Match/createNetworkGame")]
    private JObject Create(ApiCall call)
    {
        // Out-of-range counts are adjusted, not refused: 0 gives one seat and 9 gives four.
        int seats = Math.Clamp(call.Int("playerCount"), 1, 4);
        var team = new Team(call.Session?.MachineId, [.. Enumerable.Range(0, seats).Select(_ => Guid.NewGuid().ToString("N"))], new Player?[seats]);
        _teams.Add(team);
        return new JObject { ["joinNetworkGameIds"] = JArray.FromObject(team.JoinIds) };
    }

    [Api("Match/joinNetworkGame")]
    private JObject JoinByCard(ApiCall call) =>
        Reply(Join(call["machineId"], call["joinNetworkGameId"], Sandbox.Get<Members>().WithCard(call["cardId"])));

    [Api("ZuvoHome/joinNetworkGame")]
    private JObject JoinFromHome(ApiCall call) =>
        Reply(Join(call["machineId"], call["joinNetworkGameId"], HomePlayer(call["machineId"])));

    [Api("Match/getNetworkGamePlayers")]
    private JObject ListPlayers(ApiCall call)
    {
        var players = new JArray();
        // Empty seats are skipped but still counted, so a lone player in the second seat is
        // described with 2.
        foreach (var (seat, player) in (_teams.FindLast(team => team.MachineId == call.Session?.MachineId)?.Seats ?? []).Index())
        {
            if (player is not null)
                players.Add(Sandbox.Get<Members>().Describe(player, seat + 1));
        }
        return new JObject { ["players"] = players };
    }

    /// <summary>
    /// A missing or unreadable isTeamMode counts as false, and so does "1".
    /// </summary>
    [Api("MobriGame/getGlobalMatchHistoryInfo")]
    private JObject History(ApiCall call) => new()
    {
        ["dartType"] = call.Int("dartType"),
        ["gameList"] = Sandbox.Get<GlobalMatchServer>().History(bool.TryParse(call["isTeamMode"], out bool teams) && teams),
    };

    /// <summary>
    /// Acknowledged with an empty object; nothing is stored.
    /// </summary>
    [Api("MobriGame/localCreateBattle")]
    private static JObject CreateBattle(ApiCall call) => [];

    [Api("MobriGame/localCreateMatch")]
    private static JObject CreateMatch(ApiCall call) => [];

    /// <summary>
    /// The player set for this machine comes before the one signed in generally. Null leads Join to
    /// refuse.
    /// </summary>
    private Player? HomePlayer(string machineId)
    {
        var players = Sandbox.Get<PlayerStore>();
        return players.OnMachine.GetValueOrDefault(machineId) ?? players.SignedIn;
    }

    private static JObject Reply(string? refusal) => refusal is null ? [] : WebApi.Error(refusal);

    /// <summary>Null when the player has the seat, otherwise the code of the refusal.</summary>
    private string? Join(string machineId, string joinId, Player? player)
    {
        if (player is null)
            return NoSuchPlayer;
        // Searches older teams too, so their join ids still work after the machine creates
        // another.
        var team = _teams.FindLast(team => team.MachineId == machineId && team.JoinIds.Contains(joinId));
        if (team is null)
            return NoSuchSeat;
        int seat = Array.IndexOf(team.JoinIds, joinId);
        // One player cannot take two seats of the same team; other teams are not checked.
        if (team.Seats[seat] is not null || team.Seats.Contains(player))
            return AlreadyJoined;
        team.Seats[seat] = player;
        return null;
    }

    /// <summary>
    /// JoinIds and Seats have equal length and share their index: the id at position 2 fills seat
    /// 2. A null seat is free.
    /// </summary>
    private sealed record Team(string? MachineId, string[] JoinIds, Player?[] Seats);
}
