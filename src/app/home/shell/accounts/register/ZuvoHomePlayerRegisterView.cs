using static Zuvo.Home.AccountLayout;
using static Zuvo.Home.ZuvoHomeDefinition;
using static Zuvo.Home.ZuvoHomePlayerRegisterModel;

namespace Zuvo.Home;

/// <summary>The widgets of the registration's three pages: login data, profile and photo.</summary>
public sealed class ZuvoHomePlayerRegisterView : ZuvoHomeView
{
    private readonly Node[] _pages;
    private readonly RegisterSteps _steps;
    private readonly TextInput _email;
    private readonly TextInput _password;
    private readonly TextInput _passwordAgain;
    private readonly Toggle _granted;
    private Node _terms = null!;

    private ZuvoHomePlayerRegisterView(Node root)
    {
        var body = root.AddAccountPage("account.register");
        _steps = new RegisterSteps(body, Aside with { Height = 688 });
        _pages = [.. Enum.GetNames<PlayerRegisterStep>().Select(name => body.AddChild(name, Stage.Canvas).FadesIn())];
        Back = body.AddBackButton();
        Next = body.AddTextButton(AccountLayout.Next, LOCALIZATION_KEY_NEXT, icon: Icon.Next);
        body.AddHints(back: true);

        _email = _pages[0].AddField(RowAt(206), "account.email", "H00004", Icon.Mail);
        _password = _pages[0].AddField(RowAt(382), "account.password", "H00005", Icon.Lock, masked: true);
        _passwordAgain = _pages[0].AddField(RowAt(558), "account.passwordAgain", "H00017", Icon.Lock, masked: true);
        _granted = _pages[0].AddCheckRow(RowAt(750) with { Width = 536 }, "account.terms.accept");
        _pages[0].AddTextButton(RowAt(750) with { X = 624, Width = 340 }, "account.terms", ShowTerms, Icon.Document);
        ChainFields(_granted.Select, _email, _password, _passwordAgain);
        _passwordAgain.Navigation.Down = _granted.Node;
    }

    /// <summary>The profile's page, with its calendar, and what comes after it, in the order that they had in one go.</summary>
    private void AddRest(Node root)
    {
        Profile = new ProfileForm(_pages[1], root);

        Photo = _pages[2].AddAvatar(new Box(Metrics.Margin, 170, FormWidth, 460), Palette.Blue).Photo;
        _pages[2].AddText(RowAt(664) with { Height = 56 }, "account.photo.text", Styles.Body.In(Palette.Dim).Centered());
        EditPhoto = _pages[2].AddTextButton(RowAt(750), "account.photo.choose", icon: Icon.Photo);
        _granted.Navigation.Down = Profile.Last.Navigation.Down = EditPhoto.Navigation.Down = Next.Node;

        var terms = root.AddDialog("account.terms", contentHeight: 490, width: 1500);
        terms.Content.AddText(terms.Content.LocalBox, "account.terms.text", Styles.Paragraph.In(Palette.Ice));
        terms.AddButton(LOCALIZATION_KEY_CLOSE, HideTerms).OnBackKey();
        _terms = terms.Node;
        _terms.Active = false;
        CropBlocker = root.AddBlocker();
    }

    public Button Back { get; }

    public FaceButton Next { get; }

    public ProfileForm Profile { get; private set; } = null!;

    public Picture Photo { get; private set; } = null!;

    public Button EditPhoto { get; private set; } = null!;

    public Node CropBlocker { get; private set; } = null!;

    /// <summary>
    /// Adds the page in two frames, the profile's page in the second, since in one they held a busy machine's frame for 10 to
    /// 11 ms; it stays hidden until the page is opened, long after.
    /// </summary>
    public static IEnumerable<Wait> AddOverFrames(Node parent, Action<ZuvoHomePlayerRegisterView> built)
    {
        var root = parent.AddChild("RegisterPage", Stage.Canvas);
        var view = new ZuvoHomePlayerRegisterView(root);
        yield return Wait.NextFrame;
        view.AddRest(root);
        built(root.Add(view));
    }

    public ZuvoHomePlayerRegisterModel Read() => new(
        _granted.Value, _email.Address(), _password.Text, _passwordAgain.Text,
        Profile.FullNameTyped, Profile.NicknameTyped, Profile.Birthday, Profile.Gender, Profile.Nation);

    public void ShowStep(PlayerRegisterStep step)
    {
        foreach (var (index, page) in _pages.Index())
            page.Active = index == (int)step;
        _steps.Show((int)step);
        Next.Label.Say(step == PlayerRegisterStep.ThirdPage ? "H00031" : LOCALIZATION_KEY_NEXT);
        Focus.Current = _pages[(int)step];
    }

    public void SetBtnsEnabled(bool on) => SetInteractable(on, Back, Next, EditPhoto);

    public void Clear()
    {
        _email.Text = _password.Text = _passwordAgain.Text = "";
        (_granted.Value, Photo.Texture) = (false, null);
        Profile.Clear();
    }

    private void ShowTerms()
    {
        ZuvoHomeSound.Click();
        _terms.Active = true;
    }

    private void HideTerms()
    {
        ZuvoHomeSound.Back();
        _terms.Active = false;
    }
}
