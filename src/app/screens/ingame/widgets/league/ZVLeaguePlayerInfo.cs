namespace Zuvo.Screens;

/// <summary>One player's line on the league team panel: the name and up to three ratings.</summary>
public sealed class ZVLeaguePlayerInfo : Component
{
    private Label _palyerNameLabel = null!;
    private Node[] _ratingObj = [];
    private Label[] _ratingLabel = [];

    public string PlayerName => _palyerNameLabel.Text;

    public IReadOnlyList<Label> Ratings => _ratingLabel;

    public static ZVLeaguePlayerInfo AddTo(Node parent, Box box, int ratings = 3, float ratingWidth = 150, float nameLeft = 8)
    {
        var node = parent.AddChild("PlayerInfo", box);
        node.AddRule(new Box(0, box.Height - 2, box.Width, 2));
        var name = node.AddLabel(new Box(nameLeft, 0, box.Width - (ratings * ratingWidth) - nameLeft - 8, box.Height), "", Styles.Name);
        var objects = new Node[ratings];
        var labels = new Label[ratings];
        for (int i = 0; i < ratings; i++)
        {
            objects[i] = node.AddChild($"Rating{i + 1}", new Box(box.Width - ((ratings - i) * ratingWidth), 0, ratingWidth, box.Height));
            labels[i] = objects[i].AddLabel(objects[i].LocalBox, "", Styles.Heading.Sized(Math.Min(36, box.Height * 0.6f)).Centered().In(Palette.Gold));
        }
        return node.Add(new ZVLeaguePlayerInfo { _palyerNameLabel = name, _ratingObj = objects, _ratingLabel = labels });
    }

    public void SetShowing(bool active) => Node.Active = active;

    public void SetRatingObjShowing(int index, bool active)
    {
        if (_ratingObj.ElementAtOrDefault(index) is { } rating)
            rating.Active = active;
    }

    public void SetPlayerName(string name) => PXGameTools.SetText(_palyerNameLabel, name);

    public void SetRating(int index, string text) => PXGameTools.SetText(_ratingLabel.ElementAtOrDefault(index), text);
}
