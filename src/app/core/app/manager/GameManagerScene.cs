namespace Zuvo.Core;

/// <summary>The scene that the application stays in: the managers, the screens' root and what lies over the screens.</summary>
public static class GameManagerScene
{
    public const string Address = "Assets/BundleResources/Scene/" + EPXLevel.GAME_MANAGER + ".scene";

    private const int MovieDepth = 400;
    private const int BannerDepth = 450;
    private const int LoadingDepth = 490;
    private const int WaitingDepth = Dialog.Depth + 15;
    private const int MessageDepth = Dialog.Depth + 50;
    private const int HourlyChargeDepth = Dialog.Depth + 100;
    private const int PushDepth = Dialog.Depth + 150;
    private const int VisionFailureDepth = Dialog.Depth + 200;
    private const int DiskFailureDepth = Dialog.Depth + 250;

    [Template(Address)]
    private static void Build(Node root)
    {
        var managers = root.AddChild("Managers");
        managers.Add<PXLocalizationManager>();
        managers.Add<ZVFontManager>();
        managers.Add<PXInputManager>();
        managers.Add<PXInputSimulator>();
        managers.Add<PXGameHelperInterface>();
        managers.Add<ZVDartInfoHelper>();
        managers.Add<PermissionHandler>();
        managers.Add<IntentHandler>();
        managers.Add<WebRTCClient>();
        managers.Add(new WatchdogManager(managers.Add<BluetoothManager>()));

        root.AddBackground();
        root.AddChild("ThemeBackgrounds").Add<CommonBackgroundController>();
        var sceneRoot = root.AddChild("SceneRoot");
        var onboarding = root.AddChild("Onboarding");
        root.Add(new PXCoinIcon(ZVCoinAcceptor.AddTo(root)));
        PXMoviePlayer.AddTo(root.AddPanel(Stage.Canvas, depth: MovieDepth).Node);
        PXScrollingTextManager.AddTo(root, new Box(0, 0, Stage.Width, 132), BannerDepth);
        ChargeByHourController.AddTo(root, HourlyChargeDepth);
        PXNetworkMonitor.AddTo(root);
        var homeDialogs = root.AddChild(nameof(HomeDialogs));
        var popups = root.AddChild("Popups");
        ZVUILoading.AddTo(root, WaitingDepth);
        ZVSystemMessage.AddTo(root, MessageDepth);
        ZVPushController.AddTo(root, PushDepth);
        ZVVisionDebugger.AddTo(root, BannerDepth);
        ZVVisionFailedController.AddTo(root, VisionFailureDepth);
        DiskNotice.AddTo(root, DiskFailureDepth);
        MoneyNotice.AddTo(root, DiskFailureDepth);
        var loading = LoadingImageView.AddTo(root, LoadingDepth);

        // A league's or tournament's wait behind this picture that lasts too long gives the competition up, as their own do.
        loading.Timeouts[ZVLoadingType.League] = () => new ZVLeagueLoadingTimeout();
        loading.Timeouts[ZVLoadingType.Tournament] = () => new ZVTournamentLoadingTimeout();
        Tasks.Run(AddDialogs(homeDialogs, popups));
        var manager = root.Add(new PXGameManager(sceneRoot, loading));
        manager.Onboarding = next => manager.StartTask(ZuvoHomeMainController.AddOverFrames(onboarding, next));
    }

    /// <summary>
    /// Nothing opens these dialogs before the onboarding's first page, so they are built one a frame after the scene's, in their
    /// places among the layers, while the onboarding's pages are built beside them: with them all, the scene's frame took up to
    /// 25 ms, and the frame after it 16. The option popup serves the menu's pages only, and comes last.
    /// </summary>
    private static IEnumerator<Wait> AddDialogs(Node homeDialogs, Node popups)
    {
        // From the frame after the scene is put on the stage, which may come a frame after it is built.
        yield return Wait.Until(() => homeDialogs.ActiveInHierarchy || homeDialogs.IsDestroyed);
        using var dialogs = HomeDialogs.AddOverFrames(homeDialogs).GetEnumerator();
        while (!homeDialogs.IsDestroyed && dialogs.MoveNext())
            yield return dialogs.Current;
        if (!popups.IsDestroyed)
            PopupOption.AddTo(popups);
    }
}
