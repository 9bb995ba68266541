namespace Zuvo.Online;

/// <summary>What the lobby's rules ask of the screen that shows them: panels, lists, the payment and the way on.</summary>
public interface IGlobalMatchLobbyView
{
    void ShowLoading(bool showing);

    /// <summary>Shows the lists, the team's own panel and the view buttons, or hides them while something covers them.</summary>
    void ShowLobbyParts(bool showing);

    /// <param name="side">0 on the inviting machine, 1 on the invited one.</param>
    void ShowInvitation(int side, GlobalMatchRoomModel home, GlobalMatchRoomModel away);

    void HideInvitation();

    /// <param name="seconds">0 keeps the text until the next one or <see cref="HideAlert"/>.</param>
    void ShowAlert(string text, float seconds = 0);

    void HideAlert();

    /// <summary>The waiting rooms, with the one last invited to keep in sight, or -1.</summary>
    void ShowWaitingList(IReadOnlyList<GlobalMatchRoomModel> rooms, int invitedIndex);

    void HideWaitingRows();

    /// <param name="waiting">Teams in this room, this one included.</param>
    /// <param name="playing">Teams playing in any room.</param>
    void ShowCounts(int waiting, int playing);

    void ShowPlayingList(GlobalMatchBattleListModel battles);

    void ShowHistoryList(GlobalMatchBattleListModel battles);

    /// <summary>Opens the payment of the match; it reports through the actions.</summary>
    void StartPayment(GlobalMatchLobbyPayment payment);

    void ClosePayment();

    /// <summary>The payment clock, counting from this many seconds; 0 stops and hides it.</summary>
    void SetPaymentClock(int seconds);

    /// <summary>Opens the order bull-off over the lobby.</summary>
    void OpenOrderCork(Action corkFinished, Action opponentTimeout);

    /// <summary>Leaves the lobby the way it came.</summary>
    void Leave();
}

/// <summary>The actions that the lobby hands the payment screen.</summary>
/// <param name="LeaveCheckCredits">The player gave up paying.</param>
/// <param name="PaymentDoneAction">The match is paid.</param>
/// <param name="SetColdDownTime">Starts the lobby's payment clock for the seconds given.</param>
public sealed record GlobalMatchLobbyPayment(Action LeaveCheckCredits, Action PaymentDoneAction, Action<int> SetColdDownTime)
{
    /// <summary>The seconds that both sides have to pay.</summary>
    public const int Seconds = 60;
}
