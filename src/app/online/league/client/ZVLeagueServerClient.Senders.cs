using System.Globalization;

namespace Zuvo.Online;

// One method for each command that the machine sends: the parts in the order the server reads them, joined by "|".
public sealed partial class ZVLeagueServerClient
{
    public const string Accept = "ACCEPT";
    public const string Reject = "REJECT";
    public const string Online = "ONLINE";
    public const string Offline = "OFFLINE";
    public const string Succeed = "SUCCEED";
    public const string GameOnText = "GAMEON";

    /// <summary>Registers a team of a battle for this connection, under the machine's guid and id.</summary>
    public void Send_02_Register(string teamId, string battleId, Action? onTimeout = null) => Send(LeagueServerCommand.Register, onTimeout,
        ZodoRovavGameCore.GetSystem<ZVNetworkManager>()?.ZVGuid ?? "", teamId, battleId, PXGameState.MachineID);

    public void Send_04_Invitation(string selfTeamId, string targetTeamId, int setIndex, Action? onTimeout = null) =>
        Send(LeagueServerCommand.SendInvitation, onTimeout, selfTeamId, targetTeamId, setIndex.ToString(CultureInfo.InvariantCulture));

    public void Send_05_ReceivedInvitation(string selfTeamId, string targetTeamId, Action? onTimeout = null) =>
        Send(LeagueServerCommand.ReceivedInvitation, onTimeout, selfTeamId, targetTeamId);

    public void Send_06_ResponseInvitation(string selfTeamId, string targetTeamId, bool accept, Action? onTimeout = null) =>
        Send(LeagueServerCommand.ResponseInvitation, onTimeout, selfTeamId, targetTeamId, accept ? Accept : Reject);

    public void Send_07_StartGame(string selfTeamId, string targetTeamId, string matchId, Action? onTimeout = null) =>
        Send(LeagueServerCommand.StartGame, onTimeout, selfTeamId, targetTeamId, matchId);

    /// <param name="message">A JSON object of <see cref="LeaguePassMessage"/>; the server hands it on unread.</param>
    public void Send_10_PassMessage(string selfTeamId, string targetTeamId, string message, Action? onTimeout = null) =>
        Send(LeagueServerCommand.PassMessage, onTimeout, selfTeamId, targetTeamId, message);

    /// <summary>Reports the team's step under a sync key: the state's name, or "0" to clear it.</summary>
    public void Send_11_Add(string teamId, string key, LeagueServerSyncState state, Action? onTimeout = null) =>
        Send_11_Add(teamId, key, state.Text(), onTimeout);

    /// <inheritdoc cref="Send_11_Add(string, string, LeagueServerSyncState, Action?)"/>
    public void Send_11_Add(string teamId, string key, string state, Action? onTimeout = null) =>
        Send(LeagueServerCommand.Add, onTimeout, teamId, key, state);

    public void Send_12_Remove(string teamId, string key, Action? onTimeout = null) => Send(LeagueServerCommand.Remove, onTimeout, teamId, key);

    /// <summary>Asks the server to say whenever the target team's link comes or goes, and at once how it stands.</summary>
    public void Send_14_SetTeamStatusReceiver(string selfTeamId, string targetTeamId, Action? onTimeout = null) =>
        Send(LeagueServerCommand.SetTeamStatusReceiver, onTimeout, selfTeamId, targetTeamId);

    public void Send_16_ResetTeamStatusReceiver(string selfTeamId, Action? onTimeout = null) =>
        Send(LeagueServerCommand.ResetTeamStatusReceiver, onTimeout, selfTeamId);

    /// <summary>Reports a set id for the withdrawal of a set; the screens act when the two teams' ids differ.</summary>
    public void Send_21_AddWithdraw(string teamId, string key, string state, Action? onTimeout = null) =>
        Send(LeagueServerCommand.AddWithdraw, onTimeout, teamId, key, state);

    public void Send_22_RemoveWithdraw(string teamId, string key, Action? onTimeout = null) =>
        Send(LeagueServerCommand.RemoveWithdraw, onTimeout, teamId, key);

    /// <param name="message">The live-stream record of the battle, as JSON text.</param>
    public void Send_60_UpdateLiveStreamStatus(string battleId, string message, Action? onTimeout = null) =>
        Send(LeagueServerCommand.UpdateLiveStreamStatus, onTimeout, battleId, message);

    public void Send_61_StreamingFinish(string battleId, Action? onTimeout = null) =>
        Send(LeagueServerCommand.StreamingFinish, onTimeout, battleId);

    private void Send(LeagueServerCommand command, Action? onTimeout, params string[] parts) =>
        SendCommandToLeagueServerDirectly((int)command, string.Join('|', parts), onTimeout);
}
