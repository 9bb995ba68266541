namespace Zuvo.Online;

// The other team's machine is not online while this login checks in or starts the battle: the login says so with the seconds
// left, shows its page and keeps the back key working, and goes on when that machine is back.
public sealed partial class TournamentBattleLoginController
{
    /// <summary>The word while this machine has its leg's match and waits at the start's barrier for a machine that is away.</summary>
    internal const string BothInOpponentAwayWord = "tournament.login.opponentAway";

    /// <summary>The word once the other machine's link went while the battle was being checked in or started.</summary>
    internal const string OpponentDroppedWord = "tournament.login.opponentDropped";

    /// <summary>The word once the other team's players left their login by its back key, and their machine went with it.</summary>
    internal const string OpponentLeftWord = "tournament.login.opponentLeft";

    private OpponentAwayWait? _awayWait;

    private OpponentAwayWait AwayWait => _awayWait ??= new OpponentAwayWait(text =>
    {
        _coinHint.HideAlertHint();
        Loading.SetLoadingBGShowing(false);
        Alert.SetAlertHintWords(text, LeagueColors.White);
    }, () =>
    {
        Log.Info("[TournamentBattleLogin] The other team's machine did not come back: the battle is left");
        LeaveWithWord("tournament.opponentGone");
    });

    /// <summary>The login waits, with its countdown, for the other team's machine to be online again.</summary>
    public bool IsWaitingForOpponent => AwayWait.IsWaiting;

    /// <summary>The seconds that the wait for the other team's machine has left.</summary>
    public int AwaySecondsLeft => AwayWait.SecondsLeft;

    /// <summary>
    /// The other team's machine is not online: the login tells why it does not go on, counts down, shows its page (board, teams,
    /// players) and opens the back key, whatever the server kept of that machine.
    /// </summary>
    internal void AwaitOpponent(string word)
    {
        if (!_battle.IsNetworkGame || _state.Current is TournamentBattleLoginState.Closed or TournamentBattleLoginState.InBattle or TournamentBattleLoginState.Left
            or TournamentBattleLoginState.Reconnecting)
            return;
        if (!AwayWait.IsWaiting)
            Log.Info($"[TournamentBattleLogin] The other team's machine is not online: the login waits for it ({State}).");
        _loginView.SetShowing(true);
        OpenBackWhileRefused();
        AwayWait.Begin(_opponent.HasLeft ? OpponentLeftWord : word);
    }

    /// <summary>The other team's machine is online again, or the login goes: the wait ends and its words with it.</summary>
    private void EndOpponentWait()
    {
        if (AwayWait.End())
            Alert.HideAlertHint();
    }
}
