namespace Zuvo.Testing;

/// <summary>The account pages on an empty scene, and the typing that they ask for.</summary>
public static class AccountPages
{
    private static Node Scene => PXGameManager.Instance?.SceneRoot ?? throw new InvalidOperationException("Boot the machine first.");

    public static ZuvoHomeSelectLanguageController OpenLanguage()
    {
        var language = ZuvoHomeSelectLanguageController.AddTo(Scene);
        language.Init();
        language.Open();
        return language;
    }

    /// <summary>Opens the login page, with the registration behind its button.</summary>
    public static ZuvoHomePlayerLoginController OpenLogin()
    {
        var login = ZuvoHomePlayerLoginController.AddTo(Scene);
        var register = ZuvoHomePlayerRegisterController.AddTo(Scene);
        login.Init();
        register.Init();
        login.OnRegister += register.Open;
        register.Registered += login.OpenRegistered;
        login.Open();
        return login;
    }

    /// <summary>Leaves on the machine what an earlier login would have.</summary>
    public static void Remember(Player player)
    {
        EncryptedDataManager.Put(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_ACCOUNT, player.Email);
        EncryptedDataManager.Put(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_ID, player.Id);
        EncryptedDataManager.Put(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_TOKEN, player.Token);
    }

    public static IHomePage OpenSettings(Player player)
    {
        Remember(player);
        var page = Machine.Insert<ZuvoHomePlayerSettingController>(HomePages.Account);
        page.Init();
        page.Open();
        Machine.WaitUntil(() => ZVUILoading.Instance?.IsShowing == false);
        return page;
    }

    /// <summary>Replaces the texts of the form in front, field by field from the top.</summary>
    public static void Fill(params string[] texts)
    {
        Machine.Wait(0.3);
        var fields = Stage.Root.FindAll<TextInput>().Where(field => field.IsActiveAndEnabled && Modal.Allows(field.Node));
        foreach (var (field, text) in fields.Zip(texts).ToList())
        {
            field.Text = "";
            Machine.Tap(field.Node);
            Machine.Type(text);
        }
        Machine.Press(Key.Escape);
    }

    /// <summary>Makes the file dialog give a picture, and takes it as it is cropped.</summary>
    public static void PickPhoto(SKColor color)
    {
        var picture = Texture.Paint(400, 300, (canvas, size) =>
        {
            canvas.Clear(color);
            EmblemArt.Draw(canvas, size, Icon.Trophy, color);
        });
        string path = Platform.DataPath("picture.png");
        File.WriteAllBytes(path, picture.Encode());
        FakeDevice.Install().PicturePath = path;
        Machine.TapWords("account.photo.choose", "CROP_USE");
    }

    /// <summary>
    /// A field that types offers only Enter to confirm; two presses down leave it, and the page's own keys come back.
    /// </summary>
    public static void TypesWithEnterAndLeavesTheFieldDown()
    {
        Assert.NotNull(Zuvo.Engine.TextInput.Editing);
        Machine.Sees("Confirm");
        Machine.DoesNotSee("Select");
        Machine.Press(Key.Down, Key.Down);
        Machine.Step();
        Assert.Null(Zuvo.Engine.TextInput.Editing);
    }
}
