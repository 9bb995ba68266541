using ZVTournament;

namespace Zuvo.Online;

/// <summary>The divisions of the chosen tournament, read from the board; back returns to the tournaments without asking the server.</summary>
public sealed class TournamentDivisionController : LeagueChoicePage
{
    private readonly ZVOnlineLeagueIcon _onlineIcon;
    private TournamentMenuListController _menuListController = null!;
    private TournamentSelectRuleController _selectRule = null!;
    private ZVTournamentGroupModel[] _groups = [];

    private TournamentDivisionController(Node node) : base(node, "tournament.heading")
    {
        _onlineIcon = ZVOnlineLeagueIcon.AddTo(Page.Body, new Box(Metrics.Margin, 880, 240, 52));
        TournamentChoice.Watch(Loading);
    }

    /// <summary>Back to the overview as it was.</summary>
    public Action? BackToOverviewList { get; set; }

    public static TournamentDivisionController AddTo(Node parent, TournamentMenuListController menuList, TournamentSelectRuleController selectRule)
    {
        var node = parent.AddChild(nameof(TournamentDivisionController));
        var divisions = node.Add(new TournamentDivisionController(node));
        divisions._menuListController = menuList;
        divisions._selectRule = selectRule;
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
        _onlineIcon.SetShowing(tournament.isOnline);
        _groups = tournament.group ?? [];
        if (_groups.Length == 0)
        {
            // Nothing to choose from: say so and go back.
            ClearRows();
            FailAndLeave(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND);
            return;
        }
        string kind = (tournament.isOnline ? "tournament.kind.online" : "tournament.kind.local").ToLocalization();
        Fill<ZVTournamentDivisionButton>([.. _groups.Select(group => (group.groupName, Describe(group, kind), tournament.isOnline))],
            "TournamentDivisionBTN", ButtonClickEvent);
        base.InitData();
    }

    private static string Describe(ZVTournamentGroupModel group, string kind) =>
        group.isRoundRobin ? $"{kind}\n{"tournament.division.twoStages".ToLocalization()}" : kind;

    public override void DealBackButton()
    {
        if (IsLeaving)
            return;
        PlayGreenSound();
        ClearRows();
        Close();
    }

    protected override void Leave()
    {
        ClearRows();
        Close();
    }

    private void ButtonClickEvent(int index)
    {
        PlayRedSound();
        var division = _groups[index];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_DIVISION_MODEL, division);
        Hide();
        ClearRows();
        OpenDivision(division, Show, _menuListController, _selectRule);
    }
}

/// <summary>A division's button in a tournament's division list.</summary>
public sealed class ZVTournamentDivisionButton : LeagueListButton;
