namespace Zuvo.Home;

/// <summary>The dialog that asks for a new password twice.</summary>
public sealed class ZuvoHomeChangePasswordView(Button back, Button submit, TextInput newPassword, TextInput confirmation) : ZuvoHomeView
{
    /// <summary>The same password was typed into both fields and sent off.</summary>
    public event Action<string>? Submitted;

    public static ZuvoHomeChangePasswordView AddTo(Node parent)
    {
        var dialog = parent.AddDialog("account.changePassword", contentHeight: (2 * Metrics.RowHeight) + Metrics.Gap);
        dialog.Node.Active = false;
        var newPassword = dialog.Content.AddTextField(dialog.Content.LocalBox.Row(0, 2), "H00047", masked: true, Icon.Lock);
        var confirmation = dialog.Content.AddTextField(dialog.Content.LocalBox.Row(1, 2), "H00017", masked: true, Icon.Lock);
        var back = dialog.AddButton(ZuvoHomeDefinition.LOCALIZATION_KEY_BACK, ZuvoHomeSound.Back).OnBackKey();
        var submit = dialog.AddButton("account.save");
        var view = dialog.Node.Add(new ZuvoHomeChangePasswordView(back, submit, newPassword, confirmation));
        back.Clicked += view.Close;
        submit.Clicked = view.Submit;
        confirmation.Navigation.Down = submit.Node;
        AccountLayout.ChainFields(submit.Click, newPassword, confirmation);
        return view;
    }

    public override void Open()
    {
        base.Open();
        SetBtnEnabled(true);
        newPassword.BeginEditing();
    }

    public override void Close()
    {
        base.Close();
        newPassword.Text = confirmation.Text = "";
    }

    public void SetBtnEnabled(bool on) => AccountLayout.SetInteractable(on, back, submit);

    private void Submit()
    {
        ZuvoHomeSound.Click();
        if (newPassword.Text == "" || confirmation.Text == "")
            HomeAlerts.Report("H00047");
        else if (newPassword.Text != confirmation.Text)
            HomeAlerts.Report("H00032");
        else
            Submitted?.Invoke(newPassword.Text);
    }
}
