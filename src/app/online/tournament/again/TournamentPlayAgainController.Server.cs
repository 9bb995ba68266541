namespace Zuvo.Online;

// Play again's part of the game-server link: the barrier at which both machines have paid, the game server's start of the
// match, and the link's troubles. Losing the link, the opponent away too long, or the opponent back at the battle's check-in
// ends the flow through the tournament's time-out, once, and closes a payment under way.
public sealed partial class TournamentPlayAgainController
{
    private void RegisterServer() => _link.Register(new TeamBarrierHooks
    {
        Ids = new(_selfTeamId, _opponentTeamId, _homeTeamId, _awayTeamId, _battleId, _syncKey),
        IsStartedOver = fields => TournamentPassMessage.TryRead(fields, _opponentTeamId, _selfTeamId) is { Key: TournamentServerPassMessageKey.Login },
        StartedOver = () =>
        {
            ZVEventManager.UnregisterEvent(this);
            _alertHintView.SetAlertHintWords(PXSystemDefine.WORD_ID_TOURNAMENT_REENTER_TOURNAMENT.ToLocalization(), LeagueColors.White);
            Invoke(_leave, LeaveSeconds);
        },
        Leave = () => _leave(),
        Notified = HandleNotify,
        GameOn = matchId =>
        {
            PXGameData.SetData(EPXProperty.JSON_FIELD_MATCH_ID, matchId);
            EnterMatch();
        },
        Back = () =>
        {
            _loadingImage.SetLoadingBGShowing(false);
            _barrier.Resume();
        },
        Lost = () => _loadingImage.SetLoadingBGShowing(false),
    });

    /// <summary>Both machines have paid; or the other is in the next leg already, whose match this one looks up.</summary>
    private void HandleNotify(LeagueServerNotify notify)
    {
        if (TeamPlayAgainBarrier.BothPaid(notify))
            StartPlayAgain();
        else if (TeamPlayAgainBarrier.OtherInNextLeg(notify))
            ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID, _setId, _currentLeg + 1);
    }

    /// <summary>The battle is lost: the link goes, the payment under way closes, and the tournament's menu shows its time-out.</summary>
    private void OnServerReconnectFailed()
    {
        _alertHintView.HideAlertHint();
        TeamBarrierLink.GiveUp<ZVTournamentServerClient>(() =>
        {
            foreach (var payment in (LeaguePayment[])[_checkCreditsController, _topupCardController])
            {
                payment.PaymentDoneAction = null;
                if (payment.IsShowing)
                    payment.Close();
            }
            _alertHintView.HideAlertHint();
            Node.Active = false;
            new ZVTournamentTimeOutArgs().SendEvent();
        });
    }
}
