namespace Zuvo.Home;

/// <summary>The widgets of the home alert.</summary>
public sealed class ZuvoHomeAlertView(Dialog dialog, Button help) : ZuvoHomeView
{
    private readonly List<Button> _options = [];

    public void SetTexts(string title, string message, TextAlign alignment)
    {
        dialog.Title.Text = title;
        dialog.Message.Text = message;
        dialog.Message.Style = Styles.Message with { Align = alignment };
    }

    public void SetOptions(string[] captions, Action<int> chosen)
    {
        _options.ForEach(option => option.Node.DestroyNow());
        _options.Clear();
        foreach (var (index, caption) in captions.Index())
            _options.Add(dialog.AddButton(caption, () => chosen(index)));
        help.Node.SiblingIndex = _options.Count;
    }

    /// <summary>Without an action there is no help button.</summary>
    public void SetHelp(Action? clicked) => (help.Clicked, help.Node.Active) = (clicked, clicked is not null);
}
