/*
 * Lists the divisions of the tournament held on the board and opens the one that is pressed.
 * InitData turns the tournament's groups into buttons; ButtonClickEvent maps a button's index back
 * to its group, stores that group on the board and passes it to OpenDivision. OpenDivision is
 * static and takes its target pages and way back as arguments, so it needs no instance of this
 * page.
 */
using ZVTournament;

namespace Zuvo.Online;

/// <summary>The divisions of the chosen tournament, read from the board; back returns to the tournaments without asking the server.</summary>
public sealed class TournamentDivisionController : DivisionChoicePage
{
    private TournamentMenuListController _menuListController = null!;
    private TournamentSelectRuleController _selectRule = null!;
    /// <summary>
    /// Buttons are made from this array in its order, and ButtonClickEvent uses the button's index
    /// on it, so the two must stay in step.
    /// </summary>
    private ZVTournamentGroupModel[] _groups = [];

    private TournamentDivisionController(Node node) : base(node, "tournament.heading")
    {
        TournamentChoice.Watch(Loading);
    }

    public static TournamentDivisionController AddTo(Node parent, TournamentMenuListController menuList, TournamentSelectRuleController selectRule)
    {
        var node = parent.AddChild(nameof(TournamentDivisionController));
        var divisions = node.Add(new TournamentDivisionController(node));
        divisions._menuListController = menuList;
        divisions._selectRule = selectRule;
        // The lambda reads BackToOverviewList when back is used, so it may be assigned after AddTo
        // has returned.
        divisions.ReturnEvent = () => divisions.BackToOverviewList?.Invoke();
        return divisions;
    }

    /// <summary>
    /// Opens a chosen division: a round-robin division asks for its stage first, any other opens its menu. Back from
    /// either returns to <paramref name="back"/>.
    /// </summary>
    public static void OpenDivision(ZVTournamentGroupModel division, Action back, TournamentMenuListController menuList, TournamentSelectRuleController selectRule)
    {
        if (division.isRoundRobin)
        {
            selectRule.BackToPreviousPage = back;
            selectRule.Show();
            return;
        }
        menuList.BackToPreviousPage = back;
        menuList.Show();
    }

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        var tournament = TournamentChoice.Tournament;
        Page.Title.Say(tournament.name);
        Page.Pill.Label.Say("");
        // A tournament without groups gives an empty array here, so the selection below never
        // meets null.
        _groups = tournament.group ?? [];
        string kind = (tournament.isOnline ? "tournament.kind.online" : "tournament.kind.local").ToLocalization();
        if (ShowDivisions<ZVTournamentDivisionButton>(tournament.isOnline, [.. _groups.Select(group => (group.groupName, Describe(group, kind), tournament.isOnline))],
            "TournamentDivisionBTN", ButtonClickEvent, PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND))
        {
            base.InitData();
        }
    }

    private static string Describe(ZVTournamentGroupModel group, string kind) =>
        group.isRoundRobin ? $"{kind}\n{"tournament.division.twoStages".ToLocalization()}" : kind;

    private void ButtonClickEvent(int index)
    {
        PlayRedSound();
        var division = _groups[index];
        // The choice goes to the board before the next page opens, because
        // TournamentChoice.Division reads it from there.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_DIVISION_MODEL, division);
        Hide();
        ClearRows();
        // Show is passed as the way back, so returning from the stage choice or the menu opens
        // this list again.
        OpenDivision(division, Show, _menuListController, _selectRule);
    }
}

/// <summary>A division's button in a tournament's division list.</summary>
public sealed class ZVTournamentDivisionButton : LeagueListButton;
