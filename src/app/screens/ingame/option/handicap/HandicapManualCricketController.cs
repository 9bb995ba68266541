/*
 * Adds a panel of cricket marks to each side's card and refreshes it whenever the base page shows
 * a handicap.
 */
namespace Zuvo.Screens;

/// <summary>The manual handicap of the cricket games: points, and the marks that go with them.</summary>
public sealed class HandicapManualCricketController(Page page) : HandicapManualPage(page)
{
    public const string Address = Folder + "CricketHandicap.prefab";

    private readonly ZVCricketAutoHandicapTable _cricketCountInfo = new();
    private readonly List<ZVHandicapCricketInfo> _playerScoreRoot = [];

    protected override float CardHeight => 710;

    protected override HandicapStepper CreateStepper(int points, int level) => HandicapStepper.ForCricket(points, level);

    /// <summary>
    /// Called once for each card, in side order, so the list index is the side. It must run before
    /// ShowHandicap, which looks the panel up by that index.
    /// </summary>
    protected override void Furnish(HandicapSideCard card)
    {
        bool isHard = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0) == (int)ZVGameType.CRICKET_HARD;
        _playerScoreRoot.Add(new ZVHandicapCricketInfo(card.Tile.Face, new Box(20, 574, card.Tile.Node.Size.X - 40, 116), isHard));
    }

    /// <summary>
    /// The marks follow from the level alone, while the base shows the handicap on the card.
    /// </summary>
    protected override void ShowHandicap(int side, HandicapStepper handicap)
    {
        base.ShowHandicap(side, handicap);
        foreach (var (number, marks) in _cricketCountInfo.GetCricketScoreTable(handicap.Level))
            _playerScoreRoot[side].SetScore(number, marks);
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new HandicapManualCricketController(AddFrame(root)));
}
