using static Zuvo.Home.AccountLayout;

namespace Zuvo.Home;

/// <summary>The widgets of the signed-in player's account page.</summary>
public sealed class ZuvoHomePlayerSettingView : ZuvoHomeView
{
    internal ZuvoHomePlayerSettingView(Node root)
    {
        var body = root.AddAccountPage("account.title");
        Profile = new ProfileForm(body, root);
        Back = body.AddBackButton();
        Submit = body.AddTextButton(Next, "account.save", icon: Icon.Check);
        Profile.Last.Navigation.Down = Submit.Node;

        // The column at the right ends a row above the way back, so that the key hints stand below it.
        var row = new Box(Aside.X + 88, AccountLayout.Back.Y - Metrics.Gap - Metrics.RowHeight, Aside.Width - 176, Metrics.RowHeight);
        Logout = body.AddTextButton(row, "account.logout", icon: Icon.Exit);
        ChangePassword = body.AddTextButton(Above(row), "account.changePassword", icon: Icon.Lock);
        EditPhoto = body.AddTextButton(Above(Above(row)), "account.photo.choose", icon: Icon.Photo);
        Photo = body.AddAvatar(row with { Y = 160, Height = Above(Above(row)).Y - Metrics.Gap - 160 }, Palette.Blue).Photo;
        body.AddHints(back: true);
        CropBlocker = root.AddBlocker();
    }

    public ProfileForm Profile { get; }

    public Button Back { get; }

    public Button Submit { get; }

    public Picture Photo { get; }

    public Button EditPhoto { get; }

    public Button ChangePassword { get; }

    public Button Logout { get; }

    public Node CropBlocker { get; }

    public void Show(ZuvoHomePlayerInfoModel player)
    {
        (Profile.FullName.Text, Profile.Nickname.Text, Profile.Birthday) = (player.Name, player.NickName, player.Birthday);
        if (int.TryParse(player.Gender, out int gender))
            Profile.Gender = gender;
        Profile.ShowNation(player.Nation);

        // In the first field, the key that the player presses to go back would be typed into the nickname.
        Back.Select();
    }

    public void SetBtnEnabled(bool on) => SetInteractable(on, Back, Submit, Logout, ChangePassword);

    private static Box Above(Box row) => row with { Y = row.Y - Metrics.Gap - row.Height };
}
