namespace Zuvo.Online;

// The server's refusals of the set's calls at the match center, under the battle's one rule: both machines say why, and the
// back key offers the set's withdrawal at either while a refusal stands.
public sealed partial class OnlineLeagueMatchCenterController
{
    private BattleCallRetry? _refusalRule;

    internal BattleCallRetry Refusal => _refusalRule ??= new BattleCallRetry(this,
        show: text =>
        {
            _matchCenterView.SetLoadingBGShowing(false);
            _alertHintView.SetAlertHintWords(text, LeagueColors.Red);
            OfferWithdrawalWhileRefused();
        },
        hide: _alertHintView.HideAlertHint,
        tell: notice => Client?.Send_10_PassMessage(_battle.SelfTeamId, _battle.OpponentTeamId, LeaguePassMessage.Write(LeagueServerPassMessageKey.CallRefused, notice.Members)),
        askOther: () => Client?.Send_10_PassMessage(_battle.SelfTeamId, _battle.OpponentTeamId, LeaguePassMessage.Write(LeagueServerPassMessageKey.CallAgain)))
    {
        SelectHint = shown =>
        {
            TeamInfoController?.SetSelectButtonLabel((shown ? PXSystemDefine.WORD_ID_HINT_SELECT : PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_START).ToLocalization());
            TeamInfoController?.SetSelectButtonShowing(shown || !_battle.IsLockSet && !IsRefusalStanding);
        },
    };

    /// <summary>The server's code of this machine's refusal that stands, or of the other machine's that it told of; null for none.</summary>
    public string? StandingRefusal => Refusal.Code ?? Refusal.Heard?.Code;

    private bool IsRefusalStanding => StandingRefusal is not null;

    /// <summary>
    /// While the server refuses, here or at the other machine, the set can be given up: the back key opens the withdrawal, its
    /// hint shows it, and the board takes no pick of a set, which would ask the server something else meanwhile.
    /// </summary>
    private void OfferWithdrawalWhileRefused()
    {
        _board.RemoveHover();
        _canOpenOption = true;
        if (!_isOptionShowing)
            OfferWithdrawal(true);
        if (!Refusal.IsWaiting && Refusal.Heard is not { Waiting: true })
            TeamInfoController?.SetSelectButtonShowing(false);
    }

    /// <summary>The other machine's word of its refusal, or its ask to try a refusal of this one again.</summary>
    internal void HearRefusal(LeaguePassMessage message)
    {
        if (message.Key == LeagueServerPassMessageKey.CallAgain)
        {
            if (Refusal.IsWaiting)
                Refusal.AskNow();
        }
        else if (BattleRefusalNotice.Read(message.Body) is { } notice && !_flow.IsLeaving)
            Refusal.Hear(notice);
    }
}
