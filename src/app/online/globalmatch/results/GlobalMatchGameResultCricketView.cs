/*
 * Gives the cricket result its five row keys, in the order in which
 * GlobalMatchResultFigures.Cricket returns its texts: rating, marks per round, then three award
 * counts. The two lists must change together.
 */
namespace Zuvo.Online;

/// <summary>The cricket figures of a battle, in the rows of <see cref="GlobalMatchResultFigures.Cricket"/>.</summary>
public sealed class GlobalMatchGameResultCricketView : GlobalMatchResultTable
{
    private GlobalMatchGameResultCricketView(Node node) : base(node,
    [
        PXSystemDefine.GAME_RESULT_INFO_RT, PXSystemDefine.GAME_RESULT_INFO_MPR, "award.threeInABed", "award.whiteHorse", "award.hatTrick",
    ])
    {
    }

    public static GlobalMatchGameResultCricketView AddTo(Node parent, Box box)
    {
        var node = parent.AddChild(nameof(GlobalMatchGameResultCricketView), box);
        return node.Add(new GlobalMatchGameResultCricketView(node));
    }
}
