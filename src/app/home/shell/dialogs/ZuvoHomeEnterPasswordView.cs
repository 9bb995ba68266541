namespace Zuvo.Home;

/// <summary>The widgets of the text input dialog.</summary>
public sealed class ZuvoHomeEnterPasswordView(Dialog dialog, TextInput input, Button submit, Button cancel) : ZuvoHomeView
{
    public override void Open()
    {
        base.Open();
        input.BeginEditing();
    }

    public void ClearInputPassword() => input.Text = "";

    public void UpdateLabelTitle(string text) => dialog.Title.Text = text;

    public void UpdateLabelContent(string text) => dialog.Message.Text = text;

    public void UpdateInputPasswordDefaultText(string text) => input.Placeholder = text;

    public void UpdateInputPasswordValue(string text) => input.Text = text;

    public void SetInputType(bool masked) => input.Masked = masked;

    /// <summary>The dialog is hidden first, so the action is free to open it again.</summary>
    public void SetBtnSubmitAction(Action<string>? submitted) => submit.Clicked = () =>
    {
        Close();
        submitted?.Invoke(input.Text);
    };

    public void SetBtnCancelAction(Action cancelled) => cancel.Clicked = cancelled;
}
