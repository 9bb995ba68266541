using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

// Lost links, the opponent's team and quitting: what the leg does when a side goes away.
public sealed partial class GlobalLegSync : IGameServerEvent, ISyncTeamStatusReceiver
{
    /// <summary>The opponent's quit is shown this many seconds before this machine leaves too.</summary>
    public const int QuitCountdownSeconds = 10;

    private TaskHandle _opponentQuit = TaskHandle.Ended;

    /// <summary>A notice of this battle has listed the opponent's team since the leg opened.</summary>
    private bool _opponentListed;

    /// <summary>The latest notice listed this team without the opponent's, which it listed before: the server has let it go.</summary>
    private bool _opponentOutOfBattle;

    /// <summary>Play stops: the game closes every panel that takes input, the sticker menus and a playing movie.</summary>
    public event Action? Disconnected;

    public const string WaitVisionTag = "WaitVision";

    private TaskHandle _waitVision = TaskHandle.Ended;

    /// <summary>The game is left for the game menu, after a quit or a link that never came back: the game lets go of its templates.</summary>
    public event Action? LeavingForGameMenu;

    /// <summary>The opponent has left the match: its countdown to the game menu runs, and back leaves at once.</summary>
    public event Action? LeaveCountdownStarting;

    /// <summary>The team-login word of the game, said again after a reconnection.</summary>
    public string TeamLoginStatus { get; init; } = "Pro501Game";

    /// <summary>A side's return ends its countdown at once, before the leg is reloaded, rather than once the reload is done.</summary>
    public Func<bool> SettlesOnReturn { get; init; } = () => false;

    /// <summary>Shows the two lines of the leave countdown, the seconds on the first; by default both on the session's alert line.</summary>
    public Action<string, string>? ShowNameAndInfo { get; set; }

    /// <summary>The live pictures of the game's camera frames, when it shows them.</summary>
    public GlobalLiveVideo? Video { get; set; }

    /// <summary>The stickers the two sides send each other.</summary>
    public GlobalLegStickers Chat { get; }

    /// <summary>The game was left for the game menu; nothing more is sent or recorded.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>The draw bull-off handed back; a reconnection then reports the end again instead of resuming.</summary>
    public bool IsDrawCorkEnd { get; set; }

    protected override bool EndedByDrawCork => IsDrawCorkEnd;

    public bool IsOpponentQuitting => _opponentQuit.IsRunning;

    /// <summary>The draw bull-off screen is open and holds the client; the leg waits for it without counting.</summary>
    public bool IsInDrawCork { get; set; }

    public void RegisterGameServerEvent() =>
        Session.Open(GlobalMatchServerCallback, () => OnServerReconnectSucceed(true), OnServerDisconnected, OnServerReconnectFailed);

    /// <summary>This machine's link dropped: play stops and the countdown for the own link runs while the client reconnects.</summary>
    public void OnServerDisconnected()
    {
        ZVDebuger.Log($"The link of {PXGameState.MachineID} to the global-match server dropped at {Time.UtcNow:HH:mm:ss}.");
        LinkLost();
        Session.StartCountdown(true, Client.TryInvokeReconnectFailedAction);
    }

    /// <summary>Play stops while a side is away: every panel that takes input closes, and so do the sticker menus.</summary>
    protected override void StopPlay()
    {
        StopCountdowns();
        Session.HideAlert();
        Chat.Close();
        Disconnected?.Invoke();
    }

    /// <summary>Back after this machine or the opponent was away: the leg's sync decides what follows.</summary>
    public void OnServerReconnectSucceed(bool wasDisconnected) => LinkBack(wasDisconnected);

    /// <summary>
    /// Back on its own link, this machine logs in again and watches the opponent anew; the answer tells where it stands. Its
    /// camera then comes back only once the board's vision service answers again. Whatever the store was asked on the lost
    /// link has no answer coming.
    /// </summary>
    protected override void OnLinkBack(bool self)
    {
        if (SettlesOnReturn())
            SettleLink();
        Relay.ApiCallBack = true;
        if (!self)
        {
            Video?.StreamingLocalWebCam();
            return;
        }
        Client.Send_MachineLogin();
        if (GlobalMatchRoomModel.Stored is { } room)
            Client.Send_TeamLogin(TeamLoginStatus, false, room);
        Client.Send_EnableTeamStatusReceiver(OpponentTeamId);
        _waitVision.Kill();
        _waitVision = Tasks.Run(GlobalLiveVideo.WaitVision(() => Video?.StreamingLocalWebCam()), WaitVisionTag);
    }

    protected override void SettleLink()
    {
        StopCountdowns();
        Session.HideAlert();
        LinkSettled?.Invoke();
    }

    /// <summary>Both sides are back, or the leg no longer waits for them: the countdowns have stopped.</summary>
    public event Action? LinkSettled;

    /// <summary>
    /// Nobody came back in time: the team leaves the battle for the game menu, with nothing of this leg recorded; the menu says
    /// why, and where the opponent stayed away, what the legs played before this one left the match at.
    /// </summary>
    public void OnServerReconnectFailed()
    {
        if (!IsDisposed && LeaveForGameMenu())
            Session.LeaveForGameMenu(_detail, UncountedWinner);
    }

    /// <summary>The bull-off that settled a level leg was won by this team index.</summary>
    public int? DrawCorkWinner { get; set; }

    /// <summary>
    /// The team slot that won this leg while the records do not count it yet: the leg ended, or its draw bull-off was won, on
    /// this screen, and both machines never met at its end, where the records are written.
    /// </summary>
    private int? UncountedWinner
    {
        get
        {
            if (IsLeaveGame)
                return null;
            int? side = IsDrawCorkEnd ? DrawCorkWinner : Match.IsEnded && Match.Winners is [var winner] ? winner : null;
            return side is { } index && _detail.playersModel.ElementAtOrDefault(index) is { } player ? player.teamSlot : null;
        }
    }

    /// <summary>The game is left for the game menu, once: nothing more is sent or recorded.</summary>
    private bool LeaveForGameMenu()
    {
        if (HasQuit)
            return false;
        HasQuit = true;
        KillTasks();
        StopCountdowns();
        Session.HideAlert();
        Video?.Stop();
        LeavingForGameMenu?.Invoke();
        return true;
    }

    public IEnumerator<Wait> ReconnectCountdown(bool isSelf, Action onTimeout) => Session.Countdown(isSelf, onTimeout);

    /// <summary>Leaves the game at the player's request, or when the opponent quit; the opponent hears of it.</summary>
    public void Quit()
    {
        if (!LeaveForGameMenu())
            return;
        QuitNetworkGame();
        new ZVSetAliveSceneArgs(0).SendEvent();
        PXGameManager.Instance?.OpenGameMenu();
    }

    public void QuitNetworkGame()
    {
        if (!IsNetworkGame)
            return;
        Client.Send_QuitGame(OpponentTeamId);
        Session.LeaveBattle();
        Session.Close();
    }

    public void HandleQuitGame(GlobalMatchCommandModel message)
    {
        if (IsSuccess(message, NETWORK_PASSIVE) && !HasQuit && !_opponentQuit.IsRunning)
            _opponentQuit = Tasks.Run(OpponentQuitGameEvent());
    }

    /// <summary>
    /// A notice of the battle that this machine reported to: one that lists the opponent's team again, after the server had
    /// let it go, changes nothing by itself; one that lists this team alone, after it had listed both, may tell that the
    /// opponent left the battle.
    /// </summary>
    private void NoteListing(bool listsOpponent)
    {
        _opponentListed |= listsOpponent;
        _opponentOutOfBattle = !listsOpponent && _opponentListed;
        SeeWhetherOpponentLeft();
    }

    /// <summary>
    /// The opponent's team is logged out and the server no longer counts it in this battle: it gave up waiting for this machine,
    /// or quit while this machine was away and its word was lost, and it is not coming back. This machine is told so at once,
    /// and leaves as after the opponent's quit, instead of waiting for it and asking it to reload until its own countdown ends.
    /// </summary>
    private void SeeWhetherOpponentLeft()
    {
        if (!_opponentOutOfBattle || !Session.IsOpponentCountingDown || HasQuit || IsOpponentQuitting || IsLeaveGame)
            return;
        ZVDebuger.Log("The opponent's team is logged out and no longer in the battle: it has left the match, and this machine leaves too.");
        _opponentQuit = Tasks.Run(OpponentQuitGameEvent());
    }

    /// <summary>Counts ten down to nought with the opponent's leaving on the panel, then quits; nothing is scored. Back quits at once.</summary>
    public IEnumerator<Wait> OpponentQuitGameEvent()
    {
        StopWaiting();
        ShowHeld(false);
        LeaveCountdownStarting?.Invoke();
        DisableTeamStatus();
        StopCountdowns();
        Session.HideAlert();
        string left = PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_LEFT_MATCH.ToLocalization();
        string seconds = PXSystemDefine.WORD_ID_GLOBAL_MATCH_GAME_RESULT_LEAVE_HINT.ToLocalization();
        for (int timer = QuitCountdownSeconds; timer >= 0; timer--)
        {
            string line = string.Format(seconds, timer);
            if (ShowNameAndInfo is { } show)
                show(line, left);
            else
                Session.ShowAlert($"{line} {left}");
            yield return Wait.Seconds(1);
        }
        Quit();
    }

    public void HandleTeamLogin(GlobalMatchCommandModel message) { }

    public void EnableTeamStatus(string targetTeamId) => Session.WatchOpponent(targetTeamId);

    public void DisableTeamStatus() => Client.Send_DisableTeamStatusReceiver();

    /// <summary>
    /// Gone stops play and counts down; back while that countdown runs reloads the leg. An opponent who has quit logs out
    /// next, which is no news: his quit's own countdown goes on.
    /// </summary>
    public void TeamStatusNotifyProcess(string teamStatus)
    {
        if (IsOpponentQuitting || HasQuit)
            return;
        Session.OnTeamStatus(teamStatus,
            gone: () =>
            {
                LinkLost();
                Session.StartCountdown(false, Client.TryInvokeReconnectFailedAction);
                SeeWhetherOpponentLeft();
            },
            back: () => OnServerReconnectSucceed(false));
    }

    public void HandleTeamStatusNotify(GlobalMatchCommandModel message) => OnTeamStatus(message);

    public void HandleEnableTeamStatusReceiver(GlobalMatchCommandModel message) => OnTeamStatus(message);

    public void HandleDisableTeamStatusReceiver(GlobalMatchCommandModel message) { }

    private void OnTeamStatus(GlobalMatchCommandModel message)
    {
        if (!HasQuit && GlobalMatchSession.TeamStatusOf(message) is { } status)
            TeamStatusNotifyProcess(status);
    }

    private void StopCountdowns()
    {
        Session.StopCountdowns();
        _opponentQuit.Kill();
    }
}
