/*
 * Builds one tile for each team size from 1 to 4, and a tile's press stores a new match record and
 * the updated room record before the rule screen opens. The rule screen reads both records when it
 * starts, so they must be stored first. For a fun game the same step runs at once with one player
 * a team, and this screen hides itself.
 */
namespace Zuvo.Online;

/// <summary>
/// How many players stand in each of the two teams of a global match. It starts the match record; the fun games, one against one,
/// pass straight through.
/// </summary>
public sealed class GlobalMatchSelectPlayerController : SetupPage
{
    private const int LargestTeam = 4;
    private const int Teams = 2;

    private readonly GlobalMatchSetGameRule _setGameRuleController;
    /// <summary>
    /// Set afresh in InitData from the room's game; SetupPlayerFormat reads it to leave out the
    /// sound and to choose the way back.
    /// </summary>
    private bool _skipSelectPlayer;

    private GlobalMatchSelectPlayerController(Node node, GlobalMatchSetGameRule rules) : base(node)
    {
        _setGameRuleController = rules;
        var line = Metrics.Content with { Height = 56 };
        Page.Body.AddText(line, "setup.whoPlays", Styles.Message.Left());
        var area = new Box(line.X, line.Bottom + Metrics.Gap, line.Width, Metrics.Content.Bottom - line.Bottom - Metrics.Gap - 8);
        foreach (int players in Enumerable.Range(1, LargestTeam))
        {
            // Team sizes count from 1 and columns from 0, so a team of 4 stands in column 3.
            var box = area.Middle(area.Width, 480).Column(players - 1, LargestTeam);
            Page.Body.AddLineUpTile(box, players, Teams, LineUpTiles.Versus(players, Teams), () => SetupPlayerFormat(Teams, players));
        }
    }

    /// <summary>The way back: the game list's own opening.</summary>
    public Action? LeaveSelectPlayer { get; set; }

    public GlobalMatchMenuTitleView? Titles { get; set; }

    public static GlobalMatchSelectPlayerController AddTo(Node root, GlobalMatchSetGameRule rules)
    {
        var node = root.AddChild(nameof(GlobalMatchSelectPlayerController));
        return node.Add(new GlobalMatchSelectPlayerController(node, rules));
    }

    /// <summary>Starts the match record with the line-up and goes on to the rules.</summary>
    public void SetupPlayerFormat(int totalTeams, int teamPlayer)
    {
        if (!_skipSelectPlayer)
            PlayRedSound();
        var room = GlobalMatchRoomModel.Stored ?? new GlobalMatchRoomModel();
        // The match record starts empty each time, while the room record keeps what was stored
        // before; team mode begins at two players.
        var detail = new ZVCommonGameDetail { totalTeams = totalTeams, teamPlayer = teamPlayer, isTeamMode = teamPlayer > 1 };
        room.teamPlayer = teamPlayer;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        room.Store();
        Hide();
        // A skipped screen must not be the way back, since showing it would only send the player
        // forward again.
        _setGameRuleController.LeaveGameRule = _skipSelectPlayer ? LeaveSelectPlayer : Show;
        _setGameRuleController.Show();
    }

    public override void DealBackButton()
    {
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        PlayGreenSound();
        Hide();
        // The callback serves one leave and is cleared before it runs, so a new one set during the
        // call is kept.
        var back = LeaveSelectPlayer;
        LeaveSelectPlayer = null;
        back?.Invoke();
    }

    protected override void InitData()
    {
        Heading = Titles?.Heading;
        var room = GlobalMatchRoomModel.Stored ?? new GlobalMatchRoomModel();
        _skipSelectPlayer = GlobalMatchGameListDetail.IsFunGame(room.gameType);
        if (_skipSelectPlayer)
        {
            Hide();
            SetupPlayerFormat(Teams, 1);
            return;
        }
        base.InitData();
        (Lamps.Select | Lamps.Cancel | Lamps.LeftRight).Light();
    }

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Left or Key.Right)
            PlayArrowSound();
    }
}
