namespace Zuvo.Online;

/// <summary>
/// The entry of the global match from the game menu. It stays loaded, and survives the scene's reset, for as long as the players
/// are on the global-match road, and a rematch asked for on a result screen brings it back.
/// </summary>
public sealed class GlobalMatchMainMenuController : Component, IGameMenu
{
    public const string Address = ZVBundleRootDefine.Root + "GameMenuPrefab/GlobalMatchMainMenu.prefab";

    private GlobalMatchGameListController _gameListController = null!;
    private GlobalMatchLobbyController _lobby = null!;

    public Action? OpenGameHome { get; set; }

    /// <summary>The title of the chosen game, shown over every screen of the road.</summary>
    public GlobalMatchMenuTitleView Titles { get; private set; } = null!;

    /// <summary>Opens the rematch when a result screen asks for one; set by the screen that plays the next leg.</summary>
    public Action? PlayAgainAction { get; set; }

    public void Show()
    {
        Node.Active = true;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.GlobalMatch);
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent(EGameEvent.GLOBAL_MATCH_PLAY_AGAIN, PlayAgain, this);
        ZVEventManager.RegisterEvent<ZVSetAliveSceneArgs>(EGameEvent.ALIVE_SCENE, SetupAliveScene, this);
        new ZVSetAliveSceneArgs((int)EAliveScene.Alive).SendEvent();
        _gameListController.LeaveGlobalMainMenu = LeaveGlobalMainMenu;
        _gameListController.Show();
    }

    /// <summary>Back in the lobby after a battle, with the team that the data board holds.</summary>
    public void ShowLobby()
    {
        Node.Active = true;
        _lobby.Show();
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    [Template(Address)]
    private static void Build(Node root)
    {
        root.Active = false;
        var login = GlobalMatchBattleLoginController.AddTo(root);
        var rules = GlobalMatchSetGameRule.AddTo(root, login);
        var select = GlobalMatchSelectPlayerController.AddTo(root, rules);
        var list = GlobalMatchGameListController.AddTo(root, select);
        var lobby = GlobalMatchLobbyController.AddTo(root);
        login.EnterLobbyAction = lobby.Show;
        lobby.LeaveLobby = list.Show;
        var titles = root.Require<GlobalMatchMenuTitleView>();
        (select.Titles, rules.Titles, login.Titles) = (titles, titles, titles);
        root.Add(new GlobalMatchMainMenuController { _gameListController = list, _lobby = lobby, Titles = titles });
    }

    private void LeaveGlobalMainMenu()
    {
        new ZVSetAliveSceneArgs((int)EAliveScene.Destroy).SendEvent();
        ZVEventManager.UnregisterEvent(this);
        Node.Active = false;
        var home = OpenGameHome;
        OpenGameHome = null;
        home?.Invoke();
    }

    private void SetupAliveScene(ZVSetAliveSceneArgs args) => Node.GetOrAdd<PXUIControl>().SetAliveScenes(args.AliveScene);

    private void PlayAgain()
    {
        new ZVBackgroundEvent(EPXProperty.LEAGUE_THEME_ID, -1, -1).SendEvent();
        Node.Active = true;
        PlayAgainAction?.Invoke();
    }
}
