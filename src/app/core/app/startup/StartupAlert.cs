/*
 * Localizes word ids for the shared alert and maps the chosen index back to that choice's action;
 * without an alert instance, no action runs.
 */
namespace Zuvo.Core;

/// <summary>The download scene's questions, put by word id.</summary>
internal static class StartupAlert
{
    public static void Show(string messageId, params (string WordId, Action Action)[] choices) => ZVUGUIAlert.Instance?.Show(
        messageId.ToLocalization(checkEscapeCharacter: true),
        Array.ConvertAll(choices, choice => choice.WordId.ToLocalization()),
        index => choices[index].Action());

    public static void Hide() => ZVUGUIAlert.Instance?.Hide();
}
