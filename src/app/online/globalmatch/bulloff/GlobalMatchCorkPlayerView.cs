/*
 * Stacks one row per player, the flag left of the name, with the city and store lines under the
 * last row. AddTo fixes the number of rows and starts the texts empty; the setup methods fill them
 * later, and a player index past the last row is ignored or read as an empty name.
 */
namespace Zuvo.Online;

/// <summary>One layout of a bull-off team panel: a name and a flag for each player, and the team's city and store.</summary>
public sealed class GlobalMatchCorkPlayerView : Component
{
    /// <summary>
    /// Runs parallel to the flags: the same index means the same player in both arrays.
    /// </summary>
    private Label[] _playerName = [];
    private NationFlag[] _nation = [];
    private Label _playerCity = null!;
    private Label _storeName = null!;

    /// <summary>A layout for as many players as given, in the box.</summary>
    public static GlobalMatchCorkPlayerView AddTo(Node parent, Box box, int players)
    {
        var node = parent.AddChild($"Players {players}", box);
        float row = players > 1 ? 56 : 72;
        var names = new Label[players];
        var flags = new NationFlag[players];
        for (int player = 0; player < players; player++)
        {
            float y = player * (row + 8);
            var flag = players > 1 ? new Vector2(48, 32) : new Vector2(66, 44);
            // Centres the flag in its row: for the second of two players y is 64, so the flag
            // starts at 64 + (56 - 32) / 2 = 76.
            flags[player] = NationFlag.AddTo(node, new Box(0, y + ((row - flag.Y) / 2), flag.X, flag.Y));
            names[player] = node.AddLabel(new Box(flag.X + 12, y, box.Width - flag.X - 12, row), "", Styles.Name.Sized(players > 1 ? 36 : 44));
        }
        // The rows' total height with their gaps: 80 for one player, 128 for two. The two lines of
        // 36 below then end at 200 at most for these layouts, which the box must have room for.
        float facts = players * (row + 8);
        return node.Add(new GlobalMatchCorkPlayerView
        {
            _playerName = names,
            _nation = flags,
            _playerCity = node.AddLabel(new Box(0, facts, box.Width, 36), "", Styles.Small.In(Palette.Ice)),
            _storeName = node.AddLabel(new Box(0, facts + 36, box.Width, 36), "", Styles.Small),
        });
    }

    public int Players => _playerName.Length;

    public string GetPlayerName(int index) => index < _playerName.Length ? _playerName[index].Text : "";

    public void SetupPlayerName(int index, string playerName)
    {
        if (index < _playerName.Length)
            _playerName[index].Text = playerName;
    }

    public void SetupPlayerNation(int index, string playerNation)
    {
        if (index < _nation.Length)
            _nation[index].SetResourcesName(playerNation);
    }

    public void SetupPlayerCity(string city) => _playerCity.Text = city;

    public void SetupStoreName(string storeName) => _storeName.Text = storeName;
}
