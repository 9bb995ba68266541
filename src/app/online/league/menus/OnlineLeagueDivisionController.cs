/*
 * Turns the division array that the overview left on the board into buttons, with no server call.
 * InitData reads the groups and has the base class fill the rows; a press writes the chosen group
 * to the board and passes control to OpenMenuList. Going back, or finding no divisions, ends in
 * BackToOverviewList through ReturnEvent.
 */
namespace Zuvo.Online;

/// <summary>The divisions of the chosen league, read from the board; back returns to the leagues without asking the server.</summary>
public sealed class OnlineLeagueDivisionController : DivisionChoicePage
{
    private OnlineLeagueOverviewModel.Group[] _groups = [];

    private OnlineLeagueDivisionController(Node node) : base(node)
    {
    }

    /// <summary>A division was chosen; its menu opens.</summary>
    public Action? OpenMenuList { get; set; }

    public static OnlineLeagueDivisionController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueDivisionController));
        var divisions = node.Add(new OnlineLeagueDivisionController(node));
        divisions.ReturnEvent = () => divisions.BackToOverviewList?.Invoke();
        return divisions;
    }

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        ShowLeagueTitle(withDivision: false);
        bool online = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_ONLINE, false);
        _groups = PXGameData.GetData<OnlineLeagueOverviewModel.Group[]>(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_INFO) ?? [];
        string kind = (online ? "league.kind.online.one" : "league.kind.local.one").ToLocalization();
        if (ShowDivisions<ZVLeagueDivisionButton>(online, [.. _groups.Select(group => (group.groupName, kind, online))], "LeagueDivisionBTN",
            ButtonClickEvent, PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND))
        {
            // Runs only when there are rows to choose from; with none, ShowDivisions has already
            // started the timed leave.
            base.InitData();
        }
    }

    private void ButtonClickEvent(int index)
    {
        PlayRedSound();
        // The rows were built in the order of _groups, so the row index fits it. The menu reads
        // the group name from the board, so this must precede OpenMenuList.
        OnlineLeagueOverviewController.ChooseGroup(_groups[index]);
        Hide();
        ClearRows();
        OpenMenuList?.Invoke();
    }
}
