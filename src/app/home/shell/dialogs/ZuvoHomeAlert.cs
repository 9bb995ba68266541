namespace Zuvo.Home;

/// <summary>
/// The one alert of the home pages: a message, perhaps a title, a button for each option and perhaps one for help. Every text may be a
/// word id or already worded. Opening it again replaces what it shows.
/// </summary>
public sealed class ZuvoHomeAlert(ZuvoHomeAlertView view) : IPXSingleton<ZuvoHomeAlert>
{
    private int _openings;

    public bool IsOpened => view.Node.Active;

    public void Open(
        string alertMsgKey, string[]? optionsKey, Action?[]? actions, bool checkEscapeCharacter = false,
        TextAlign alignment = TextAlign.Center, Action? help = null) =>
        Open("", alertMsgKey, optionsKey, actions, checkEscapeCharacter, alignment, help);

    public void Open(
        string titleKey, string alertMsgKey, string[]? optionsKey, Action?[]? actions, bool checkEscapeCharacter = false,
        TextAlign alignment = TextAlign.Center, Action? help = null)
    {
        _openings++;
        view.SetTexts(Wording.TextOf(titleKey), Wording.TextOf(alertMsgKey, checkEscapeCharacter), alignment);
        if (optionsKey is not null && actions is not null)
            view.SetOptions(optionsKey, index => Answer(actions.ElementAtOrDefault(index)));
        view.SetHelp(help is null ? null : () => Answer(help));
        view.Open();
    }

    public void OpenSimpleAlert(
        string alertMsgKey, string labelBtnKey, Action? act, bool checkEscapeCharacter = false,
        TextAlign alignment = TextAlign.Center, Action? help = null) =>
        Open(alertMsgKey, [labelBtnKey], [act], checkEscapeCharacter, alignment, help);

    public void OpenSimpleAlert(
        string titleKey, string alertMsgKey, string labelBtnKey, Action? act, bool checkEscapeCharacter = false,
        TextAlign alignment = TextAlign.Center, Action? help = null) =>
        Open(titleKey, alertMsgKey, [labelBtnKey], [act], checkEscapeCharacter, alignment, help);

    public void Close() => view.Close();

    internal static void AddTo(Node node)
    {
        var dialog = node.AddDialog(width: 1200);
        dialog.Node.Active = false;
        node.Add(new ZuvoHomeAlert(dialog.Node.Add(new ZuvoHomeAlertView(dialog, dialog.AddButton("shell.help", icon: Icon.Help)))));
    }

    /// <summary>An action may open the next alert, which then has to stay.</summary>
    private void Answer(Action? action)
    {
        int openings = _openings;
        Log.Guard(action);
        if (_openings == openings)
            Close();
    }
}
