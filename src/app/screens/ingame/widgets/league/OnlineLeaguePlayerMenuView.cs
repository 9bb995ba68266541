/*
 * Lays out one side's panel from the size of its box and then changes it through small setters.
 * AddTo builds all nodes, hides the markers and name lines, and only then creates the component
 * with its fields filled, so an instance has to come from there. No state is kept besides the
 * nodes: the flags read back whether a marker is active, and the texts come from the labels.
 */
namespace Zuvo.Screens;

/// <summary>
/// One side's panel in a league, tournament or global game: photo, the names of its players, its score and rating, and
/// the markers of the first thrower, a handicap, the side to throw and the winner. Callers work out every text and flag.
/// </summary>
public sealed class OnlineLeaguePlayerMenuView : Component
{
    private Node _firstThrowImage = null!;
    private Node _handicapImage = null!;
    /// <summary>
    /// The glow around the plate, lit while this side is to throw.
    /// </summary>
    private Node _teamBackgroundObj = null!;
    private Node _winnerObj = null!;
    private Node _pressToLeaveHint = null!;
    private Picture _playerImage = null!;
    private Label _playerScoreLabel = null!;
    private Label _teamRating = null!;
    private Label _storeLabel = null!;
    private Label[] _playerNameLabel = [];

    public string Score => _playerScoreLabel.Text;

    public string TeamRating => _teamRating.Text;

    public string Store => _storeLabel.Text;

    public bool IsFirstThrower => _firstThrowImage.Active;

    public bool HasHandicap => _handicapImage.Active;

    public bool IsTeamToThrow => _teamBackgroundObj.Active;

    public bool IsWinner => _winnerObj.Active;

    public bool ShowsPressToLeave => _pressToLeaveHint.Active;

    public Texture? Photo => _playerImage.Texture;

    /// <summary>
    /// Holds a label for every slot, including those still hidden because no name was set.
    /// </summary>
    public IReadOnlyList<Label> PlayerNames => _playerNameLabel;

    /// <summary>Builds a side's panel with a name line for each of its players; the side decides the colour of its glow.</summary>
    public static OnlineLeaguePlayerMenuView AddTo(Node parent, Box box, int side, int players = 4)
    {
        // Sides count from 0, so side 0 becomes PlayerMenu1.
        var node = parent.AddChild($"PlayerMenu{side + 1}", box);
        var glow = node.AddShape(node.LocalBox, Surfaces.Lit(Palette.Side(side))).Node;
        glow.Active = false;
        // Added after the glow and 6 smaller on each edge, so the lit glow shows as a rim around
        // it.
        var plate = node.AddShape(node.LocalBox.Inset(6, 6), Surfaces.Panel).Node;
        plate.AddShape(new Box(0, 24, 10, box.Height - 60), Surfaces.Solid(Palette.Side(side)));
        // The photo shrinks with a low panel: a height of 300 gives 148, a height of 240 gives
        // 120.
        float photoSide = Math.Min(148, box.Height - 120);
        var photo = plate.AddAvatar(new Box(28, 24, photoSide, photoSide), Palette.Side(side));
        float x = photoSide + 52;
        // The lines share the height between the top margin of 24 and the score. At a height of
        // 300 four players get 40 each and end at 184, just above the score at 188. The divisor is
        // at least 1, so a panel without players still gets a finite height.
        float lineHeight = Math.Min(44, (box.Height - 140) / Math.Max(players, 1));
        var names = new Label[players];
        for (int slot = 0; slot < players; slot++)
        {
            // Ends 16 short of the icon column, so a marker never covers the name's box.
            names[slot] = plate.AddLabel(new Box(x, 24 + (slot * lineHeight), box.Width - x - 120, lineHeight), "", Styles.Name.Sized(Math.Min(32, lineHeight - 6)));
            names[slot].Node.Active = false;
        }
        // The three icons stand in one column and reach down to 160, so they clear the score's box
        // only if the panel is at least 272 high.
        var first = plate.AddIcon(new Box(box.Width - 104, 24, 40, 40), Icon.Dart, Palette.Gold).Node;
        var handicap = plate.AddIcon(new Box(box.Width - 104, 72, 40, 40), Icon.Scales, Palette.Ice).Node;
        var winner = plate.AddIcon(new Box(box.Width - 104, 120, 40, 40), Icon.Crown, Palette.Gold).Node;
        // The score shares its band with rating and store: it is aligned right, while they stand
        // one above the other in the left half.
        var score = plate.AddLabel(new Box(24, box.Height - 112, box.Width - 60, 100), "", Styles.Number.Sized(96).Right().In(Palette.Side(side)));
        var rating = plate.AddLabel(new Box(24, box.Height - 112, box.Width / 2, 44), "", Styles.Small.Left());
        var store = plate.AddLabel(new Box(24, box.Height - 64, box.Width / 2, 44), "", Styles.Small.Left());
        // Hangs on the outer node and reaches 40 below the box, so the page must leave room under
        // the panel.
        var leave = node.AddPill(new Box(24, box.Height - 8, box.Width - 48, 48), "league.pressToLeave", Palette.Gold, TextAlign.Center).Node;
        foreach (var marker in (Node[])[first, handicap, winner, leave])
            marker.Active = false;
        return node.Add(new OnlineLeaguePlayerMenuView
        {
            _firstThrowImage = first,
            _handicapImage = handicap,
            _teamBackgroundObj = glow,
            _winnerObj = winner,
            _pressToLeaveHint = leave,
            _playerImage = photo.Photo,
            _playerScoreLabel = score,
            _teamRating = rating,
            _storeLabel = store,
            _playerNameLabel = names,
        });
    }

    public void SetFirstThrowImageShowing(bool active) => _firstThrowImage.Active = active;

    public void SetHandicapImageShowing(bool active) => _handicapImage.Active = active;

    public void SetTeamObjectShowing(bool active) => _teamBackgroundObj.Active = active;

    public void SetWinnerObjectShowing(bool active) => _winnerObj.Active = active;

    public void SetPressToLeaveHintShowing(bool active) => _pressToLeaveHint.Active = active;

    public void SetPlayerImage(Texture? texture) => _playerImage.Texture = texture;

    /// <summary>Shows the name line of one slot, leaving the others as they are.</summary>
    public void SetPlayerName(int index, string name, SKColor color)
    {
        // A negative index or one past the last slot is ignored: with four lines, index 4 changes
        // nothing.
        if (_playerNameLabel.ElementAtOrDefault(index) is not { } label)
            return;
        // Lines start hidden, so unused slots stay blank; this class does not hide a line again
        // once it is named.
        label.Node.Active = true;
        PXGameTools.SetText(label, name);
        label.Color = color;
    }

    public void SetPlayerScore(string text) => PXGameTools.SetText(_playerScoreLabel, text);

    public void SetTeamRating(string text) => PXGameTools.SetText(_teamRating, text);

    public void SetStore(string text) => PXGameTools.SetText(_storeLabel, text);
}
