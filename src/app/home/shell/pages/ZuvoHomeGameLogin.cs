namespace Zuvo.Home;

/// <summary>The card on a battle-login screen with which the signed-in home player joins.</summary>
public sealed class ZuvoHomeGameLogin(Node hintNotAvailable, Button login, Label nickname, Picture photo) : Component
{
    /// <summary>Hidden while nobody is signed in.</summary>
    public Button JoinButton => login;

    /// <summary>Adds the card, hidden. It needs about 400 by 480.</summary>
    public static ZuvoHomeGameLogin AddTo(Node parent, Box box)
    {
        var card = parent.AddCard(box, "shell.player");
        card.Active = false;
        var foot = new Box(32, box.Height - 130, box.Width - 64, 98);
        var name = foot with { Y = foot.Y - 76, Height = 56 };
        var avatar = card.AddAvatar(new Box(32, 88, foot.Width, name.Y - 104), Palette.Blue);
        var hint = card.AddText(name with { Height = foot.Bottom - name.Y }, "shell.player.none", Styles.Paragraph.Sized(28).Centered());
        var login = card.AddTextButton(foot, "shell.player.join");
        return card.Add(new ZuvoHomeGameLogin(hint.Node, login, card.AddLabel(name, "", Styles.Name.Sized(40).Centered()), avatar.Photo));
    }

    /// <summary>Shows the card: the player with a button that runs the action, or a hint when nobody is signed in.</summary>
    public void SetZuvoHomeLogin(Action? loginAction)
    {
        nickname.Text = EncryptedDataManager.Get(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_NICKNAME);
        string? playerId = EncryptedDataManager.Get(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_ID);
        Node.Active = true;
        hintNotAvailable.Active = nickname.Text.Length == 0;
        login.Node.Active = nickname.Text.Length > 0;
        photo.Texture = PXGameData.GetData<Texture>(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + playerId) ?? photo.Texture;
        login.Clicked = loginAction;
    }
}
