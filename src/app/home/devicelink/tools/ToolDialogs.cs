namespace Zuvo.Home;

/// <summary>The alerts and help pages of the board's tools, with their sounds.</summary>
internal static class ToolDialogs
{
    public const string Ok = "H00338";
    public const string NoAnswer = "H00355";

    /// <summary>An alert whose one button goes back.</summary>
    public static void Tell(string message, string button = Ok, Action? then = null) =>
        ZuvoHomeAlert.Instance?.OpenSimpleAlert(message, button, ZuvoHomeSound.Back + then, checkEscapeCharacter: true);

    /// <summary>An alert whose one button confirms a result.</summary>
    public static void Report(string message, Action? then = null) =>
        ZuvoHomeAlert.Instance?.OpenSimpleAlert(message, ZuvoHomeDefinition.LOCALIZATION_KEY_CONFIRM, ZuvoHomeSound.Click + then);

    public static void Ask(string question, params (string Caption, Action Chosen)[] answers) => ZuvoHomeAlert.Instance?.Open(
        question, [.. answers.Select(answer => answer.Caption)], [.. answers.Select(answer => answer.Chosen)], checkEscapeCharacter: true);

    public static void Help(string entry)
    {
        ZuvoHomeHelp.Instance?.Open(entry, ZuvoHomeSound.Click);
        ZuvoHomeSound.Click();
    }

    /// <summary>A word with a result code of the vision service put in; a code without a word of its own stands as it is.</summary>
    public static string WithResult(string word, string code) => string.Format(word.ToLocalization(true), code.ToLocalizationOrSelf());
}
