/*
 * Fits the manual handicap page to count-up and x01 by choosing their stepper.
 */
namespace Zuvo.Screens;

/// <summary>The manual handicap of the x01 games and of count-up.</summary>
public sealed class HandicapManual01GameController(Page page) : HandicapManualPage(page)
{
    public const string Address = Folder + "01GameHandicap.prefab";

    protected override float CardHeight => 580;

    /// <summary>
    /// The rule and goal are read whenever the page opens, since InitData asks for new steppers
    /// each time; the goal matters to x01 alone.
    /// </summary>
    protected override HandicapStepper CreateStepper(int points, int level) =>
        PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0) == (int)ZVGameType.COUNTUP_8ROUND
            ? HandicapStepper.ForCountUp(points, level)
            : HandicapStepper.ForX01(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_01_GOAL, 0), points, level);

    [Template(Address)]
    private static void Build(Node root) => root.Add(new HandicapManual01GameController(AddFrame(root)));
}
