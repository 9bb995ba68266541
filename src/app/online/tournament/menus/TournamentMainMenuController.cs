namespace Zuvo.Online;

/// <summary>The tournament's menu screens as the main menu drives them: the overview first, and the division's menu.</summary>
public interface ITournamentMenus
{
    /// <summary>Where the overview's back key leads: out of the tournament.</summary>
    Action? BackToOfficialGameList { get; set; }

    /// <summary>Opens the overview, the first screen of the menus.</summary>
    void Show();

    /// <summary>Opens the chosen division's menu, where a battle that lost its server comes back to.</summary>
    void ShowMenuList();

    /// <summary>Tells a notice on the division's menu.</summary>
    void TellOnMenuList(string wordId);

    /// <summary>Opens the login of the battle again, where the other machine, restarted, waits.</summary>
    void LoginAgain(string battleId);
}

/// <summary>
/// The root of the tournament screens. The official games list opens it; it puts the machine into tournament mode (network
/// icon, option menu, loading view, tournament flag, screens kept across scene resets), shows the overview, and for as long as
/// it lives brings the division's menu back when a battle lost the tournament server for good. Leaving restores the game
/// list's mode. Stage choices of an earlier visit are forgotten on the way in, so a plain division never asks for a stale
/// round-robin group.
/// </summary>
public sealed class TournamentMainMenuController : AssetOwner
{
    public const string Address = ZVBundleRootDefine.Root + "GameMenuPrefab/TournamentMainMenu.prefab";

    /// <summary>The keys of an earlier stage choice: the round-robin and knockout flags and the round-robin group.</summary>
    public static readonly string[] StageKeys =
    [
        PXSystemDefine.GAME_DATA_TOURNAMENT_SELECT_ROUND_ROBIN,
        PXSystemDefine.GAME_DATA_TOURNAMENT_SELECT_ELIMINATION,
        PXSystemDefine.GAME_DATA_TOURNAMENT_ROUND_ROBIN_MODEL,
    ];

    private ITournamentMenus _overviewController = null!;
    private TournamentTimeOutController _timeOutController = null!;
    private TournamentPlayAgainController _playAgainController = null!;
    private Action? _backToGameList;

    /// <summary>Builds the root over the menus under a node of its own, hidden until shown.</summary>
    public static TournamentMainMenuController AddTo(Node root, Func<Node, ITournamentMenus> menus)
    {
        root.Active = false;
        var controller = root.Add(new TournamentMainMenuController());
        controller._overviewController = menus(root);
        controller._timeOutController = new TournamentTimeOutController(controller._overviewController.ShowMenuList, controller._overviewController.TellOnMenuList);
        controller._overviewController.BackToOfficialGameList = controller.BackToOfficialGameList;
        controller._playAgainController = TournamentPlayAgainController.AddTo(root);
        controller._playAgainController.BackToMenuList = controller._overviewController.ShowMenuList;
        return controller;
    }

    public bool IsShowing => Node.Active;

    /// <summary>The step between two legs of a battle, which the result screen opens.</summary>
    public TournamentPlayAgainController PlayAgain => _playAgainController;

    /// <summary>The way back to the list of official games; the back key's hint shows while the tournament is open.</summary>
    public void SetBackToOfficialGameListEvent(Action backToGameList)
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        _backToGameList = backToGameList;
    }

    public void Show()
    {
        ZVEventManager.RegisterEvent<ZVTournamentTimeOutArgs>(EGameEvent.TOURNAMENT_TIME_OUT, _timeOutController.Show, this);
        ZVEventManager.RegisterEvent(EGameEvent.TOURNAMENT_PLAY_AGAIN, _playAgainController.Show, this);
        ZVEventManager.RegisterEvent(EGameEvent.TOURNAMENT_LOGIN_AGAIN, LoginAgain, this);
        ZVEventManager.RegisterEvent<ZVSetAliveSceneArgs>(
            EGameEvent.ALIVE_SCENE, args => Node.GetOrAdd<PXUIControl>().SetAliveScenes(args.AliveScene), this);
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.League);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.Tournament);
        LoadingViewArchitecture.SendCommand(new LoadingTypeCommand(ZVLoadingType.Tournament));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_IS_TOURNAMENT, true);
        new ZVSetAliveSceneArgs(1).SendEvent();
        foreach (string key in StageKeys)
            PXGameData.RemoveData(key);
        Node.Active = true;
        _overviewController.Show();
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    /// <summary>
    /// The other machine went back to the battle's login in the middle of a leg: this one goes there too, through the match list,
    /// with the leg's data gone as after a time-out, and both take the battle up again from there.
    /// </summary>
    private void LoginAgain()
    {
        string battleId = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, "");
        Log.Info($"Tournament: the other machine is back at the login of {battleId}; this one goes there too.");
        new ZVTournamentClearTempData().ClearTournamentGameData();
        _overviewController.LoginAgain(battleId);
    }

    [Template(Address)]
    private static void Build(Node root) => AddTo(root, node => new TournamentMenus(TournamentOverviewController.AddTo(node)));

    private void BackToOfficialGameList()
    {
        new ZVSetAliveSceneArgs(0).SendEvent();
        ZVEventManager.UnregisterEvent(this);
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Normal);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.Common);
        LoadingViewArchitecture.SendCommand(new LoadingTypeCommand(ZVLoadingType.Common));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_IS_TOURNAMENT, false);
        _backToGameList?.Invoke();
        Node.Active = false;
    }
}
