/*
 * Takes an e-mail address and sends it to the server with a request for a password reset. Submit
 * disables both buttons and shows the loading indicator, and HandleCallbackForgotPassword undoes
 * that when the reply is in. This class registers for no server event itself, so its owner has to
 * pass the reply to that method, or the dialog stays locked.
 */
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>The dialog of the login page that asks the server to mail a password reset.</summary>
public sealed class ZuvoHomeForgotPassword(Button back, Button submit, TextInput email) : ZuvoHomeView
{
    public static ZuvoHomeForgotPassword AddTo(Node parent)
    {
        var dialog = parent.AddDialog("account.forgot", "account.forgot.text", Metrics.RowHeight);
        dialog.Node.Active = false;
        var email = dialog.Content.AddTextField(dialog.Content.LocalBox, "H00004", icon: Icon.Mail);
        var back = dialog.AddButton(LOCALIZATION_KEY_BACK).OnBackKey();
        var submit = dialog.AddButton("account.send");
        var panel = dialog.Node.Add(new ZuvoHomeForgotPassword(back, submit, email));
        // Assigned first and added to afterwards, so the sound plays before the panel closes.
        back.Clicked = ZuvoHomeSound.Back;
        back.Clicked += panel.Close;
        submit.Clicked = panel.Submit;
        email.Navigation.Down = submit.Node;
        AccountLayout.ChainFields(submit.Click, email);
        return panel;
    }

    public override void Open()
    {
        email.Text = "";
        base.Open();
        SetBtnEnabled(true);
        email.BeginEditing();
    }

    internal void HandleCallbackForgotPassword(PXSyncCallbackEventArgs reply)
    {
        ZVUILoading.Instance?.Hide();
        // Both buttons come back whatever the outcome, since after an error the dialog stays open
        // with the address still in it for another try.
        SetBtnEnabled(true);
        if (!reply.HasError)
            Close();
        else if (reply.Error is "E00007" or "E20000" or "E20005" or "E20006")
            HomeAlerts.Tell(reply.Error);
        else
            HomeAlerts.Tell(HomeAlerts.UnknownError);
    }

    private void SetBtnEnabled(bool on) => AccountLayout.SetInteractable(on, back, submit);

    private void Submit()
    {
        ZuvoHomeSound.Click();
        string address = email.Address();
        // The address is already trimmed, so a field of blanks counts as empty; any other text is
        // left for the server to judge.
        if (address == "")
        {
            HomeAlerts.Report("H00004");
            return;
        }
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(API_ZUVO_HOME_FORGOT_PASSWORD, address);
        ZVUILoading.Instance?.Show("");
        SetBtnEnabled(false);
    }
}
