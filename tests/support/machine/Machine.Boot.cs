using System.Diagnostics;

namespace Zuvo.Testing;

public static partial class Machine
{
    private static TestBoard? _board;
    private static TestPush? _push;

    /// <summary>The dartboard beside this machine. Each machine of a test has its own.</summary>
    public static TestBoard Board => _board ?? throw new InvalidOperationException("Boot or launch the machine first.");

    /// <summary>The push server, as it reaches this machine.</summary>
    public static TestPush Push => _push ?? throw new InvalidOperationException("Boot or launch the machine first.");

    /// <summary>
    /// Before anything reads the settings: the language that this machine starts in, as a code such as "de" or "jp", in place of
    /// English. The onboarding still asks for one when the machine is launched fresh.
    /// </summary>
    public static void SpeakIn(string language) => ReadyHome.SpeakIn(Platform.DataFolder, language);

    /// <summary>
    /// Launches the whole application, as the desktop does, against the sandbox given or a new one. The first frame has not run
    /// yet. A further machine joins the same sandbox with <c>other.Run(() => Machine.Launch(sandbox))</c>.
    /// </summary>
    /// <param name="fresh">Whether to leave the data folder as it is, without the stored language, account and board.</param>
    public static SandboxHost Launch(SandboxHost? sandbox = null, bool fresh = false)
    {
        sandbox = Connect(sandbox);
        if (!fresh)
            ReadyHome.Prepare(Platform.DataFolder, Board.StandIn, sandbox.Get<PlayerStore>().Demo);
        ZuvoApplication.Start();
        return sandbox;
    }

    /// <summary>Launches the whole application and goes through to the game menu.</summary>
    public static SandboxHost Boot(SandboxHost? sandbox = null)
    {
        sandbox = Launch(sandbox);
        ReachGameMenu();
        return sandbox;
    }

    /// <summary>Does whatever a launched machine asks of its user before it shows the game menu.</summary>
    public static void ReachGameMenu()
    {
        PassLoginAndConnect();
        WaitUntil(() => Tasks.IsRunning("KeepAlive"));

        // No game can be chosen until the server has listed it. A test may have taken the server away.
        for (int i = 0; i < Time.StepsPerSecond && PXGameTools.GetGameInfo((int)ZVGameType.GAME501) is null; i++)
            Step();
    }

    /// <summary>Goes on as the stored player, and starts the reconnection to the stored board.</summary>
    public static void PassLoginAndConnect()
    {
        WaitUntil(() => PXGameData.GetData(ZuvoHomeDefinition.ZUVO_HOME_IS_LOGGED_IN, false));
        Tap("H00007".ToLocalization(), "H00100".ToLocalization());
    }

    /// <summary>
    /// The short way for a test of one screen: the systems and an empty game-manager scene, with no download, onboarding, menu or
    /// keep-alive. Unless told otherwise the machine is logged in and has its settings.
    /// </summary>
    public static SandboxHost BootToScene(SandboxHost? sandbox = null, bool online = true)
    {
        sandbox = Connect(sandbox);
        StartSystems();
        if (online)
            GoOnline();
        return sandbox;
    }

    /// <summary>The systems and the empty scene alone, on whatever the data folder holds and points to.</summary>
    public static void StartSystems()
    {
        CoreNode.Create();
        new PXEntryManager().Prepare();
        PXSystemDefine.SupportTouchPanel = true;
        PXDownloadSceneManager.OnComplete();
        WaitUntil(() => PXGameManager.HasInstance);
        PXGameManager.Instance?.Onboarding = null;
        // The scene's dialogs and option popup are built a frame apart after it.
        WaitUntil(() => PopupOption.Instance is not null);
        Step(3);
    }

    /// <summary>Logs the machine in to the web API, and waits until it counts as online.</summary>
    public static void GoOnline()
    {
        ZodoRovavGameCore.RequireSystem<ZVMachineManager>().LoginMachine();
        WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable);
    }

    /// <summary>
    /// Before booting: gives the machine the desktop's serial driver, with which it finds the sandbox's card reader in 3 s.
    /// </summary>
    public static void PlugInCardReader()
    {
        // The first port that a process opens loads the native serial library, which on a busy computer can take longer than a
        // frame is usually held for background work; the clock would then run out before the reader has answered.
        Patience = TimeSpan.FromMinutes(1);
        Platform.Provide<ISerialPorts>(new Desktop.SystemSerialPorts());
    }

    /// <summary>
    /// Runs frames until the plugged-in reader has answered. Its port opens in real time, which the game clock knows nothing of,
    /// so this waits up to <see cref="Patience"/> of real time rather than a number of frames.
    /// </summary>
    public static void AwaitCardReader()
    {
        long start = Stopwatch.GetTimestamp();
        while (ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.IsNFCReaderReady != true)
        {
            if (Stopwatch.GetElapsedTime(start) > Patience)
                throw Failure($"The card reader did not answer within {Patience.TotalSeconds} s.");
            Step();
            Thread.Sleep(5);
        }
    }

    /// <summary>Puts a copy of a template on the scene, as a screen that opens another does, and gives its component.</summary>
    public static T Insert<T>(string address) where T : class
    {
        var screen = Catalog.Load<Template>(address)?.Instantiate(PXGameManager.Instance?.SceneRoot);
        return PXGameManager.InsertSceneUI<T>(screen) ?? throw Failure($"\"{address}\" gives no {typeof(T).Name}.");
    }

    private static SandboxHost Connect(SandboxHost? given)
    {
        var sandbox = given ?? Own(new SandboxHost());
        sandbox.WriteSettings(Platform.DataFolder);
        var api = sandbox.Api;
        Hanging = () => api.Hanging;
        if (given is null)
            sandbox.UtcNow = () => Clock.UtcNow;
        _push = new TestPush(sandbox.Get<PushServer>());
        _board = new TestBoard(sandbox.Get<VisionBoard>().Beside(Platform.DataFolder));
        var radio = new Desktop.BridgeCentral(_board.StandIn.Address.ToString());
        var radioServer = _board.StandIn.Radio.Server;
        HoldWhile(() => radio.Traffic is var (port, sent, arrived) && radioServer.IsBusy(port, sent, arrived));
        Platform.Provide<IBluetoothCentral>(radio);
        return sandbox;
    }
}
