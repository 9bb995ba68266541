namespace Zuvo.Screens;

/// <summary>The machine's home screen: the general page with the list of games, and the entertainment page.</summary>
public sealed class GameMenuController : AssetOwner, ILink
{
    /// <summary>Seconds on the general page after which a machine in the entertainment mode returns to its own page.</summary>
    private const int ChangePageTimes = 300;

    private static readonly MenuEntry AllGames = new("menu.allGames", Icon.Target, "menu.allGames.info", "allgames");

    private readonly MenuList _generalList;
    private readonly MenuPage _general;
    private readonly MenuPage _entertainment;
    private readonly SceneScreens _screens;
    private readonly AdvertisementController _advertisement;
    private readonly GlobalMatchServerWatch _globalMatch = new();
    private MenuPage _currentPage;
    private ZVGameMode _gameMode;
    private int _currentGeneralMenuType = -1;
    private int _currentChangeTimes;
    private TaskHandle _autoChange = TaskHandle.Ended;

    private GameMenuController(Node root)
    {
        _screens = new SceneScreens(this);
        (_generalList, _general) = MenuList.AddPageTo(root, "", "menu.settings");
        (var entertainmentList, _entertainment) = MenuList.AddPageTo(root, "", "menu.settings", GamePreviewImage.FunGame);
        foreach (var game in FunGames.Built.Where(game => game.OnEntertainmentPage))
            entertainmentList.Add(game.Entry, () => OpenFunGame(game));
        entertainmentList.Add(AllGames, OpenGeneralMenu);
        _general.ReturnEvent = _entertainment.ReturnEvent = OpenSystemOptions;
        ZVEngineeringManager.AddTouchButtonTo(root);
        GlobalMatchPlayerCountInfo.AddTo(root);
        _advertisement = AdvertisementController.AddTo(root);
        _general.TakesBackKey = _entertainment.TakesBackKey = _advertisement.Interrupt;
        _currentPage = _general;
    }

    public void Show()
    {
        _gameMode = (ZVGameMode)PXGameTools.GetGameMode();
        ShowGeneralMenu(_gameMode == ZVGameMode.Competition ? (int)GameMenuType.Competition : (int)GameMenuType.Full);
        BetweenGames.SetCommonData();
        BetweenGames.ResetDevices();
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Normal);
        PXNetworkMonitor.Instance?.SetNetworkIconShowing(true);

        // It shows nothing on this page, so it waits a frame: the menu's first showing spent 3-4 ms on it and the link.
        Tasks.After(Wait.NextFrame, static () => PXGameTools.StartCheckGameResult());
        Enter();
        SwitchGamePage((int)_gameMode);
    }

    /// <summary>Builds the general page from a row of the button table, unless it holds that row already.</summary>
    public void ShowGeneralMenu(int generalMenuType)
    {
        if (generalMenuType == _currentGeneralMenuType || Assets.Load<GeneralButtonListTable>(GeneralButtons.TableAddress) is not { } table)
            return;
        _currentGeneralMenuType = generalMenuType;
        _generalList.List.Clear();
        foreach (var kind in table.GetButtonType(generalMenuType).GeneralGameButton)
        {
            if (GeneralButtons.EntryOf(kind) is not { } entry)
                continue;
            var row = _generalList.Add(entry, () => GeneralButtonClickEvent(kind), kind: kind);
            if (kind == GamePreviewImage.GlobalMatch)
                ShowPlayersOnline(row, official: generalMenuType == (int)GameMenuType.Competition);
        }
    }

    /// <summary>The global match's row counts the players online in it, beside a figure of a player.</summary>
    private static void ShowPlayersOnline(ListRow row, bool official)
    {
        var icon = row.DetailIcon = row.Skin.Ink(row.Face.AddIcon(new Box(0, 0, 34, 34), Icon.Player, Palette.Dim)).Node;
        var fade = row.Detail.Node.Add(new TweenAlpha { From = 0, To = 1, Duration = Metrics.EntranceTime });
        row.Node.Add(new NetworkStatusView(official ? null : row.Detail, official ? row.Detail : null, fade, icon));
        row.Node.Add<NetworkStatusController>();
    }

    /// <summary>Opens the <see cref="IGameMenu"/> of a template, which is instantiated once.</summary>
    public void EnterGameMenuList(string addressableName)
    {
        var screen = _screens.Get<IGameMenu>(addressableName);
        Leave();
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        screen.OpenGameHome = OpenGeneralPage;
        screen.Show();
    }

    /// <summary>The way back from every screen of the general page.</summary>
    public void OpenGeneralPage()
    {
        BetweenGames.SetCommonData();
        Enter();

        // No page switch here, so that the count towards the entertainment page goes on where it was.
        ShowPage(_general);
    }

    public void OpenEntertainmentMode()
    {
        ZVDebuger.Log("OpenEntertainmentMode");
        Enter();
        SwitchGamePage((int)ZVGameMode.Entertainment);
    }

    /// <summary>The entertainment page's way to the general page.</summary>
    public void OpenGeneralMenu()
    {
        if (_advertisement.Interrupt())
            return;
        ZVSoundService.PlayOnClickSound();
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        SwitchGamePage((int)ZVGameMode.General);
    }

    public void SwitchGamePage(int gameMode)
    {
        _currentChangeTimes = 0;
        ShowPage((ZVGameMode)gameMode is ZVGameMode.General or ZVGameMode.Competition ? _general : _entertainment);
    }

    protected override void OnCreated() => ZVEventManager.RegisterEvent<ZVSetAliveSceneArgs>(
        EGameEvent.ALIVE_SCENE, args => Node.GetOrAdd<PXUIControl>().SetAliveScenes(args.AliveScene), this);

    protected override void OnDestroyed()
    {
        ZVEventManager.UnregisterEvent(this);
        _autoChange.Kill();
        _globalMatch.Leave();
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
    }

    [Template(ZVBundleRootDefine.game_menu_assets_name)]
    private static void Build(Node root) => root.Add(new GameMenuController(root));

    /// <summary>A machine that is rented by the hour opens nothing without a booking, and says so.</summary>
    private static bool MayPlay()
    {
        if (PXGameTools.GetChargeMethod() != 1 || FreeToPlay || ChargeByHourController.Instance is not { } hourly)
            return true;
        hourly.ShowChargeByHourMessage(!hourly.IsRunningCMD);
        return hourly.IsRunningCMD;
    }

    private static bool FreeToPlay =>
        PXGameData.GetData<JToken>(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS).GetBool(EPXProperty.JSON_FIELD_FREE_TO_PLAY);

    private void GeneralButtonClickEvent(GamePreviewImage kind)
    {
        if (_advertisement.Interrupt())
            return;
        ZVSoundService.PlayOnClickSound();
        if (MayPlay())
            EnterGameMenuList(GeneralButtons.ScreenOf(kind));
    }

    private void OpenFunGame(FunGameEntry game)
    {
        if (_advertisement.Interrupt())
            return;
        ZVSoundService.PlayOnClickSound();
        bool freeToPlay = FreeToPlay;
        ZVDebuger.Log($"FreeToPlay: {freeToPlay}");
        if (freeToPlay && PXGameTools.GetChargeMethod() == 1)
            ZVDebuger.Log($"FreeToPlay Entertainment: {freeToPlay}");
        if (!MayPlay())
            return;
        Leave();
        FunGameMenus.Open(this, game, OpenEntertainmentMode);
    }

    private void OpenSystemOptions()
    {
        Leave();
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        var options = _screens.Get<SystemOptionController>(ZuvoHomeSystemOptionController.Address);
        options.ChangeToEntertainmentMode = OpenEntertainmentMode;
        options.BackToGameMenu = _currentPage == _general ? OpenGeneralPage : OpenEntertainmentMode;
        options.Show();
        if (_currentPage == _general)
            options.SetGeneralModeKeyNavigation();
        else
            options.SetEntertainmentModeKeyNavigation();
    }

    private void ShowPage(MenuPage page)
    {
        if (page != _currentPage)
            _currentPage.Hide();
        (_currentPage = page).Show();
    }

    private void Enter()
    {
        Node.Active = true;
        // The global match's screens hide the count of its players and take the server's hooks: both are the menu's again.
        new ZVGlobalMatchGetTeamCountEventArgs(GlobalMatchPlayerCountInfo.ShowText).SendEvent();
        Tasks.After(Wait.NextFrame, () =>
        {
            if (Node.Active)
                _globalMatch.Watch();
        });
        Lamps.All.Light();
        new ZVCoinIconActive(true).SendEvent();
        PXGameTools.ResumeCheckGameResult();
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        if (_gameMode == ZVGameMode.Entertainment && !_autoChange.IsRunning)
            _autoChange = Tasks.Run(AutoChangeToEntertainmentPage());
    }

    private void Leave()
    {
        _currentPage.Hide();
        Node.Active = false;
        _autoChange.Kill();
        _globalMatch.Leave();
        PXGameTools.PauseCheckGameResult();
    }

    private IEnumerator<Wait> AutoChangeToEntertainmentPage()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            if (_currentPage == _general && ++_currentChangeTimes == ChangePageTimes)
                SwitchGamePage((int)ZVGameMode.Entertainment);
        }
    }
}
