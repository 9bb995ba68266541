namespace Zuvo.Home;

/// <summary>The web pages that the home pages lead to.</summary>
public static class ZuvoHomeWebLink
{
    /// <summary>Opens the set-up tutorial in the current language, on the test site unless a production server is in use.</summary>
    public static void OpenBeginnerGuideWebView()
    {
        string pattern = ZVCommonGameTools.GetAPIServer() is 1 or 2
            ? ZuvoHomeDefinition.URL_ZUVO_HOME_TUTORIAL_FORMAT
            : ZuvoHomeDefinition.URL_ZUVO_HOME_TUTORIAL_FORMAT_TEST2;
        NativeTools.ShowWebView(string.Format(pattern, PXLocalizationManager.Language));
    }
}
