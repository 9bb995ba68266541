using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>The bullseye drill's rule: both rings of the bull are hits, and the best share of hits wins, ties together.</summary>
public sealed class BullseyeMatchRule : DrillRule<BullseyeTally>
{
    public override BullseyeTally Tally(GamePlayerInfo side, ZVDartType tip) => Bullseye.Tally(side, tip);

    public override List<int> Best(IReadOnlyList<BullseyeTally> tallies) => Bullseye.Winners(tallies);
}

/// <summary>What the bullseye drill leaves for its result and its match records.</summary>
public sealed class BullseyeStatistics(PXMode_Bullseye game) : DrillStatistics(game)
{
    public override JObject GetPlayersTech() => ByPlayer(Players.FirstPlayers, side =>
        new JObject { ["hitRate"] = $"{Tally(side).HitRate}", ["flight"] = "" });

    public override JObject GetMarkCount() => ByPlayer(player => Tally(Players.SideOf(player)).Hits);

    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        WriteBySide(GAME_DATA_GAME_POINTS, side => Tally(side).BoardScore + Players.Handicap(side));
        WriteBySide(GAME_DATA_GAME_TECH, side => Tally(side).Spread.RoundedDeviation);
        WriteBySide(GAME_DATA_GAME_FLIGHT, _ => "");
        WriteBySide(GAME_DATA_GAME_RATING, _ => 1);
        WriteBySide(GAME_DATA_GAME_HITRATE, side => Tally(side).HitRate);
        WriteBySide(GAME_DATA_GAME_PRACTICE_OFFSET, side => Tally(side).Offset);
        WriteBySide(GAME_DATA_GAME_PRACTICE_BULL_COUNTS, side => Tally(side).Bulls);
        WriteBySide(GAME_DATA_GAME_PRACTICE_DBULL_COUNTS, side => Tally(side).DoubleBulls);
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_TARGET, Bullseye.TargetName);
    }

    protected override DrillSpread Spread(int side) => Tally(side).Spread;

    protected override JToken? GameScore(int side, int round) => $"{Tally(side).HitRate}";

    private BullseyeTally Tally(int side) => game.Rule.Tally(side);
}

/// <summary>The bullseye drill at one machine: three darts a round at the bull, the hit rate the figure that matters.</summary>
public sealed class PXMode_Bullseye(DrillBoard board) : DrillGame<BullseyeTally>(board)
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/Bullseye.prefab";

    protected override GameStatistics CreateStatistics() => new BullseyeStatistics(this);

    protected internal override MatchRecords CreateRecords() => new DrillRecords(this, API_SAVE_BULLSEYE_DETAIL,
        (seat, side) => PracticeRecords.Bullseye(seat, Rule.Tally(side), Sides[side]));

    protected override DrillRule<BullseyeTally> CreateDrillRule() => new BullseyeMatchRule();

    protected internal override void SetupGame()
    {
        base.SetupGame();
        Board.Picker.InitData();
        if (Board.Picker is ZVGameResultSelectTool marks)
        {
            marks.resetPointColor();
            marks.setTarget(Bullseye.TargetName);
        }
        Board.TargetLabel.Say(PracticeFigures.TargetCaption(Bullseye.TargetName));
    }

    /// <summary>The rate with the hits and darts it comes of; dashes before the first dart.</summary>
    protected override string PanelText(BullseyeTally tally) => PracticeFigures.HitRateText(tally.HitRate, tally.Hits, tally.Darts);

    protected override IReadOnlyList<(string Caption, string Value)> Facts(BullseyeTally tally) =>
    [
        (WORD_ID_HINT_HIT_RATE, tally.Darts < 1 ? "0%" : PracticeFigures.PercentText(tally.Rate)),
        (WORD_ID_PRACTICE_DARTCOUNT_TITLE, $"{tally.Darts}"),
        (WORD_ID_HINT_CONSISTENCY, tally.Spread.CentimetreText()),
        (WORD_ID_HINT_AVERAGE_DISTANCE, tally.Spread.DistanceText()),
    ];

    // A dart in the bull with another multiplier has no sound of its own.
    protected override string? LandingSoundOf(DartInfo shot) => (shot.score, shot.multiply) switch
    {
        (DartInfo.Bull, 2) => ZVCommonSoundEffect.d_bull_sound_assets_name,
        (DartInfo.Bull, 1) => ZVCommonSoundEffect.s_bull_sound_assets_name,
        (DartInfo.Bull, _) => null,
        _ => ZVCommonSoundEffect.out_sound_assets_name,
    };

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXMode_Bullseye(
        DrillBoard.AddTo(root, static (board, plotter, label) => new ZVGameResultSelectTool(board, plotter, label))));
}
