using System.Globalization;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>The doubles drill's rule: each side works down the rule's list of doubles, and the best hit rate wins.</summary>
public sealed class DoublesMatchRule : DrillRule<DoublesTally>
{
    /// <summary>The list the sides work down; empty under the single-double rule until the double is chosen.</summary>
    public DoublesTargets Targets { get; set; } = DoublesTargets.For(DoubleRingRule.Null, 0);

    public override DoublesTally Tally(GamePlayerInfo side, ZVDartType tip) => Doubles.Tally(side, Targets, tip);

    public override List<int> Best(IReadOnlyList<DoublesTally> tallies) => Doubles.Winners(tallies);
}

/// <summary>What the doubles drill leaves for its result and its match records.</summary>
public sealed class DoublesStatistics(PXMode_DoubleRing game) : DrillStatistics(game)
{
    public override JObject GetPlayersTech() => ByPlayer(Players.FirstPlayers, side =>
        new JObject { ["hitRate"] = Tally(side).HitRate, ["flight"] = "" });

    public override JObject GetMarkCount() => ByPlayer(player => Tally(Players.SideOf(player)).MarkCount);

    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        var targets = game.Targets;
        var aim = PXTargetPosition.Built().GetTDBPosition($"D{targets[1]}");
        WriteBySide(GAME_DATA_GAME_POINTS, side => Tally(side).BoardScore + Players.Handicap(side));
        WriteBySide(GAME_DATA_GAME_TECH, side => Tally(side).Spread.RoundedDeviation);
        WriteBySide(GAME_DATA_GAME_FLIGHT, _ => "");
        WriteBySide(GAME_DATA_GAME_RATING, _ => 1);
        WriteBySide(GAME_DATA_GAME_HITRATE, side => Tally(side).HitRate);
        WriteBySide(GAME_DATA_GAME_HITDARTS, side => Tally(side).Hits);
        WriteBySide(GAME_DATA_GAME_TARGET_NAME, _ => game.TargetName);
        WriteBySide(GAME_DATA_GAME_PRACTICE_OFFSET, side => Tally(side).Spread.OffsetFrom(aim));
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_TARGET, game.TargetName);
    }

    protected override DrillSpread Spread(int side) => Tally(side).Spread;

    protected override JToken? GameScore(int side, int round) => Tally(side).GameScore[round];

    protected override JToken? RoundScore(int side, int round) => 0;

    private DoublesTally Tally(int side) => game.Rule.Tally(side);
}

/// <summary>
/// The doubles drill at one machine. Every side works down a list of doubles, built by the chosen rule, or the one double the
/// players choose on the board first; the board lights the thrower's target and greys those he has hit.
/// </summary>
public sealed class PXMode_DoubleRing(DrillBoard board) : DrillGame<DoublesTally>(board)
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/DoubleRing.prefab";

    private DoubleRingRule _rule;

    public DoublesTargets Targets => ((DoublesMatchRule)Rule).Targets;

    /// <summary>The double under the single-double rule, the rule's name under the others.</summary>
    public string TargetName => _rule switch
    {
        DoubleRingRule.SingleMode => $"D{Targets[1]}",
        >= DoubleRingRule.Clockwise and <= DoubleRingRule.D16_D08_D04_D02 => DoublesTargets.RuleWord(_rule).ToLocalization(),
        _ => "",
    };

    protected override bool MarksBoard => true;

    protected override float? PlayerHintSeconds => 1;

    private ZVDoublesTargetSelectTool Marks => (ZVDoublesTargetSelectTool)Board.Picker;

    protected override GameStatistics CreateStatistics() => new DoublesStatistics(this);

    protected internal override MatchRecords CreateRecords() => new DrillRecords(this, API_SAVE_DOUBLES_DETAIL, (seat, side) =>
        _rule is >= DoubleRingRule.SingleMode and <= DoubleRingRule.D16_D08_D04_D02
            ? PracticeRecords.Doubles(seat, Targets, Rule.Tally(side), Sides[side])
            : null);

    protected override DrillRule<DoublesTally> CreateDrillRule() => new DoublesMatchRule
    {
        Targets = _rule == DoubleRingRule.SingleMode ? DoublesTargets.For(DoubleRingRule.Null, 0) : DoublesTargets.For(_rule, TotalRounds),
    };

    protected internal override void SetupGame()
    {
        _rule = DoublesTargets.Stored(PXGameData.GetData(DOUBLERING_RULE_KEY, 0));
        Marks.InitData();
        Marks.InitMap((int)_rule);
        if (_rule is not (>= DoubleRingRule.Clockwise and <= DoubleRingRule.D16_D08_D04_D02))
        {
            // Any rule without a list of its own lets the players choose one double.
            ChooseTarget(target => ((DoublesMatchRule)Rule).Targets = DoublesTargets.For(DoubleRingRule.SingleMode, TotalRounds, target.Score));
        }
        base.SetupGame();
        Frame.Title.SetRule(DoublesTargets.RuleWord(_rule));
    }

    protected override void ShowGameState()
    {
        base.ShowGameState();
        if (IsChoosing)
            return;
        var tally = TallyOf(_currentTeam);
        Marks.resetPointColor();
        for (int index = 1; index < tally.CurrentTarget; index++)
            Marks.setTargetOnFinish(index);
        // Once the turn is over its target goes grey too and is no longer named, until the next thrower's is lit.
        if (_switchingPlayer)
        {
            Marks.setTargetOnFinish(tally.CurrentTarget);
            Board.TargetLabel.Say("");
            return;
        }
        Marks.setTargetEnable(tally.CurrentTarget);
        Board.TargetLabel.Say($"D{Targets[tally.CurrentTarget]}");
    }

    /// <summary>The rate with the targets hit and the darts thrown, once a dart has landed on the board.</summary>
    protected override string PanelText(DoublesTally tally) => tally.Spread.IsMeasured
        ? string.Format(CultureInfo.InvariantCulture, WORD_ID_HINT_CHECKOUT_RATE_FORMAT.ToLocalization(), PXGameTools.ShowDecimal(tally.Rate), tally.Hits, tally.Darts)
        : "0.00";

    protected override IReadOnlyList<(string Caption, string Value)> Facts(DoublesTally tally) =>
    [
        ("A00473", IsChoosing || Targets.Cycle.Count == 0 ? "-" : $"D{Targets[tally.CurrentTarget]}"),
        ("A00469", PracticeFigures.PercentText(tally.Rate)),
        ("A00472", $"{tally.Hits} / {tally.Darts}"),
        (WORD_ID_HINT_CONSISTENCY, tally.Spread.CentimetreText()),
    ];

    protected override string? LandingSoundOf(DartInfo shot)
    {
        // The tally already holds this dart, so the target it was thrown at is the one it aimed at, not the one now current.
        bool onTarget = shot.score == Targets[TallyOf(_currentTeam).LastAim];
        return (shot.score, shot.multiply, onTarget) switch
        {
            ( < 1, _, _) => ZVCommonSoundEffect.out_sound_assets_name,
            (_, 2, true) => ZVCommonSoundEffect.d_bull_sound_assets_name,
            (_, 3, true) => ZVCommonSoundEffect.triple20_sound_assets_name,
            (_, _, true) => ZVCommonSoundEffect.s_bull_sound_assets_name,
            (_, 2, _) => ZVCommonSoundEffect.double_sound_assets_name,
            (_, 3, _) => ZVCommonSoundEffect.triple_sound_assets_name,
            _ => ZVCommonSoundEffect.single_sound_assets_name,
        };
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXMode_DoubleRing(
        DrillBoard.AddTo(root, static (board, plotter, label) => new ZVDoublesTargetSelectTool(board, plotter, label))));
}
