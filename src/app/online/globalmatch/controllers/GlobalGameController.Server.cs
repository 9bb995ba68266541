namespace ZVDartsGameProcess;

// The controller and the global match server: one command callback, one set of link actions, both held for the whole leg.
public abstract partial class GlobalGameController
    : IGlobalMatchServerEvent, IGameServerEvent, ISyncJoinBattle, ISyncTeamStatusReceiver, ISyncStickerEvent
{
    /// <summary>The client of the global match server; null in a game at one machine.</summary>
    public ZVGlobalMatchServerClient? Server { get; private set; }

    /// <summary>What the screens of a battle share around the server: the countdowns, the opponent's watch, the battle states.</summary>
    public GlobalMatchSession? Session => Link.Session;

    /// <summary>The server's commands, by name; the pieces add their handlers.</summary>
    public GlobalLegCommands Commands => Link.Commands;

    /// <summary>A battle notice with the states of both sides.</summary>
    public event Action<GlobalMatchCommandModel>? BattleNotified;

    /// <summary>The opponent's team status text: "login" while it is there.</summary>
    public event Action<string>? TeamStatusChanged;

    public void GlobalMatchServerCallback(GlobalMatchCommandModel message)
    {
        if (!Commands.Dispatch(message) && message.cmd == GlobalMatchCommonFields.NETWORK_BATTLE_NOTIFY)
            HandleBattleNotify(message);
    }

    /// <summary>Makes this controller the holder of the client's callback and link actions, replacing whoever held them.</summary>
    public void RegisterGameServerEvent() => Link.RegisterGameServerEvent();

    public void OnServerReconnectSucceed(bool wasDisconnected) => Part<IGameServerEvent>()?.OnServerReconnectSucceed(wasDisconnected);

    public void OnServerDisconnected() => Part<IGameServerEvent>()?.OnServerDisconnected();

    public void OnServerReconnectFailed() => Link.OnServerReconnectFailed();

    public IEnumerator<Wait> ReconnectCountdown(bool isSelf, Action onTimeout) =>
        Part<IGameServerEvent>()?.ReconnectCountdown(isSelf, onTimeout) ?? Enumerable.Empty<Wait>().GetEnumerator();

    public void HandleBattleNotify(GlobalMatchCommandModel message)
    {
        if (Part<ISyncJoinBattle>() is { } barrier)
            barrier.HandleBattleNotify(message);
        BattleNotified?.Invoke(message);
    }

    public void SyncJoinBattleStatus(string status) => Link.SyncJoinBattleStatus(status);

    public void EnableTeamStatus(string targetTeamId) => Session?.WatchOpponent(targetTeamId);

    public void DisableTeamStatus() => Server?.Send_DisableTeamStatusReceiver();

    public void TeamStatusNotifyProcess(string teamStatus)
    {
        Part<ISyncTeamStatusReceiver>()?.TeamStatusNotifyProcess(teamStatus);
        TeamStatusChanged?.Invoke(teamStatus);
    }

    public void HandleTeamStatusNotify(GlobalMatchCommandModel message) => Part<ISyncTeamStatusReceiver>()?.HandleTeamStatusNotify(message);

    public void HandleEnableTeamStatusReceiver(GlobalMatchCommandModel message) =>
        Part<ISyncTeamStatusReceiver>()?.HandleEnableTeamStatusReceiver(message);

    public void HandleDisableTeamStatusReceiver(GlobalMatchCommandModel message) =>
        Part<ISyncTeamStatusReceiver>()?.HandleDisableTeamStatusReceiver(message);

    public void HandleEnterStickerMenu(GlobalMatchCommandModel message) => Part<ISyncStickerEvent>()?.HandleEnterStickerMenu(message);

    public void HandleLeaveStickerMenu(GlobalMatchCommandModel message) => Part<ISyncStickerEvent>()?.HandleLeaveStickerMenu(message);

    public void HandleSendSticker(GlobalMatchCommandModel message) => Part<ISyncStickerEvent>()?.HandleSendSticker(message);
}
