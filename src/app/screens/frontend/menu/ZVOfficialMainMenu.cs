namespace Zuvo.Screens;

/// <summary>
/// The official games: the competitions that a server runs. Each button opens a competition's own menus, under the league's theme,
/// and coming back restores the menu as it was.
/// </summary>
public sealed class ZVOfficialMainMenu(ZVOfficialGameList list) : GameFamilyMenu(list)
{
    public const string Address = ZVBundleRootDefine.Root + "GameMenuPrefab/OfficialMainMenu.prefab";

    protected override void OnCreated() => ZVEventManager.RegisterEvent<ZVSetAliveSceneArgs>(
        EGameEvent.ALIVE_SCENE, args => Node.GetOrAdd<PXUIControl>().SetAliveScenes(args.AliveScene), this);

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    [Template(Address)]
    private static void Build(Node root)
    {
        var node = root.AddChild("GameList");
        root.Add(new ZVOfficialMainMenu(node.Add(new ZVOfficialGameList(MenuList.AddTo(node, "menu.official", kind: GamePreviewImage.Official)))));
    }
}

/// <summary>The list of official games. The event count-up's menus are made on first use and go when the list is left.</summary>
public sealed class ZVOfficialGameList : MenuPage
{
    private Node? _eventCountUp;
    private Node? _league;
    private Node? _tournament;

    public ZVOfficialGameList(MenuList menu)
    {
        menu.Add(new MenuEntry("menu.official.event", Icon.Trophy, "menu.official.event.info"), OpenEventCountUp).Named("EventCountUp");
        menu.Add(new MenuEntry("menu.official.league", Icon.Shield, "menu.official.league.info"), OpenOnlineLeague).Named("OnlineLeague");
        menu.Add(new MenuEntry("menu.official.tournament", Icon.Crown, "menu.official.tournament.info"), OpenTournament).Named("Tournament");
    }

    public void OpenEventCountUp()
    {
        if (!_eventCountUp.IsAlive())
            _eventCountUp = CreateRoot(EventCountUpMainMenuController.Address);
        var root = _eventCountUp!.Require<EventCountUpMainMenuController>();
        EnterNextPage();
        root.SetBackToOfficialGameListEvent(() => BackEvent(EPXProperty.DEFAULT_THEME_ID));
        root.Show();
    }

    /// <summary>The league's menus, made once and kept while this list lives.</summary>
    public void OpenOnlineLeague()
    {
        if (!_league.IsAlive())
            _league = CreateRoot(OnlineLeagueMainMenuController.Address);
        var root = _league!.Require<OnlineLeagueMainMenuController>();
        EnterNextPage();
        root.SetBackToOfficialGameListEvent(() => BackEvent(EPXProperty.DEFAULT_THEME_ID));
        root.Show();
    }

    /// <summary>The tournament's menus, made once and kept while this list lives.</summary>
    public void OpenTournament()
    {
        if (!_tournament.IsAlive())
            _tournament = CreateRoot(TournamentMainMenuController.Address);
        var root = _tournament!.Require<TournamentMainMenuController>();
        EnterNextPage();
        root.SetBackToOfficialGameListEvent(() => BackEvent(EPXProperty.DEFAULT_THEME_ID));
        root.Show();
    }

    public override void DealBackButton()
    {
        _eventCountUp?.Destroy();
        _eventCountUp = null;
        _league?.Destroy();
        _league = null;
        _tournament?.Destroy();
        _tournament = null;
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        base.DealBackButton();
    }

    /// <summary>Back from a competition: the default look, the coin icon and the player count return, and the list takes the keys.</summary>
    public void BackEvent(string themeId)
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        new ZVCoinIconActive(true).SendEvent();
        new ZVGlobalMatchGetTeamCountEventArgs("showPlayerCount").SendEvent();
        new ZVBackgroundEvent(themeId).SendEvent();
        Show();
    }

    private Node CreateRoot(string address)
    {
        var root = Assets.Instantiate(address, PXGameManager.Instance?.SceneRoot ?? Stage.Root);
        root.GetOrAdd<PXUIControl>();
        return root;
    }

    private void EnterNextPage()
    {
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        new ZVCoinIconActive(false).SendEvent();
        new ZVGlobalMatchGetTeamCountEventArgs("hidePlayerCount").SendEvent();
        Hide();
        new ZVBackgroundEvent(EPXProperty.LEAGUE_THEME_ID).SendEvent();
    }
}
