/*
 * Deletes an account on the server and, if it is the one stored on this machine, signs it out here
 * too. Show empties the fields and registers for server replies, OnDeleteAccount checks the input,
 * sends the request and raises the blocker, and OnServerSyncCallback lowers it and reports the
 * outcome. A successful deletion leaves through GoBack, as the back button does, which runs the
 * action given to SetBackEvent.
 */
using static Zuvo.Home.AccountLayout;
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>The page over the login page that deletes an account, given its address and its password twice.</summary>
public sealed class ZuvoHomeDeleteAccount(TextInput account, TextInput password, TextInput passwordCheck, Node loadingPage) : Component
{
    private Action? _returned;

    public static ZuvoHomeDeleteAccount AddTo(Node parent)
    {
        var root = parent.AddChild("DeleteAccountPage", Stage.Canvas);
        root.Active = false;
        var body = root.AddAccountPage("account.delete", Palette.Red);
        body.AddEmblem(new Box(Aside.Center.X - 230, 200, 460, 460), Icon.Delete, Palette.Red);
        body.AddText(Aside with { Y = 700, Height = 190 }, "account.delete.text", Styles.Message);
        var account = body.AddField(RowAt(236), "account.email", "H00004", Icon.Mail);
        var password = body.AddField(RowAt(412), "account.password", "H00005", Icon.Lock, masked: true);
        var passwordCheck = body.AddField(RowAt(588), "account.passwordAgain", "H00017", Icon.Lock, masked: true);
        var back = body.AddBackButton();
        var delete = body.AddTextButton(Next, "account.delete.now", icon: Icon.Delete);
        // Enter in the last field only selects the delete button, so the deletion itself still
        // takes a press of its own.
        ChainFields(delete.Select, account, password, passwordCheck);

        var page = root.Add(new ZuvoHomeDeleteAccount(account, password, passwordCheck, root.AddBlocker()));
        back.Clicked = page.GoBack;
        delete.Clicked = page.OnDeleteAccount;
        return page;
    }

    /// <summary>Sets what runs when the page is left, with or without a deletion.</summary>
    public void SetBackEvent(Action action) => _returned = action;

    public void Show()
    {
        account.Text = password.Text = passwordCheck.Text = "";
        (Node.Active, loadingPage.Active) = (true, false);
        account.BeginEditing();
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
    }

    public void Hide() => Node.Active = false;

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    private void GoBack()
    {
        ZuvoHomeSound.Back();
        Hide();
        _returned?.Invoke();
    }

    private void OnDeleteAccount()
    {
        ZuvoHomeSound.Click();
        string email = account.Address();
        if (!email.Contains('@'))
            return;
        // The passwords are compared exactly and, unlike the address, untrimmed: "abc" and "abc "
        // count as different and bring up the alert, with nothing sent.
        if (password.Text == "" || password.Text != passwordCheck.Text)
        {
            HomeAlerts.Show("H00032", null, HomeAlerts.Ok);
            return;
        }
        SignedCall.Send(API_ZUVO_HOME_DELETE_ACOUNT, new JObject { ["email"] = email, ["password"] = password.Text });
        loadingPage.Active = true;
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        // The event carries the replies to other requests too; without this test one of those
        // would lower the blocker while the deletion is still pending.
        if (reply.MessageData.api != API_ZUVO_HOME_DELETE_ACOUNT)
            return;
        loadingPage.Active = false;
        if (!reply.HasError)
        {
            if (account.Address().Equals(HomePlayer.Stored(ZUVO_HOME_PLAYER_EMAIL), StringComparison.OrdinalIgnoreCase))
                HomePlayer.SignOut(ZUVO_HOME_PLAYER_PHOTO_URL);
            HomeAlerts.Show("H00386", GoBack, HomeAlerts.Ok);
        }
        else if (reply.Error is null or PXSyncManager.EmptyResponse || !reply.ResponseData.HasField(EPXProperty.JSON_FIELD_ERROR_CODE))
        {
            // Without an error code from the server there is no verdict on the input, so the
            // passwords stay for another try; the branch below empties them.
            HomeAlerts.Show("H00143", null, HomeAlerts.Ok);
        }
        else
        {
            password.Text = passwordCheck.Text = "";
            ZuvoHomeSound.Back();
            HomeAlerts.Show("H00387", null, HomeAlerts.Ok);
        }
    }
}
