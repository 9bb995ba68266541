using LeagueBattleInfoDetail;

namespace Zuvo.Online;

// The proof that a player of the retiring team stands at the machine: a member card, or a phone that opened the code's link.
// The server names the player; only a player of the team that is checked counts.
public sealed partial class OnlineLeagueRetireOptionController
{
    public const string PollTask = "GetQRCodeAbandonPlayer";

    private const float AlertSeconds = 1;
    private const float PollSeconds = 1;

    private string _verificationCode = "";
    private bool _makeupEnabled;

    private string CardPath => _isNetworkGame ? PXSystemDefine.API_LEAGUE_ONLINE_CHECK_PLAYER_CAN_ABANDON : PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_CHECK_PLAYER_CAN_ABANDON;

    private string PollPath => _isNetworkGame ? PXSystemDefine.API_LEAGUE_ONLINE_GET_CAN_ABANDON_PLAYER : PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_GET_CAN_ABANDON_PLAYER;

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    /// <summary>The id of the retiring team while the proof is asked for.</summary>
    public string RetireTeamId => _retireTeamId;

    private void SwitchToCheckInView()
    {
        _view.SetCheckHint(RetireText(_type, PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_RETIRE_TEAM_NAME_NEW, "")));
        PXGameHelperInterface.Instance?.SetNFCScanner(true);
        PXGameHelperInterface.lastCardId = "";
        ZVEventManager.UnregisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, OnCard);
        ZVEventManager.RegisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, OnCard, this);

        MachineModel? model = null;
        ZVCommonGameTools.GetMachineModel(machine => model = machine);
        ShowQrCode(model);
        _view.SetCardPanel(ZodoRovavGameCore.GetSystem<ZVHardwareStatusManager>()?.IsFindNFC == true);

        Tasks.Kill(PollTask);
        StartTask(PollPlayer(), PollTask);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, LeaveCheck);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, LeaveCheck, this);
        RunMakeupCheck();

        _view.SetOptionsShowing(false);
        _view.SetCheckShowing(true);
        Focus.Current = null;
    }

    /// <summary>A machine that forces the code shows it whatever the league says; otherwise the league may hide it.</summary>
    private void ShowQrCode(MachineModel? model)
    {
        bool hidden = model?.isForceEnabledQRCode != true && PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HIDE_QRCODE, false);
        if (hidden)
        {
            _view.SetQrCode(null);
            return;
        }
        _verificationCode = Guid.NewGuid().ToString("D");
        _view.SetQrCode(OnlineLeagueCheckInTableView.QrTextOf(CardPath, _battleId, _verificationCode));
    }

    /// <summary>Asks every second who opened the code's link, until a player is found or the proof ends.</summary>
    private IEnumerator<Wait> PollPlayer()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            if (!_state.Is(LeagueRetireState.Proving))
                yield break;
            Sync.SendImmediately(PollPath, _battleId, _verificationCode);
            yield return Wait.Seconds(PollSeconds);
        }
    }

    /// <summary>A battle made up elsewhere meanwhile cannot be withdrawn here: it ends as the match center ends it.</summary>
    private void RunMakeupCheck()
    {
        if (ZVLeagueMakeup.Instance is not { } makeup)
            return;
        makeup.Enable(this);
        _makeupEnabled = true;
        makeup.CheckAll(isMakeUp =>
        {
            StopMakeupCheck();
            if (!isMakeUp)
                return;
            CloseRetireOption();
            MatchCenter?.MakeupCallback();
        });
    }

    private void StopMakeupCheck()
    {
        if (!_makeupEnabled)
            return;
        _makeupEnabled = false;
        ZVLeagueMakeup.Instance?.Disable();
    }

    private void OnCard(PXCardScanEventArgs scan)
    {
        if (!_state.Is(LeagueRetireState.Proving))
            return;
        Sync.SendImmediately(CardPath, _battleId, scan.CardID);
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        string api = reply.MessageData.api;
        if (api is PXSystemDefine.API_LEAGUE_ONLINE_CHECK_PLAYER_CAN_ABANDON or PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_CHECK_PLAYER_CAN_ABANDON)
            HandleCard(reply);
        else if (api is PXSystemDefine.API_LEAGUE_ONLINE_GET_CAN_ABANDON_PLAYER or PXSystemDefine.API_LEAGUE_LOCAL_GET_LEAGUE_GET_CAN_ABANDON_PLAYER)
            HandlePoll(reply);
    }

    private void HandleCard(PXSyncCallbackEventArgs reply)
    {
        if (!_state.Is(LeagueRetireState.Proving))
            return;
        if (reply.HasError)
        {
            ZVDebuger.LogError($"League retirement card check: {reply.Error}");
            ShowRedAlert(reply.Error switch
            {
                "E50019" => LeagueRetireWords.CannotAbandon,
                "E50069" => PXSystemDefine.WORD_ID_LEAGUE_INCORRECT_LEAGUE_CARD,
                _ => PXSystemDefine.WORD_ID_NETWORK_TIME_OUT,
            });
        }
        else if (NamedMember(reply) is { } player)
            SaveAbandonPlayerId(player);
        else
            ShowRedAlert(PXSystemDefine.WORD_ID_LEAGUE_UNAUTHORIZED_PLAYER);
        PXGameHelperInterface.lastCardId = "";
    }

    private void HandlePoll(PXSyncCallbackEventArgs reply)
    {
        if (!_state.Is(LeagueRetireState.Proving) || reply.MessageData.args.GetValueOrDefault("verificationCode") != _verificationCode)
            return;
        if (reply.HasError)
            ZVDebuger.Log($"GetCanAbandonPlayer error code {(reply.Error is PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown or "E50034" ? reply.Error : "")}");
        else if (Data(reply) is not { HasValues: true })
            return;
        else if (NamedMember(reply) is { } player)
            SaveAbandonPlayerId(player);
        else
            ShowRedAlert(PXSystemDefine.WORD_ID_LEAGUE_UNAUTHORIZED_PLAYER);
        PXGameHelperInterface.lastCardId = "";
    }

    private static JObject? Data(PXSyncCallbackEventArgs reply) => reply.ResponseData[EPXProperty.JSON_FIELD_LEAGUE_DATA] as JObject;

    /// <summary>The player that a successful reply names, when that player belongs to the team that is checked; null otherwise.</summary>
    private JObject? NamedMember(PXSyncCallbackEventArgs reply) =>
        !reply.HasError && Data(reply) is { } data && data.GetText("playerId") is { Length: > 0 } id && IsMember(id) ? data : null;

    /// <summary>
    /// On two machines the own team is checked, on one the retiring team, against the team's players as the match center has them.
    /// At check-in those are not loaded yet: one machine has the line-ups that the check-in stored; on two machines the server's
    /// acceptance stands, since only it knows the opponent's players.
    /// </summary>
    public bool IsMember(string playerId)
    {
        string homeId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "");
        string awayId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
        string team = _isNetworkGame ? (_isHomeTeamClient ? homeId : awayId) : _retireTeamId;
        if (_type != ZVLeagueOptionType.CheckIn
            && PXGameData.GetData<Dictionary<string, TeamPlayer[]>>(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_TEAM_PLAYERS)?.GetValueOrDefault(team) is { } players)
            return players.Any(player => string.Equals(player.playerId, playerId, StringComparison.Ordinal));
        if (_isNetworkGame && _type == ZVLeagueOptionType.CheckIn)
            return true;
        string key = team == homeId ? PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_PLAYER_ID : PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_PLAYER_ID;
        return (PXGameData.GetData<string[]>(key) ?? []).Contains(playerId, StringComparer.Ordinal);
    }

    private void ShowRedAlert(string word) =>
        _view.Alert.SetAlertHintWords(null, word.ToLocalization(), AlertSeconds, PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR);

    /// <summary>The player may speak for the team: the confirmation follows, and its back key comes here again.</summary>
    private void SaveAbandonPlayerId(JObject data)
    {
        if (!_state.MoveTo(LeagueRetireState.Confirming, "a player of the team proved it"))
            return;
        Tasks.Kill(PollTask);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_ABANDON_THIS_SET_PLAYER_ID, data.GetText("playerId"));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_ABANDON_THIS_SET_PLAYER_NAME, ZVCommonGameTools.Base64Decode(data.GetText("name")));
        var type = _type;
        _confirm.BackButtonAction = () => ShowOption(type);
        _confirm.CancelRetireAction = CancelRetireAction;
        _view.SetCheckShowing(false);
        _confirm.Show(type);
    }

    /// <summary>The back key during the proof: the options again.</summary>
    public void LeaveCheck()
    {
        if (!_state.Is(LeagueRetireState.Proving))
            return;
        ZVSoundService.PlayBackButtonSound();
        if (_type == ZVLeagueOptionType.SetInfo)
            PXGameHelperInterface.Instance?.SetNFCScanner(false);
        StopCheck();
        ShowOption(_type);
    }
}
