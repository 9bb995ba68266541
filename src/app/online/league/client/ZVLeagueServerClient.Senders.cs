using System.Globalization;

namespace Zuvo.Online;

// The league's own commands; those numbered alike on every team server are the base's.
public sealed partial class ZVLeagueServerClient
{
    public void Send_04_Invitation(string selfTeamId, string targetTeamId, int setIndex, Action? onTimeout = null) =>
        Send((int)LeagueServerCommand.SendInvitation, onTimeout, selfTeamId, targetTeamId, setIndex.ToString(CultureInfo.InvariantCulture));

    public void Send_05_ReceivedInvitation(string selfTeamId, string targetTeamId, Action? onTimeout = null) =>
        Send((int)LeagueServerCommand.ReceivedInvitation, onTimeout, selfTeamId, targetTeamId);

    public void Send_06_ResponseInvitation(string selfTeamId, string targetTeamId, bool accept, Action? onTimeout = null) =>
        Send((int)LeagueServerCommand.ResponseInvitation, onTimeout, selfTeamId, targetTeamId, accept ? Accept : Reject);

    /// <summary>Reports the team's step under a sync key: the state's name, or "0" to clear it.</summary>
    public void Send_11_Add(string teamId, string key, LeagueServerSyncState state, Action? onTimeout = null) =>
        Send_11_Add(teamId, key, state.Text(), onTimeout);

    /// <summary>Reports a set id for the withdrawal of a set; the screens act when the two teams' ids differ.</summary>
    public void Send_21_AddWithdraw(string teamId, string key, string state, Action? onTimeout = null) =>
        Send((int)LeagueServerCommand.AddWithdraw, onTimeout, teamId, key, state);

    public void Send_22_RemoveWithdraw(string teamId, string key, Action? onTimeout = null) =>
        Send((int)LeagueServerCommand.RemoveWithdraw, onTimeout, teamId, key);
}
