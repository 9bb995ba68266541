using System.Globalization;

using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

/// <summary>
/// What every screen of a global battle does around the server: it takes the client's callback and connection actions while it
/// is open, counts down while this machine or the opponent is away, watches the opponent's team, reads the battle notices and
/// leaves the battle. A screen makes one when it opens and closes it when it leaves; the rest of its work stays its own.
/// </summary>
public sealed class GlobalMatchSession
{
    /// <summary>How long the lobby waits for a lost link; the screens of a battle wait <see cref="ZVGlobalMatchServerClient.TryReconnectTimeOut"/>.</summary>
    public const int LobbyReconnectSeconds = 100;

    private readonly Action<string> _showAlert;
    private readonly Action _hideAlert;
    private TaskHandle _selfCountdown = TaskHandle.Ended;
    private TaskHandle _opponentCountdown = TaskHandle.Ended;

    /// <param name="reconnectSeconds">The length of either countdown.</param>
    /// <param name="showAlert">Shows a countdown's text in the screen's alert panel.</param>
    /// <param name="hideAlert">Hides that panel.</param>
    public GlobalMatchSession(int reconnectSeconds, Action<string> showAlert, Action hideAlert)
    {
        Client = ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>();
        (ReconnectSeconds, _showAlert, _hideAlert) = (reconnectSeconds, showAlert, hideAlert);
    }

    /// <summary>
    /// The session of a screen between the legs of a battle: the client's own countdown length, with the countdowns in white in
    /// the screen's alert panel.
    /// </summary>
    public static GlobalMatchSession ForBattle(GlobalMatchAlertHintView alert) => new(
        ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>().TryReconnectTimeOut,
        text => alert.SetAlertHintWords(text, SKColors.White),
        alert.HideAlertHint);

    public ZVGlobalMatchServerClient Client { get; }

    public int ReconnectSeconds { get; }

    public bool IsSelfCountingDown => _selfCountdown.IsRunning;

    public bool IsOpponentCountingDown => _opponentCountdown.IsRunning;

    /// <summary>Makes the screen the one that receives everything; the last screen to open wins.</summary>
    public void Open(Action<GlobalMatchCommandModel> callback, Action reconnected, Action disconnected, Action reconnectFailed)
    {
        Client.RegisterServerCallback(callback);
        (Client.OnReconnectSuccess, Client.OnDisconnected, Client.OnReconnectFailed) = (reconnected, disconnected, reconnectFailed);
    }

    /// <summary>
    /// As <see cref="Open(Action{GlobalMatchCommandModel}, Action, Action, Action)"/>, for a screen of a battle that logs its
    /// team in again with <paramref name="teamLoginStatus"/> after its own link came back, and counts down while it is away.
    /// </summary>
    /// <param name="reconnected">Runs with true once this machine is back and has told the server where it stands.</param>
    /// <param name="disconnected">Runs as this machine's link goes, before its countdown starts.</param>
    public void Open(
        Action<GlobalMatchCommandModel> callback, string teamLoginStatus, Func<string> opponentTeamId,
        Action<bool> reconnected, Action disconnected, Action reconnectFailed) => Open(
        callback,
        reconnected: () =>
        {
            Client.Send_MachineLogin();
            Client.Send_TeamLogin(teamLoginStatus, false, GlobalMatchRoomModel.Stored ?? new GlobalMatchRoomModel());
            WatchOpponent(opponentTeamId());
            reconnected(true);
        },
        disconnected: () =>
        {
            disconnected();
            StartCountdown(true, () => Client.TryInvokeReconnectFailedAction());
        },
        reconnectFailed);

    /// <summary>Drops the screen's hold on the client and stops its countdowns.</summary>
    public void Close()
    {
        StopCountdowns();
        Client.UnregisterServerCallback();
        Client.UnregisterServerEvent();
    }

    /// <summary>
    /// Counts down in the alert panel while a link is away, with the words for this machine or for the opponent, and runs the
    /// action when nobody has come back. A countdown of the same side that runs already starts over.
    /// </summary>
    public void StartCountdown(bool isSelf, Action onTimeout)
    {
        if (isSelf)
        {
            _selfCountdown.Kill();
            _selfCountdown = Tasks.Run(Countdown(isSelf, onTimeout));
        }
        else
        {
            _opponentCountdown.Kill();
            _opponentCountdown = Tasks.Run(Countdown(isSelf, onTimeout));
        }
    }

    public void StopCountdowns()
    {
        _selfCountdown.Kill();
        _opponentCountdown.Kill();
    }

    public void ShowAlert(string text) => _showAlert(text);

    public void HideAlert() => _hideAlert();

    /// <summary>Starts the notices of the opponent's connection.</summary>
    public void WatchOpponent(string opponentTeamId) => Client.Send_EnableTeamStatusReceiver(opponentTeamId);

    /// <summary>
    /// The opponent's connection as a notice or the answer to <see cref="WatchOpponent"/> tells it: "login" while the team is
    /// there, anything else once it is gone. Null for any other message, and for a failed one.
    /// </summary>
    public static string? TeamStatusOf(GlobalMatchCommandModel message) =>
        message.Succeeded
        && ((message.cmd == NETWORK_TEAM_STATUS_NOTIFY && message.cmdType == NETWORK_ACTIVE)
            || (message.cmd == NETWORK_ENABLE_TEAM_STATUS_RECEIVER && message.cmdType == NETWORK_RESPONSE))
        && message.data is JObject data
            ? data.GetText(NETWORK_TEAM_STATUS)
            : null;

    /// <summary>Hands the opponent's status to <paramref name="process"/> when the message carries one.</summary>
    public static void OnTeamStatus(GlobalMatchCommandModel message, Action<string> process)
    {
        if (TeamStatusOf(message) is { } status)
            process(status);
    }

    /// <summary>
    /// Meets the opponent's status: once gone, <paramref name="gone"/> runs (it usually starts the opponent's countdown); back
    /// while that countdown runs, the countdown stops and <paramref name="back"/> runs.
    /// </summary>
    public void OnTeamStatus(string teamStatus, Action gone, Action back)
    {
        if (teamStatus != NETWORK_LOGIN)
            gone();
        else if (_opponentCountdown.IsRunning)
        {
            StopCountdowns();
            _hideAlert();
            back();
        }
    }

    /// <summary>Reports this side's step of the battle.</summary>
    public void Report(ZVCommonGameDetail detail, string status) => Client.Send_JoinBattle(detail.roomId, status);

    /// <summary>Takes the team out of the battle and the lobby on the server.</summary>
    public void LeaveBattle()
    {
        Client.Send_DisableTeamStatusReceiver();
        Client.Send_LeaveBattle();
        Client.Send_TeamLogout();
    }

    /// <summary>The opponent's countdown ran out while this machine's own link held: the opponent did not come back.</summary>
    public bool OpponentStayedAway { get; private set; }

    /// <summary>Seconds for which the game menu says that the opponent did not come back, and where the match stood.</summary>
    public const float OpponentGoneSeconds = 6;

    /// <summary>
    /// The end of a failed reconnection: leaves the battle, lets go of the client and goes back to the game menu, which then
    /// says why: that the network timed out, or, where the opponent did not come back while this machine's link held, that,
    /// with the match's score as the legs played left it when <paramref name="detail"/> is given.
    /// </summary>
    /// <param name="wonNow">The team slot (1 for the home team) that won the leg under way, where the records do not count that
    /// win yet: the leg ended on both screens, but the machines never left it together.</param>
    public void LeaveForGameMenu(ZVCommonGameDetail? detail = null, int? wonNow = null)
    {
        _hideAlert();
        LeaveBattle();
        Close();
        new ZVSetAliveSceneArgs(0).SendEvent();
        PXGameManager.Instance?.OpenGameMenu();
        if (OpponentStayedAway && detail is not null)
        {
            int self = Won(detail, detail.isHome ? 1 : 2, wonNow), other = Won(detail, detail.isHome ? 2 : 1, wonNow);
            new ZVSystemMessageArgs(string.Format(CultureInfo.InvariantCulture, "globalmatch.sync.opponentGone".ToLocalization(), self, other), OpponentGoneSeconds).SendEvent();
        }
        else
            new ZVSystemMessageArgs(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization(), 2).SendEvent();
    }

    /// <summary>
    /// What a side (its team slot, 1 for the home team) has won of the match: the sets of a match of several sets decided by
    /// sets, otherwise the legs of the set under way; with the leg that <paramref name="wonNow"/> won counted, and the set that
    /// it won.
    /// </summary>
    private static int Won(ZVCommonGameDetail detail, int slot, int? wonNow)
    {
        if (!detail.battleTeamDetail.TryGetValue(slot.ToString(CultureInfo.InvariantCulture), out var side))
            return wonNow == slot ? 1 : 0;
        int legs = (side.setDetail.ElementAtOrDefault(detail.currentSet)?.winLegCount ?? 0) + (wonNow == slot ? 1 : 0);
        if (detail.setLegType != ZVCommonGameDetail.DecidedBySets || detail.setCount <= 1)
            return legs;
        bool setWonNow = wonNow == slot && legs == (int)Math.Ceiling(detail.legCount * 0.5);
        return side.winSetCount + (setWonNow ? 1 : 0);
    }

    /// <summary>
    /// The steps of one countdown, for a screen that runs it as a task of its own: the back sound, then the seconds left in the
    /// alert panel, then the action.
    /// </summary>
    public IEnumerator<Wait> Countdown(bool isSelf, Action onTimeout)
    {
        ZVSoundService.PlayBackButtonSound();
        string word = (isSelf ? PXSystemDefine.WORD_ID_GLOBAL_MATCH_RECONNECTING_START : PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_RECONNECTING_START)
            .ToLocalization();
        for (int left = ReconnectSeconds; left > 0; left--)
        {
            _showAlert(string.Format(word, left).Replace("\\n", ""));
            yield return Wait.Seconds(1);
        }
        // Only the opponent's countdown ran out: this machine's own, which a failed link of its own would have started, did not.
        OpponentStayedAway = !isSelf && !_selfCountdown.IsRunning;
        onTimeout();
    }
}
