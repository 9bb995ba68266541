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

    public static GlobalMatchPlayerInfoView AddTo(Node parent, Box box, SKColor side)
    {
        var card = parent.AddCard(box);
        card.Name = nameof(GlobalMatchPlayerInfoView);
        float photo = box.Height - 48;
        var avatar = card.AddAvatar(new Box(24, 24, photo, photo), side);
        float left = photo + 56;
        float width = box.Width - left - 24;
        var view = card.Add(new GlobalMatchPlayerInfoView
        {
            _infoBg = card,
            _playerImage = avatar,
            _playerNameLabel = card.AddText(new Box(left, 20, width - 60, 52), "", Styles.Name.Sized(40)),
            _ratingLabel = card.AddText(new Box(left, 82, width, 40), "", Styles.Body),
            _flightLabel = card.AddText(new Box(left, 126, width, 40), "", Styles.Body.In(Palette.Dim)),
            _legCountLabel = card.AddText(new Box(left, 126, width, 40), "", Styles.Small.Right()),
            _handicapObj = card.AddIcon(new Box(box.Width - 72, 24, 44, 44), Icon.Star, Palette.Gold).Node,
        });
        view._handicapObj.Active = false;
        return view;
    }

    public void Show(bool showing) => Node.Active = showing;

    public void SetHandicapObjShowing(bool showing) => _handicapObj.Active = showing;

    public void SetPlayerImage(Texture? texture) => _playerImage.Photo.Texture = texture;

    /// <summary>The photo is drawn to fit the avatar's ring, whatever its size.</summary>
    public void SetPlayerImageSize(float width, float height) => _playerImage.Photo.Fit = PictureFit.Cover;

    public void SetPlayerName(string text) => _playerNameLabel.Text = text;

    public void SetPlayerRating(string text) => _ratingLabel.Text = text;

    public void SetPlayerFlight(string text) => _flightLabel.Text = text;

    public void SetPlayerInfoShowing(bool showing) => _infoBg.Alpha = showing ? 1 : 0;

    public void SetPlayerLegCount(string text) => _legCountLabel.Text = text;
}
