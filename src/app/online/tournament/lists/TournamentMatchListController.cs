using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The battles of the chosen division that the server offers this venue, one a page, asked again every 5 s once the resume
/// outbox is empty. A chosen battle (or the only one) is written to the board, prepared from the server and handed to the
/// battle login.
/// </summary>
public sealed partial class TournamentMatchListController : LeagueListPage
{
    public const string GetTournamentMatchList = nameof(GetTournamentMatchList);
    public const float PollSeconds = 5;

    /// <summary>Seconds the board has to say whether its camera can stream.</summary>
    public const float BoardAnswerSeconds = 3;

    private readonly TournamentMatchListView _matchListView;
    private TournamentMatchList[] _matchListModel = [];
    private TournamentMatchList? _selectedMatchData;
    private string _currentHoverBattleId = "";
    private bool _isSelecting;

    /// <summary>The battle to take up again as soon as the list holds it, as a select would; null for none.</summary>
    private string? _rejoinBattleId;

    private readonly ZVTournamentBoardNumber _boardNumber;

    private TournamentMatchListController(Node node) : base(node, PXSystemDefine.WORD_ID_HINT_SELECT, "tournament.heading")
    {
        _matchListView = TournamentMatchListView.AddTo(Page.Body);
        _matchListView.Clicked = DealSelectButton;
        _boardNumber = ZVTournamentBoardNumber.AddTo(Page.Body, TournamentChoice.BoardBox);
        TournamentChoice.Watch(Loading);
    }

    /// <summary>Back to the division's menu.</summary>
    public Action? BackToMenuList { get; set; }

    public IReadOnlyList<TournamentMatchList> Battles => _matchListModel;

    public TournamentMatchListView View => _matchListView;

    /// <summary>The page shown, from 0.</summary>
    public int PageIndex => Pager.Current;

    public TournamentMatchList? Selected => _selectedMatchData;

    public static TournamentMatchListController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(TournamentMatchListController));
        var list = node.Add(new TournamentMatchListController(node));
        list.BuildBattleLogin(parent);
        return list;
    }

    /// <summary>
    /// The other machine restarted in the middle of a battle and stands at its login: the list opens again and takes that
    /// battle up once the server lists it, so that this machine meets the other at the login.
    /// </summary>
    public void LoginAgain(string battleId)
    {
        _rejoinBattleId = battleId;
        Show();
    }

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        Pager.Reset(0);
        _matchListModel = [];
        _selectedMatchData = null;
        _isSelecting = false;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_RESUME, false);
        _matchListView.SetMatchDetailShowing(false);
        _matchListView.SetNextHintShowing(false);
        _matchListView.SetHandicapHintShowing(false);
        SelectHint.Node.Active = false;
        ShowPaging(false);
        TournamentChoice.ShowHeader(Page);
        _boardNumber.SetBoardNumber();
        Loading.SetLoadingBGShowing(true);
        LeaveBattle();
        AfterOutbox(GetMatchList);
        base.InitData();
    }

    public override void DealBackButton()
    {
        if (TakesBackKey?.Invoke() == true || _isSelecting)
            return;
        PlayGreenSound();
        BackToMenuListAction();
    }

    /// <summary>Leaves backwards: the game server of a battle being prepared is left, and the menu comes back.</summary>
    public void BackToMenuListAction()
    {
        LeaveBattle();
        Tasks.Kill(GetTournamentMatchList);
        Alert.HideAlertHint();
        Close();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Tasks.Kill(GetTournamentMatchList);
        StopWaitingForBoard();
    }

    protected override void DrawPage()
    {
        if (_matchListModel.ElementAtOrDefault(Pager.Current) is not { } battle)
        {
            _selectedMatchData = null;
            _matchListView.SetMatchDetailShowing(false);
            return;
        }
        _selectedMatchData = battle;
        if (TournamentChoice.IsRoundRobinStage)
            _currentHoverBattleId = battle.battleId;
        _matchListView.Draw(battle);
    }

    private void GetMatchList()
    {
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        OnReply(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_LIST, OnMatchList);
        Tasks.Kill(GetTournamentMatchList);
        StartTask(Poll(), GetTournamentMatchList);
    }

    private IEnumerator<Wait> Poll()
    {
        var request = new JObject
        {
            ["tournamentId"] = TournamentChoice.Tournament.tournamentId,
            ["groupId"] = TournamentChoice.Division.groupId,
            ["rrGroupMapId"] = TournamentChoice.Group.rrId,
            ["storeId"] = PXGameTools.GetStoreId(),
            ["dartType"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0),
        };
        var args = PXGameTools.GetSyncMessageList(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_LIST, request);
        while (true)
        {
            Server.SendImmediately(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_LIST, args);
            yield return Wait.Seconds(PollSeconds);
        }
    }

    private void OnMatchList(PXSyncCallbackEventArgs reply)
    {
        if (_isSelecting)
            return;
        if (reply.HasError)
        {
            if (reply.Error == "E90003")
                Alert.SetAlertHintWords(null, PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND.ToLocalization(), 1, LeagueColors.Red);
            return;
        }
        var data = reply.ResponseData.Field("data");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_GAME_SETTING, data.Field("gameDetail")?.DeepClone() ?? new JArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, 2);
        var battles = data.Field("tournamentMatchList") is JArray list ? list.OfType<JObject>().Select(Json.Read<TournamentMatchList>).ToArray() : null;
        if (battles is null)
            Log.Error("Tournament match list: the data is malformed and cannot be read.");
        if (battles is not { Length: > 0 })
        {
            ShowNoTournamentHint();
            return;
        }
        InitMatchList(battles);
    }

    /// <summary>
    /// Nothing to play: the page of a battle that is gone is taken away, and select and paging have nothing to act on
    /// until a list comes again.
    /// </summary>
    private void ShowNoTournamentHint()
    {
        _matchListModel = [];
        _selectedMatchData = null;
        Pager.Reset(0);
        Redraw();
        SelectHint.Node.Active = false;
        _matchListView.SetNextHintShowing(false);
        _matchListView.SetHandicapHintShowing(false);
        UnregisterListKeys();
        Alert.SetAlertHintWords(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND.ToLocalization(), LeagueColors.Red);
        Loading.SetLoadingBGShowing(false);
    }

    private void InitMatchList(TournamentMatchList[] battles)
    {
        Loading.SetLoadingBGShowing(false);
        _matchListView.SetNextHintShowing(true);
        Alert.HideAlertHint();
        int page = Pager.Current;
        if (TournamentChoice.IsRoundRobinStage && Array.FindIndex(battles, battle => battle.battleId == _currentHoverBattleId) is >= 0 and var followed)
            page = followed;
        int rejoin = Array.FindIndex(battles, battle => battle.battleId == _rejoinBattleId);
        _rejoinBattleId = null;
        if (rejoin >= 0)
            page = rejoin;
        _matchListModel = battles;

        // A refresh with fewer battles keeps the page on one that is still listed.
        Pager.Reset(battles.Length);
        Pager.Step(Math.Clamp(page, 0, battles.Length - 1));
        var shown = battles[Pager.Current];
        _matchListView.SetHandicapHintShowing(shown.isHandicap);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, shown.isHandicap);
        Redraw();
        if (battles.Length == 1 || rejoin >= 0)
        {
            DealSelectButton();
            return;
        }
        SelectHint.Node.Active = true;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, PagePrevious, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, PagePrevious, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, PageNext, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, PageNext, this);
        (Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel | Lamps.LeftRight | Lamps.UpDown).Light();
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealSelectButton, this);
    }

    private void PagePrevious() => PageBy(-1);

    private void PageNext() => PageBy(1);

    private void PageBy(int by)
    {
        Log.Warning($"DealControlButton :{by}");
        if (_isSelecting || _matchListModel.Length == 0)
            return;
        Turn(by);
    }

    private void UnregisterListKeys()
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_UP, PagePrevious);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_LEFT, PagePrevious);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_DOWN, PageNext);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_RIGHT, PageNext);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, DealSelectButton);
    }

    /// <summary>Starts the shown battle, once the board has said whether it has a camera for the other machine.</summary>
    public void DealSelectButton()
    {
        if (_isSelecting || _selectedMatchData is null || Loading.IsShowing || IsLeaving)
            return;
        _isSelecting = true;
        if (ZuvoHomeDefinition.SkipVision || ZodoRovavGameCore.GetSystem<ZVDartsManager>() is not { } vision)
        {
            OnWebRTCInfo(false);
            return;
        }
        vision.OnWebRTCInfo -= OnWebRTCInfo;
        vision.OnWebRTCInfo += OnWebRTCInfo;
        vision.SendGetWebRTCInfo();
        ZVUILoading.Instance?.Show("");

        // A board that never answers has no camera to offer: the battle goes on without one.
        Invoke(BoardDidNotAnswer, BoardAnswerSeconds);
    }

    private void BoardDidNotAnswer()
    {
        Log.Warning("Tournament match list: the board did not say whether it has a camera.");
        OnWebRTCInfo(false);
    }

    private void OnWebRTCInfo(bool supportDartboardCam)
    {
        PXGameData.SetData(ZuvoHomeDefinition.SUPPORT_DARTBOARD_CAMERA, supportDartboardCam);
        StopWaitingForBoard();
        ZVUILoading.Instance?.Hide();
        if (_selectedMatchData is { } battle)
            OnMatchSelected(battle);
    }

    private void StopWaitingForBoard()
    {
        CancelInvoke(nameof(BoardDidNotAnswer));
        if (ZodoRovavGameCore.GetSystem<ZVDartsManager>() is { } vision)
            vision.OnWebRTCInfo -= OnWebRTCInfo;
    }

    private void OnMatchSelected(TournamentMatchList battle)
    {
        Tasks.Kill(GetTournamentMatchList);
        Loading.SetLoadingBGShowing(true);
        PlayRedSound();
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, DealSelectButton);
        PrepareBattle(battle, _matchListModel.Length > 1);
    }

    /// <summary>
    /// A battle that could not be prepared: the not-found hint stays, and the back key leads out again while the list
    /// waits for the next refresh.
    /// </summary>
    private void OnSetUpFailed()
    {
        _isSelecting = false;
        LeaveBattle();
        Alert.SetAlertHintWords(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND.ToLocalization(), LeagueColors.Red);
        Loading.SetLoadingBGShowing(false);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        GetMatchList();
    }
}
