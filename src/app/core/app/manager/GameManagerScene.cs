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
        var loading = LoadingImageView.AddTo(root, LoadingDepth);
        // Nothing opens these dialogs before the onboarding's first page, so they are built in the frame after the scene's, in
        // their places among the layers: with them, the scene's frame took up to 25 ms.
        Tasks.After(Wait.NextFrame, () =>
        {
            if (homeDialogs.IsDestroyed)
                return;
            HomeDialogs.AddTo(homeDialogs);
            PopupOption.AddTo(popups);
        });
        var manager = root.Add(new PXGameManager(sceneRoot, loading));
        manager.Onboarding = next => manager.StartTask(ZuvoHomeMainController.AddOverFrames(onboarding, next));
    }
}
