/*
 * Picks a picture name and a page count from the running game's rule number, then shows picture,
 * text and page label together through ShowPage. The on-screen arrows and the left and right input
 * events share the same two methods, which go through Turn. The names built here must match those
 * under which the drawings are registered.
 */
namespace Zuvo.Screens;

/// <summary>Shows the rules of the running fun game, on one page or on several that the left and right keys turn.</summary>
public sealed class GameOptionShowGameRuleController(ZVLoadAssetBundle picture, Label text, Node pageBox, Label pageLabel) : GameOptionPage
{
    public const string Address = Folder + "ShowGameRuleMenu.prefab";

    private string _resourcesName = "";
    private int _current;

    /// <summary>The number of pages; 0 for a single picture, whose name has no number.</summary>
    private int _max;

    public void RightArrow() => Turn(1);

    public void LeftArrow() => Turn(-1);

    protected override void InitData()
    {
        (_resourcesName, _max) = (ZVGameType)PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0) switch
        {
            ZVGameType.BINGO => ("BingoRule", 0),
            ZVGameType.SNAKELADDER => ("SnakeLadderRule", 0),
            ZVGameType.WARSHIP => ("WarShipRule", 0),
            ZVGameType.BOXING => ("boxing_rule", 3),
            _ => (_resourcesName, _max),
        };
        // Hides the arrows and the label for a single picture, for which ShowPage would write "1 /
        // 0".
        pageBox.Active = _max > 0;
        ShowPage(0);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, RightArrow, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, LeftArrow, this);
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var page = root.AddOptionPage("option.rules", select: "");
        var (picture, text) = page.Body.AddExplanation();
        var pageBox = page.Body.AddChild("PageBox", new Box(1456, 880, 400, Metrics.RowHeight));
        var rules = root.Add(new GameOptionShowGameRuleController(
            picture, text, pageBox, pageBox.AddLabel(pageBox.LocalBox.Inset(100, 0), "", Styles.Heading.Centered())));
        // The arrows can be clicked but not focused, which leaves the return button as the page's
        // focus target; the keys turn pages through the input events.
        pageBox.AddIconButton(new Box(0, 0, 98, 98), Icon.Left, rules.LeftArrow).Named("Previous").Focusable = false;
        pageBox.AddIconButton(new Box(302, 0, 98, 98), Icon.Right, rules.RightArrow).Named("Next").Focusable = false;
        page.Body.AddTextButton(Explanation.Button, PXSystemDefine.WORD_ID_HINT_RETURN, rules.DealBackButton, Icon.Play);
    }

    private void Turn(int step)
    {
        // The input events arrive even when the arrows are hidden, and a count of 0 would make the
        // remainder divide by zero. Adding _max keeps the sum from going negative: from page 0 of
        // 3, a step of -1 gives (0 - 1 + 3) % 3 = 2, the last page.
        if (_max > 0 && !IsCovered)
            ShowPage((_current + step + _max) % _max);
    }

    private void ShowPage(int index)
    {
        _current = index;
        // Pages count from 0 here but from 1 in the names, so index 0 of the boxing rules is
        // "boxing_rule1".
        string name = _max > 0 ? $"{_resourcesName}{index + 1}" : _resourcesName;
        picture.SetResourcesName(name);
        text.Say(name.Length > 0 ? $"option.rules.{name}" : "");
        pageLabel.Text = $"{index + 1} / {_max}";
    }
}
