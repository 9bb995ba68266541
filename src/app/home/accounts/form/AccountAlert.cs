namespace Zuvo.Home;

/// <summary>The one-button alert of the account pages.</summary>
internal static class AccountAlert
{
    /// <summary>For a network failure, and for a result code that a page has no words for.</summary>
    public const string UnknownError = "H00009";

    public static void Show(string message, Action? answered, string button = ZuvoHomeDefinition.LOCALIZATION_KEY_CONFIRM) =>
        ZuvoHomeAlert.Instance?.OpenSimpleAlert(message, button, answered);

    /// <summary>Words as one text, each on a line of its own.</summary>
    public static string Lines(params string[] words) => string.Join('\n', words.Select(word => word.ToLocalizationOrSelf()));
}
