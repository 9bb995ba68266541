using static Zuvo.Home.AccountLayout;
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>The widgets of the login page: a form while nobody is signed in, and the player's card afterwards.</summary>
public sealed class ZuvoHomePlayerLoginView : ZuvoHomeView
{
    private readonly Node _loginColumn;
    private readonly Node _loggedInColumn;
    private readonly Label _nickname;
    private readonly Label _email;
    private readonly Label _zuvoId;

    private ZuvoHomePlayerLoginView(Node root)
    {
        var body = root.AddAccountPage("account.title");
        body.AddMaximum((Aside with { Height = 640 }).Middle(620, 620));

        _loginColumn = body.AddChild("LoginColumn", Stage.Canvas);
        Account = _loginColumn.AddField(RowAt(236), "account.email", "H00004", Icon.Mail);
        Password = _loginColumn.AddField(RowAt(412), "account.password", "H00005", Icon.Lock, masked: true);
        _loginColumn.AddRule(RowAt(574) with { Height = 2 });
        Register = _loginColumn.AddTextButton(RowAt(640).Column(0, 2), "account.register", icon: Icon.Plus);
        ForgotPassword = _loginColumn.AddTextButton(RowAt(640).Column(1, 2), "account.forgot", icon: Icon.Help);
        Server = _loginColumn.AddDropdownList(RowAt(762), "account.server");

        _loggedInColumn = body.AddChild("LoggedInColumn", Stage.Canvas).FadesIn();
        var card = _loggedInColumn.AddCard(RowAt(190) with { Height = 548 });
        Photo = card.AddAvatar(new Box(48, 48, 260, 260), Palette.Gold).Photo;
        card.AddText(new Box(348, 100, 504, 40), "account.signedIn", Styles.Caption);
        _nickname = card.AddLabel(new Box(344, 140, 508, 120), "", Styles.Name.Sized(88));
        _email = card.AddFact(new Box(48, 340, 804, 80), "account.email");
        _zuvoId = card.AddFact(new Box(48, 420, 804, 80), "account.number");
        Logout = _loggedInColumn.AddTextButton(RowAt(762), "account.logout", icon: Icon.Exit);

        Back = body.AddBackButton();
        Next = body.AddTextButton(AccountLayout.Next, "H00006", icon: Icon.Next);
        // The key hints stand below these, beside the way back.
        var extras = new Box(Aside.X, AccountLayout.Back.Y - Metrics.TouchTarget - Metrics.Gap, Aside.Width, Metrics.TouchTarget);
        BeginnerGuide = body.AddTextButton(extras.Column(0, 2), "account.guide", icon: Icon.Document);
        DeleteAccount = body.AddTextButton(extras.Column(1, 2), "account.delete", icon: Icon.Delete);

        body.AddHints(back: true);

        Password.Navigation.Down = Register.Node;
        Server.Trigger.Navigation.Down = Logout.Navigation.Down = Next.Node;
        ChainFields(Next.Click, Account, Password);
    }

    public TextInput Account { get; }

    public TextInput Password { get; }

    public Button Back { get; }

    public FaceButton Next { get; }

    public Button Register { get; }

    public Button ForgotPassword { get; }

    public Button Logout { get; }

    public Button BeginnerGuide { get; }

    public Button DeleteAccount { get; }

    public ZuvoHomeDropdownList Server { get; }

    public Picture Photo { get; }

    public static ZuvoHomePlayerLoginView AddTo(Node parent)
    {
        var root = parent.AddChild("LoginPage", Stage.Canvas);
        return root.Add(new ZuvoHomePlayerLoginView(root));
    }

    /// <summary>Shows the column that applies, with the focus on what the player will want next.</summary>
    public void UpdateLoginView(bool isLoggedIn)
    {
        _nickname.Text = HomePlayer.Stored(ZUVO_HOME_PLAYER_NICKNAME);
        _email.Text = HomePlayer.Stored(ZUVO_HOME_PLAYER_EMAIL);
        _zuvoId.Text = HomePlayer.Stored(ZUVO_HOME_PLAYER_ZUVO_ID);
        Photo.Texture = PXGameData.GetData<Texture>(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + HomePlayer.Id);
        (_loginColumn.Active, _loggedInColumn.Active) = (!isLoggedIn, isLoggedIn);
        Next.Label.Say(isLoggedIn ? "H00007" : "H00006");
        if (isLoggedIn)
            Next.Select();
        else
            (Account.Text == "" ? Account : Password).BeginEditing();
    }

    public void SetBtnsEnabled(bool on) => SetInteractable(on, Back, Next, Register, ForgotPassword, Logout, DeleteAccount, Server.Trigger);
}
