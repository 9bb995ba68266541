namespace Zuvo.Services;

/// <summary>
/// The language picker of the menus, on the node of its row's button. The arrow keys step through the languages while it
/// has the focus; on a touch panel a tap opens a list of them.
/// </summary>
/// <param name="openOptions">
/// Opens a list with a title word, the options and the one to focus first, the language shown now, and reports the index chosen.
/// </param>
public sealed class ZVLanguageControl(
    Label languageLabel, Node leftArrow, Node rightArrow, Action<string, string[], int, Action<int>> openOptions) : Component, ILocalizable
{
    private const string TitleWord = "A00084";

    private bool _isFocused;
    private int _langIndex;

    public LanguageTable LanguageTable { get; init; } = LanguageTable.Default;

    public void ChangeLanguageRight() => Choose((_langIndex + 1) % LanguageTable.TotalLanguage);

    public void ChangeLanguageLeft() => Choose((_langIndex + LanguageTable.TotalLanguage - 1) % LanguageTable.TotalLanguage);

    public void OnHoverOver() => SetFocused(true);

    public void OnHoverOut() => SetFocused(false);

    /// <summary>Switches to the language shown and remembers it as the user's choice.</summary>
    public void SetupLanguage()
    {
        string locale = LanguageTable.GetLocale(_langIndex);
        PXLocalizationManager.Instance?.SetLanguage(locale);
        ZVSoundService.PlayLanguageChangedSound();
        PXSaveManager.SetString(EPXProperty.SAVE_LOCAL_LANGUAGE, locale);
        ShowName();
    }

    public void OnLanguageClick()
    {
        ZVSoundService.PlayOnClickSound();
        openOptions(TitleWord, [.. LanguageTable.Languages.Select(row => row.Language)], _langIndex, Choose);
    }

    public void OnLocalize()
    {
        _langIndex = LanguageTable.GetLocaleIndex(PXLocalizationManager.Language);
        ShowName();
    }

    protected override void OnCreated()
    {
        OnLocalize();
        leftArrow.Active = rightArrow.Active = false;
        if (Node.Get<Button>() is not { } button)
            return;
        button.FocusChanged += SetFocused;
        if (PXSystemDefine.SupportTouchPanel)
            button.Clicked += OnLanguageClick;
    }

    protected override void OnUpdate()
    {
        if (_isFocused && Input.GetKeyDown(Key.Right))
            ChangeLanguageRight();
        else if (_isFocused && Input.GetKeyDown(Key.Left))
            ChangeLanguageLeft();
    }

    private void Choose(int index)
    {
        _langIndex = index;
        SetupLanguage();
    }

    private void SetFocused(bool focused)
    {
        if (!PXSystemDefine.SupportTouchPanel)
            leftArrow.Active = rightArrow.Active = _isFocused = focused;
    }

    private void ShowName() => PXGameTools.SetText(languageLabel, LanguageTable.GetLanguage(_langIndex));
}
