/*
 * Gives the shared result table its ten row keys for x01 and adds no behaviour of its own. The
 * constructor is private, so a view is made through AddTo, which attaches it to its own new child
 * node.
 */
namespace Zuvo.Online;

/// <summary>The x01 figures of a battle, in the rows of <see cref="GlobalMatchResultFigures.X01"/>.</summary>
public sealed class GlobalMatchGameResult501View : GlobalMatchResultTable
{
    private GlobalMatchGameResult501View(Node node) : base(node,
    [
        PXSystemDefine.GAME_RESULT_INFO_RT, "award.lowTon", "award.highTon", "award.ton80", PXSystemDefine.GAME_RESULT_INFO_AVG,
        "setleg.bestCheckOut", "setleg.checkOutRate", "globalResult.legDarts", "globalResult.avgDarts", "setleg.bestDarts",
    ])
    {
    }

    public static GlobalMatchGameResult501View AddTo(Node parent, Box box)
    {
        var node = parent.AddChild(nameof(GlobalMatchGameResult501View), box);
        return node.Add(new GlobalMatchGameResult501View(node));
    }
}
