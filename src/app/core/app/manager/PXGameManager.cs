namespace Zuvo.Core;

/// <summary>Owns the root that every screen hangs under, and the ways into and back to the game menu.</summary>
public sealed class PXGameManager(Node sceneRoot, LoadingImageView loadingImageView) : IPXSingleton<PXGameManager>
{
    private const int MachineInfoSeconds = 30;

    private Node? _gameMenuInstance;
    private Node? _preparedMenu;

    public Node SceneRoot { get; } = sceneRoot;

    /// <summary>False while the steps before the game menu are still on the screen.</summary>
    public bool HasEnteredGameMenu { get; private set; }

    /// <summary>Opens what comes before the game menu, and is handed the way on into it. With none the scene stays empty.</summary>
    public Action<Action>? Onboarding { get; set; }

    /// <summary>Moves a template's copy under the scene root. With the flag it outlasts <see cref="ResetSceneUI"/>.</summary>
    public static List<Node>? InsertSceneUI(Node? ui, bool dontClear = false)
    {
        if (ui is null)
            return null;
        InsertUI(ui, dontClear);
        return [ui];
    }

    /// <inheritdoc cref="InsertSceneUI"/>
    public static T? InsertSceneUI<T>(Node? ui, bool dontClear = false) where T : class => InsertSceneUI(ui, dontClear)?[0].Get<T>();

    public static void InsertUI(Node part, bool dontClear = false) =>
        InsertUI(part, Instance?.SceneRoot ?? PXGameTools.CreateUniqueGameObject("SceneUI", dontDestroy: true), dontClear);

    /// <remarks>The screen that shows gives way: what is pressed at it from now on goes nowhere, until the window shows the new one.</remarks>
    public static void InsertUI(Node part, Node parent, bool dontClear = false)
    {
        Input.HandOver();
        PXGameTools.InsertUI(part, parent);
        var control = part.GetOrAdd<PXUIControl>();
        if (!dontClear)
            return;
        ZVDebuger.LogError($"{part} dont clear");
        control.SetAliveScenes(EAliveScene.Alive);
    }

    /// <summary>The first entry to the menu. From then on the server hears from the machine regularly.</summary>
    public void EnterGameMenu()
    {
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.SendCmd("runVisionMode");
        CreateGameMenu();
        if (HasEnteredGameMenu)
            return;
        HasEnteredGameMenu = true;
        Tasks.Run(Every(EPXProperty.GAME_CONFIG_NETWORK_KEEP_ALIVE_TIME, SendKeepAlive), "KeepAlive");
        Tasks.Run(Every(MachineInfoSeconds, static () => ZodoRovavGameCore.GetSystem<ZVMachineManager>()?.GetMachineInfo()));
    }

    /// <summary>
    /// Builds the menu out of sight, so that the frame that first shows it only puts it in place: together they took up to
    /// 25 ms of one frame.
    /// </summary>
    public void PrepareGameMenu()
    {
        if (_gameMenuInstance is not { IsDoomed: false, IsDestroyed: false })
            _preparedMenu ??= Catalog.Load<Template>(ZVBundleRootDefine.game_menu_assets_name)?.Build();
    }

    public void CreateGameMenu()
    {
        if (_gameMenuInstance is not { IsDoomed: false, IsDestroyed: false })
        {
            _preparedMenu?.SetParent(SceneRoot);
            (_gameMenuInstance, _preparedMenu) = (_preparedMenu ?? Instantiate(ZVBundleRootDefine.game_menu_assets_name), null);
        }
        if (_gameMenuInstance is null)
            return;
        _gameMenuInstance.Active = true;
        _gameMenuInstance.Get<ILink>()?.Show();
    }

    /// <summary>Goes back to the menu. Screens with an alive-scene flag stay.</summary>
    public void OpenGameMenu(Action? callback = null) => ReturnToMenu(ResetSceneUI, callback);

    /// <summary>Goes back to a new menu, with nothing else left on the scene.</summary>
    public void OpenGameMenuForChargeByHour(Action? callback = null) => ReturnToMenu(EnForceResetSceneUI, callback);

    /// <summary>Destroys the inserted screens that have no alive-scene flag, and lets their pictures go.</summary>
    public void ResetSceneUI()
    {
        Input.HandOver();
        foreach (var screen in SceneRoot.Children.Where(child => child.Get<PXUIControl>() is { AliveScene: 0 }).ToArray())
            Close(screen);
    }

    public void EnForceResetSceneUI()
    {
        Input.HandOver();
        foreach (var screen in SceneRoot.Children.ToArray())
            Close(screen);
    }

    public void StartNextEvent(Action? next)
    {
        ResetSceneUI();
        next?.Invoke();
    }

    public void OpenEngineerMode()
    {
        ResetSceneUI();
        Instantiate(PXEngineeringController.Address)?.Require<ILink>().Show();
    }

    protected override void LateInit()
    {
        Node.KeepAcrossScenes();
        Onboarding?.Invoke(EnterGameMenu);
    }

    protected override void Finish() => ZVEventManager.UnregisterEvent(this);

    protected override void Duplicated() => Node.Destroy();

    private static void SendKeepAlive() => ZodoRovavGameCore.GetSystem<PXSyncManager>()?.SendImmediately(PXSystemDefine.API_I_AM_ALIVE);

    private static IEnumerator<Wait> Every(double seconds, Action call)
    {
        while (true)
        {
            yield return Wait.Seconds(seconds);
            Log.Guard(call);
        }
    }

    private void ReturnToMenu(Action clearScene, Action? callback)
    {
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.ChangeVisionMode("standard");
        clearScene();
        ZVEventManager.SendEvent(new ZVReleaseBackgroundEvent());
        CreateGameMenu();
        loadingImageView.CloseLoadingImageView();
        callback?.Invoke();
    }

    private static void Close(Node screen)
    {
        ClosedScreens.LetGo(screen);
        screen.DestroyNow();
    }

    private Node? Instantiate(string address) => Catalog.Load<Template>(address)?.Instantiate(SceneRoot);
}
