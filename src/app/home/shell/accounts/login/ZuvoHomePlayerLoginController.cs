using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>
/// The onboarding step that signs the player in, by password or by the stored token. It lives on its page's node and so hears no
/// replies once the page is closed: the token login that follows a machine logout must not send the onboarding on a second time.
/// </summary>
public sealed class ZuvoHomePlayerLoginController(
    ZuvoHomePlayerLoginView view, ZuvoHomeForgotPassword forgotPassword, ZuvoHomeDeleteAccount deleteAccount) : ZuvoHomeController
{
    private const int LoginPlatform = 6;

    private static readonly string[] ServerHostKey = ["JP Server", "CN Server"];

    /// <summary>A player who was signed in by token stays on the page, to see as whom.</summary>
    private bool _isAutoLogin;

    public event Action? OnBack;

    public event Action? OnNext;

    public event Action? OnRegister;

    public static ZuvoHomePlayerLoginController AddTo(Node parent)
    {
        var view = ZuvoHomePlayerLoginView.AddTo(parent);
        var page = view.Node;
        return page.Add(new ZuvoHomePlayerLoginController(view, ZuvoHomeForgotPassword.AddTo(page), ZuvoHomeDeleteAccount.AddTo(page)));
    }

    public void Init()
    {
        view.Close();
        view.Back.Clicked = ZuvoHomeSound.Back;
        view.Back.Clicked += () => OnBack?.Invoke();
        view.Register.Clicked = ZuvoHomeSound.Click;
        view.Register.Clicked += () => OnRegister?.Invoke();
        view.Next.Clicked = OnBtnNext;
        view.Logout.Clicked = OnBtnLogout;
        view.ForgotPassword.Clicked = OnForgotPassword;
        view.DeleteAccount.Clicked = OnDeleteAccount;
        view.BeginnerGuide.Clicked = ZuvoHomeWebLink.OpenBeginnerGuideWebView;
        OnNext += view.Close;
        OnBack += view.Close;

        foreach (var (index, name) in ServerHostKey.Index())
            view.Server.AddItem(name, () => ChooseServer(index + 1));
        view.Server.Set(ServerHostKey[HomePlayer.Stored(ZUVO_HOME_SERVER_HOST_OPTION) == "2" ? 1 : 0]);
    }

    public override void Open()
    {
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        (view.Account.Text, view.Password.Text) = (HomePlayer.Stored(ZUVO_HOME_PLAYER_ACCOUNT), "");
        view.Open();
        forgotPassword.Close();
        ShowState();
        CheckAutoLogin();
    }

    /// <summary>Opens the page with the address of the account just made, ready for its password.</summary>
    public void OpenRegistered(string email)
    {
        Open();
        if (HomePlayer.IsLoggedIn)
            return;
        view.Account.Text = email;
        view.Password.BeginEditing();
    }

    public override void Close() => view.Close();

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    private static void ChooseServer(int serverHostOption)
    {
        if (ZVCommonGameTools.GetLuaAPIServerSetting() != 0)
        {
            ZVDebuger.Log("The API server was set by hand; nothing is chosen");
            return;
        }
        EncryptedDataManager.Put(ZUVO_HOME_SERVER_HOST_OPTION, $"{serverHostOption}");
        ZVCommonGameTools.SetupServerKey(serverHostOption);
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SetUrl();
        ZVDebuger.Log($"API server chosen : {(APIServerKey)serverHostOption}");
    }

    // The server's "E20000" says that the text is no e-mail address: the alert asks for one. An address that no account has
    // ("E20005") meets the words for any other code.
    private static string WordOfLoginError(string? code) => code switch
    {
        "E20000" => "H00004",
        "E00004" => "H00005",
        "E20008" => "H00011",
        "E00007" => "H00012",
        "E20009" => "H00013",
        _ => HomeAlerts.UnknownError,
    };

    private void ShowState()
    {
        view.SetBtnsEnabled(true);
        view.UpdateLoginView(HomePlayer.IsLoggedIn);
    }

    private void CheckAutoLogin()
    {
        if (HomePlayer.IsLoggedIn)
            return;
        string token = HomePlayer.Stored(ZUVO_HOME_PLAYER_TOKEN);
        _isAutoLogin = token != "";
        if (!_isAutoLogin)
            return;
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(API_ZUVO_HOME_APP_LOGIN_BY_TOKEN, token);
        view.SetBtnsEnabled(false);
        ZVUILoading.Instance?.Show("");
    }

    private void OnBtnNext()
    {
        ZuvoHomeSound.Click();
        string email = view.Account.Address();
        if (HomePlayer.IsLoggedIn)
            OnNext?.Invoke();
        else if (email == "" || view.Password.Text == "")
            HomeAlerts.Tell(email == "" ? "H00004" : "H00005");
        else
            SendLogin(email, view.Password.Text);
    }

    private void SendLogin(string email, string password)
    {
        EncryptedDataManager.Put(ZUVO_HOME_PLAYER_ACCOUNT, email);
        var login = new JObject { ["email"] = email, ["password"] = password, ["loginPlatform"] = LoginPlatform };
        SignedCall.Send(API_ZUVO_HOME_APP_LOGIN, login);
        view.SetBtnsEnabled(false);
    }

    private void OnBtnLogout()
    {
        ZuvoHomeSound.Click();
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(API_ZUVO_HOME_APP_LOGOUT, HomePlayer.Id);
        view.SetBtnsEnabled(false);
    }

    private void OnForgotPassword()
    {
        ZuvoHomeSound.Click();
        forgotPassword.Open();
    }

    private void OnDeleteAccount()
    {
        ZuvoHomeSound.Click();
        deleteAccount.SetBackEvent(ReturnFromDeletion);
        deleteAccount.Show();
    }

    /// <summary>The page as it opens, but with the focus back on the button that the player left it by.</summary>
    private void ReturnFromDeletion()
    {
        Open();
        view.DeleteAccount.Select();
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        switch (reply.MessageData.api)
        {
            case API_ZUVO_HOME_APP_LOGIN or API_ZUVO_HOME_APP_LOGIN_BY_TOKEN:
                HandleCallbackPlayerLogin(reply);
                break;
            case API_ZUVO_HOME_APP_LOGOUT:
                HandleCallbackPlayerLogout(reply);
                break;
            case API_ZUVO_HOME_FORGOT_PASSWORD:
                forgotPassword.HandleCallbackForgotPassword(reply);
                break;
        }
    }

    private void HandleCallbackPlayerLogin(PXSyncCallbackEventArgs reply)
    {
        ZVUILoading.Instance?.Hide();
        var player = reply.ResponseData;
        if (reply.HasError || player.GetText("playerId") == "" || player.GetText("token") == "")
        {
            HomePlayer.SignOut(ZUVO_HOME_PLAYER_NAME);
            ShowState();
            HomeAlerts.Tell(WordOfLoginError(reply.Error));
            return;
        }

        HomePlayer.SignIn(player);
        view.Password.Text = "";
        ShowState();
        FetchPhoto(HomePlayer.Id, player.GetText("photoURL"));
        if (!_isAutoLogin)
            OnNext?.Invoke();
    }

    private void FetchPhoto(string playerId, string photoUrl)
    {
        Tasks.Run(ZVCommonGameTools.SavePlayerImage(playerId, photoUrl, Keep), HomePlayer.PhotoTask);

        void Keep(Texture? photo)
        {
            if (photo is null)
                return;
            PXGameData.SetData(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + playerId, photo);
            if (playerId == HomePlayer.Id)
                view.Photo.Texture = photo;
        }
    }

    private void HandleCallbackPlayerLogout(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            HomeAlerts.Tell("H00010");
        }
        else
        {
            HomePlayer.SignOut(ZUVO_HOME_PLAYER_PHOTO_URL);
            _isAutoLogin = false;
        }
        ShowState();
    }
}
