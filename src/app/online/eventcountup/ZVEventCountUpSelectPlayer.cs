/*
 * Offers four tiles, for one to four sides of one player each, and passes the choice on through
 * PXGameData. InitData fills in the event's texts and opens the page to input; a pick stores the
 * line-up, hides the page and calls OnSelectPlayerCount.
 */
namespace Zuvo.Online;

/// <summary>How many players enter an online qualifier together. One choice is taken; later clicks wait for the next opening.</summary>
public sealed class ZVEventCountUpSelectPlayer : EventPage
{
    private const int MostPlayers = 4;

    private readonly Label _roundLabel;

    /// <summary>The rounds of the division's game: 1 for three darts, 3 for nine, 8 for eight rounds.</summary>
    public string Rounds => _roundLabel.Text;
    /// <summary>
    /// Set by a tile pick as well as by the back button; while it is true, clicks on the tiles do
    /// nothing. InitData clears it.
    /// </summary>
    private bool _isBackButtonClick;

    private ZVEventCountUpSelectPlayer(Node node) : base(node)
    {
        _roundLabel = Page.Body.AddFact(new Box(Metrics.Margin + ((1792 - 424) / 2), 170, 424, 70), "setup.rounds");
        var area = new Box(Metrics.Margin, 300, 1792, 560);
        KeyNavigation.LinkRow(
        [
            .. Enumerable.Range(1, MostPlayers).Select(team =>
                Page.Body.AddLineUpTile(area.Column(team - 1, MostPlayers), 1, team, LineUpTiles.CaptionOf(1, team), () => OnClickEvent(1, team))),
        ]);
    }

    /// <summary>The count is on the board, and the payment follows.</summary>
    public Action? OnSelectPlayerCount { get; set; }

    public static ZVEventCountUpSelectPlayer AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(ZVEventCountUpSelectPlayer));
        return node.Add(new ZVEventCountUpSelectPlayer(node));
    }

    public void OnClickEvent(int player, int team)
    {
        if (_isBackButtonClick)
            return;
        _isBackButtonClick = true;
        PlayRedSound();
        // The line-up is stored before the callback runs, so whatever follows can already read it.
        // The tiles pass one player per side, so picking three gives 3 teams, 1 player each and no
        // teams mode.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, team);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, player);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_IS_TEAMS_MODE, player > 1);
        Hide();
        OnSelectPlayerCount?.Invoke();
    }

    public override void DealBackButton()
    {
        // Set before the base handling, so a tile clicked while the page is being left is ignored.
        _isBackButtonClick = true;
        Lamps.All.Light();
        base.DealBackButton();
    }

    protected override void InitData()
    {
        Page.Title.Say(EventBoard.Title);
        _roundLabel.Text = $"{ZVGameDefine.CountUpRounds.GetValueOrDefault(EventBoard.GameType)}";
        _isBackButtonClick = false;
        (ZVEmptyDarts.TargetLamp | Lamps.Select | Lamps.Cancel | Lamps.LeftRight).Light();
        base.InitData();
    }

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        // The tiles are linked as a single row, so only left and right get the arrow sound.
        if (arrow is Key.Left or Key.Right)
            PlayArrowSound();
    }
}
