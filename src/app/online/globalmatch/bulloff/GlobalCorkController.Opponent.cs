namespace Zuvo.Online;

// What the other machine says reaches the bull-off through its sync, which takes each message only where it belongs.
public abstract partial class GlobalCorkController
{
    /// <summary>The two teams' states from a battle notice, already checked to be these two teams: this machine's first.</summary>
    public void OnBattleStates(string[] states) => _sync.OnBattleStates(states);

    /// <summary>A dart relayed from the other machine; with none, the other side passed the turn on.</summary>
    public void OnOpponentDart(JToken? dartInfo) => _sync.OnOpponentDart(dartInfo);

    /// <summary>Both machines agreed to leave the bull-off.</summary>
    internal void LeaveTogether()
    {
        HideAlerts();
        Vision?.CloseRemoveDartsCheck();
        Leave();
    }

    /// <summary>Both came back after the result had stood: the deciding thrower confirms again, the other agrees to leave.</summary>
    internal void ConfirmAgain()
    {
        GoOnAfterStandingStill();
        if (IsSelf(Cork.Thrower))
        {
            View.HintLabel.Say(PXSystemDefine.WORD_ID_LEAGUE_PLEASE_CONFIRM);
            View.ConfirmHint.Active = true;
            ListenTo(EGameEvent.INPUT_SELECT);
        }
        else
        {
            View.HintLabel.Say(PXSystemDefine.WORD_ID_LEAGUE_WAIT_OPPONENTS_CONFIRM);
            SyncJoinBattleStatus(Barrier.LeaveState);
        }
    }
}
