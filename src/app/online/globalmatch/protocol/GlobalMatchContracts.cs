namespace Zuvo.Online;

/// <summary>A screen or game that takes the global-match server's messages while it is open.</summary>
public interface IGlobalMatchServerEvent
{
    void GlobalMatchServerCallback(GlobalMatchCommandModel message);
}

/// <summary>A screen or game that lives through the comings and goings of the link to the game server.</summary>
public interface IGameServerEvent
{
    /// <summary>Hands the client its connection actions and its message callback.</summary>
    void RegisterGameServerEvent();

    /// <param name="wasDisconnected">Whether this machine was the one that had lost the link.</param>
    void OnServerReconnectSucceed(bool wasDisconnected);

    void OnServerDisconnected();

    void OnServerReconnectFailed();

    /// <summary>The steps of a reconnect countdown, which the screen runs as a task of its own.</summary>
    /// <param name="isSelf">Whether this machine lost the link, rather than the opponent's.</param>
    /// <param name="onTimeout">What to do when nobody has come back in time.</param>
    IEnumerator<Wait> ReconnectCountdown(bool isSelf, Action onTimeout);
}

/// <summary>A screen that agrees its steps with the other machine through the battle states.</summary>
public interface ISyncJoinBattle
{
    void HandleBattleNotify(GlobalMatchCommandModel message);

    /// <summary>Reports this side's state word with "joinBattle".</summary>
    void SyncJoinBattleStatus(string status);
}

/// <summary>A screen that watches whether the opponent's team is still connected.</summary>
public interface ISyncTeamStatusReceiver
{
    void EnableTeamStatus(string targetTeamId);

    void DisableTeamStatus();

    /// <param name="teamStatus">"login" while the team is there, anything else once it is gone.</param>
    void TeamStatusNotifyProcess(string teamStatus);

    void HandleTeamStatusNotify(GlobalMatchCommandModel message);

    void HandleEnableTeamStatusReceiver(GlobalMatchCommandModel message);

    void HandleDisableTeamStatusReceiver(GlobalMatchCommandModel message);
}

/// <summary>A screen that shows the opponent's stickers.</summary>
public interface ISyncStickerEvent
{
    void HandleEnterStickerMenu(GlobalMatchCommandModel message);

    void HandleLeaveStickerMenu(GlobalMatchCommandModel message);

    void HandleSendSticker(GlobalMatchCommandModel message);
}
