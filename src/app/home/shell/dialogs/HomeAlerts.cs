using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>The usual shapes of the home alert, with their sounds.</summary>
internal static class HomeAlerts
{
    public const string Ok = "H00338";

    /// <summary>For a network failure, and for a result code that a page has no words for.</summary>
    public const string UnknownError = "H00009";

    public const string NoAnswer = "H00355";

    /// <summary>An alert with one button, which makes no sound of its own.</summary>
    public static void Show(string message, Action? then = null, string button = LOCALIZATION_KEY_CONFIRM) =>
        ZuvoHomeAlert.Instance?.OpenSimpleAlert(message, button, then, checkEscapeCharacter: true);

    /// <summary>An alert whose one button goes back.</summary>
    public static void Tell(string message, Action? then = null, string button = LOCALIZATION_KEY_CONFIRM) =>
        Show(message, ZuvoHomeSound.Back + then, button);

    /// <summary>An alert whose one button confirms.</summary>
    public static void Report(string message, Action? then = null) => Show(message, ZuvoHomeSound.Click + then);

    public static void Ask(string question, params (string Caption, Action? Chosen)[] answers) => ZuvoHomeAlert.Instance?.Open(
        question, [.. answers.Select(answer => answer.Caption)], [.. answers.Select(answer => answer.Chosen)], checkEscapeCharacter: true);

    public static void Help(string entry)
    {
        ZuvoHomeHelp.Instance?.Open(entry, ZuvoHomeSound.Click);
        ZuvoHomeSound.Click();
    }

    /// <summary>Words as one text, each on a line of its own.</summary>
    public static string Lines(params string[] words) => string.Join('\n', words.Select(word => word.ToLocalizationOrSelf()));

    /// <summary>A word with a result code put in; a code without a word of its own stands as it is.</summary>
    public static string WithResult(string word, string code) => string.Format(word.ToLocalization(true), code.ToLocalizationOrSelf());
}
