using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

/// <summary>
/// Keeps one online leg the same on both machines, beside the leg's engine. The relay carries every dart and confirmation with
/// the leg's code and stores it on the server; a difference, a record that cannot apply here, an end of leg that the machines
/// reached differently or a dart thrown here that shows a message missing (<see cref="LegRepair"/>) reloads the leg from the
/// server's darts on both machines. The battle states move both machines together through the <see cref="LegBarrier"/>, lost
/// links count down, and the opponent's team, stickers and quitting are heard here.
/// </summary>
public sealed partial class GlobalLegSync : IResumeEvent, ISyncJoinBattle, IDisposable
{
    private readonly Dictionary<string, Action<GlobalMatchCommandModel>> _handlers = [];
    private readonly ZVCommonGameDetail _detail;
    private readonly Func<GlobalMatchSession> _session;

    /// <param name="detail">The match record of the leg: its battle, set and leg, and both teams' ids.</param>
    /// <param name="session">The game's hold on the server, which may be made only once the game registers with it.</param>
    public GlobalLegSync(ZVCommonGameDetail detail, OnlineLeg leg, ILegCodec codec, GlobalLegRelay relay, ZVGlobalMatchServerClient client, Func<GlobalMatchSession> session)
    {
        (_detail, Leg, Codec, Relay, Client, _session) = (detail, leg, codec, relay, client, session);
        Barrier = new LegBarrier(SendJoinBattle, new HashSet<string> { NETWORK_READY_FOR_RESUME, NETWORK_DRAW_CORK_READY, NETWORK_GAME_OVER, NETWORK_GAME_RESULT },
            new Dictionary<string, string> { [NETWORK_GAME_OVER] = NETWORK_GAME_RESULT })
        {
            // A reload whose meeting does not come about is asked for again: the other machine never heard of it, or heard the
            // notice of both that never came here and went on.
            Overdue = state =>
            {
                if (state == NETWORK_READY_FOR_RESUME && IsWaitingForResume && !IsResuming && !_resumeAsked)
                    Client.Send_ResumeGame(OpponentTeamId);
            },
        };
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
        _handlers[NETWORK_ENTER_STICKER_MENU] = HandleEnterStickerMenu;
        _handlers[NETWORK_LEAVE_STICKER_MENU] = HandleLeaveStickerMenu;
        _handlers[NETWORK_SEND_STICKER] = HandleSendSticker;
        Repair = new LegRepair(leg, () =>
        {
            bool can = IsNetworkGame && !IsWaitingForResume && !IsResuming && !IsLeaveGame && !HasQuit;
            if (can)
                Differs();
            return can;
        });
        leg.CodesDiffer += _ => Differs();
        relay.EmptySlotReceived += OnEmptySlot;
        // What the engine would quietly refuse shows that the two legs have parted: a dart or a confirmation that cannot apply.
        relay.DartArriving += OnRelayedDart;
        relay.ConfirmArriving += OnRelayedConfirm;
    }

    public OnlineLeg Leg { get; }

    /// <summary>What a dart thrown here out of turn repairs.</summary>
    public LegRepair Repair { get; }

    public Match Match => Leg.Match;

    public ILegCodec Codec { get; }

    public GlobalLegRelay Relay { get; }

    public ZVGlobalMatchServerClient Client { get; }

    public GlobalMatchSession Session => _session();

    /// <summary>The server's commands that this class answers, by name; the game adds each to its command table.</summary>
    public IReadOnlyDictionary<string, Action<GlobalMatchCommandModel>> Handlers => _handlers;

    public string OpponentTeamId => _detail.opponentTeamId;

    public bool IsNetworkGame => _detail.isNetworkGame;

    /// <summary>Whether the input of this machine counts: not while the leg is reloaded, a link is away or the game is left.</summary>
    public bool AcceptsInput => !IsWaitingForResume && !IsResuming && !IsDisconnected && !IsLeaveGame && !HasQuit;

    public bool IsDisposed { get; private set; }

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
        if (!IsNetworkGame)
            return;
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

    /// <summary>
    /// The two copies of the leg differ: both machines reload it from the server. Whatever finds a relayed command that cannot
    /// apply here (an undo of a dart this machine threw, say) calls it too.
    /// </summary>
    public void Differs()
    {
        if (IsWaitingForResume || IsResuming || IsLeaveGame || HasQuit)
            return;
        Client.Send_ResumeGame(OpponentTeamId);
        StartResumeDartDetail();
    }

    private static bool IsSuccess(GlobalMatchCommandModel message, string cmdType) => message.Succeeded && message.cmdType == cmdType;

    private void OnRelayedDart(LegDart dart)
    {
        if (!IsNetworkGame || Leg.IsResuming || !Match.HasBegun)
            return;
        if (Leg.IsCurrentTeamLocal || Match.IsEnded || Match.State != MatchState.Throwing)
        {
            ZVDebuger.Log("A dart of the other machine finds no place in the leg here; both reload it from the server.");
            Differs();
        }
    }

    /// <summary>Only the side at the other machine can close a round from there; one that finds this side up or the leg over has parted.</summary>
    private void OnRelayedConfirm(LegConfirm confirm)
    {
        if (IsNetworkGame && Match.HasBegun && !Leg.IsResuming && (Leg.IsCurrentTeamLocal || Match.IsEnded))
            Differs();
    }

    /// <summary>The empty slots after a bust carry the bust dart's code, which this machine took with that dart.</summary>
    private void OnEmptySlot(string code)
    {
        if (IsNetworkGame && !Leg.IsResuming && code != Leg.ConfirmCode)
            Differs();
    }

    private void KillTasks()
    {
        Relay.StopResumeService();
        _resumeWait.Kill();
        _answerWatch.Kill();
        Barrier.Stop();
        Repair.Drop();
        _opponentQuit.Kill();
        _waitVision.Kill();
    }
}
