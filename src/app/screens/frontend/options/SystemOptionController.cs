/*
 * Runs the option menu and the pages that open from it. A derived class adds the buttons, and one
 * of the two navigation methods then decides which of them show. Opening a page goes through
 * ShowPage, which hides the menu and gives the page Show as its way back. Pages holds those pages
 * and also owns the scene event, so that event outlives each hiding of the menu.
 */
namespace Zuvo.Screens;

/// <summary>The machine's settings and information pages, behind the game menu's back key. Each page is made once and kept.</summary>
public class SystemOptionController : MenuPage
{
    private readonly MenuList _menu;
    /// <summary>
    /// The row of each kind. InitData looks up Language and ADInfo and ShowButtons looks up Return
    /// without a check, so these must have been added first or the lookup throws.
    /// </summary>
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
    }

    public Action? ChangeToEntertainmentMode { get; set; }

    public Action? BackToGameMenu { get => ReturnEvent; set => ReturnEvent = value; }

    protected SceneScreens Pages { get; }

    public static bool IsAdExists() => AdLibrary.Pictures.Count > 0;

    /// <summary>
    /// Shows every button that was added, except Balance, which needs the top-up card as the
    /// payment method.
    /// </summary>
    public void SetGeneralModeKeyNavigation() => ShowButtons(IsOffered);

    /// <summary>
    /// Narrows the same menu to three kinds. The other rows are only switched off, so
    /// SetGeneralModeKeyNavigation can bring them back.
    /// </summary>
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

    /// <summary>
    /// InitData sets whether the button can be pressed only when the menu opens, so the adverts are
    /// looked for again here; with none left, the menu stays up and an error is logged.
    /// </summary>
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
        // No click action is given, as the language control added to the row takes over from here.
        // It gets the row's detail, both arrows and a way to open the list of languages, which
        // does nothing while there is no PopupOption.
        row.Node.Add(new ZVLanguageControl(
            row.Detail, AddArrow(260, Icon.Left), AddArrow(606, Icon.Right),
            (title, names, current, chosen) => PopupOption.Instance?.OpenVerticalOptions(title, names, chosen, PlayGreenSound, focused: current)));

        Node AddArrow(float x, Icon icon) => row.Face.AddIcon(new Box(x, 35, 28, 28), icon, Palette.Night).Node;
    }

    /// <summary>Leaves for an <see cref="ISystemOptionPage"/>, which comes back to the menu.</summary>
    protected void ShowPage(string address)
    {
        PlayRedSound();
        Hide();
        // The way back is set before the page shows, as ISystemOptionPage asks. The menu is
        // already hidden by then, so without it leaving the page would not bring the menu back.
        var page = Pages.Get<ISystemOptionPage>(address);
        page.BackToOptionMenu = Show;
        page.Show();
    }

    protected override void InitData()
    {
        // The language can be changed only while the saved setting is 0. Both states are worked
        // out again here, so they follow changes made since the last InitData.
        _buttonList[OptionMenu.Language].Interactable = PXSaveManager.GetInt(EPXProperty.SAVE_LANGUAGE_SETTING) == 0;
        _buttonList[OptionMenu.ADInfo].Interactable = IsAdExists();
        base.InitData();
    }

    // Under an owner of its own, since hiding the page drops the page's events.
    protected override void OnCreated() =>
        ZVEventManager.RegisterEvent<ZVSetAliveSceneArgs>(EGameEvent.ALIVE_SCENE, SetupAliveScene, Pages);

    /// <summary>
    /// Hiding does not drop events registered under Pages, so this one has to be removed by hand.
    /// </summary>
    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(Pages);

    private void SetupAliveScene(ZVSetAliveSceneArgs args)
    {
        // The menu's own node and the pages it opens are told separately, so both follow the same
        // scenes.
        Node.GetOrAdd<PXUIControl>().SetAliveScenes(args.AliveScene);
        Pages.SetAliveScenes(args.AliveScene);
    }

    private void ShowButtons(Func<OptionMenu, bool> shown)
    {
        foreach (var (type, row) in _buttonList)
            row.Node.Active = shown(type);
        // The row that had the focus may just have been switched off. Return is in both sets, so
        // it can always take the focus.
        _buttonList[OptionMenu.Return].Select();
    }
}
