namespace Zuvo.Online;

/// <summary>One row of the lobby's waiting list: a team that waits for an opponent, which a click invites.</summary>
public sealed class GlobalMatchPlayerListView : Component
{
    private Tile _tile = null!;
    private Label _indexLabel = null!;
    private NationFlag[] _nationIcon = [];
    private Label[] _playerNameLabel = [];
    private Label[] _playerRatingLabel = [];
    private Label _storeNameLabel = null!;
    private Label _gameLabel = null!;
    private Label _formatLabel = null!;
    private Node _handicapIcon = null!;

    /// <summary>The row's place from the top, 0 for the first.</summary>
    public int ButtonIndex { get; private set; }

    /// <summary>The shown room's position in the lobby's room list.</summary>
    public int DataIndex { get; set; }

    public Tile Tile => _tile;

    public string IndexText => _indexLabel.Text;

    public string StoreName => _storeNameLabel.Text;

    public string GameName => _gameLabel.Text;

    public string Format => _formatLabel.Text;

    public bool IsHandicapShowing => _handicapIcon.Active;

    public int PlayersShown => _playerNameLabel.Count(label => label.Node.Active);

    public static GlobalMatchPlayerListView AddTo(Node parent, Box box, int buttonIndex, int players)
    {
        var tile = parent.AddTile(box);
        var face = tile.Face;
        float nameWidth = 520;
        var names = new Label[players];
        var ratings = new Label[players];
        var flags = new NationFlag[players];
        float rowHeight = (box.Height - 24) / players;
        for (int player = 0; player < players; player++)
        {
            float y = 12 + (player * rowHeight);
            flags[player] = NationFlag.AddTo(face, new Box(128, y + ((rowHeight - 36) / 2), 54, 36));
            names[player] = face.AddLabel(new Box(196, y, nameWidth, rowHeight), "", Styles.Name.Sized(players > 1 ? 30 : 38));
            ratings[player] = face.AddLabel(new Box(196 + nameWidth + 16, y, 110, rowHeight), "", Styles.Heading.Sized(players > 1 ? 34 : 44).In(Palette.Gold));
        }
        var facts = new Box(880, 0, box.Width - 880 - 24, box.Height);
        // The handicap mark shares the lower line with the short format, below the store's name, which may be long.
        var handicap = face.AddPill(new Box(box.Width - 210, (box.Height / 2) + ((box.Height / 2) - 44) / 2, 186, 44), PXSystemDefine.WORD_ID_HANDICAP_LABEL, Palette.Violet, TextAlign.Center).Node;
        return tile.Node.Add(new GlobalMatchPlayerListView
        {
            _tile = tile,
            ButtonIndex = buttonIndex,
            _indexLabel = face.AddLabel(new Box(20, 0, 92, box.Height), "", Styles.Number.Sized(56).In(Palette.Dim)),
            _nationIcon = flags,
            _playerNameLabel = names,
            _playerRatingLabel = ratings,
            _storeNameLabel = face.AddLabel(facts with { Height = box.Height / 2, Width = Math.Min(420, facts.Width) }, "", Styles.Body.In(Palette.Ice)),
            _gameLabel = face.AddLabel(new Box(facts.X + 440, 0, 300, box.Height / 2), "", Styles.Heading.Sized(40)),
            _formatLabel = face.AddLabel(new Box(facts.X, box.Height / 2, 420, box.Height / 2), "", Styles.Small.Sized(28)),
            _handicapIcon = handicap,
        });
    }

    /// <summary>Shows the row's number from 1 and takes the position as its data index.</summary>
    public void SetupIndex(int position)
    {
        _indexLabel.Text = $"{position + 1}";
        DataIndex = position;
    }

    public void SetDataIndex(int index) => DataIndex = index;

    public void SetNationIcon(int player, string flag) => Each(_nationIcon, player, icon => icon.SetResourcesName(flag));

    /// <summary>Writes one player's name; only the players whose names are set are shown.</summary>
    public void SetPlayerName(int player, string text) => Each(_playerNameLabel, player, label => label.Text = text);

    public void SetStoreName(string text) => _storeNameLabel.Text = text;

    public void SetPlayerRating(int player, string text) => Each(_playerRatingLabel, player, label => label.Text = text);

    public void SetGameName(string text) => _gameLabel.Text = text;

    public void SetFormat(string text) => _formatLabel.Text = text;

    public void SetHandicapShowing(bool active) => _handicapIcon.Active = active;

    /// <summary>Shows as many player lines as the room has players.</summary>
    public void SetPlayers(int count)
    {
        for (int player = 0; player < _playerNameLabel.Length; player++)
        {
            bool shown = player < count;
            _playerNameLabel[player].Node.Active = _playerRatingLabel[player].Node.Active = _nationIcon[player].Node.Active = shown;
        }
    }

    public string PlayerName(int player) => _playerNameLabel.ElementAtOrDefault(player)?.Text ?? "";

    private static void Each<T>(T[] items, int index, Action<T> action)
    {
        if (index >= 0 && index < items.Length)
            action(items[index]);
    }
}
