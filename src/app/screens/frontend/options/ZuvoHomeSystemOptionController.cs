/*
 * Builds the system options menu and leads from its buttons to lists, and from those to pages. A
 * button's handler calls OpenList, which hides the menu and shows a popup; the chosen item then
 * opens a page, with an action to run when that page is left. _isBehindAList records that a list
 * has taken the menu's place, and OnDestroyed uses it to decide whether dialogs must be closed and
 * the board reset. Password-protected items go through AskPassword first.
 */
namespace Zuvo.Screens;

/// <summary>The system options of the home edition, whose settings, calibration and about buttons each open a list of pages.</summary>
public sealed partial class ZuvoHomeSystemOptionController : SystemOptionController
{
    public const string Address = ZVBundleRootDefine.Root + "SystemOption/ZuvoHomeSystemOptionMenu.prefab";

    private const string No = ZuvoHomeDefinition.LOCALIZATION_KEY_NO;
    private const string Yes = ZuvoHomeDefinition.LOCALIZATION_KEY_YES;

    /// <summary>
    /// Set by OpenList and cleared when the menu is enabled again, so while it is true the user is
    /// in a list or in something opened from one.
    /// </summary>
    private bool _isBehindAList;

    private ZuvoHomeSystemOptionController(MenuList menu) : base(menu)
    {
        AddButton(OptionMenu.Return, "system.Return", Icon.Home, ReturnBtnClick);
        AddButton(OptionMenu.EntertainmentMode, "system.EntertainmentMode", Icon.Star, OpenEntertainmentMode);
        AddButton(OptionMenu.Setting, "H00057", Icon.Sliders, OpenSetting);
        AddButton(OptionMenu.Calibration, "H00063", Icon.Camera, OpenCalibration);
        AddButton(OptionMenu.AudioSettingMenu, "A00173", Icon.Sound, ShowAudioSettingMenu);
        AddLanguageButton();
        AddButton(OptionMenu.AppDownloadInfo, "system.AppDownloadInfo", Icon.Phone, ShowAppDownloadInfo);
        AddButton(OptionMenu.ADInfo, "system.ADInfo", Icon.Photo, ShowADInfo);
        AddButton(OptionMenu.Balance, "system.Balance", Icon.Card, ShowBalance);
        AddButton(OptionMenu.About, "A00085", Icon.Info, OpenAbout);
        AddButton(OptionMenu.TurnOff, "system.TurnOff", Icon.Power, ShowTurnOffMenu);
    }

    public void OpenSetting()
    {
        PlayRedSound();
        OpenList(
            "H00057",
            BackToSystemOption,
            new("H00058", ShowAccountSetting),
            new("A00173", ShowAudioSettingMenu),
            new("H00275", ShowThemeSettingWebView),
            new("H00222", ShowFirmwareSettingPanel),
            new("H00371", ShowZuvoHomeBugReport));
    }

    public void OpenAbout()
    {
        PlayRedSound();
        OpenList(
            "A00085",
            BackToSystemOption,
            new("A00085", ShowAbout),
            new("H00085", ShowCopyright),
            new("H00200", ShowZUvoHomeLEDIndicatorPanel),
            new("H00285", ShowFAQWebView),
            new("H00326", ShowZuvohomeHardwareInformation));
    }

    public void BackToSystemOption()
    {
        Show();
        ZuvoHomeSound.Back();
    }

    /// <summary>
    /// Show as the leave action brings back the system options menu, not the list from which the
    /// page was chosen.
    /// </summary>
    public void ShowAccountSetting() => OpenHomePage(HomePages.Account, Show);

    public void ShowCopyright() => OpenHomePage(ZuvoHomeCopyright.Address, Show);

    public void ShowZuvoHomeBugReport() => ShowPage(HomePages.BugReport);

    public void ShowZUvoHomeLEDIndicatorPanel() => ShowPage(HomePages.LedLegend);

    public void ShowZuvohomeHardwareInformation() => ShowPage(HomePages.Hardware);

    public void ShowThemeSettingWebView()
    {
        string playerId = EncryptedDataManager.Get(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_ID) ?? "";
        NativeTools.ShowWebView(ZVCommonGameTools.GetStoreServerUrl() + ZVCommonGameTools.EncryptionHmacSha256(playerId));
        // Cleared before leaving: if the return destroys the menu, OnDestroyed then stops early
        // and neither closes dialogs nor sends the board a command.
        _isBehindAList = false;
        ReturnBtnClick();
    }

    public void ShowFAQWebView()
    {
        PlayRedSound();
        NativeTools.ShowWebView(ZVCommonGameTools.GetFAQServerUrl() + PXLocalizationManager.Language);
        Show();
    }

    public void ShowFirmwareSettingPanel()
    {
        PlayRedSound();
        // Two steps guard the page: the password, then a warning. Only Yes in the warning opens
        // the firmware page; a cancelled entry, a wrong password once its alert is closed, and No
        // all end in BackToSystemOption.
        AskPassword("H00222", "H00223", Warn, refused: BackToSystemOption, cancelled: BackToSystemOption);

        void Warn() => ZuvoHomeAlert.Instance?.Open("H00337", [No, Yes], [BackToSystemOption, () => ShowPage(HomePages.Firmware)]);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The menu itself is on show again, so no list or page of it is left to clean up after.
        _isBehindAList = false;
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Hide);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Sets the normal icon whatever was set before OnEnabled hid it; the earlier state is not
        // remembered.
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Normal);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Done before the check below, because a pending calibration must be dropped in either
        // case. Otherwise its reply or timeout would still call into this destroyed menu.
        StopWaitingForCalibration();
        if (!_isBehindAList)
            return;

        // The operator key or the end of a booking has taken the menu away from under the dialogs of one of its pages.
        ZuvoHomeAlert.Instance?.Close();
        ZuvoHomeEnterPassword.Instance?.Close();
        ZuvoHomeHelp.Instance?.Close();

        // A tool that was open has left the board in a mode in which it does not read a game.
        Vision?.SendCmd("runVisionMode");
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new ZuvoHomeSystemOptionController(MenuList.AddTo(root, "menu.settings")));

    /// <summary>Asks for the access password of the board's service pages.</summary>
    private static void AskPassword(string title, string text, Action accepted, Action refused, Action? cancelled = null)
    {
        ZuvoHomeEnterPassword.Instance?.Open(title, text, "H00005", Submit, cancelled);

        // The match is exact, including upper and lower case. A wrong entry does not ask again by
        // itself: it shows an alert, and refused is the action given to that alert.
        void Submit(string typed)
        {
            ZuvoHomeSound.Click();
            if (typed == ZuvoHomeDefinition.PASSWORD_EXPOSURE_CONTROL)
                accepted();
            else
                ZuvoHomeAlert.Instance?.OpenSimpleAlert("H00012", ZuvoHomeDefinition.LOCALIZATION_KEY_CLOSE, refused);
        }
    }

    private void OpenList(string title, Action back, params ListItem[] items)
    {
        Hide();
        _isBehindAList = true;
        // The popup reports an index into the words it was given, so the action must be looked up
        // in the filtered array. If the template of H00150 is missing from the five calibration
        // items, index 3 means H00160; looked up in items it would open the absent test.
        var offered = Array.FindAll(items, item => item.IsOffered);
        PopupOption.Instance?.OpenVerticalOptions(title, [.. offered.Select(item => item.Word)], index => offered[index].Open(), back);
    }

    /// <summary>
    /// The type parameter lets a caller ask for a richer page interface: RunCameraTool uses
    /// ICameraToolPage to hand its tool number to Open, while OpenHomePage needs only IHomePage.
    /// </summary>
    private T GetHomePage<T>(string address, Action left) where T : class, IHomePage => Pages.Get<T>(address, page =>
    {
        page.Init();
        page.OnLeave += left;
    });

    private void OpenHomePage(string address, Action left)
    {
        ZuvoHomeSound.Click();
        GetHomePage<IHomePage>(address, left).Open();
    }

    /// <param name="Template">The template without which the item is left out.</param>
    private sealed record ListItem(string Word, Action Open, string? Template = null)
    {
        /// <summary>
        /// An item without a template is offered in any case; one with a template needs it in the
        /// catalog. This is evaluated on each OpenList.
        /// </summary>
        public bool IsOffered => Template is null || Catalog.Contains(Template);
    }
}
