namespace Zuvo.Screens;

/// <summary>The machine's settings and information pages, behind the game menu's back key. Each page is made once and kept.</summary>
public class SystemOptionController : MenuPage
{
    private readonly MenuList _menu;
    private readonly Dictionary<OptionMenu, ListRow> _buttonList = [];

    protected SystemOptionController(MenuList menu) => (_menu, Pages) = (menu, new SceneScreens(this));

    /// <summary>The kinds of button.</summary>
    public enum OptionMenu
    {
        Return = 0,
        EntertainmentMode = 1,
        AudioSettingMenu = 2,
        Language = 3,
        AppDownloadInfo = 4,
        ADInfo = 5,
        Balance = 6,
        About = 7,
        TurnOff = 8,
        Setting = 9,
        Calibration = 10,
        ProMenu = 11,
        ProDrawCork = 12,
    }

    public Action? ChangeToEntertainmentMode { get; set; }

    public Action? BackToGameMenu { get => ReturnEvent; set => ReturnEvent = value; }

    protected SceneScreens Pages { get; }

    public static bool IsAdExists() => AdLibrary.Pictures.Count > 0;

    public void SetGeneralModeKeyNavigation() => ShowButtons(IsOffered);

    public void SetEntertainmentModeKeyNavigation() =>
        ShowButtons(type => type is OptionMenu.Return or OptionMenu.About or OptionMenu.TurnOff);

    public void ReturnBtnClick()
    {
        PlayRedSound();
        Close();
    }

    public void OpenEntertainmentMode()
    {
        PlayRedSound();
        Hide();
        ChangeToEntertainmentMode?.Invoke();
    }

    public void ShowAudioSettingMenu() => ShowPage(AudioSettingMenuController.Address);

    public void ShowAppDownloadInfo() => ShowPage(ZVAppDownloadShow.Address);

    public void ShowBalance() => ShowPage(ZVBundleRootDefine.topupCardBalance_assetName);

    public void ShowAbout() => ShowPage(ZVAboutInfoController.Address);

    public void ShowTurnOffMenu() => ShowPage(ZVTurnOffMenu.Address);

    public void ShowADInfo()
    {
        if (IsAdExists())
            ShowPage(ZVAdShow.Address);
        else
            ZVDebuger.LogError("There are no adverts.");
    }

    /// <summary>Whether the general page's set has a button of this kind just now.</summary>
    private static bool IsOffered(OptionMenu type) => type switch
    {
        OptionMenu.Balance => PXGameTools.GetPayMethod() == (int)ZVPayMethod.TopupCard,
        _ => true,
    };

    /// <summary>Adds a button below the others.</summary>
    protected ListRow AddButton(OptionMenu type, string title, Icon icon, Action? clicked = null) =>
        _buttonList[type] = _menu.Add(new MenuEntry(title, icon, $"system.{type}.info"), clicked);

    protected void AddLanguageButton()
    {
        var row = AddButton(OptionMenu.Language, "A00084", Icon.Globe);
        row.Node.Add(new ZVLanguageControl(
            row.Detail, AddArrow(260, Icon.Left), AddArrow(606, Icon.Right),
            (title, names, current, chosen) => PopupOption.Instance?.OpenVerticalOptions(title, names, chosen, PlayGreenSound, focused: current)));

        Node AddArrow(float x, Icon icon) => row.Face.AddIcon(new Box(x, 35, 28, 28), icon, Palette.Night).Node;
    }

    /// <summary>
    /// For the operator: which lists the game menu's pro button leads through, the ordinary ones or those of an event whose
    /// format is fixed. The row shows the choice, and a press offers the others.
    /// </summary>
    protected void AddProMenuButton()
    {
        ListRow? row = null;
        row = AddButton(OptionMenu.ProMenu, "system.ProMenu", Icon.Trophy, () =>
        {
            PlayRedSound();
            PopupOption.Instance?.OpenVerticalOptions("system.ProMenu", ProMenu.Names, chosen =>
            {
                ProMenu.Current = (ProMenuType)chosen;
                ShowProMenu(row!);
            }, PlayGreenSound, focused: (int)ProMenu.Current);
        });
        ShowProMenu(row);
    }

    private static void ShowProMenu(ListRow row) => row.Detail.Text = ProMenu.Names[(int)ProMenu.Current].ToLocalization();

    /// <summary>For the operator: which bull-off settles a PRO leg that ran out of rounds level. The row shows the choice.</summary>
    protected void AddProDrawCorkButton()
    {
        ListRow? row = null;
        row = AddButton(OptionMenu.ProDrawCork, "system.ProDrawCork", Icon.Target, () =>
        {
            PlayRedSound();
            PopupOption.Instance?.OpenVerticalOptions("system.ProDrawCork", ProDrawCork.Names, chosen =>
            {
                ProDrawCork.UseNewPro501DrawCork = chosen == 1;
                ShowProDrawCork(row!);
            }, PlayGreenSound, focused: ProDrawCork.UseNewPro501DrawCork ? 1 : 0);
        });
        ShowProDrawCork(row);
    }

    private static void ShowProDrawCork(ListRow row) => row.Detail.Text = ProDrawCork.Names[ProDrawCork.UseNewPro501DrawCork ? 1 : 0].ToLocalization();

    /// <summary>Leaves for an <see cref="ISystemOptionPage"/>, which comes back to the menu.</summary>
    protected void ShowPage(string address)
    {
        PlayRedSound();
        Hide();
        var page = Pages.Get<ISystemOptionPage>(address);
        page.BackToOptionMenu = Show;
        page.Show();
    }

    protected override void InitData()
    {
        _buttonList[OptionMenu.Language].Interactable = PXSaveManager.GetInt(EPXProperty.SAVE_LANGUAGE_SETTING) == 0;
        _buttonList[OptionMenu.ADInfo].Interactable = IsAdExists();
        if (_buttonList.TryGetValue(OptionMenu.ProMenu, out var proMenu))
            ShowProMenu(proMenu);
        if (_buttonList.TryGetValue(OptionMenu.ProDrawCork, out var drawCork))
            ShowProDrawCork(drawCork);
        base.InitData();
    }

    // Under an owner of its own, since hiding the page drops the page's events.
    protected override void OnCreated() =>
        ZVEventManager.RegisterEvent<ZVSetAliveSceneArgs>(EGameEvent.ALIVE_SCENE, SetupAliveScene, Pages);

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(Pages);

    private void SetupAliveScene(ZVSetAliveSceneArgs args)
    {
        Node.GetOrAdd<PXUIControl>().SetAliveScenes(args.AliveScene);
        Pages.SetAliveScenes(args.AliveScene);
    }

    private void ShowButtons(Func<OptionMenu, bool> shown)
    {
        foreach (var (type, row) in _buttonList)
            row.Node.Active = shown(type);
        _buttonList[OptionMenu.Return].Select();
    }
}
