using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The invitation of an online league's match center: the team that chooses a set asks the other to play it, over the league
/// server's commands 4 to 6, and a yes takes both to the lock of the set. Both machines show the time left on the clock.
/// </summary>
public sealed class LeagueSetInvitation(OnlineLeagueMatchCenterController center, MatchCenterBattle battle)
    : TeamInvitation(center, InvitationTask, (int)OnlineLeagueMatchCenterController.Invitation_TimeOut)
{
    private const string InvitationTask = "InvitationTimeOut";
    private const int FastClockSeconds = 10;

    private static ZVLeagueServerClient? Client => OnlineLeagueMatchCenterController.Client;

    private float _invitationTimeOut;

    protected override (string Self, string Opponent) Teams => (battle.SelfTeamId, battle.OpponentTeamId);

    protected override int InvitationFields => 4;

    /// <summary>The set to play is offered to the other team, once its pre-logins are cleared.</summary>
    public void Send()
    {
        IAmInviter = true;
        SetInviteSetInfo(battle.SetIndexToPlay, true);
        Client?.Send_04_Invitation(battle.SelfTeamId, battle.OpponentTeamId, battle.SetIndexToPlay);
        StartClock();
    }

    public void SetInviteSetInfo(int set, bool isInviter)
    {
        var dialog = center.Invitation;
        dialog.ResetSetInfo();
        var legs = battle.Sets[set].gameType;
        for (int leg = 0; leg < legs.Length; leg++)
        {
            dialog.SetSetInfoLegsHint(leg, center.Board.GetLegGameModeTitle(set, leg));
            dialog.SetSetInfoLegsShowing(leg, true);
        }
        var (title, color) = LeagueSetTexts.SetTitle(set + 1, battle.LegsOnly);
        dialog.SetSetInfoTitleUI(color, title);
        center.OfferWithdrawal(false);
        center.Board.RemoveHover();
        Focus.Current = null;
        dialog.Show(isInviter);
        dialog.RepositionSetInfo();
    }

    // Each machine counts its own 30 s; at the end the board comes back and nothing is sent.
    protected override void ClockStarted(int left)
    {
        center.Clock.SetGameObjectShowing(true);
        center.Clock.SetHourHandRotate(true);
        center.Clock.SetNormalMode();
        _invitationTimeOut = left;
        center.Clock.SetTimerLabel(Seconds(_invitationTimeOut));
    }

    protected override void Ticked(int left)
    {
        _invitationTimeOut = left;
        if (_invitationTimeOut == FastClockSeconds)
            center.Clock.SetFastMode();
        if (_invitationTimeOut > 0)
            center.Clock.SetTimerLabel(Seconds(_invitationTimeOut));
    }

    protected override void TimedOut()
    {
        center.Clock.DelayStop(1);
        center.Panel.Alpha = 1;
        center.View.SetBattleSetShowing(!battle.IsLockSet);
        center.OfferWithdrawal(true);
        if (center.Invitation.IsShowing)
        {
            CloseInvitationView();
            center.Flow.DropChosenSet("the invitation lapsed");
            IAmInviter = false;
            center.Board.AddHover();
        }
    }

    private static string Seconds(float seconds) => ((int)seconds).ToString(CultureInfo.InvariantCulture);

    public void StopInvitationClock() => StopClock();

    public override void StopClock()
    {
        base.StopClock();
        center.Clock.SetHourHandRotate(false);
        center.Clock.SetGameObjectShowing(false);
    }

    protected override void SendAnswer(bool accept) => Client?.Send_06_ResponseInvitation(battle.SelfTeamId, battle.OpponentTeamId, accept);

    /// <summary>The opponent's invitation. A set index outside the battle's sets is ignored.</summary>
    protected override void Invited(string[] fields)
    {
        int set = int.TryParse(fields[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) ? index : 0;
        if (set < 0 || set >= battle.Sets.Length)
        {
            ZVDebuger.Log($"League: an invitation to set {fields[3]}, which the battle does not have, is ignored");
            return;
        }
        Client?.Send_05_ReceivedInvitation(battle.SelfTeamId, battle.OpponentTeamId);
        battle.SetIndexToPlay = set;
        SetInviteSetInfo(set, false);
        center.BattleSets.SaveBattleDetailInfo(set);
        StartClock();
        ZVSoundService.PlayOnClickSound();
    }

    /// <summary>The invitee's yes, which the dialog has sent with the lock: no set takes a click any more.</summary>
    public void OnAcceptAction()
    {
        for (int set = 0; set < battle.SetCount; set++)
            center.View.UnregisterBattleSetEvent(set);
    }

    public void OnRejectAction()
    {
        center.Panel.Alpha = 0;
        center.View.SetBattleSetShowing(true);
        center.OfferWithdrawal(true);
        center.Board.AddHover();
    }

    /// <summary>The server took this machine's answer: the dialog closes and the time stops.</summary>
    public void AnswerTaken()
    {
        if (center.Invitation.IsShowing)
            CloseInvitationView();
        center.Flow.DropChosenSet("the server took the answer");
        StopInvitationClock();
        center.Panel.Alpha = 1;
    }

    protected override void Accepted()
    {
        ZVDebuger.Log("League: the opponent accepted the set");
        center.Agreement.SendStateToServer(LeagueServerSyncState.LockSet);
        ZVSoundService.PlayOnClickSound();
    }

    protected override void Declined()
    {
        ZVDebuger.Log("League: the opponent declined the set");
        center.Flow.DropChosenSet("the set was declined");
        center.OfferWithdrawal(true);
        if (center.Invitation.IsShowing)
        {
            CloseInvitationView();
            center.Board.AddHover();
        }
        ZVSoundService.PlayBackButtonSound();
    }

    public void CloseInvitationView()
    {
        center.Panel.Alpha = 1;
        center.View.SetBattleSetShowing(true);
        Focus.Current = null;
        center.Invitation.Close();
        center.Board.SetCurrentSetInfo();
    }
}
