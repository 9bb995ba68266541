namespace Zuvo.Online;

// The commands that both team servers number alike: the parts in the order the server reads them, joined by "|".
public abstract partial class TeamServerClient
{
    /// <summary>Registers a team of a battle for this connection, under the machine's guid and id.</summary>
    public void Send_02_Register(string teamId, string battleId, Action? onTimeout = null) => Send(2, onTimeout,
        ZodoRovavGameCore.GetSystem<ZVNetworkManager>()?.ZVGuid ?? "", teamId, battleId, PXGameState.MachineID);

    public void Send_07_StartGame(string selfTeamId, string targetTeamId, string matchId, Action? onTimeout = null) =>
        Send(7, onTimeout, selfTeamId, targetTeamId, matchId);

    /// <param name="message">A JSON object that the server hands on unread.</param>
    public void Send_10_PassMessage(string selfTeamId, string targetTeamId, string message, Action? onTimeout = null) =>
        Send(10, onTimeout, selfTeamId, targetTeamId, message);

    /// <summary>Reports the team's step under a sync key, as the text by which the step travels.</summary>
    public void Send_11_Add(string teamId, string key, string state, Action? onTimeout = null) => Send(11, onTimeout, teamId, key, state);

    public void Send_12_Remove(string teamId, string key, Action? onTimeout = null) => Send(12, onTimeout, teamId, key);

    /// <summary>Asks the server to say whenever the target team's link comes or goes, and at once how it stands.</summary>
    public void Send_14_SetTeamStatusReceiver(string selfTeamId, string targetTeamId, Action? onTimeout = null) =>
        Send(14, onTimeout, selfTeamId, targetTeamId);

    public void Send_16_ResetTeamStatusReceiver(string selfTeamId, Action? onTimeout = null) => Send(16, onTimeout, selfTeamId);

    /// <param name="message">The live-stream record of the battle, as JSON text.</param>
    public void Send_60_UpdateLiveStreamStatus(string battleId, string message, Action? onTimeout = null) =>
        Send(60, onTimeout, battleId, message);

    public void Send_61_StreamingFinish(string battleId, Action? onTimeout = null) => Send(61, onTimeout, battleId);
}
