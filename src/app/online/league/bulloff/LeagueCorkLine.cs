using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// A bull-off's line through the league game server: darts and confirmations as pass messages between the two teams, the
/// phases agreed at the server's barrier under the battle's key, and the other team's link as the server reports it. The
/// bull-off speaks in the barrier words of the two-machine bull-off; the line says them in the league's states.
/// </summary>
public sealed class LeagueCorkLine : ICorkLine
{
    public const string MatchCenterReconnected = "matchCenterReconnected";

    /// <summary>The bull-off's barrier words and the league states that they travel as.</summary>
    private static readonly Dictionary<string, LeagueServerSyncState> States = new()
    {
        [CorkBarrier.Ready] = LeagueServerSyncState.CorkReady,
        [CorkBarrier.FirstThrowerKnown] = LeagueServerSyncState.GetFirstThrowTeamIndex,
        [CorkBarrier.Decided] = LeagueServerSyncState.CorkFinished,
        [CorkBarrier.ReconnectedAfterResult] = LeagueServerSyncState.CorkEndReconnected,
        ["enterGame"] = LeagueServerSyncState.EnterGame,
        ["backToGame"] = LeagueServerSyncState.BackToGame,
        ["isPlayingGame"] = LeagueServerSyncState.PlayingGame,
        ["readyForResume"] = LeagueServerSyncState.ReadyForResume,
        ["gameOver"] = LeagueServerSyncState.GameOver,
        [MatchCenterReconnected] = LeagueServerSyncState.MatchCenterReconnected,
    };

    private static readonly Dictionary<LeagueServerSyncState, string> Words = States.ToDictionary(entry => entry.Value, entry => entry.Key);

    private readonly LeagueDartCommand _dartCommand = new();
    private OnlineLeagueCorkController? _cork;
    private TaskHandle _selfCountdown = TaskHandle.Ended;
    private TaskHandle _opponentCountdown = TaskHandle.Ended;

    public int ReconnectSeconds => ZVLeagueServerClient.TRY_RECONNECT_TIMEOUT;

    private static ZVLeagueServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    private OnlineLeagueCorkController Cork => _cork ?? throw new InvalidOperationException("The bull-off's line is not attached.");

    private LeagueCorkBattle Battle => Cork.Battle;

    public void Attach(GlobalCorkController cork, Action reconnectFailed)
    {
        _cork = (OnlineLeagueCorkController)cork;
        if (Client is not { } client)
        {
            ZVDebuger.LogError("The league bull-off has no league server client.");
            return;
        }
        client.RegisterServerCallback(OnServerCommand);
        client.OnDisconnected = cork.OnSelfDisconnected;
        client.OnReconnectSuccess = () =>
        {
            // Back in time: the countdown for this machine ends here, also when the bull-off was already decided.
            StopCountdown(ref _selfCountdown);
            cork.View.AlertHint.HideAlertHint();
            cork.OnSelfReconnected();
        };
        client.OnReconnectFailed = () =>
        {
            StopCountdowns();
            cork.View.AlertHint.HideAlertHint();
            reconnectFailed();
        };
    }

    public void Detach()
    {
        Client?.UnregisterServerCallback();
        StopCountdowns();
    }

    /// <summary>Global-match messages do not come this way.</summary>
    public void Dispatch(GlobalMatchCommandModel message) { }

    /// <summary>One message of the league server, as the client hands it on.</summary>
    public void OnServerCommand(int command, string[] parts)
    {
        if (_cork is not { } cork)
            return;
        switch ((LeagueServerCommand)command)
        {
            case LeagueServerCommand.ServerResponse when parts.Length > 1:
                Client?.StopTimeoutCoroutine(ZVLeagueServerClient.CommandOf(parts[1..]));
                break;
            case LeagueServerCommand.PassMessage:
                if (LeaguePassMessage.TryRead(parts, Battle.OpponentTeamId, Battle.SelfTeamId) is { } message)
                    OnPassMessage(cork, message);
                break;
            case LeagueServerCommand.Notify:
                if (LeagueServerNotify.TryParse(parts) is { } notice && notice.IsOfBoth(Battle.SyncKey, Battle.HomeTeamId, Battle.AwayTeamId))
                {
                    string[] states = [WordOf(notice.StateA), WordOf(notice.StateB)];
                    cork.OnBattleStates(states);
                    // Back with a decided bull-off while the other team waits at the match center: join it there.
                    if (states.Contains(MatchCenterReconnected) && states.Contains(CorkBarrier.ReconnectedAfterResult))
                        Report(MatchCenterReconnected);
                }
                break;
            case LeagueServerCommand.TeamStatusNotify when parts.Length == 3:
                OnTeamStatus(cork, parts[2]);
                break;
        }
    }

    public void SendDart(DartInfo? dart)
    {
        if (dart is null)
            _dartCommand.ClearDarts(Battle.SelfTeamId, Battle.OpponentTeamId, delaySwitchPlayer: false);
        else
            _dartCommand.CorkNewDart(Battle.SelfTeamId, Battle.OpponentTeamId, dart);
    }

    public void SendTakeBack() => _dartCommand.ReturnShot(Battle.SelfTeamId, Battle.OpponentTeamId);

    public void SendFirstThrower(int side) => Client?.Send_10_PassMessage(Battle.SelfTeamId, Battle.OpponentTeamId,
        LeaguePassMessage.Write(LeagueServerPassMessageKey.FirstThrowTeamIndex, (LeaguePassMessage.ValueField, side)));

    /// <summary>Spectators hear of the bull-off through its live status instead.</summary>
    public void PublishPlayingInfo() { }

    public void Report(string state)
    {
        if (States.TryGetValue(state, out var leagueState))
            Client?.Send_11_Add(Battle.SelfTeamId, Battle.SyncKey, leagueState);
        else
            ZVDebuger.LogWarning($"The league bull-off has no state for \"{state}\".");
    }

    public void LogInAgain(string teamStatus)
    {
        Client?.Send_02_Register(Battle.SelfTeamId, Battle.BattleId);
        WatchOpponent(true);
    }

    public void WatchOpponent(bool watch)
    {
        if (watch)
            Client?.Send_14_SetTeamStatusReceiver(Battle.SelfTeamId, Battle.OpponentTeamId);
        else
            Client?.Send_16_ResetTeamStatusReceiver(Battle.SelfTeamId);
    }

    /// <summary>A league battle is left through the league flow, not through the server.</summary>
    public void LeaveBattle() { }

    public void KeepAlive() { }

    public void GiveUp() => Client?.TryInvokeReconnectFailedAction();

    /// <summary>
    /// Gives the bull-off up for good, once: the league client goes, and the league flow is told that the battle timed out.
    /// Nothing is written and no caller's action runs.
    /// </summary>
    public void LeaveForGameMenu()
    {
        if (_cork is not { } cork || !cork.Fail())
            return;
        ZVDebuger.LogError("OnLeagueServerReconnectFailed");
        StopCountdowns();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        var screen = cork.Node;
        PXGameManager.Instance?.StartNextEvent(() =>
        {
            new ZVLeagueTimeOutArgs().SendEvent();
            screen.Destroy();
        });
    }

    public bool IsCountingDown(bool isSelf) => (isSelf ? _selfCountdown : _opponentCountdown).IsRunning;

    public void StartCountdown(bool isSelf, Action onTimeout)
    {
        ref var handle = ref isSelf ? ref _selfCountdown : ref _opponentCountdown;
        StopCountdown(ref handle);
        handle = Tasks.Run(Countdown(isSelf, onTimeout));
    }

    public void StopCountdowns()
    {
        StopCountdown(ref _selfCountdown);
        StopCountdown(ref _opponentCountdown);
    }

    /// <summary>The seconds left, on the bull-off's alert, from 300 down to 1; then the bull-off is given up.</summary>
    public IEnumerator<Wait> Countdown(bool isSelf, Action onTimeout)
    {
        ZVSoundService.PlayBackButtonSound();
        string format = (isSelf ? WORD_ID_GLOBAL_MATCH_RECONNECTING_START : WORD_ID_GLOBAL_MATCH_OPPONENT_RECONNECTING_START).ToLocalization().Replace("\\n", "");
        for (int left = ReconnectSeconds; left >= 1; left--)
        {
            Cork.View.AlertHint.SetAlertHintWords(string.Format(format, left), SKColors.White);
            yield return Wait.Seconds(1);
        }
        onTimeout();
        GiveUp();
    }

    private static void StopCountdown(ref TaskHandle handle)
    {
        handle.Kill();
        handle = TaskHandle.Ended;
    }

    private static string WordOf(string state) =>
        LeagueServerSyncStates.Parse(state) is { } parsed && Words.TryGetValue(parsed, out var word) ? word : state;

    private void OnPassMessage(OnlineLeagueCorkController cork, LeaguePassMessage message)
    {
        switch (message.Key)
        {
            case LeagueServerPassMessageKey.CheckIn:
                cork.OnOpponentCheckIn();
                break;
            case LeagueServerPassMessageKey.FirstThrowTeamIndex when cork.IsOrderCork:
                if (message.Value is { Type: JTokenType.Integer } index)
                    cork.OnFirstThrower((int)index);
                break;
            case LeagueServerPassMessageKey.NewDart:
                if (message.Value is { } dart)
                    cork.OnOpponentDart(dart);
                break;
            case LeagueServerPassMessageKey.ConfirmDart:
                cork.OnOpponentDart(null);
                break;
            case LeagueServerPassMessageKey.ReturnDart:
                cork.OnOpponentTakeBack();
                break;
        }
    }

    private void OnTeamStatus(OnlineLeagueCorkController cork, string status)
    {
        ZVDebuger.Log($"The other team of the league bull-off is {status}");
        if (status == ZVLeagueServerClient.Offline)
        {
            cork.TeamStatusNotifyProcess("offline");
            return;
        }
        if (status != ZVLeagueServerClient.Online || !IsCountingDown(isSelf: false))
            return;
        cork.TeamStatusNotifyProcess("login");
        StopCountdown(ref _opponentCountdown);
        cork.View.AlertHint.HideAlertHint();
    }
}
