using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

/// <summary>
/// Keeps one online leg the same on both machines. Every dart and round confirmation thrown here goes to the other machine at
/// once and to the server's store, one record at a time until acknowledged; every record carries the confirm code of the leg as
/// its sender held it, and a difference reloads the leg from the store on both machines. The battle states move both machines
/// together, lost links count down, and the opponent's team, stickers and quitting are heard here. The game controller plays the
/// leg on a <see cref="Match"/> and presents it; this class is the other machine's dart source.
/// </summary>
/// <typeparam name="TDart">The game's dart record: it alone counts in the confirm code and is built from received darts.</typeparam>
public sealed partial class GlobalLegSync<TDart> : IGameServerTransport, IGlobalMatchServerEvent, ISyncJoinBattle, IResumeEvent, IDisposable
    where TDart : DartInfo, new()
{
    /// <summary>The sender waits this long after each storage request.</summary>
    public const double SendPause = 0.1;

    /// <summary>Tags of the two sender tasks, killed by whoever ends the leg.</summary>
    public const string SendGameServerDataTag = "SendGameServerData";

    public const string SendResumeDartDataTag = "SendResumeDartData";

    private readonly Dictionary<string, Action<GlobalMatchCommandModel>> _handlers = [];
    private readonly List<JObject> _commandList = [];
    private readonly ZVCommonGameDetail _detail;
    private Match _match = null!;

    /// <param name="detail">The match record of the leg: its battle, set and leg, and both teams' ids.</param>
    /// <param name="client">The global-match server client that carries every message.</param>
    public GlobalLegSync(ZVCommonGameDetail detail, ZVGlobalMatchServerClient client, GlobalMatchSession session)
    {
        (_detail, Client, Session) = (detail, client, session);
        (BattleId, CurrentSet, CurrentLeg) = (detail.createBattleModel.battleId, detail.currentSet, detail.currentLeg);
        _handlers[NETWORK_ADD_SHOT] = HandleAddShot;
        _handlers[NETWORK_SAVE_RESUME_DART_INFO] = HandleSaveResumeDartInfo;
        _handlers[NETWORK_RESUME_GAME] = HandleResumeGame;
        _handlers[NETWORK_GET_RESUME_DART_DETAIL] = HandleGetResumeDartDetail;
        _handlers[NETWORK_BATTLE_NOTIFY] = HandleBattleNotify;
        _handlers[NETWORK_TEAM_LOGIN] = HandleTeamLogin;
        _handlers[NETWORK_GAME_OVER] = HandleGameOver;
        _handlers[NETWORK_QUIT_GAME] = HandleQuitGame;
        _handlers[NETWORK_ENABLE_TEAM_STATUS_RECEIVER] = HandleEnableTeamStatusReceiver;
        _handlers[NETWORK_DISABLE_TEAM_STATUS_RECEIVER] = HandleDisableTeamStatusReceiver;
        _handlers[NETWORK_TEAM_STATUS_NOTIFY] = HandleTeamStatusNotify;
        _handlers[NETWORK_ENTER_STICKER_MENU] = HandleEnterStickerMenu;
        _handlers[NETWORK_LEAVE_STICKER_MENU] = HandleLeaveStickerMenu;
        _handlers[NETWORK_SEND_STICKER] = HandleSendSticker;
    }

    /// <summary>A dart of the other machine, built and checked, on its way into the match.</summary>
    public event Action<DartInfo>? DartReceived;

    public ZVGlobalMatchServerClient Client { get; }

    public GlobalMatchSession Session { get; }

    public Match Match => _match;

    public string BattleId { get; }

    public int CurrentSet { get; }

    public int CurrentLeg { get; }

    public string OpponentTeamId => _detail.opponentTeamId;

    public bool IsNetworkGame => _detail.isNetworkGame;

    /// <summary>The records that the server has not acknowledged yet, oldest first.</summary>
    public IReadOnlyList<JObject> CommandList => _commandList;

    /// <summary>No storage request is on its way.</summary>
    public bool ApiCallBack { get; private set; } = true;

    /// <summary>The confirm code of the last dart sent from here, or of the last one received.</summary>
    public string ConfirmCode { get; private set; } = "";

    /// <summary>Whether the input of this machine counts: not while the leg is reloaded, a link is away or the game is left.</summary>
    public bool AcceptsInput => !IsWaitingForResume && !IsResuming && !IsDisconnected && !IsLeaveGame && !HasQuit;

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Plays the leg on <paramref name="match"/>: the other machine's darts enter it through a <see cref="RemoteSide"/>, and
    /// every dart stored for a side at this machine goes out.
    /// </summary>
    public void Attach(Match match)
    {
        _match = match;
        match.DartArrived += NoteArrival;
        match.DartStored += OnDartStored;
        match.Attach(new RemoteSide(this));
    }

    /// <summary>Lets another part of the game answer a command: undo, correction and the fun games' own.</summary>
    public void Handle(string cmd, Action<GlobalMatchCommandModel> handler) => _handlers[cmd] = handler;

    /// <summary>Routes one message by its command; commands nobody answers, such as "leaveBattle" and "machineLogin", change nothing.</summary>
    public void GlobalMatchServerCallback(GlobalMatchCommandModel message)
    {
        if (IsDisposed)
            return;
        if (message.cmdType == NETWORK_PASSIVE)
            NoteOpponent();
        if (_handlers.TryGetValue(message.cmd, out var handler))
            handler(message);
    }

    /// <summary>Ends everything that would outlive the leg: tasks, countdowns and the hold on the client.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        KillTasks();
        StopCountdowns();
        Video?.Dispose();
        if (_match is not null)
        {
            _match.DartArrived -= NoteArrival;
            _match.DartStored -= OnDartStored;
        }
    }

    /// <summary>Part of every controller's skeleton: an online game keeps its darts on the server, not here.</summary>
    public void SaveResumePlayerGameDetail() { }

    private static bool IsSuccess(GlobalMatchCommandModel message, string cmdType) => message.Succeeded && message.cmdType == cmdType;

    private bool IsLocalSide(int side) => side >= 0 && side < _detail.playersModel.Length && _detail.playersModel[side].isLocalPlayer;

    private void KillTasks()
    {
        _sender.Kill();
        _resumeWait.Kill();
        _stallWatch.Kill();
        _opponentQuit.Kill();
    }
}
