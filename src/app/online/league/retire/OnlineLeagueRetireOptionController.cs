using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The choices that the back key opens at check-in and at the match center: back to the screen, a withdrawal for a team (the whole
/// battle at check-in, the current set at the match center) and, at check-in, leaving the league. A withdrawal is only confirmed
/// once a player of that team has proved it at the card reader or by phone.
/// </summary>
public sealed partial class OnlineLeagueRetireOptionController : Component
{
    private OnlineLeagueRetireOptionView _view = null!;
    private OnlineLeagueRetireConfirmController _confirm = null!;
    private ZVLeagueOptionType _type;
    private readonly ScreenState<LeagueRetireState> _state = LeagueRetireSteps.New();
    private bool _isNetworkGame;
    private bool _isHomeTeamClient;
    private bool _alreadyLogin;
    private string _battleId = "";
    private string _retireTeamId = "";

    /// <summary>Back, by the return button or the back key.</summary>
    public Action? BackButtonAction { get; set; }

    public Action? LeaveLeagueAction { get; set; }

    /// <summary>A withdrawal answered with no: the screen goes on as before.</summary>
    public Action? CancelRetireAction { get; set; }

    /// <summary>The match center that a withdrawn set returns to, and whose make-up handling ends a battle made up elsewhere.</summary>
    public OnlineLeagueMatchCenterController? MatchCenter { get; set; }

    public OnlineLeagueRetireOptionView View => _view;

    public OnlineLeagueRetireConfirmController Confirm => _confirm;

    public OnlineLeagueRetireBattleController RetireBattle => _confirm.RetireBattle;

    public ZVLeagueOptionType Type => _type;

    /// <summary>Where the choices stand.</summary>
    public LeagueRetireState State => _state.Current;

    public bool IsOptionShowing => _state.IsAny(LeagueRetireState.Choosing, LeagueRetireState.Proving);

    /// <summary>A withdrawal is under way: its choices, its proof, its question or its request.</summary>
    public bool IsRetiring => IsOptionShowing || _confirm.View.IsShowing || RetireBattle.IsRunning;

    public static OnlineLeagueRetireOptionController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueRetireOptionController), Stage.Canvas);
        var controller = node.Add(new OnlineLeagueRetireOptionController());
        controller._view = OnlineLeagueRetireOptionView.AddTo(node, controller);
        controller._confirm = OnlineLeagueRetireConfirmController.AddTo(node, controller);
        return controller;
    }

    public void ShowOption(ZVLeagueOptionType type) => InitOption(type);

    private void InitOption(ZVLeagueOptionType type)
    {
        _state.Reset(LeagueRetireState.Choosing, $"the choices open ({type})");
        _type = type;
        _isNetworkGame = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        _isHomeTeamClient = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false);
        _battleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");
        _alreadyLogin = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ALREADY_LOGIN, false);
        ZVEventManager.UnregisterEvent(this);
        _view.SetCheckShowing(false);
        _view.SetOptionsShowing(true);

        _view.HomeRetireButton.Label.Text = RetireLabel(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME);
        _view.AwayRetireButton.Label.Text = RetireLabel(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME);
        SetButtons();
        _view.ReturnButton.Select();

        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, OnBackKey, this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        Input.Navigated -= OnNavigated;
        Input.Navigated += OnNavigated;
    }

    /// <summary>"Team withdraws from round 4" at check-in; from set or leg 2 at the match center.</summary>
    private string RetireLabel(string teamNameKey) => RetireText(_type, PXGameData.GetData(teamNameKey, ""));

    internal static string RetireText(ZVLeagueOptionType type, string teamName)
    {
        if (type == ZVLeagueOptionType.CheckIn)
            return string.Format(CultureInfo.InvariantCulture, LeagueRetireWords.RetireRound.ToLocalization(), teamName,
                PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_SEQUENCE_NEW, ""));
        bool sets = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 0) == 1;
        int set = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        string word = sets ? LeagueRetireWords.RetireSet : LeagueRetireWords.RetireLeg;
        return string.Format(CultureInfo.InvariantCulture, word.ToLocalization(), teamName, set + 1);
    }

    /// <summary>
    /// Which withdrawals may be chosen: on two machines only the own team's. A set whose league match the server has made can
    /// no longer be withdrawn; nor, at check-in, a battle that has begun or a team whose players on two machines are already in.
    /// </summary>
    private void SetButtons()
    {
        bool atCheckIn = _type == ZVLeagueOptionType.CheckIn;
        string setId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, "");
        bool matchMade = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_CREATE_LEAGUE_MATCH + setId, false);
        bool started = PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_BATTLE_STARTED, false);
        bool open = atCheckIn ? !started && !(_isNetworkGame && _alreadyLogin) : !matchMade;

        _view.HomeRetireButton.Node.Active = !_isNetworkGame || _isHomeTeamClient;
        _view.AwayRetireButton.Node.Active = !_isNetworkGame || !_isHomeTeamClient;
        _view.LeaveButton.Node.Active = atCheckIn;
        _view.LayOutButtons();
        SetRetireButtonsEnable(open);
        OnlineLeagueRetireOptionView.SetButtonEnabled(_view.ReturnButton, true);
        OnlineLeagueRetireOptionView.SetButtonEnabled(_view.LeaveButton, true);
    }

    /// <summary>Works out again which withdrawals may be chosen, while the options show.</summary>
    public void RefreshButtons()
    {
        if (_state.Is(LeagueRetireState.Choosing))
            SetButtons();
    }

    public void SetRetireButtonsEnable(bool enable)
    {
        SetHomeTeamRetireButtonEnable(enable);
        SetAwayTeamRetireButtonEnable(enable);
    }

    public void SetHomeTeamRetireButtonEnable(bool enable) =>
        OnlineLeagueRetireOptionView.SetButtonEnabled(_view.HomeRetireButton, enable, PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR);

    public void SetAwayTeamRetireButtonEnable(bool enable) =>
        OnlineLeagueRetireOptionView.SetButtonEnabled(_view.AwayRetireButton, enable, PXSystemDefine.LEAGUE_SCRIPT_BLUE_COLOR);

    private void OnNavigated(Node node, Key key)
    {
        if (key is Key.Up or Key.Down && node.IsWithin(_view.Node))
            ZVSoundService.PlayOnHoverSound();
    }

    public void ReturnEvent()
    {
        ZVSoundService.PlayOnClickSound();
        CloseOptions();
        BackButtonAction?.Invoke();
    }

    private void OnBackKey()
    {
        if (!_state.Is(LeagueRetireState.Choosing))
            return;
        ZVSoundService.PlayBackButtonSound();
        CloseOptions();
        BackButtonAction?.Invoke();
    }

    public void LeaveLeagueEvent()
    {
        ZVSoundService.PlayOnClickSound();
        CloseOptions();
        LeaveLeagueAction?.Invoke();
    }

    public void HomeTeamRetireEvent() => RetireTeam(home: true);

    public void AwayTeamRetireEvent() => RetireTeam(home: false);

    /// <summary>The retiring team loses to the other: the records that the proof, the confirmation and the booking read.</summary>
    private void RetireTeam(bool home)
    {
        if (!_state.MoveTo(LeagueRetireState.Proving, home ? "the home team withdraws" : "the away team withdraws"))
            return;
        string homeId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "");
        string awayId = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "");
        string[] homePlayers = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST) ?? [];
        string[] awayPlayers = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST) ?? [];
        _retireTeamId = home ? homeId : awayId;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_WINNER_NEW, !home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_LOSE_PLAYER_ID, home ? homePlayers : awayPlayers);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_WIN_PLAYER_ID, home ? awayPlayers : homePlayers);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_LOSE_TEAM_ID_NEW, _retireTeamId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_RETIRE_TEAM_NAME_NEW,
            PXGameData.GetData(home ? PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME : PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, ""));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_WIN_TEAM_ID_NEW, home ? awayId : homeId);
        ZVSoundService.PlayOnClickSound();
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, OnBackKey);
        Input.Navigated -= OnNavigated;
        SwitchToCheckInView();
    }

    /// <summary>The options close; on the two-machine match center the battle login reads cards again.</summary>
    private void CloseOptions()
    {
        _state.MoveTo(LeagueRetireState.Closed, "the choices close");
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, OnBackKey);
        Input.Navigated -= OnNavigated;
        _view.SetOptionsShowing(false);
        _view.SetShowing(false);
        if (_type == ZVLeagueOptionType.BattleLogin)
            MatchCenter?.BattleLogin?.SetCheckCardEvent(true);
    }

    /// <summary>Closed from outside, whatever it was showing: check-in done, a lost link, the bull-off, the opponent's withdrawal.</summary>
    public void CloseRetireOption()
    {
        _state.Reset(LeagueRetireState.Closed, "closed from outside");
        PXGameHelperInterface.Instance?.SetNFCScanner(false);
        StopCheck();
        _view.SetCheckShowing(false);
        _view.SetOptionsShowing(false);
        _view.SetShowing(false);
    }

    private void StopCheck()
    {
        ZVEventManager.UnregisterEvent(this);
        Input.Navigated -= OnNavigated;
        Tasks.Kill(PollTask);
        StopMakeupCheck();
        _view.ClearQrCode();
    }

    protected override void OnDisabled()
    {
        StopCheck();
        if (_state.Is(LeagueRetireState.Proving))
            _state.Reset(LeagueRetireState.Closed, "the screen went");
    }
}
