namespace Zuvo.Screens;

/// <summary>One player's line on the league team panel: the name and up to three ratings.</summary>
public sealed class ZVLeaguePlayerInfo : Component
{
    private Label _palyerNameLabel = null!;
    private Node[] _ratingObj = [];
    private Label[] _ratingLabel = [];
    private float _nameLeft;

    public string PlayerName => _palyerNameLabel.Text;

    public IReadOnlyList<Label> Ratings => _ratingLabel;

    /// <summary>
    /// Rating object k holds a line of k + 1 kinds of rating, so it spans that many slots from the right; the name takes the
    /// room that the shown rating leaves.
    /// </summary>
    public static ZVLeaguePlayerInfo AddTo(Node parent, Box box, int ratings = 3, float ratingWidth = 150, float nameLeft = 8)
    {
        var node = parent.AddChild("PlayerInfo", box);
        node.AddRule(new Box(0, box.Height - 2, box.Width, 2));
        var name = node.AddLabel(new Box(nameLeft, 0, box.Width - ratingWidth - nameLeft - 8, box.Height), "", Styles.Name.Sized(Math.Min(40, box.Height * 0.55f)));
        var objects = new Node[ratings];
        var labels = new Label[ratings];
        for (int i = 0; i < ratings; i++)
        {
            objects[i] = node.AddChild($"Rating{i + 1}", new Box(box.Width - ((i + 1) * ratingWidth), 0, (i + 1) * ratingWidth, box.Height));
            labels[i] = objects[i].AddLabel(objects[i].LocalBox, "", Styles.Heading.Sized(Math.Min(36, box.Height * 0.6f)).Right().In(Palette.Gold));
        }
        return node.Add(new ZVLeaguePlayerInfo { _palyerNameLabel = name, _ratingObj = objects, _ratingLabel = labels, _nameLeft = nameLeft });
    }

    public void SetShowing(bool active) => Node.Active = active;

    public void SetRatingObjShowing(int index, bool active)
    {
        if (_ratingObj.ElementAtOrDefault(index) is not { } rating)
            return;
        rating.Active = active;
        if (active)
            _palyerNameLabel.Node.Size = _palyerNameLabel.Node.Size with { X = rating.Position.X - _nameLeft - 8 };
    }

    public void SetPlayerName(string name) => PXGameTools.SetText(_palyerNameLabel, name);

    public void SetRating(int index, string text) => PXGameTools.SetText(_ratingLabel.ElementAtOrDefault(index), text);
}
