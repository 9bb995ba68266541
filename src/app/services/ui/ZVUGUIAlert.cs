namespace Zuvo.Services;

/// <summary>The message box of start-up: one text and a row of buttons. It stays up until whoever showed it hides it.</summary>
public sealed class ZVUGUIAlert(Dialog dialog) : IPXSingleton<ZVUGUIAlert>
{
    /// <summary>Adds the alert, hidden, to a scene.</summary>
    public static ZVUGUIAlert AddTo(Node scene)
    {
        var node = scene.AddChild(nameof(ZVUGUIAlert), Stage.Canvas);
        var dialog = node.AddDialog();
        dialog.Node.Active = false;
        return node.Add(new ZVUGUIAlert(dialog));
    }

    /// <summary>Replaces the message and the buttons; <paramref name="buttonEvent"/> gets the index of the one that is clicked.</summary>
    public void Show(string content, string[]? buttonLabel, Action<int>? buttonEvent)
    {
        dialog.ButtonRow.DestroyChildrenNow();
        foreach (var (index, label) in (buttonLabel ?? []).Index())
            dialog.AddButton(label, () => buttonEvent?.Invoke(index));
        dialog.Message.Text = content;
        dialog.Node.Active = true;
    }

    public void Hide() => dialog.Node.Active = false;
}
