namespace Zuvo.Online;

/// <summary>
/// The root of the league menus: the overview, a league's divisions and menu, and the screens the menu opens. It stays open
/// beneath them, opens the next leg after a leg's result, and shows the time-out screen when a league screen has lost the league
/// server for good.
/// </summary>
public sealed class OnlineLeagueMainMenuController : AssetOwner
{
    public const string Address = ZVBundleRootDefine.Root + "GameMenuPrefab/OnlineLeagueMainMenu.prefab";

    private readonly OnlineLeagueOverviewController _overview;
    private readonly OnlineLeagueDivisionController _divisions;
    private readonly OnlineLeagueMenuListController _menuList;
    private readonly OnlineLeagueMatchListController _matchList;
    private readonly OnlineLeagueRankingController _ranking;
    private readonly OnlineLeagueScheduleController _schedule;
    private readonly OnlineLeagueInfoController _info;
    private readonly OnlineLeagueTimeOutController _timeOut;
    private readonly OnlineLeagueCheckInController _checkIn;
    private readonly OnlineLeaguePlayAgainController _playAgain;
    private readonly OnlineLeagueResumeController _resume;
    private Action? _backToGameList;

    private OnlineLeagueMainMenuController(Node root)
    {
        _overview = OnlineLeagueOverviewController.AddTo(root);
        _divisions = OnlineLeagueDivisionController.AddTo(root);
        _menuList = OnlineLeagueMenuListController.AddTo(root);
        _matchList = OnlineLeagueMatchListController.AddTo(root);
        _ranking = OnlineLeagueRankingController.AddTo(root);
        _schedule = OnlineLeagueScheduleController.AddTo(root);
        _info = OnlineLeagueInfoController.AddTo(root);
        _timeOut = new OnlineLeagueTimeOutController(_menuList);
        _checkIn = OnlineLeagueCheckInController.AddTo(root);
        _matchList.OpenCheckIn = () =>
        {
            _matchList.Hide();
            _checkIn.Show();
        };
        _checkIn.BackToMatchList = _matchList.BackToMatchList;
        _playAgain = OnlineLeaguePlayAgainController.AddTo(root);
        _playAgain.MatchCenter = () => _checkIn.MatchCenter;
        _resume = OnlineLeagueResumeController.AddTo(root);
        _resume.MatchCenter = () =>
        {
            // A resumed battle skips the check-in, beneath which its match center lives.
            _checkIn.Node.Active = true;
            return _checkIn.MatchCenter;
        };
        _resume.BackToMatchList = _matchList.BackToMatchList;
        _matchList.ResumeBattle = () =>
        {
            _matchList.Hide();
            _resume.Enter();
        };

        _overview.BackToOfficialGameList = BackToOfficialGameList;
        _overview.OpenDivisions = () =>
        {
            _divisions.BackToOverviewList = _overview.ShowAgain;
            _divisions.Show();
        };
        _overview.OpenMenuList = () => OpenMenuList(_overview.Show);
        _divisions.OpenMenuList = () => OpenMenuList(_divisions.Show);
        _menuList.GetMatchEvent = () => Open(_matchList);
        _menuList.GetRankingEvent = () => Open(_ranking);
        _menuList.GetScheduleEvent = () => Open(_schedule);
        _menuList.GetInfoEvent = () => Open(_info);
    }

    public OnlineLeagueMenuListController MenuList => _menuList;

    public OnlineLeagueCheckInController CheckIn => _checkIn;

    public OnlineLeaguePlayAgainController PlayAgain => _playAgain;

    public OnlineLeagueResumeController Resume => _resume;

    /// <summary>The way back to the list of official games.</summary>
    public void SetBackToOfficialGameListEvent(Action backToGameList) => _backToGameList = backToGameList;

    public void Show()
    {
        Node.Active = true;
        ZVEventManager.RegisterEvent<ZVLeagueTimeOutArgs>(EGameEvent.LEAGUE_TIME_OUT, _timeOut.Show, this);
        ZVEventManager.RegisterEvent(EGameEvent.LEAGUE_CHECK_IN_AGAIN, CheckInAgain, this);
        ZVEventManager.RegisterEvent(EGameEvent.LEAGUE_PLAY_AGAIN, _playAgain.Show, this);
        ZVEventManager.RegisterEvent<ZVSetAliveSceneArgs>(
            EGameEvent.ALIVE_SCENE, args => Node.GetOrAdd<PXUIControl>().SetAliveScenes(args.AliveScene), this);
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.League);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.League);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_MODE, true);
        new ZVSetAliveSceneArgs(1).SendEvent();
        _overview.Show();
    }

    /// <summary>
    /// The other machine went back to the battle's check-in in the middle of a leg: this one goes there too, and both take the
    /// battle up again from there. It goes by the match list, as a machine that restarted does, so that both read where the
    /// server has the battle now and go on from there, not from where it stood when this machine first entered it.
    /// </summary>
    private void CheckInAgain() =>
        _matchList.TakeUpAgain(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, ""));

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    [Template(Address)]
    private static void Build(Node root) => root.Add(new OnlineLeagueMainMenuController(root));

    private void OpenMenuList(Action back)
    {
        _menuList.BackToPreviousPage = back;
        _menuList.Show();
    }

    /// <summary>A screen of the menu comes back to it with the focus cleared.</summary>
    private void Open(LeaguePage screen)
    {
        screen.ReturnEvent = () =>
        {
            Focus.Current = null;
            _menuList.Show();
            if (screen.TakeNotice() is var (word, seconds))
                _menuList.Alert.SetAlertHintWords(null, word.ToLocalization(), seconds, LeagueColors.Red);
        };
        screen.Show();
    }

    private void BackToOfficialGameList()
    {
        new ZVSetAliveSceneArgs(0).SendEvent();
        ZVEventManager.UnregisterEvent(this);
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Normal);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_MODE, false);
        _backToGameList?.Invoke();
        Node.Active = false;
    }
}
