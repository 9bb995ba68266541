namespace Zuvo.Online;

/// <summary>One player of the team that waits in the lobby: photo, name, rating, flight and handicap mark.</summary>
public sealed class GlobalMatchPlayerInfoView : Component
{
    private Node _infoBg = null!;
    private Node _handicapObj = null!;
    private Avatar _playerImage = null!;
    private Label _playerNameLabel = null!;
    private Label _ratingLabel = null!;
    private Label _flightLabel = null!;
    private Label _legCountLabel = null!;

    public string PlayerName => _playerNameLabel.Text;

    public string Rating => _ratingLabel.Text;

    public string Flight => _flightLabel.Text;

    public bool HasHandicap => _handicapObj.Active;

    /// <summary>Lays the texts out by the height, so that four players of a team fit where one player has room to spare.</summary>
    public static GlobalMatchPlayerInfoView AddTo(Node parent, Box box, SKColor side)
    {
        var card = parent.AddCard(box);
        card.Name = nameof(GlobalMatchPlayerInfoView);
        float h = box.Height;
        float photo = h - 32;
        var avatar = card.AddAvatar(new Box(16, 16, photo, photo), side);
        float left = photo + 40;
        float width = box.Width - left - 24;
        var view = card.Add(new GlobalMatchPlayerInfoView
        {
            _infoBg = card,
            _playerImage = avatar,
            _playerNameLabel = card.AddText(new Box(left, h * 0.08f, width - 56, h * 0.36f), "", Styles.Name.Sized(Math.Min(40, h * 0.3f))),
            _ratingLabel = card.AddText(new Box(left, h * 0.46f, width, h * 0.24f), "", Styles.Body.Sized(Math.Clamp(h * 0.2f, 24, 32))),
            _flightLabel = card.AddText(new Box(left, h * 0.70f, width, h * 0.24f), "", Styles.Body.Sized(Math.Clamp(h * 0.2f, 24, 32)).In(Palette.Dim)),
            _legCountLabel = card.AddText(new Box(left, h * 0.70f, width, h * 0.24f), "", Styles.Small.Right()),
            _handicapObj = card.AddIcon(new Box(box.Width - 60, 16, 40, 40), Icon.Star, Palette.Gold).Node,
        });
        view._handicapObj.Active = false;
        return view;
    }

    public void Show(bool showing) => Node.Active = showing;

    public void SetHandicapObjShowing(bool showing) => _handicapObj.Active = showing;

    /// <summary>Shows a picture in place of any photo that the card waited for.</summary>
    public void SetPlayerImage(Texture? texture)
    {
        PhotoSlot.Forget(_playerImage.Photo);
        _playerImage.Photo.Texture = texture;
    }

    /// <summary>Fetches the player's photo, which lands while the card still waits for it.</summary>
    public void FetchPlayerImage(string playerId, string photoUrl) =>
        PhotoSlot.Of(_playerImage.Photo).Fetch(land => ZVCommonGameTools.SavePlayerImage(playerId, photoUrl, land), texture => _playerImage.Photo.Texture = texture);

    /// <summary>The photo is drawn to fit the avatar's ring, whatever its size.</summary>
    public void SetPlayerImageSize(float width, float height) => _playerImage.Photo.Fit = PictureFit.Cover;

    public void SetPlayerName(string text) => _playerNameLabel.Text = text;

    public void SetPlayerRating(string text) => _ratingLabel.Text = text;

    public void SetPlayerFlight(string text) => _flightLabel.Text = text;

    public void SetPlayerInfoShowing(bool showing) => _infoBg.Alpha = showing ? 1 : 0;

    public void SetPlayerLegCount(string text) => _legCountLabel.Text = text;
}
