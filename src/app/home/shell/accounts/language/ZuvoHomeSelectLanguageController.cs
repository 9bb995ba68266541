/*
 * Runs the choice of language: Init fills the view's list from the language table, and picking an
 * entry stores its index and hands over to SetupLanguage, which applies and saves the locale. Init
 * has to run once before Open, since it wires the Next button and sets the index that Open shows
 * again.
 */
namespace Zuvo.Home;

/// <summary>The first onboarding step. A language applies as soon as it is chosen, and once one is saved the step may be skipped.</summary>
public sealed class ZuvoHomeSelectLanguageController(ZuvoHomeSelectLanguageView view, LanguageTable languageTable) : ZuvoHomeController
{
    private int _langIndex;

    public event Action? OnNext;

    /// <summary>A language had been saved before this run.</summary>
    public bool CanSkip { get; private set; }

    private static bool IsSaved => PXSaveManager.GetString(EPXProperty.SAVE_LOCAL_LANGUAGE, "") != "";

    public static ZuvoHomeSelectLanguageController AddTo(Node parent) =>
        parent.Add(new ZuvoHomeSelectLanguageController(ZuvoHomeSelectLanguageView.AddTo(parent), LanguageTable.Default));

    public void Init()
    {
        view.Close();
        view.Next.Clicked = () =>
        {
            ZuvoHomeSound.Click();
            OnNext?.Invoke();
        };
        OnNext += view.Close;

        // Read before the selection below, which acts like a tap and so saves a locale even on a
        // first run; read after it, this would no longer tell the two cases apart.
        CanSkip = IsSaved;
        _langIndex = languageTable.GetLocaleIndex(PXLocalizationManager.Language);
        ZVDebuger.Log($"[Language] : {PXLocalizationManager.Language}, index : {_langIndex}");
        foreach (var (index, row) in languageTable.Languages.Index())
        {
            view.Languages.AddItem(row.Language, () =>
            {
                _langIndex = index;
                SetupLanguage();
            });
        }
        view.SetSelection(languageTable.GetLanguage(_langIndex));
    }

    public override void Open()
    {
        view.SetSelection(languageTable.GetLanguage(_langIndex));
        view.Open();
    }

    public override void Close() => view.Close();

    public void SetupLanguage()
    {
        string locale = languageTable.GetLocale(_langIndex);
        // While nothing is saved, the current locale goes through as well, so that a first run
        // writes the setting even if the language does not change.
        if (locale == PXLocalizationManager.Language && IsSaved)
            return;
        PXLocalizationManager.Instance?.SetLanguage(locale);
        PXSaveManager.SetString(EPXProperty.SAVE_LOCAL_LANGUAGE, locale);
        ZVDebuger.Log($"[Language] set language : {locale}");
    }
}
