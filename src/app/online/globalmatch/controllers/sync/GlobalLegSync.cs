using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

/// <summary>
/// Keeps one global leg the same on both machines: the leg's sync over the global match server. The relay carries every dart
/// and confirmation with the leg's code and stores it on the server; the battle states travel as "joinBattle" and come back as
/// battle notices; a reload is asked of the other machine with "resumeGame" and fetched with "getResumeDartDetail". Lost links
/// count down in the session, and the opponent's team, stickers and quitting are heard here.
/// </summary>
public sealed partial class GlobalLegSync : LegSync, IResumeEvent, ISyncJoinBattle, IDisposable
{
    /// <summary>The barrier's states in the global match's words.</summary>
    public static readonly LegStates GlobalStates = new(NETWORK_IS_PLAYING_GAME, NETWORK_READY_FOR_RESUME, NETWORK_DRAW_CORK_READY,
        NETWORK_GAME_OVER, NETWORK_GAME_RESULT, NETWORK_CORK_READY);

    private readonly Dictionary<string, Action<GlobalMatchCommandModel>> _handlers = [];
    private readonly ZVCommonGameDetail _detail;
    private readonly Func<GlobalMatchSession> _session;

    /// <param name="detail">The match record of the leg: its battle, set and leg, and both teams' ids.</param>
    /// <param name="session">The game's hold on the server, which may be made only once the game registers with it.</param>
    public GlobalLegSync(ZVCommonGameDetail detail, OnlineLeg leg, ILegCodec codec, GlobalLegRelay relay, ZVGlobalMatchServerClient client, Func<GlobalMatchSession> session)
        : base(leg, GlobalStates)
    {
        (_detail, Codec, Relay, Client, _session) = (detail, codec, relay, client, session);
        _handlers[NETWORK_ADD_SHOT] = relay.HandleAddShot;
        _handlers[NETWORK_SAVE_RESUME_DART_INFO] = relay.HandleSaveResumeDartInfo;
        _handlers[NETWORK_RESUME_GAME] = HandleResumeGame;
        _handlers[NETWORK_GET_RESUME_DART_DETAIL] = HandleGetResumeDartDetail;
        _handlers[NETWORK_TEAM_LOGIN] = HandleTeamLogin;
        _handlers[NETWORK_GAME_OVER] = HandleGameOver;
        _handlers[NETWORK_QUIT_GAME] = HandleQuitGame;
        _handlers[NETWORK_ENABLE_TEAM_STATUS_RECEIVER] = HandleEnableTeamStatusReceiver;
        _handlers[NETWORK_DISABLE_TEAM_STATUS_RECEIVER] = HandleDisableTeamStatusReceiver;
        _handlers[NETWORK_TEAM_STATUS_NOTIFY] = HandleTeamStatusNotify;
        Chat = new GlobalLegStickers(client, detail);
        _handlers[NETWORK_ENTER_STICKER_MENU] = Chat.HandleEnterStickerMenu;
        _handlers[NETWORK_LEAVE_STICKER_MENU] = Chat.HandleLeaveStickerMenu;
        _handlers[NETWORK_SEND_STICKER] = Chat.HandleSendSticker;
        relay.EmptySlotReceived += CheckEmptySlot;
        // What the engine would quietly refuse shows that the two legs have parted: a dart or a confirmation that cannot apply.
        relay.DartArriving += CheckRelayedDart;
        relay.ConfirmArriving += CheckRelayedConfirm;
        // While a side is away no notice of both can come: the reports at the barrier, and the requests to reload that go with
        // them, are asked again less and less often, until the side is back.
        Barrier.Slows = () => IsDisconnected;
    }

    public override ILegCodec Codec { get; }

    public GlobalLegRelay Relay { get; }

    public ZVGlobalMatchServerClient Client { get; }

    public GlobalMatchSession Session => _session();

    /// <summary>The server's commands that this class answers, by name; the game adds each to its command table.</summary>
    public IReadOnlyDictionary<string, Action<GlobalMatchCommandModel>> Handlers => _handlers;

    public string OpponentTeamId => _detail.opponentTeamId;

    public override bool IsNetworkGame => _detail.isNetworkGame;

    /// <summary>Whether the input of this machine counts: not while the leg is reloaded, a link is away or the game is left.</summary>
    public bool AcceptsInput => !IsWaitingForResume && !IsResuming && !IsDisconnected && !IsLeaveGame && !HasQuit;

    public bool IsDisposed { get; private set; }

    protected override bool HasLeft => HasQuit || IsDisposed;

    /// <summary>Adds or replaces the answer to a command, for a game that runs without a command table of its own.</summary>
    public void Handle(string cmd, Action<GlobalMatchCommandModel> handler) => _handlers[cmd] = handler;

    /// <summary>Routes one message by its command, the battle notices included; commands nobody answers change nothing.</summary>
    public void GlobalMatchServerCallback(GlobalMatchCommandModel message)
    {
        if (IsDisposed)
            return;
        if (message.cmd == NETWORK_BATTLE_NOTIFY)
            HandleBattleNotify(message);
        else if (_handlers.TryGetValue(message.cmd, out var handler))
            handler(message);
    }

    /// <summary>Starts the store queue, in a network game only.</summary>
    public void StartResumeService()
    {
        if (IsNetworkGame)
            Relay.StartResumeService();
    }

    /// <summary>Ends everything that would outlive the leg: tasks and countdowns.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        KillTasks();
        StopCountdowns();
        Video?.Dispose();
        Relay.Dispose();
    }

    public void SaveResumePlayerGameDetail() { }

    public JToken GetDartInfo(int playerIndex, int roundIndex, int dartIndex) => Codec.GetDartInfo(playerIndex, roundIndex, dartIndex);

    public void SaveResumeDartInfo(int playerIndex, int roundIndex, int dartIndex) =>
        Relay.SaveResumeDartInfo(playerIndex, roundIndex, dartIndex, Leg.ConfirmCode);

    public void SaveResumeConfirmInfo(int playerIndex, int roundIndex) =>
        Relay.SaveResumeConfirmInfo(playerIndex, roundIndex, Leg.DelaySwitchPlayer);

    internal static bool IsSuccess(GlobalMatchCommandModel message, string cmdType) => message.Succeeded && message.cmdType == cmdType;

    private void KillTasks()
    {
        Relay.StopResumeService();
        StopWaiting();
        _opponentQuit.Kill();
        _waitVision.Kill();
    }
}
