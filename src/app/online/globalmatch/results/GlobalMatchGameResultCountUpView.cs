/*
 * Gives the count-up result its six row keys, in the order in which
 * GlobalMatchResultFigures.CountUp returns its texts: rating, three award counts, average, score.
 * A change to one list needs the same change in the other.
 */
namespace Zuvo.Online;

/// <summary>The count-up figures of a battle, in the rows of <see cref="GlobalMatchResultFigures.CountUp"/>.</summary>
public sealed class GlobalMatchGameResultCountUpView : GlobalMatchResultTable
{
    private GlobalMatchGameResultCountUpView(Node node) : base(node,
    [
        PXSystemDefine.GAME_RESULT_INFO_RT, "award.lowTon", "award.highTon", "award.ton80", PXSystemDefine.GAME_RESULT_INFO_AVG,
        PXSystemDefine.GAME_RESULT_INFO_SCORE,
    ])
    {
    }

    public static GlobalMatchGameResultCountUpView AddTo(Node parent, Box box)
    {
        var node = parent.AddChild(nameof(GlobalMatchGameResultCountUpView), box);
        return node.Add(new GlobalMatchGameResultCountUpView(node));
    }
}
