using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>The road to the game menu: language, player login, board pairing, vision link and the machine's own login.</summary>
public sealed class ZuvoHomeMainController : Component
{
    private readonly ZuvoHomeSelectLanguageController _language;
    private readonly ZuvoHomePlayerLoginController _login;
    private readonly ZuvoHomePlayerRegisterController _register;
    private readonly ZuvoHomeBluetoothController _pairing;
    private readonly ZuvoHomeVisionController _vision;
    private readonly Label _labelVersion;
    private bool _loginFailed;

    private ZuvoHomeMainController(
        Node pages,
        ZuvoHomeSelectLanguageController language,
        ZuvoHomePlayerLoginController login,
        ZuvoHomePlayerRegisterController register,
        ZuvoHomeBluetoothController pairing,
        ZuvoHomeVisionController vision)
    {
        (_language, _login, _register, _pairing, _vision) = (language, login, register, pairing, vision);
        // In the top bar, left of the credits: the bottom corner is where the pages have their buttons.
        _labelVersion = pages.AddLabel(new Box(940, 50, 560, 36), "", Styles.Small.Right().In(Palette.Dim.Faded(0.7f)));
    }

    public Action? OnEnterGameMenu { get; set; }

    private static ZVMachineManager MachineManager => ZodoRovavGameCore.RequireSystem<ZVMachineManager>();

    /// <summary>Adds the flow and its pages. The parent must outlast the screens, since the vision step stays at work.</summary>
    public static ZuvoHomeMainController AddTo(Node parent)
    {
        ZuvoHomeMainController? flow = null;
        foreach (var _ in Build(parent, built => flow = built))
        {
        }
        return flow!;
    }

    /// <summary>
    /// Adds the flow as <see cref="AddTo"/> does, but builds a page a frame, since together they held one frame for 15 to 30 ms;
    /// the flow then starts in two frames, and opens its first page in the frame after. The pages stay out of sight until the
    /// flow has closed them all.
    /// </summary>
    public static IEnumerator<Wait> AddOverFrames(Node parent, Action enterGameMenu)
    {
        parent.Active = false;
        ZuvoHomeMainController? flow = null;
        foreach (var wait in Build(parent, built => flow = built))
            yield return wait;
        flow!.OnEnterGameMenu = enterGameMenu;
        foreach (var wait in flow.InitSteps())
            yield return wait;
        parent.Active = true;
        yield return Wait.NextFrame;
        flow.Open();
    }

    /// <summary>The pages one by one, a wait between two (and within the registration's), and then the flow.</summary>
    private static IEnumerable<Wait> Build(Node pages, Action<ZuvoHomeMainController> built)
    {
        var language = ZuvoHomeSelectLanguageController.AddTo(pages);
        yield return Wait.NextFrame;
        var login = ZuvoHomePlayerLoginController.AddTo(pages);
        yield return Wait.NextFrame;
        ZuvoHomePlayerRegisterController? register = null;
        foreach (var wait in ZuvoHomePlayerRegisterController.AddOverFrames(pages, built => register = built))
            yield return wait;
        yield return Wait.NextFrame;
        var pairing = ZuvoHomeBluetoothController.AddTo(pages);
        yield return Wait.NextFrame;
        var vision = ZuvoHomeVisionController.AddTo(pages);
        built(pages.Add(new ZuvoHomeMainController(pages, language, login, register!, pairing, vision)));
    }

    public void Init()
    {
        foreach (var _ in InitSteps())
        {
        }
    }

    /// <summary>
    /// The flow's start, in steps with a wait between two, since in one they held a frame for 10 to 16 ms on a busy machine.
    /// </summary>
    private IEnumerable<Wait> InitSteps()
    {
        PXGameData.SetData(ZUVO_HOME_MAC, EncryptedDataManager.Get(ZUVO_HOME_MAC) ?? "");

        // The steps subscribe first, so that each has hidden its page before the next one opens.
        _language.Init();
        _login.Init();
        _register.Init();
        yield return Wait.NextFrame;
        _vision.Init();
        _pairing.Init();

        _language.OnNext += OpenLogin;
        _login.OnBack += _language.Open;
        _login.OnRegister += _register.Open;
        _register.Registered += _login.OpenRegistered;
        _login.OnNext += _pairing.Open;
        _pairing.OnBack += OpenLogin;
        _pairing.OnNext += _vision.Open;
        _vision.OnBack += ReturnToPairing;
        _vision.OnNext += () => StartTask(Finish());

        var machine = MachineManager;
        machine.OnMachineLogin += OnMachineLogin;
        Destroyed += () => machine.OnMachineLogin -= OnMachineLogin;
        _labelVersion.Text = PXGameTools.GetAppVersion();
    }

    public void Open()
    {
        if (_language.CanSkip)
            OpenLogin();
        else
            _language.Open();
    }

    /// <summary>The player's login, behind which the wizard's first page is painted while he logs in.</summary>
    private void OpenLogin()
    {
        _login.Open();
        _pairing.PaintAhead();
    }

    public void Close()
    {
        _language.Close();
        _login.Close();
        _pairing.Close();
        _vision.Close();
        ZuvoHomeAlert.Instance?.Close();
    }

    private static void ShowLoading(bool showing) => LoadingViewArchitecture.SendCommand(new LoadingViewCommand(showing));

    private void RetryLogin()
    {
        ZuvoHomeSound.Click();
        _loginFailed = false;
        ShowLoading(true);
        MachineManager.LoginMachine();
    }

    private void ReturnToPairing()
    {
        _pairing.CancelAutoConnect(true);
        _pairing.Open();
    }

    private void OnMachineLogin(bool success, string machineId)
    {
        if (success)
            PXSaveManager.SetBehind((ZUVO_HOME_LATEST_CONNECTED_ZUVO_HOME_ID, machineId));
        else
            _loginFailed = true;
    }

    private IEnumerator<Wait> Finish()
    {
        var machine = MachineManager;
        _loginFailed = false;
        ShowLoading(true);
        bool waited = false;
        while (!machine.IsMachineLogin)
        {
            waited = true;
            // The retry is the only way on, so it is offered again when a reconnection of the board has closed the alert.
            if (_loginFailed && ZuvoHomeAlert.Instance is { IsOpened: false })
            {
                ShowLoading(false);
                HomeAlerts.Show("onboarding.loginFailed", RetryLogin, "H00343");
            }
            yield return Wait.NextFrame;
        }

        // The login's reply, with its writes to the disk, took this frame's time; the menu is built in the next, and shown in
        // the one after.
        if (waited)
            yield return Wait.NextFrame;
        PXGameManager.Instance?.PrepareGameMenu();
        yield return Wait.NextFrame;

        // A login that some other call set off has made the retry needless.
        if (_loginFailed)
            ZuvoHomeAlert.Instance?.Close();
        ShowLoading(false);
        OnEnterGameMenu?.Invoke();
        _labelVersion.Node.Active = false;
    }
}
