using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>The system options' page on which the signed-in player edits the profile, changes the password or logs out.</summary>
public sealed class ZuvoHomePlayerSettingController(ZuvoHomePlayerSettingView view, ZuvoHomeChangePasswordView changePwdView)
    : ZuvoHomeController, IHomePage
{
    private ZuvoHomePlayerInfoModel _modelFromAPI = ZuvoHomePlayerInfoModel.Read(null);
    private string _playerId = "";
    private NewPhoto? _newPhoto;
    private bool _waiting;

    /// <summary>Until the player picks one, the gender goes back as it came, even if no button stands for it.</summary>
    private string? _newGender;

    public event Action? OnLeave;

    public void Init()
    {
        view.Close();
        view.Back.Clicked = ZuvoHomeSound.Back;
        view.Back.Clicked += Close;
        view.ChangePassword.Clicked = ZuvoHomeSound.Click;
        view.ChangePassword.Clicked += changePwdView.Open;
        view.Submit.Clicked = SaveEdits;
        view.Logout.Clicked = AskToLogOut;
        view.Profile.GenderChosen += gender => _newGender = $"{gender}";
        view.EditPhoto.Clicked = () => NewPhoto.Pick(view.CropBlocker, _playerId, photo =>
        {
            ZVDebuger.Log("----[player setting] The photo was cropped; the data is set");
            (_newPhoto, view.Photo.Texture) = (photo, photo.Picture);
        });
        changePwdView.Submitted += SavePassword;
    }

    public override void Open()
    {
        _playerId = HomePlayer.Id;
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        changePwdView.Close();
        view.Open();
        SendGetPlayerInfo();
    }

    public override void Close()
    {
        view.Close();
        OnLeave?.Invoke();
    }

    protected override void OnDisabled()
    {
        ZVEventManager.UnregisterEvent(this);
        Tasks.Kill(HomePlayer.PhotoTask);

        // The reply that would take the overlay away is no longer heard.
        if (_waiting)
            ZVUILoading.Instance?.Hide();
        _waiting = false;
    }

    [Template(HomePages.Account)]
    private static void Build(Node root)
    {
        var view = root.Add(new ZuvoHomePlayerSettingView(root));
        root.Add(new ZuvoHomePlayerSettingController(view, ZuvoHomeChangePasswordView.AddTo(root)));
    }

    private void SetWaiting(bool waiting)
    {
        _waiting = waiting;
        view.SetBtnEnabled(!waiting);
        changePwdView.SetBtnEnabled(!waiting);
        if (waiting)
            ZVUILoading.Instance?.Show("");
        else
            ZVUILoading.Instance?.Hide();
    }

    private void Send(string api, params IReadOnlyList<object?> arguments)
    {
        SetWaiting(true);
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(api, arguments);
    }

    private void SendGetPlayerInfo() =>
        Send(API_ZUVO_HOME_GET_PLAYER_INFO, _playerId, PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0));

    private void SendModifyPlayer(ZuvoHomePlayerInfoModel record) => Send(API_ZUVO_HOME_MODIFY_PLAYER, record.ToArguments(_playerId));

    private void SaveEdits()
    {
        ZuvoHomeSound.Click();
        var form = view.Profile;
        SendModifyPlayer(_modelFromAPI with
        {
            Name = form.FullNameTyped,
            NickName = form.NicknameTyped,
            Birthday = form.Birthday,
            Nation = form.Nation,
            Gender = _newGender ?? _modelFromAPI.Gender,
            PhotoUrl = _newPhoto?.Url ?? _modelFromAPI.PhotoUrl,
            PhotoTs = _newPhoto?.TimeStamp ?? _modelFromAPI.PhotoTs,
        });
    }

    /// <summary>The page's unsaved edits are no part of a password change.</summary>
    private void SavePassword(string password)
    {
        if (_newPhoto is not null)
            ShowSavedPhoto();
        SendModifyPlayer(_modelFromAPI with { Password = password });
    }

    private void AskToLogOut()
    {
        ZuvoHomeSound.Back();
        string question = HomeAlerts.Lines("H00048", "H00049");
        PopupOption.Instance?.OpenVerticalOptions(question, [LOCALIZATION_KEY_YES, LOCALIZATION_KEY_NO], Answer, null);

        void Answer(int option)
        {
            if (option == 0)
                Send(API_ZUVO_HOME_APP_LOGOUT, _playerId);
        }
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        Action<PXSyncCallbackEventArgs>? handle = reply.MessageData.api switch
        {
            API_ZUVO_HOME_GET_PLAYER_INFO => HandleCallbackGetPlayerInfo,
            API_ZUVO_HOME_MODIFY_PLAYER => HandleCallbackModifyPlayer,
            API_ZUVO_HOME_APP_LOGOUT => HandleCallbackPlayerLogout,
            _ => null,
        };
        if (handle is null)
            return;
        SetWaiting(false);
        handle(reply);
    }

    private void HandleCallbackGetPlayerInfo(PXSyncCallbackEventArgs reply)
    {
        // An empty form in place of a missing profile could be saved over the real one.
        if (reply.HasError || reply.ResponseData["playerInfo"] is not JObject info)
        {
            string code = reply.HasError ? reply.Error ?? "" : "";
            string message = code.IsWord() ? code
                : code is ['E', >= '0' and <= '9', ..] ? HomeAlerts.Lines(HomeAlerts.UnknownError, code)
                : HomeAlerts.UnknownError;
            HomeAlerts.Report(message, Close);
            return;
        }

        var player = _modelFromAPI = ZuvoHomePlayerInfoModel.Read(info);
        _newGender = null;
        view.Show(player);
        if (player.PhotoTs != "" && player.PhotoTs != HomePlayer.Stored(ZUVO_HOME_PLAYER_PHOTO_TS))
        {
            ZVDebuger.Log("----[player setting] The player's photo changed > the cache is deleted");
            PXGameData.RemoveData(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + _playerId);
        }
        ShowSavedPhoto();

        EncryptedDataManager.Put(ZUVO_HOME_PLAYER_NAME, player.Name);
        EncryptedDataManager.Put(ZUVO_HOME_PLAYER_NICKNAME, player.NickName);
        EncryptedDataManager.Put(ZUVO_HOME_PLAYER_BIRTHDAY, player.Birthday);
        EncryptedDataManager.Put(ZUVO_HOME_PLAYER_GENDER, player.Gender);
        EncryptedDataManager.Put(ZUVO_HOME_PLAYER_NATION, player.Nation);
        EncryptedDataManager.Put(ZUVO_HOME_PLAYER_PHOTO_TS, player.PhotoTs);
    }

    /// <summary>Forgets a picked photo and shows the server's, unless another is picked before that arrives.</summary>
    private void ShowSavedPhoto()
    {
        _newPhoto = null;
        Tasks.Run(ZVCommonGameTools.SavePlayerImage(_playerId, _modelFromAPI.PhotoUrl, Show), HomePlayer.PhotoTask);

        void Show(Texture? saved) => view.Photo.Texture = _newPhoto?.Picture ?? saved;
    }

    private void HandleCallbackModifyPlayer(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            string? worded = reply.Error is "E20003" or "E20004" or "E20016" or "E20009" or "E00007" ? reply.Error : null;
            HomeAlerts.Report(worded ?? HomeAlerts.UnknownError);
            return;
        }

        changePwdView.Close();
        if (_newPhoto is { } photo)
        {
            ZVDebuger.Log("----[player setting] ----The photo changed > uploading it, loading shown...");
            _newPhoto = null;
            photo.Upload(OnModifyDone);
        }
        else
        {
            ZVDebuger.Log("----[player setting] The photo is unchanged; the player's data is saved");
            OnModifyDone();
        }
    }

    private void OnModifyDone() =>
        HomeAlerts.Report(HomeAlerts.Lines("H00050", "H00051"), SendGetPlayerInfo);

    private void HandleCallbackPlayerLogout(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            HomeAlerts.Show(reply.Error == "E20009" ? reply.Error : HomeAlerts.UnknownError);
            return;
        }
        HomePlayer.SignOut();
        Stage.Quit();
    }
}
