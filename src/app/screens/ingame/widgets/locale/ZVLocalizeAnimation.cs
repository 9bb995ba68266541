namespace Zuvo.Screens;

/// <summary>
/// Gives an animator the controller of the current language from the catalogue, and the next language's when it changes:
/// a lettering that moves as its script reads.
/// </summary>
/// <param name="rootName">The controllers' folder below the content root, up to where the language follows.</param>
/// <param name="resourcesName">The controller's name within the language's folder.</param>
public sealed class ZVLocalizeAnimation(Animator animator, string rootName, string resourcesName) : AssetOwner, ILocalizable
{
    private string _currentLanguage = "";

    /// <summary>The addresses loaded so far, which go with the component.</summary>
    public IReadOnlyList<string> BundleName => Assets.BundleName;

    /// <summary>The language whose controller the animator has, in lower case.</summary>
    public string CurrentLanguage => _currentLanguage;

    public static string AddressOf(string rootName, string language, string resourcesName) =>
        $"{ZVBundleRootDefine.Root}{rootName}{language.ToLowerInvariant()}/{resourcesName}.controller";

    public override void ZVCreate()
    {
        _currentLanguage = PXLocalizationManager.Language.ToLowerInvariant();
        animator.Controller = Assets.Load<AnimatorController>(AddressOf(rootName, _currentLanguage, resourcesName));
    }

    /// <summary>Loads the controller again only for another language.</summary>
    public void OnLocalize()
    {
        if (PXLocalizationManager.Language.ToLowerInvariant() != _currentLanguage)
            ZVCreate();
    }

    protected override void OnStarted() => ZVCreate();
}
