/*
 * Keeps the picks in a TeamPlacement and redraws the whole page from it after each one. InitData
 * reads the present list and the team sizes, makes the placement and builds one box per place. A
 * click on a box goes through ChangeTeamPosition to the placement, and ShowPlacement then updates
 * boxes, hint and focus. The picked order reaches PlayerList.Current only in DealConfirmButton, so
 * starting again just means running InitData once more.
 */
namespace Zuvo.Screens;

/// <summary>The page on which the logged-in teams of a local game choose their places in the throwing order.</summary>
public sealed class GameOptionChangePlayerController(Label hintWords, Node boxes, Button confirm) : GameOptionPage
{
    public const string Address = Folder + "ChangePlayerMenu.prefab";

    private const int BoxesInRow = 4;

    private readonly List<ChangePlayerTeamInfoView> _places = [];
    /// <summary>
    /// An empty placement with no places, so HasBegun is false and the back button can already be
    /// handled before InitData has run.
    /// </summary>
    private TeamPlacement _placement = new([], 0, 0);

    /// <summary>Takes back every placement, or leaves if there is none.</summary>
    public override void DealBackButton()
    {
        PlayGreenSound();
        if (_placement.HasBegun)
            InitData();
        else
            Close();
    }

    protected override void InitData()
    {
        var players = PlayerList.Current;
        // At least one team, because the row and column sums in CreateBoxes and the remainders
        // taken by team would otherwise divide by zero.
        int teams = Math.Max(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, 1), 1);
        ZVChangeOrderTools.Renumber(players, teams);
        _placement = new TeamPlacement(players, teams, Math.Max(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, 1), 1));
        CreateBoxes();
        ShowPlacement();
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
    }

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Left or Key.Right)
            PlayArrowSound();
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var page = root.AddOptionPage("option.order");
        var hint = page.Body.AddLabel(new Box(160, 150, 1600, 100), "", Styles.Message.Sized(48) with { Marks = false });
        var confirm = page.Body.AddTextButton(new Box(730, 880, 460, 98), PXSystemDefine.WORD_ID_HINT_CONFIRM, icon: Icon.Check);
        var boxes = page.Body.AddChild("Places", Metrics.Content with { Y = 280, Height = 560 });
        confirm.Clicked = root.Add(new GameOptionChangePlayerController(hint, boxes, confirm)).DealConfirmButton;
    }

    private void CreateBoxes()
    {
        boxes.DestroyChildrenNow();
        _places.Clear();
        // Both divisions round up. Five teams give (5 + 3) / 4 = 2 rows and (5 + 1) / 2 = 3
        // columns, so the boxes split 3 and 2 rather than 4 and 1.
        int rows = (_placement.Teams + BoxesInRow - 1) / BoxesInRow, columns = (_placement.Teams + rows - 1) / rows;
        var area = boxes.LocalBox.Middle(Math.Min(boxes.Size.X, columns * 520), rows == 1 ? 480 : boxes.Size.Y);
        foreach (int place in Enumerable.Range(0, _placement.Teams))
        {
            var box = area.Row(place / columns, rows).Column(place % columns, columns);
            _places.Add(new ChangePlayerTeamInfoView(boxes, box, place, _placement.TeamPlayers, () => ChangeTeamPosition(place)));
        }
        KeyNavigation.LinkRow(_places.ConvertAll(place => place.Button));
    }

    private void ChangeTeamPosition(int place)
    {
        _placement.Place(place);
        ShowPlacement();
    }

    private void ShowPlacement()
    {
        var players = _placement.ToList();
        // The list runs in throwing order, so a team's players stand a full round apart: with 3
        // teams, place 1 shows positions 1, 4, 7 and so on.
        foreach (var (index, place) in _places.Index())
            place.Show(_placement.IsFree(index), players.Where((_, position) => position % _placement.Teams == index));

        bool complete = confirm.Node.Active = _placement.IsComplete;
        string ask = _placement.TeamPlayers > 1 ? PXSystemDefine.WORD_ID_DOUBLE_TEAM_HINT : PXSystemDefine.WORD_ID_DOUBLE_HINT;
        // NextName peeks at the queue of waiting teams, which throws when it is empty, so it may
        // be read only while the placement is incomplete.
        hintWords.Text = complete
            ? PXSystemDefine.WORD_ID_ORDER_OF_PLAY_COMPLETE_HINT.ToLocalization()
            : string.Format(ask.ToLocalization(), _placement.NextName);
        (_places.Find(place => place.Button.Node.Active)?.Button ?? confirm).Select();
    }

    private void DealConfirmButton()
    {
        // The select key calls this too, even while the confirm button is hidden, so the state is
        // checked here again.
        if (!_placement.IsComplete || IsCovered)
            return;
        PlayRedSound();
        var players = _placement.ToList();
        // ToList leaves the records with their old numbers, so they are renumbered by their new
        // positions before the list is stored.
        ZVChangeOrderTools.Renumber(players, _placement.Teams);
        PlayerList.Current = players;
        Close();
        _ = new ZVChangePlayerArgs();
    }
}
