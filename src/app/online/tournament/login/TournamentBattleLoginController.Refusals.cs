namespace Zuvo.Online;

// The server's refusals at the login: the check-in listening (03, 04), the steps of the start (the players, the paid flag, the
// leg's match) and home's start of the game (07), and the answers that did not come of the last three. Each is asked again
// under the battle's one rule; both machines say why, and the back key leads to the match list at either while it stands.
public sealed partial class TournamentBattleLoginController
{
    private BattleCallRetry? _refusalRule;

    private BattleCallRetry Refusal => _refusalRule ??= new BattleCallRetry(this,
        show: text =>
        {
            _coinHint.HideAlertHint();
            Loading.SetLoadingBGShowing(false);
            // The page stays in sight under the notice: the board, the teams and their players whose battle waits.
            _loginView.SetShowing(true);
            Alert.SetAlertHintWords(text, LeagueColors.Red);
            OpenBackWhileRefused();
        },
        hide: Alert.HideAlertHint,
        tell: notice => TournamentPassMessage.Send(_battle.SelfTeamId, _battle.OpponentTeamId, TournamentServerPassMessageKey.CallRefused, notice.Members),
        askOther: () => TournamentPassMessage.Send(_battle.SelfTeamId, _battle.OpponentTeamId, TournamentServerPassMessageKey.CallAgain))
    {
        SelectHint = shown => SelectHint.Node.Active = shown,
    };

    /// <summary>The server's code of this login's refusal that stands, or of the other machine's that it told of; null for none.</summary>
    public string? StandingRefusal => Refusal.Code ?? Refusal.Heard?.Code;

    /// <summary>
    /// While the server refuses, at this machine or at the other, the battle can be left: the back key is open even where the
    /// countdown's last seconds had locked it.
    /// </summary>
    private void OpenBackWhileRefused()
    {
        _canBack = true;
        _keysOpen = true;
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
    }

    /// <summary>A refusal of this login's call stands, which the rule alone asks again.</summary>
    internal bool IsCallRefused => Refusal.IsRefused;

    /// <summary>
    /// The server would not start the game that home asked for: both machines say so, with the server's word, and the start is
    /// asked again under the battle's rule; the notices that come meanwhile ask nothing.
    /// </summary>
    private void StartGameRefused(string word)
    {
        Log.Error($"[TournamentBattleLogin] the server refused the start of the game: {word}");
        if (_state.Is(TournamentBattleLoginState.Starting))
            Refusal.Refused(BattleCall.StartGame("Tournament Server"), word, _barrier.SendStartGame);
    }

    /// <summary>
    /// The other machine came back to its check-in while home's start of the game was refused or unanswered: that start is not
    /// asked again, here or by a key, until the other machine's new login is in; home says that it waits for the other team, at
    /// both machines the refusal's words go, and the back key still leads to the match list.
    /// </summary>
    internal void StartGameWaitsForOpponent()
    {
        if (!Refusal.IsRefused)
            return;
        var start = BattleCall.StartGame("Tournament Server");
        Refusal.Answered(start);
        if (!Refusal.IsRefused)
            ShowCoinWait();
    }

    /// <summary>
    /// Home's start of the game had no answer in the client's time: both machines say so, and it is asked again under the battle's
    /// rule, as a refused one is.
    /// </summary>
    internal void StartGameUnanswered()
    {
        Log.Error("[TournamentBattleLogin] the server did not answer the start of the game");
        if (_state.Is(TournamentBattleLoginState.Starting))
            Refusal.Unanswered(BattleCall.StartGame("Tournament Server"), _barrier.SendStartGame);
    }

    /// <summary>This machine's report at the start's barrier had no answer: it is made again under the battle's rule.</summary>
    internal void ReportUnanswered(Action again)
    {
        if (_state.Is(TournamentBattleLoginState.Starting))
            Refusal.Unanswered(BattleCall.Report("Tournament Server"), () =>
            {
                if (_state.Is(TournamentBattleLoginState.Starting))
                    again();
            });
    }

    /// <summary>The other machine's word of its refusal, or its ask to try a refusal of this one again.</summary>
    internal void HearRefusal(TournamentPassMessage message)
    {
        if (message.Key == TournamentServerPassMessageKey.CallAgain)
        {
            if (Refusal.IsWaiting)
                Refusal.AskNow();
        }
        else if (BattleRefusalNotice.Read(message.Body) is { } notice && _state.Current is not (TournamentBattleLoginState.InBattle or TournamentBattleLoginState.Left))
            Refusal.Hear(notice);
    }

    /// <summary>A step of the start that the server refused, asked again under the battle's rule.</summary>
    internal void RefuseStep(BattleCall call, string code, Action again) => Refusal.Refused(call, code, again);

    /// <summary>A step of the start whose answer did not come, asked again under the battle's rule.</summary>
    internal void StepUnanswered(BattleCall call, Action again) => Refusal.Unanswered(call, again);

    /// <summary>A call of this login went through: a refusal of it that stood is over, here and at the other machine.</summary>
    internal void RefusalAnswered() => Refusal.Answered();
}
