/*
 * Offers line-ups as tiles on two panels, one for single players and one for teams, and shows the
 * panel that the player type on the game data board names. A click ends in OnClickEvent, which
 * saves the line-up, hides the page and only then runs the callback, so the next step finds the
 * new numbers on the board.
 */
namespace Zuvo.Screens;

/// <summary>The page on which the players say how many sides play, and with how many players each.</summary>
public sealed class ZVSelectPlayer : SetupPage
{
    private const int Columns = 4;

    /// <summary>
    /// The lower row of the team panel, one entry for each column: (2, 3) is three sides of two
    /// players.
    /// </summary>
    private static readonly (int Player, int Team)[] Teams = [(2, 2), (3, 2), (2, 3), (2, 4)];

    private readonly Label _roundLabel;
    private readonly Node[] _panels;
    private readonly Action _chosen;
    private ZVPlayerType _playerType;

    private ZVSelectPlayer(Node node, Action chosen) : base(node)
    {
        _chosen = chosen;
        var line = Metrics.Content with { Height = 56 };
        Page.Body.AddText(line with { Width = 1100 }, "setup.whoPlays", Styles.Message.Left());
        _roundLabel = Page.Body.AddFact(line with { X = line.Right - 424, Width = 424 }, "setup.rounds");

        var area = new Box(line.X, line.Bottom + Metrics.Gap, line.Width, Metrics.Content.Bottom - line.Bottom - Metrics.Gap - 8);
        // The order must match the values of ZVPlayerType, which serve as indexes into this array.
        _panels = [Page.Body.AddChild(nameof(ZVPlayerType.Single)), Page.Body.AddChild(nameof(ZVPlayerType.Team))];
        for (int i = 0; i < Columns; i++)
        {
            AddChoice(ZVPlayerType.Single, area.Middle(area.Width, 480).Column(i, Columns), 1, i + 1);
            // The team panel repeats the choices of one to four single players in its upper row.
            AddChoice(ZVPlayerType.Team, area.Row(0, 2).Column(i, Columns), 1, i + 1);
            AddChoice(ZVPlayerType.Team, area.Row(1, 2).Column(i, Columns), Teams[i].Player, Teams[i].Team);
        }
    }

    /// <param name="chosen">Runs once the line-up is on the game data board.</param>
    public static ZVSelectPlayer AddTo(Node parent, Action chosen)
    {
        var node = parent.AddChild(nameof(ZVSelectPlayer));
        return node.Add(new ZVSelectPlayer(node, chosen));
    }

    public void OnClickEvent(int player, int team)
    {
        // A choice that arrives while the page is hidden is dropped, so it cannot change the
        // line-up or open the next step.
        if (!Node.Active)
            return;
        PlayRedSound();
        // The game's detail, where there is one, holds its own copy of the line-up and must agree
        // with what SaveLineUp stores.
        if (PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) is { } detail)
            (detail.totalTeams, detail.teamPlayer, detail.isTeamMode) = (team, player, player > 1);
        (Battle.Chosen with { Sides = team, PlayersPerSide = player }).SaveLineUp();
        Hide();
        _chosen();
    }

    public override void DealBackButton()
    {
        Lamps.All.Light();
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        base.DealBackButton();
    }

    protected override void InitData()
    {
        base.InitData();
        _playerType = (ZVPlayerType)PXGameData.GetData(PXSystemDefine.GAME_DATA_PLAYER_TYPE, 0);
        foreach (var (index, panel) in _panels.Index())
            panel.Active = index == (int)_playerType;
        _roundLabel.Text = $"{PXGameTools.GetMaxRounds(Battle.Chosen.GameType)}";

        (ZVEmptyDarts.TargetLamp | Lamps.Select | Lamps.Cancel | Lamps.LeftRight | (_playerType == ZVPlayerType.Team ? Lamps.UpDown : Lamps.None)).Light();
    }

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        // The single panel has one row, so up and down move nothing there and stay silent.
        if (arrow is Key.Left or Key.Right || _playerType == ZVPlayerType.Team)
            PlayArrowSound();
    }

    private void AddChoice(ZVPlayerType panel, Box box, int player, int team) =>
        _panels[(int)panel].AddLineUpTile(box, player, team, LineUpTiles.CaptionOf(player, team), () => OnClickEvent(player, team));
}
