/*
 * Carries a bull-off's traffic both ways: Dispatch turns a server message into a call on the
 * attached controller, while the sending methods go out through the session's client, the darts
 * and the drawn thrower addressed to the opponent's team. Attach has to run first, because Session
 * throws until it has. Detach closes the session and forgets the controller but keeps the session
 * object, which a later Attach opens again. The match detail is looked up in the game data at each
 * use and not held here.
 */
using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

/// <summary>
/// A bull-off's line through the global-match server: the relayed darts, the barrier and the team's comings and goings, over
/// the battle session that every global-match screen shares.
/// </summary>
public sealed class GlobalMatchCorkLine : ICorkLine
{
    private GlobalMatchSession? _session;
    private GlobalCorkController? _cork;

    public int ReconnectSeconds => Session.ReconnectSeconds;

    private GlobalMatchSession Session => _session ?? throw new InvalidOperationException("The bull-off's line is not attached.");

    private ZVGlobalMatchServerClient Client => Session.Client;

    /// <summary>
    /// Falls back to an empty detail when none is stored; that one is not written back, so a change
    /// made to it would be lost.
    /// </summary>
    private ZVCommonGameDetail Detail => PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new();

    public void Attach(GlobalCorkController cork, Action reconnectFailed)
    {
        _cork = cork;
        _session ??= new GlobalMatchSession(
            ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>().TryReconnectTimeOut,
            text => cork.View.AlertHint.SetAlertHintWords(text, SKColors.White),
            cork.View.AlertHint.HideAlertHint);
        // Runs at each Attach, also when the session already existed, so its callbacks are those
        // of the controller given now.
        _session.Open(cork.GlobalMatchServerCallback, cork.OnSelfReconnected, cork.OnSelfDisconnected, reconnectFailed);
    }

    public void Detach()
    {
        _session?.Close();
        _cork = null;
    }

    /// <summary>Hands one server message to the bull-off, by what it is.</summary>
    public void Dispatch(GlobalMatchCommandModel message)
    {
        // After Detach there is no controller, so a late message is dropped just as a failed one
        // is.
        if (_cork is not { } cork || !message.Succeeded)
            return;
        // Tested before the commands, and it returns: a message that carries a team status never
        // reaches the switch.
        if (GlobalMatchSession.TeamStatusOf(message) is { } status)
        {
            cork.TeamStatusNotifyProcess(status);
            return;
        }
        switch (message.cmd, message.cmdType)
        {
            case (NETWORK_CORK_ADD_SHOT, NETWORK_PASSIVE):
                cork.OnOpponentDart(message.data.Field(NETWORK_DART_INFO));
                break;
            case (NETWORK_CORK_RETURN_SHOT, NETWORK_PASSIVE):
                cork.OnOpponentTakeBack();
                break;
            // Only the order bull-off draws a first thrower; under another controller the guard
            // fails and the message is ignored.
            case (NETWORK_CORK_THROW_FIRST_INDEX, NETWORK_PASSIVE) when cork is GlobalMatchOrderCorkController order:
                order.OnFirstThrower(message.data.ReadInt(NETWORK_CORK_THROW_INDEX, 0, ResumeRound.MostSides - 1));
                break;
            case (NETWORK_BATTLE_NOTIFY, NETWORK_ACTIVE):
                // False sorts before true, so the opponent's state goes last: with opponent team
                // 7, entries of teams 7 and 3 are passed on as the states of 3, then 7.
                if (GlobalMatchBattleNotice.Read(message, Detail) is { } notice)
                    cork.OnBattleStates([.. notice.Statuses.OrderBy(entry => entry.teamId == Detail.opponentTeamId).Select(entry => entry.status.gameStatus)]);
                break;
        }
    }

    /// <summary>
    /// A null dart is still sent, as an explicit JSON null.
    /// </summary>
    public void SendDart(DartInfo? dart) => Client.Send_CorkAddShot(Detail.opponentTeamId, dart is null ? JValue.CreateNull() : Json.From(dart));

    public void SendTakeBack() => Client.Send_CorkReturnShot(Detail.opponentTeamId);

    /// <summary>The match server has no word for it: only the machine whose menu is open holds its call of the winner.</summary>
    public void SendResultHeld(bool held) { }

    public void SendFirstThrower(int side) => Client.Send_CorkThrowFirstIndex(Detail.opponentTeamId, side);

    public void PublishPlayingInfo()
    {
        var detail = Detail;
        Client.Send_SetGlobalMatchPlayingInfo(detail.createBattleModel.battleId, detail.teamPlayer, GlobalMatchLobbyPlayingInfo.SetupPlayingInfoJson(detail));
    }

    public void Report(string state) => Session.Report(Detail, state);

    public void LogInAgain(string teamStatus)
    {
        // The machine logs in before its team does. Without a stored room the team login is
        // skipped, but the opponent is watched again either way.
        Client.Send_MachineLogin();
        if (GlobalMatchRoomModel.Stored is { } room)
            Client.Send_TeamLogin(teamStatus, visible: false, room);
        WatchOpponent(true);
    }

    public void WatchOpponent(bool watch)
    {
        if (watch)
            Session.WatchOpponent(Detail.opponentTeamId);
        else
            Client.Send_DisableTeamStatusReceiver();
    }

    public void LeaveBattle() => Session.LeaveBattle();

    public void KeepAlive() => Client.SendKeepAlive();

    public void GiveUp() => Client.TryInvokeReconnectFailedAction();

    public void LeaveForGameMenu() => Session.LeaveForGameMenu();

    public bool IsCountingDown(bool isSelf) => isSelf ? Session.IsSelfCountingDown : Session.IsOpponentCountingDown;

    public void StartCountdown(bool isSelf, Action onTimeout) => Session.StartCountdown(isSelf, onTimeout);

    /// <summary>
    /// Reads the field and not Session, so a call before Attach does nothing instead of throwing.
    /// </summary>
    public void StopCountdowns() => _session?.StopCountdowns();

    public IEnumerator<Wait> Countdown(bool isSelf, Action onTimeout) => Session.Countdown(isSelf, onTimeout);
}
