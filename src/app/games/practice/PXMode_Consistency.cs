using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>The consistency drill's rule: every side throws at one chosen target, and the tightest group wins.</summary>
public sealed class ConsistencyMatchRule : DrillRule<ConsistencyTally>
{
    /// <summary>The target the players chose; the double 20 until they have.</summary>
    public PracticeTarget Target { get; set; } = PracticeTarget.D20;

    public override ConsistencyTally Tally(GamePlayerInfo side, ZVDartType tip) => Consistency.Tally(side, Target, tip);

    public override List<int> Best(IReadOnlyList<ConsistencyTally> tallies) => Consistency.Winners(tallies);
}

/// <summary>What the consistency drill leaves for its result and its match records.</summary>
public sealed class ConsistencyStatistics(PXMode_Consistency game) : DrillStatistics(game)
{
    public override JObject GetPlayersTech() => ByPlayer(Players.FirstPlayers, side =>
        new JObject { ["CM"] = Tally(side).Deviation, ["flight"] = Tally(side).Flight });

    public override JObject GetRating() => ByPlayer(Players.FirstPlayers, side => Tally(side).Rating);

    public override JObject GetPlayersScore() => ByPlayer(Players.FirstPlayers, side => Tally(side).Deviation);

    public override JObject GetMarkCount() => ByPlayer(player => Tally(Players.SideOf(player)).Marks);

    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        var target = game.Target;
        WriteBySide(GAME_DATA_GAME_POINTS, side => Tally(side).PointSum + Players.Handicap(side));
        WriteBySide(GAME_DATA_GAME_TECH, side => Tally(side).Deviation);
        WriteBySide(GAME_DATA_GAME_FLIGHT, side => Tally(side).Flight);
        WriteBySide(GAME_DATA_GAME_RATING, side => Tally(side).Rating);
        WriteBySide(GAME_DATA_GAME_HITRATE, side => Figures.Round(Tally(side).Rate, 2));
        WriteBySide(GAME_DATA_GAME_PRACTICE_OFFSET, side => Tally(side).Spread.OffsetFrom(target.Position));
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_TARGET, target.Title);
    }

    protected override DrillSpread Spread(int side) => Tally(side).Spread;

    protected override JToken? GameScore(int side, int round) => Tally(side).GameScore[round];

    private ConsistencyTally Tally(int side) => game.Rule.Tally(side);
}

/// <summary>
/// The consistency drill at one machine: the players choose a target on the board, and every side then groups its darts round
/// it. The spread, in centimetres, is the figure that matters.
/// </summary>
public sealed class PXMode_Consistency(DrillBoard board) : DrillGame<ConsistencyTally>(board)
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/Consistency.prefab";

    public PracticeTarget Target => ((ConsistencyMatchRule)Rule).Target;

    protected override float? PlayerHintSeconds => 1;

    protected override GameStatistics CreateStatistics() => new ConsistencyStatistics(this);

    protected internal override MatchRecords CreateRecords() => new DrillRecords(this, API_SAVE_CONSISTENCY_DETAIL,
        (seat, side) => PracticeRecords.Consistency(seat, Target, Rule.Tally(side), Sides[side]));

    protected override DrillRule<ConsistencyTally> CreateDrillRule() => new ConsistencyMatchRule();

    protected internal override void SetupGame()
    {
        ChooseTarget(target =>
        {
            ((ConsistencyMatchRule)Rule).Target = target;
            Board.TargetLabel.Say(PracticeFigures.TargetCaption(target.Title));
        });
        base.SetupGame();
    }

    /// <summary>
    /// The heat of a side's darts shows once the side has thrown the last dart of its last round, and goes again as soon as that
    /// no longer holds: an undo, or the next side's turn.
    /// </summary>
    protected override void ShowGameState()
    {
        base.ShowGameState();
        if (_gameInfo[_currentTeam].roundInfo[^1].Darts.Count() == RoundInfo.Slots)
            Board.Plotter.DrawHeatmap(_currentTeam);
        else
            Board.Plotter.ClearHeatmap();
    }

    /// <summary>The spread with its unit once a dart has landed on the board, and a bare 0.00 until then.</summary>
    protected override string PanelText(ConsistencyTally tally) => tally.Spread.IsMeasured ? tally.Spread.CentimetreText() : "0.00";

    /// <summary>Dashes stand for the figures that mean nothing before the first dart.</summary>
    protected override IReadOnlyList<(string Caption, string Value)> Facts(ConsistencyTally tally) =>
    [
        (WORD_ID_HINT_CONSISTENCY, tally.Spread.CentimetreText()),
        ("A00473", IsChoosing ? "-" : PracticeFigures.TargetCaption(Target.Title)),
        ("practice.game.perThree", tally.Darts < 1 ? "-" : PXGameTools.ShowDecimal(tally.PointsPerThree)),
        ("A00469", PracticeFigures.HitRateText(tally.Rate, tally.Hits, tally.Darts)),
    ];

    /// <summary>
    /// A dart on the target's number sounds like a twenty of its own ring, whatever ring was chosen; any other dart sounds as it
    /// scored, and one that scored nothing as a miss.
    /// </summary>
    protected override string? LandingSoundOf(DartInfo shot) => (shot.score == Target.Score, shot.score, shot.multiply) switch
    {
        (true, _, 1) => ZVCommonSoundEffect.single20_sound_assets_name,
        (true, _, 2) => ZVCommonSoundEffect.double20_sound_assets_name,
        (true, _, _) => ZVCommonSoundEffect.triple20_sound_assets_name,
        (_, < 1, _) => ZVCommonSoundEffect.out_sound_assets_name,
        (_, _, 1) => ZVCommonSoundEffect.single_sound_assets_name,
        (_, _, 2) => ZVCommonSoundEffect.double_sound_assets_name,
        _ => ZVCommonSoundEffect.triple_sound_assets_name,
    };

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXMode_Consistency(DrillBoard.AddTo(root, static (board, plotter, label) => new ZVTargetSelectTool(board, plotter, label))));
}
