namespace Zuvo.Online;

// Play again's part of the game-server link: the barrier at which both machines have paid, the game server's start of the
// match, and the link's troubles. Losing the link or the opponent away too long ends the flow through the tournament's
// time-out, once; the opponent back at the battle's login takes this machine there too. Either closes a payment under way.
public sealed partial class TournamentPlayAgainController
{
    private void RegisterServer() => _link.Register(new TeamBarrierHooks
    {
        Ids = Ids,
        Standing = new TournamentStanding(Ids, new StandingScreen
        {
            Tell = text => _alertHintView.SetAlertHintWords(text, LeagueColors.White),
            Hold = () =>
            {
                ZVEventManager.UnregisterEvent(this);
                _call.Stop();
                _match.Stop();
                _linkWatcher.StopCountdowns();
            },
            Leaving = Close,
        }, TournamentServerSyncState.LeaveGameResult),
        Leave = () => _leave(),
        Notified = HandleNotify,
        GameOn = matchId =>
        {
            _match.Adopt(matchId);
            EnterMatch();
        },
        StartAnswered = _call.StartAnswered,
        Passed = OnPassMessage,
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
        if (!_barrier.LetsOn(notify))
        {
            // The other machine says again that it has paid: the game on of the match made here, or the word of a refusal, did
            // not reach it.
            if (_barrier.AsksAgain(notify))
                _call.PaidAgain();
            return;
        }
        if (TeamPlayAgainBarrier.BothPaid(notify))
            StartPlayAgain();
        else if (TeamPlayAgainBarrier.OtherInNextLeg(notify) && !_match.IsAsking && !_call.IsRefused)
            _call.LookUp(_ => EnterMatch());
    }

    /// <summary>The battle is lost: the link goes, the payment under way closes, and the tournament's menu shows its time-out.</summary>
    private void OnServerReconnectFailed() => GiveUp(new ZVTournamentTimeOutArgs(_linkWatcher.OpponentStayedAway));

    /// <summary>Seconds between the word to the other machine that this one leaves and its link going.</summary>
    public const double LeaveSeconds = 1;

    /// <summary>
    /// The battle is left at both machines while the server refuses the next leg: a moment later, once the other machine has
    /// been told, the link goes and the division's menu says why. The battle stays on the server, to be taken up again.
    /// </summary>
    private void LeaveOverRefusal()
    {
        _leave = () => { };
        _linkWatcher.StopCountdowns();
        Tasks.After(LeaveSeconds, () => GiveUp(new ZVTournamentTimeOutArgs { Word = "battle.refused.left" }));
    }

    private void GiveUp(ZVTournamentTimeOutArgs args)
    {
        _alertHintView.HideAlertHint();
        TeamBarrierLink.GiveUp<ZVTournamentServerClient>(() =>
        {
            Close();
            args.SendEvent();
        });
    }

    /// <summary>The other machine's word of its refused call of the next leg, or its ask that this one's be asked again.</summary>
    private void OnPassMessage(string[] fields)
    {
        if (TournamentPassMessage.TryRead(fields, _opponentTeamId, _selfTeamId) is not { } message)
            return;
        if (message.Key is TournamentServerPassMessageKey.CallRefused or TournamentServerPassMessageKey.CallAgain)
            _call.Heard(message.Key == TournamentServerPassMessageKey.CallAgain, message.Body, mayHear: !_isEntering);
        else if (message.Key == TournamentServerPassMessageKey.NextLegLeft)
            _call.OtherLeft();
    }

    private TeamBarrierIds Ids => new(_selfTeamId, _opponentTeamId, _homeTeamId, _awayTeamId, _battleId, _syncKey);

    /// <summary>The step closes with the payment under way.</summary>
    private void Close()
    {
        foreach (var payment in (LeaguePayment[])[_checkCreditsController, _topupCardController])
        {
            payment.PaymentDoneAction = null;
            if (payment.IsShowing)
                payment.Close();
        }
        _alertHintView.HideAlertHint();
        _loadingImage.SetLoadingBGShowing(false);
        Node.Active = false;
    }
}
