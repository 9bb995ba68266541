/*
 * Shows the round-robin groups of the chosen division on sixteen fixed buttons and hands the
 * picked one to the division's menu. InitData reads the groups and counts the pages; ShowPage then
 * refills the same buttons for each page. Arrow keys, through OnButtonHoverSound, and the two
 * arrow icons both turn pages by way of TurnFrom. OnClick stores the group in PXGameData before it
 * opens the menu list. Pages are built with AddTo, because the constructor leaves the menu list
 * unset.
 */
using System.Globalization;
using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The round-robin groups of the chosen division, sixteen a page in four rows of four. Left from the left column and right
/// from the right column turn the page, landing at the other end of the same row; a chosen group opens the division's menu.
/// </summary>
public sealed class TournamentRoundRobinListController : LeaguePage
{
    public const int PageSize = 16;
    private const int Columns = 4;

    private readonly TournamentRoundRobinModel[] _roundRobinModel;
    private readonly Label _pageLabel;
    private readonly Node _previous;
    private readonly Node _next;
    private TournamentMenuListController _menuListController = null!;
    private ZVTournamentRRGroupModel[] _groups = [];

    private TournamentRoundRobinListController(Node node) : base(node, title: "tournament.heading")
    {
        var body = Page.Body;
        var grid = new Box(200, 200, 1520, 680);
        _roundRobinModel = new TournamentRoundRobinModel[PageSize];
        for (int index = 0; index < PageSize; index++)
        {
            // A for loop shares one variable among its passes, so each handler needs its own copy;
            // with index itself every tile would call OnClick(16), past the end of the array.
            int captured = index;
            var box = grid.Row(index / Columns, Columns, 20).Column(index % Columns, Columns, 24);
            var tile = body.AddTile(box, () => OnClick(captured));
            tile.Node.Name = $"Group{index + 1}";
            var label = tile.Face.AddLabel(new Box(16, 0, box.Width - 32, box.Height), "", Styles.Heading.Sized(44).Centered());
            _roundRobinModel[index] = tile.Node.Add(new TournamentRoundRobinModel { rrGroupNameLabel = label, ButtonIndex = index });
            var navigation = tile.Navigation;
            // An edge tile is its own neighbour on the outer side, so the key keeps focus in the
            // grid and OnButtonHoverSound can turn the page.
            if (index % Columns == 0)
                navigation.Left = tile.Node;
            if (index % Columns == Columns - 1)
                navigation.Right = tile.Node;
        }
        // RelativeButton turns this 3 into button 0, and the next arrow's 0 into button 3, so the
        // landing is in the top row on the arrow's own side. Both literals hold only for four
        // columns.
        _previous = body.AddIconButton(new Box(Metrics.Margin, 496, 88, 88), Icon.Left, () => TurnFrom(-1, 3)).Named("PreviousPage").Node;
        _next = body.AddIconButton(new Box(1768, 496, 88, 88), Icon.Right, () => TurnFrom(1, 0)).Named("NextPage").Node;
        foreach (var arrow in (Node[])[_previous, _next])
            arrow.Require<Control>().Focusable = false;
        _pageLabel = body.AddLabel(new Box(1480, 918, 376, 96), "", Styles.Heading.Sized(48).Centered());
    }

    /// <summary>Back to the stage choice.</summary>
    public Action? BackToPreviousPage { get; set; }

    /// <summary>The current page, counted from 1.</summary>
    public int PageIndex { get; private set; } = 1;

    /// <summary>The number of pages, at least 1.</summary>
    public int PageTotal { get; private set; } = 1;

    public string PageLabel => _pageLabel.Text;

    public IReadOnlyList<TournamentRoundRobinModel> Buttons => _roundRobinModel;

    public static TournamentRoundRobinListController AddTo(Node parent, TournamentMenuListController menuList)
    {
        var node = parent.AddChild(nameof(TournamentRoundRobinListController));
        var list = node.Add(new TournamentRoundRobinListController(node));
        list._menuListController = menuList;
        return list;
    }

    /// <summary>The button a page change leads to: from one edge column to the other end of the same row.</summary>
    public static int RelativeButton(int button) => button % Columns == 0 ? button + Columns - 1 : button - (Columns - 1);

    protected override string NotFoundWord => PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND;

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        var division = TournamentChoice.Division;
        _groups = division.roundRobinGroup ?? [];
        // 17 groups give 17 / 16 = 1.06, rounded up to 2 pages; an empty division still counts as
        // 1.
        PageTotal = Math.Max(1, (int)Math.Ceiling(_groups.Length / (double)PageSize));
        PageIndex = 1;
        Page.Title.Say(TournamentChoice.Tournament.name);
        Page.Pill.Label.Say(division.groupName);
        (Lamps.Target | Lamps.Select | Lamps.Cancel | Lamps.LeftRight | Lamps.UpDown).Light();
        ShowPage(0);
        // Removing first keeps a single subscription when this runs again without OnDisabled in
        // between.
        Input.Hovered -= OnHover;
        Input.Hovered += OnHover;
        base.InitData();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Input.Hovered -= OnHover;
    }

    /// <summary>
    /// Besides the sound, this is where the arrow keys turn pages. An outward press in an edge
    /// column goes to TurnFrom and plays no arrow sound here, even when there is no further page.
    /// </summary>
    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        if (from.Get<TournamentRoundRobinModel>() is not { ButtonIndex: >= 0 and < PageSize } button || !from.IsWithin(Node))
            return;
        if (arrow == Key.Left && button.ButtonIndex % Columns == 0)
            TurnFrom(-1, button.ButtonIndex);
        else if (arrow == Key.Right && button.ButtonIndex % Columns == Columns - 1)
            TurnFrom(1, button.ButtonIndex);
        else if (arrow is Key.Up or Key.Down or Key.Left or Key.Right)
            PlayArrowSound();
    }

    /// <summary>Turns the page from a button of an edge column; past the first or the last page nothing changes.</summary>
    private void TurnFrom(int by, int button)
    {
        int page = PageIndex + by;
        if (page < 1 || page > PageTotal)
            return;
        PageIndex = page;
        ShowPage(RelativeButton(button));
    }

    private void ShowPage(int startButton)
    {
        // Every button is cleared first, so a short page keeps nothing of the one before; the
        // emptied name is also what the choice of the start button tests below.
        foreach (var button in _roundRobinModel)
        {
            button.RoundRobinIndex = -1;
            button.RoundRobinModel = null;
            button.RoundRobinGroupName = "";
            button.SetupGroupNameLabelColor(false);
            button.IsButtonShowing = false;
        }
        PXGameTools.SetText(_pageLabel, string.Create(CultureInfo.InvariantCulture, $"{PageIndex}/{PageTotal}"));
        _previous.Active = PageIndex > 1;
        _next.Active = PageIndex < PageTotal;
        int start = PageSize * (PageIndex - 1);
        // With 20 groups, page 2 starts at 16 and fills buttons 0 to 3; the others stay hidden.
        for (int group = start; group < Math.Min(_groups.Length, start + PageSize); group++)
        {
            var button = _roundRobinModel[group - start];
            button.RoundRobinIndex = group;
            button.RoundRobinModel = _groups[group];
            button.RoundRobinGroupName = string.Format(CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_TITLE_GROUP_HINT.ToLocalization(),
                TournamentChoice.Decode(_groups[group].rrName));
            button.IsButtonShowing = true;
        }
        // A short page may lack the wanted button: going right from button 7 to a page of two
        // groups asks for button 4, finds it empty and falls back to button 0.
        var target = _roundRobinModel[startButton].RoundRobinGroupName.Length > 0 ? _roundRobinModel[startButton] : _roundRobinModel[0];
        foreach (var button in _roundRobinModel)
            button.Node.Require<Control>().Navigation.StartsSelected = button == target;
        // Without groups even button 0 is hidden, so focus is left where it was.
        if (target.IsButtonShowing)
            Focus.Current = target.Node;
    }

    private void OnHover(Node node, bool hovered)
    {
        if (node.Get<TournamentRoundRobinModel>() is { } button && node.IsWithin(Node))
            button.SetupGroupNameLabelColor(hovered);
    }

    private void OnClick(int index)
    {
        var button = _roundRobinModel[index];
        if (button.RoundRobinModel is not { } group)
            return;
        PlayRedSound();
        Hide();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_ROUND_ROBIN_MODEL, group);
        // The stage choice uses the same menu list and sets this callback to itself, so it has to
        // be set again before each opening.
        _menuListController.BackToPreviousPage = Show;
        _menuListController.Show();
    }

    public override void DealBackButton()
    {
        PlayGreenSound();
        Hide();
        BackToPreviousPage?.Invoke();
    }
}
