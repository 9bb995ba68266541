/*
 * Builds and fills one row of a battle list, with a team at each side and the score in the middle.
 * AddTo makes all labels and flags once, empty; the setters then write into them, and Clear blanks
 * them so that the list can reuse the row for another page. Teams and players are addressed by
 * index from 0, and an index without a place in the row is ignored, so a battle with more players
 * than the row has does not throw.
 */
namespace Zuvo.Online;

/// <summary>One row of the playing and history lists: a battle's number, date and game, and both teams with their wins.</summary>
public sealed class GlobalMatchGameListView : Component
{
    private Label _numberLabel = null!;
    private Label _dateLabel = null!;
    private Label _gameModeLabel = null!;
    private Label _scoreColon = null!;
    private TeamInfoView[] _teamInfoView = [];

    public string Number => _numberLabel.Text;

    public string Date => _dateLabel.Text;

    public string GameMode => _gameModeLabel.Text;

    public string Colon => _scoreColon.Text;

    public IReadOnlyList<TeamInfoView> Teams => _teamInfoView;

    public static GlobalMatchGameListView AddTo(Node parent, Box box, int players)
    {
        var node = parent.AddShape(box, Surfaces.Panel).Named("Battle").Node;
        float middle = box.Width / 2;
        // The middle 560 is kept for the score and its captions. In a row 1400 wide, side is 420,
        // so the teams run from 24 to 324 and from 1076 to 1376, with the same margin of 24 at
        // both ends.
        float side = (box.Width - 560) / 2;
        TeamInfoView[] teams =
        [
            TeamInfoView.AddTo(node, new Box(24, 0, side - 120, box.Height), players, Palette.Side(0), TextAlign.Left),
            TeamInfoView.AddTo(node, new Box(box.Width - side + 96, 0, side - 120, box.Height), players, Palette.Side(1), TextAlign.Right),
        ];
        // TeamInfoView makes its count at a provisional place, as only the row knows the middle.
        // The counts and the colon then touch: from -150 to -40, -40 to 40 and 40 to 150 about the
        // middle.
        teams[0].WinCountNode.Box = new Box(middle - 150, 40, 110, box.Height - 56);
        teams[1].WinCountNode.Box = new Box(middle + 40, 40, 110, box.Height - 56);
        return node.Add(new GlobalMatchGameListView
        {
            _numberLabel = node.AddLabel(new Box(middle - 280, 8, 90, 36), "", Styles.Small.In(Palette.Dim)),
            _dateLabel = node.AddLabel(new Box(middle - 180, 8, 360, 36), "", Styles.Small.Centered()),
            _gameModeLabel = node.AddLabel(new Box(middle + 190, 8, 200, 36), "", Styles.Small.In(Palette.Gold)),
            _scoreColon = node.AddLabel(new Box(middle - 40, 40, 80, box.Height - 56), "", Styles.Number.Sized(64).In(Palette.Dim)),
            _teamInfoView = teams,
        });
    }

    public void SetupNumber(string text) => _numberLabel.Text = text;

    public void SetupDate(string text) => _dateLabel.Text = text;

    public void SetupGameMode(string text) => _gameModeLabel.Text = text;

    /// <summary>
    /// Without such a team nothing is assigned. The battle list passes groupIndex - 1, so a group
    /// index of 0 arrives as -1 and is skipped.
    /// </summary>
    public void SetStoreName(int team, string text) => Team(team)?.StoreName.Text = text;

    /// <summary>
    /// Both the team and the player may be missing: in a row built for one player, player 1 has no
    /// label and the name is dropped.
    /// </summary>
    public void SetPlayerName(int team, int player, string text) => Team(team)?.PlayerName(player)?.Text = text;

    public void SetNationIcon(int team, int player, string flag) => Team(team)?.PlayerNation(player)?.SetResourcesName(flag);

    /// <summary>A team's wins; the colon between the counts shows only with a count.</summary>
    public void SetWinCount(int team, string text)
    {
        Team(team)?.WinCount.Text = text;
        // The colon follows the text of the latest call, whichever team it was for.
        _scoreColon.Text = text.Length > 0 ? ":" : "";
    }

    public void ClearPlayerName()
    {
        foreach (var team in _teamInfoView)
        {
            foreach (var name in team.PlayerNames)
                name.Text = "";
        }
    }

    public void ClearPlayerNation()
    {
        foreach (var team in _teamInfoView)
        {
            foreach (var flag in team.PlayerNations)
                flag.SetResourcesName("");
        }
    }

    /// <summary>Empties the row: number, date, game, and each team's store, players, flags and wins.</summary>
    public void Clear()
    {
        // Needed before a page is turned, because the list writes only the rows that have a
        // battle. With 7 battles on pages of 5, the second page fills two rows, and the other
        // three would keep the first page's battles.
        SetupNumber("");
        SetupDate("");
        SetupGameMode("");
        ClearPlayerName();
        ClearPlayerNation();
        for (int team = 0; team < _teamInfoView.Length; team++)
        {
            SetStoreName(team, "");
            SetWinCount(team, "");
        }
    }

    /// <summary>
    /// Gives null for a negative index as well as for one past the end, which the setters rely on.
    /// </summary>
    private TeamInfoView? Team(int team) => _teamInfoView.ElementAtOrDefault(team);

    /// <summary>One team of a battle row.</summary>
    public sealed class TeamInfoView
    {
        private TeamInfoView(Label storeName, Label[] names, NationFlag[] nations, Label winCount)
        {
            (StoreName, PlayerNames, PlayerNations, WinCount) = (storeName, names, nations, winCount);
        }

        public Label StoreName { get; }

        /// <summary>
        /// Runs parallel to PlayerNations: the same index is the same player in both.
        /// </summary>
        public Label[] PlayerNames { get; }

        public NationFlag[] PlayerNations { get; }

        public Label WinCount { get; }

        internal Node WinCountNode => WinCount.Node;

        public Label? PlayerName(int player) => PlayerNames.ElementAtOrDefault(player);

        public NationFlag? PlayerNation(int player) => PlayerNations.ElementAtOrDefault(player);

        internal static TeamInfoView AddTo(Node row, Box box, int players, SKColor colour, TextAlign align)
        {
            // The players share what is left below the store name, 44 at the top and 12 at the
            // bottom. At height 156 two players get 50 each, starting at 44 and 94.
            float line = (box.Height - 56) / players;
            var names = new Label[players];
            var flags = new NationFlag[players];
            bool left = align == TextAlign.Left;
            for (int player = 0; player < players; player++)
            {
                float y = 44 + (player * line);
                // The sides mirror each other: the flag, 48 wide, sits at the outer edge and the
                // name starts or ends 12 away from it.
                float flagX = left ? box.X : box.Right - 48;
                flags[player] = NationFlag.AddTo(row, new Box(flagX, y + ((line - 32) / 2), 48, 32));
                var nameBox = new Box(left ? box.X + 60 : box.X, y, box.Width - 60, line);
                // The with expression changes a copy, so the shared style keeps its own alignment.
                names[player] = row.AddLabel(nameBox, "", (Styles.Name.Sized(players > 1 ? 28 : 34)) with { Align = align });
            }
            var store = row.AddLabel(new Box(box.X, 8, box.Width, 36), "", Styles.Small.In(colour.Mixed(Palette.Text, 0.4f)) with { Align = align });
            var wins = row.AddLabel(new Box(0, 0, 110, 60), "", Styles.Number.Sized(72).In(colour));
            return new TeamInfoView(store, names, flags, wins);
        }
    }
}
