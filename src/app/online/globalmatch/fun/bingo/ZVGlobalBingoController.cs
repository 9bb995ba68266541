namespace Zuvo.Online;

/// <summary>
/// Bingo between two machines: both deal the card from the match id and count every dart of both sides again from the start of
/// the leg, so they agree on each cell, line and winner without sending the board. Two lines end the leg at once; after the last
/// round more lines win, and level lines are recorded for side 0 with no winner shown.
/// </summary>
public sealed class ZVGlobalBingoController : GlobalFunGameController
{
    /// <summary>The versus panel stands this long before the card is turned over.</summary>
    public const float VersusSeconds = 2;

    /// <summary>The card stands with its numbers this long before play begins.</summary>
    public const float ShownCardSeconds = 1;

    private const string OpeningTag = "ShowVS";

    private readonly GlobalBingoScene _scene;
    private readonly ZVCommonVSScene _versus;
    private TaskHandle _reveal = TaskHandle.Ended;

    private ZVGlobalBingoController(GameFrame frame) : base(frame)
    {
        frame.DartSlots = BingoBoard.DartSlots;
        _scene = GlobalBingoScene.AddTo(this, frame.Body);
        _versus = ZVCommonVSScene.AddTo(frame.Node);
    }

    /// <summary>The two sides' versus panel of the opening.</summary>
    public ZVCommonVSScene Versus => _versus;

    public GlobalBingoScene Scene => _scene;

    public GlobalBingoLegRule Bingo => (GlobalBingoLegRule)Rule;

    protected override FunGameEntry Game => FunGames.Bingo;

    public override string TeamLoginStatus => "BingoGame";

    [AssetFamily]
    private static void Register() => Catalog.RegisterTemplate(GlobalGameTemplates.Address((int)ZVGameType.BINGO, false), Build);

    private static void Build(Node root) => root.Add(new ZVGlobalBingoController(GameFrame.AddTo(root, GameFrame.AtTop)));

    protected override OnlineLegRule NewRule(GlobalGameSetup setup) => new GlobalBingoLegRule(setup.MatchId, RoundsOf(setup));

    protected override void PrepareScene()
    {
        _scene.Deal(Bingo.Card);
        for (int side = 0; side < Setup.TotalTeams; side++)
        {
            _scene.Lamps[SlotOf(side) - 1].SetName(NameOf(side));
            _scene.Lamps[SlotOf(side) - 1].SetImage(Players[side]?.GetText("playerId") ?? "", Players[side]?.GetText("photoURL"));
        }
        IsVSSceneShowing = true;
        StartTask(Opening(), OpeningTag);
        EndOpeningAfterStartSound();
    }

    /// <summary>A dart or the thrower's select ends the opening at once: the panel goes and the card shows its numbers.</summary>
    public override void CloseVSScene()
    {
        if (!IsVSSceneShowing)
            return;
        Tasks.Kill(OpeningTag);
        _reveal.Kill();
        _versus.SetGameObjectShowing(false);
        _scene.Board.ShowNumbers();
        base.CloseVSScene();
    }

    /// <summary>The start sound is over: the panel goes and the thrower is called, while the card goes on turning over.</summary>
    protected override void OnOpeningEnding() => _versus.SetGameObjectShowing(false);

    protected override void OnDart(DartInfo dart) { }

    protected override string PointsText(int side) => $"{GlobalFunLegRule.PointsPerRound(Leg.Match.Sides[side]).Sum()}";

    protected override void ShowLeg()
    {
        if (Bingo.Board is { } board)
            _scene.Show(board, SlotOf, Leg.CurrentRound, Rule.TotalRounds);
        _scene.ShowThrower(SlotOf(Leg.CurrentTeam));
    }

    /// <summary>The result screen draws the card as the leg left it: who holds each cell, the lines and the numbers.</summary>
    protected internal override void OnLegEnded(LegEnd end)
    {
        base.OnLegEnded(end);
        if (Bingo.Board is not { } board)
            return;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BINGO_OWNER_SLOT, board.Board.CellStates);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BINGO_OWNER_LINKS, board.Board.Links.ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BINGO_SCORE_MAP, Bingo.Card.Numbers.ToArray());
    }

    /// <summary>A level card names both sides, so that its result lights neither card.</summary>
    public override IReadOnlyList<int> WinnerIndexes => Bingo.Board?.Board.Winners ?? base.WinnerIndexes;

    /// <summary>Only a leg with one side ahead on lines marks a winner.</summary>
    protected override bool HasWinnerToMark => Bingo.Board?.HasSingleWinner == true;

    protected override void ShowWinner(int winnerSlot) => _scene.ShowWinner(HasWinnerToMark ? winnerSlot : -1);

    /// <summary>
    /// The opening: the two sides face each other on the versus panel, then the card is turned over row by row. The thrower is
    /// called as the start sound ends, before the card is.
    /// </summary>
    private IEnumerator<Wait> Opening()
    {
        _versus.SetupTotalTeams(Setup.TotalTeams);
        _versus.SetupTeamPlayer(Math.Max(1, Setup.TeamPlayer));
        _versus.Show();
        yield return Wait.Seconds(VersusSeconds);
        _versus.SetGameObjectShowing(false);
        _reveal = StartTask(_scene.Board.Reveal());
        yield return Wait.For(_reveal);
        yield return Wait.Seconds(ShownCardSeconds);
        EndOpening();
    }
}
