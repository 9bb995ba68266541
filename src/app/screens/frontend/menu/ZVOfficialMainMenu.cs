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

/// <summary>The list of official games. Each competition's menus are made on first use and go when the list is left.</summary>
public sealed class ZVOfficialGameList : MenuPage
{
    private readonly CompetitionDoor _eventCountUp;
    private readonly CompetitionDoor _league;
    private readonly CompetitionDoor _tournament;

    public ZVOfficialGameList(MenuList menu)
    {
        _eventCountUp = new(this, EventCountUpMainMenuController.Address);
        _league = new(this, OnlineLeagueMainMenuController.Address);
        _tournament = new(this, TournamentMainMenuController.Address);
        menu.Add(new MenuEntry("menu.official.event", Icon.Trophy, "menu.official.event.info"), OpenEventCountUp).Named("EventCountUp");
        menu.Add(new MenuEntry("menu.official.league", Icon.Shield, "menu.official.league.info"), OpenOnlineLeague).Named("OnlineLeague");
        menu.Add(new MenuEntry("menu.official.tournament", Icon.Crown, "menu.official.tournament.info"), OpenTournament).Named("Tournament");
    }

    public void OpenEventCountUp()
    {
        var root = _eventCountUp.Open<EventCountUpMainMenuController>();
        root.SetBackToOfficialGameListEvent(_eventCountUp.Return);
        root.Show();
    }

    /// <summary>The league's menus, made once and kept while this list lives.</summary>
    public void OpenOnlineLeague()
    {
        var root = _league.Open<OnlineLeagueMainMenuController>();
        root.SetBackToOfficialGameListEvent(_league.Return);
        root.Show();
    }

    /// <summary>The tournament's menus, made once and kept while this list lives.</summary>
    public void OpenTournament()
    {
        var root = _tournament.Open<TournamentMainMenuController>();
        root.SetBackToOfficialGameListEvent(_tournament.Return);
        root.Show();
    }

    public override void DealBackButton()
    {
        _eventCountUp.Close();
        _league.Close();
        _tournament.Close();
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        base.DealBackButton();
    }
}
