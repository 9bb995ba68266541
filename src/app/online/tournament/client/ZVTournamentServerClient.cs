namespace Zuvo.Online;

/// <summary>
/// The machine's link to the tournament game server. The match list adds it when a battle is chosen; the screens that leave
/// the battle flow remove it. A command waits 5 s for its response.
/// </summary>
public sealed class ZVTournamentServerClient() : TeamServerClient(Name, "TOURNAMENT_SERVER_PORT", SERVER_SEND_TIMEOUT)
{
    public const int SERVER_SEND_TIMEOUT = 5;

    /// <summary>The third part of the greeting the server sends on a fresh link: "0|0|CONNECTED".</summary>
    public const string Connected = "CONNECTED";

    private const string Name = "Tournament Server";

    /// <summary>The command number that a message's first part gives; -1 for one that is not a number.</summary>
    public static int CommandOf(IReadOnlyList<string> parts) => ParseCommand(parts, -1);

    /// <inheritdoc cref="TeamServerClient.StopTimeoutCoroutine(int)"/>
    public void StopTimeoutCoroutine(TournamentServerCommand command) => StopTimeoutCoroutine((int)command);

    /// <summary>Sends a command with a response time-out; while one runs for the number, another command of it shares it.</summary>
    public void SendCommandToTournamentServerDirectly(int command, string content, Action? onTimeout = null) =>
        SendWithTimeout(command, content, onTimeout);

    /// <param name="players">A JSON array of {"playerId", "teamId"}, the home team's players first.</param>
    public void Send_03_ListenLoginPlayers(string teamId, string battleId, bool isNetworkGame, string players, Action? onTimeout = null) =>
        Send((int)TournamentServerCommand.ListenLoginPlayers, onTimeout, teamId, battleId, isNetworkGame ? "True" : "False", players);

    public void Send_04_CancelListenLoginPlayers(string teamId, string battleId, Action? onTimeout = null) =>
        Send((int)TournamentServerCommand.CancelListenLoginPlayers, onTimeout, teamId, battleId);

    public void Send_06_UnregisterLoginPlayers(string teamId, string battleId, Action? onTimeout = null) =>
        Send((int)TournamentServerCommand.UnregisterLoginList, onTimeout, teamId, battleId);

    /// <summary>Reports the team's step under the battle's sync key.</summary>
    public void Send_11_Add(string teamId, string key, TournamentServerSyncState state, Action? onTimeout = null) =>
        Send_11_Add(teamId, key, state.Text(), onTimeout);

    public void Send_24_SendInvitation(string selfTeamId, string targetTeamId, Action? onTimeout = null) =>
        Send((int)TournamentServerCommand.SendInvitation, onTimeout, selfTeamId, targetTeamId);

    public void Send_25_ReceiveInvitation(string selfTeamId, string targetTeamId, Action? onTimeout = null) =>
        Send((int)TournamentServerCommand.ReceiveInvitation, onTimeout, selfTeamId, targetTeamId);

    public void Send_26_ResponseInvitation(string selfTeamId, string targetTeamId, bool accept, Action? onTimeout = null) =>
        Send((int)TournamentServerCommand.ResponseInvitation, onTimeout, selfTeamId, targetTeamId, accept ? Accept : Reject);

    protected override string CommandName(int command) => $"TournamentServerCommand.{(TournamentServerCommand)command}";

    protected override int NumberOf(IReadOnlyList<string> parts) => CommandOf(parts);
}
