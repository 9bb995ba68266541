using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// Gives up a whole battle before it starts: the server is told at once, the other machine hears of it, the players see that
/// their team has withdrawn, and the machine returns to the game menu. On two machines the request names both machines, as the
/// other machine's check-in answers with its id; after five seconds without an answer it names this one alone.
/// </summary>
public sealed class OnlineLeagueRetireBattleController : Component
{
    public const string TimeoutTask = "RetireTimeout";

    private const int TimeoutSeconds = 5;
    private const float DoneSeconds = 2;

    private OnlineLeagueRetireOptionController _option = null!;
    private OnlineLeagueLoadingImageView _loading = null!;
    private OnlineLeagueAlertHintView _alert = null!;
    private bool _isNetworkGame;
    private bool _isHomeTeamClient;
    private bool _running;
    private string _battleId = "";
    private string _homeTeamId = "";
    private string _awayTeamId = "";
    private string _selfTeamId = "";
    private string _opponentTeamId = "";

    /// <summary>The server refused the retirement: the screen that asked goes on.</summary>
    public Action? RefusedAction { get; set; }

    public bool IsRunning => _running;

    public bool IsLoadingShowing => _loading.IsShowing;

    public OnlineLeagueAlertHintView Alert => _alert;

    private string Path => _isNetworkGame ? PXSystemDefine.API_LEAGUE_ONLINE_ABANDON_LEAGUE_BATTLE : PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_ABANDON_LEAGUE_BATTLE;

    private static ZVLeagueServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    public static OnlineLeagueRetireBattleController AddTo(Node parent, OnlineLeagueRetireOptionController option)
    {
        var node = parent.AddChild(nameof(OnlineLeagueRetireBattleController), Stage.Canvas);
        var top = node.AddPanel(Stage.Canvas, depth: Dialog.Depth + 20).Node;
        return node.Add(new OnlineLeagueRetireBattleController
        {
            _option = option,
            _loading = OnlineLeagueLoadingImageView.AddTo(top),
            _alert = OnlineLeagueAlertHintView.AddTo(top),
        });
    }

    public void Execute() => InitData();

    public void InitData()
    {
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        _running = true;
        _loading.SetLoadingBGShowing(true);
        GetRetireData();
        StartSending();
        new ZVBackgroundEvent(EPXProperty.DEFAULT_THEME_ID, -1, -1).SendEvent();
    }

    private void GetRetireData()
    {
        _isNetworkGame = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        _isHomeTeamClient = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false);
        _battleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");
        _homeTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "");
        _awayTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
        _selfTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, "");
        _opponentTeamId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, "");
    }

    /// <summary>One machine sends at once; two first ask the other machine for its id.</summary>
    private void StartSending()
    {
        if (!_isNetworkGame)
        {
            SendRetireBattleAPI(null);
            return;
        }
        Tasks.Kill(TimeoutTask);
        StartTask(RetireTimeout(), TimeoutTask);
        SendToOpponent(LeagueServerPassMessageKey.WithdrawBattle, (LeaguePassMessage.ValueField, ""));
    }

    private IEnumerator<Wait> RetireTimeout()
    {
        for (int left = TimeoutSeconds; left > 0; left--)
        {
            ZVDebuger.Log($"League retirement: {left} s left for the other machine's id");
            yield return Wait.Seconds(1);
        }
        yield return Wait.NextFrame;
        SendRetireBattleAPI(MachineIds(PXGameState.MachineID, null));
    }

    /// <summary>The machines of both teams, this one's under its own team; null for a machine that did not answer.</summary>
    public JObject MachineIds(string? own, string? other) => _isHomeTeamClient
        ? new JObject { ["homeTeam"] = own, ["awayTeam"] = other }
        : new JObject { ["homeTeam"] = other, ["awayTeam"] = own };

    /// <summary>The other machine's id arrived: the request names both machines, and the time-out sends nothing.</summary>
    public void OnOpponentMachineId(string machineId)
    {
        if (!_running || !Tasks.IsRunning(TimeoutTask))
            return;
        Tasks.Kill(TimeoutTask);
        SendRetireBattleAPI(MachineIds(PXGameState.MachineID, machineId));
    }

    public void SendRetireBattleAPI(JObject? machineId)
    {
        var record = new JObject
        {
            ["dartType"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0),
            ["leagueId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, ""),
            ["groupId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, ""),
            ["battleId"] = _battleId,
        };
        if (_isNetworkGame)
            record["machineId"] = machineId;
        record["bonusPoint"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BONUS_POINTS_NEW, "");
        record["teamId"] = new JArray(_homeTeamId, _awayTeamId);
        record["winnerTeamId"] = new JArray(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_WIN_TEAM_ID_NEW, ""));
        record["homeTeamId"] = _homeTeamId;
        record["awayTeamId"] = _awayTeamId;
        record["abandonPlayerId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_ABANDON_THIS_SET_PLAYER_ID, "");
        record["abandonPlayerName"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_ABANDON_THIS_SET_PLAYER_NAME, "");
        record["startDate"] = PXGameTools.UtcNowText;
        record["endDate"] = PXGameTools.UtcNowText;
        SignedCall.Send(Path, record);
    }

    private void SendToOpponent(LeagueServerPassMessageKey key, params (string Name, JToken Value)[] members) =>
        Client?.Send_10_PassMessage(_selfTeamId, _opponentTeamId, LeaguePassMessage.Write(key, members));

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        if (reply.MessageData.api != Path || !_running)
            return;
        if (reply.Error is PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown)
        {
            StartSending();
            return;
        }
        if (reply.HasError)
        {
            Refused(reply.Error);
            return;
        }
        if (_isNetworkGame)
            SendToOpponent(LeagueServerPassMessageKey.WithdrawBattleSuccess, ("teamId", _selfTeamId), ("battleId", _battleId));
        ZVEventManager.UnregisterEvent(this);
        StartTask(ShowDone());
    }

    /// <summary>
    /// The server will not let the team withdraw: the players are told, and the check-in goes on, with the battle still to
    /// be played.
    /// </summary>
    private void Refused(string? error)
    {
        ZVDebuger.LogError($"League retirement refused: {error}");
        _running = false;
        Tasks.Kill(TimeoutTask);
        ZVEventManager.UnregisterEvent(this);
        _loading.SetLoadingBGShowing(false);
        _alert.SetAlertHintWords(null, LeagueRetireWords.Refused.ToLocalization(), DoneSeconds, PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR);
        RefusedAction?.Invoke();
    }

    /// <summary>The team has withdrawn: the league server is left, the words stand for two seconds, and the game menu opens.</summary>
    private IEnumerator<Wait> ShowDone()
    {
        string team = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_RETIRE_TEAM_NAME_NEW, "");
        string sequence = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_SEQUENCE_NEW, "");
        _loading.SetLoadingBGShowing(false);
        if (Client is { } client)
        {
            client.UnregisterServerCallback();
            client.Disconnect();
            client.Shutdown();
        }
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        _alert.SetAlertHintWords(null, string.Format(CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_LEAGUE_WITH_DRAW_DONE.ToLocalization(), team, sequence),
            DoneSeconds, PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR);
        yield return Wait.Seconds(DoneSeconds);
        LeaveLeague();
    }

    /// <summary>Every trace of the battle goes with it, the keep-alive of a battle on one machine too.</summary>
    private void LeaveLeague()
    {
        _running = false;
        _option.CloseRetireOption();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueLocalIAmInBattle>();
        ZVLeagueClearTempData.ClearLeagueGameData();
        new ZVSetAliveSceneArgs(0).SendEvent();
        PXGameManager.Instance?.OpenGameMenu();
    }

    protected override void OnDisabled()
    {
        Tasks.Kill(TimeoutTask);
        ZVEventManager.UnregisterEvent(this);
    }
}
