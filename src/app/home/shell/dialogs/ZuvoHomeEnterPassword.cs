namespace Zuvo.Home;

/// <summary>The dialog that asks for one line of text, masked unless a default is filled in. The caller checks the text.</summary>
public sealed class ZuvoHomeEnterPassword(ZuvoHomeEnterPasswordView view) : IPXSingleton<ZuvoHomeEnterPassword>
{
    private Action? _cancel;

    public void Open(string titleKey, string contentKey, string inputHintKey, Action<string>? onSubmit, Action? onCancel = null)
    {
        view.SetInputType(masked: true);
        view.ClearInputPassword();
        view.UpdateLabelTitle(Wording.TextOf(titleKey));
        view.UpdateLabelContent(Wording.TextOf(contentKey));
        view.UpdateInputPasswordDefaultText(Wording.TextOf(inputHintKey));
        view.SetBtnSubmitAction(onSubmit);
        _cancel = onCancel;
        view.Open();
    }

    /// <summary>After <see cref="Open"/>: shows the field as plain text and fills it in.</summary>
    public void SetDefaultValue(string value)
    {
        view.SetInputType(masked: false);
        view.UpdateInputPasswordValue(value);
    }

    /// <summary>Hides the dialog and runs the cancel action of the last <see cref="Open"/>.</summary>
    public void Close()
    {
        view.Close();
        _cancel?.Invoke();
    }

    internal static void AddTo(Node node)
    {
        var dialog = node.AddDialog(contentHeight: Metrics.RowHeight);
        dialog.Node.Active = false;
        var field = dialog.Content.AddTextField(dialog.Content.LocalBox);
        var cancel = dialog.AddButton(ZuvoHomeDefinition.LOCALIZATION_KEY_CANCEL).OnBackKey();
        var submit = dialog.AddButton(ZuvoHomeDefinition.LOCALIZATION_KEY_CONFIRM);
        field.Navigation.Down = submit.Node;
        field.Submitted += _ => submit.Click();
        node.Add(new ZuvoHomeEnterPassword(dialog.Node.Add(new ZuvoHomeEnterPasswordView(dialog, field, submit, cancel))));
    }

    protected override void Init() => view.SetBtnCancelAction(Close);
}
