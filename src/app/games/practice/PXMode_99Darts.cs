using System.Globalization;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>The 99 darts drill's rule: points for the 20 by the chosen scoring, and the best board score wins.</summary>
public sealed class NinetyNineDartsMatchRule : DrillRule<NinetyNineDartsTally>
{
    /// <summary>The scoring, 1 to 3, which the players may change before a dart could be taken back.</summary>
    public int GameRule { get; set; } = 1;

    public override NinetyNineDartsTally Tally(GamePlayerInfo side, ZVDartType tip) => NinetyNineDarts.Tally(side, GameRule, tip);

    public override List<int> Best(IReadOnlyList<NinetyNineDartsTally> tallies) => NinetyNineDarts.Winners(tallies);
}

/// <summary>What the 99 darts drill leaves for its result and its match records.</summary>
public sealed class NinetyNineDartsStatistics(PXMode_99Darts game) : DrillStatistics(game)
{
    public override JObject GetPlayersTech() => ByPlayer(Players.FirstPlayers, side =>
        new JObject { ["hitRate"] = Tally(side).HitRate, ["flight"] = "" });

    public override JObject GetPlayersScore() => ByPlayer(Players.FirstPlayers, side => Tally(side).Points);

    public override JObject GetMarkCount() => ByPlayer(player => Tally(Players.SideOf(player)).Hits);

    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        WriteBySide(GAME_DATA_GAME_POINTS, side => Tally(side).Points);
        WriteBySide(GAME_DATA_GAME_TECH, side => Tally(side).Average);
        WriteBySide(GAME_DATA_GAME_FLIGHT, _ => "");
        WriteBySide(GAME_DATA_GAME_RATING, _ => 1);
        WriteBySide(GAME_DATA_GAME_HITDARTS, side => Tally(side).T20);
        WriteBySide(GAME_DATA_GAME_HITRATE, side => Tally(side).TrebleRate);
        WriteBySide(GAME_DATA_GAME_T20_COUNTS, side => CountText(Tally(side), Tally(side).T20));
        WriteBySide(GAME_DATA_GAME_D20_COUNTS, side => CountText(Tally(side), Tally(side).D20));
        WriteBySide(GAME_DATA_GAME_S20_COUNTS, side => CountText(Tally(side), Tally(side).S20));
        WriteBySide(GAME_DATA_GAME_DISTANCE, side => Tally(side).Spread.WholeCentimetreText());
        WriteBySide(GAME_DATA_GAME_PRACTICE_OFFSET, side => Tally(side).Offset);
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_TARGET, NinetyNineDarts.TargetName);
        PXGameData.SetData(GAME_DATA_GAME_99DARTS_RULE, NinetyNineDarts.RuleText(game.Rule is NinetyNineDartsMatchRule rule ? rule.GameRule : 1, "A00483".ToLocalization()));
    }

    /// <summary>A count with its share of the darts, as "12 (36.36%)"; dashes before the first dart.</summary>
    public static string CountText(NinetyNineDartsTally tally, int count) => tally.Darts < 1
        ? string.Format(CultureInfo.InvariantCulture, WORD_ID_99DARTS_HITRATE.ToLocalization(), "-", "-")
        : string.Format(CultureInfo.InvariantCulture, WORD_ID_99DARTS_HITRATE.ToLocalization(), count,
            PXGameTools.ShowDecimal(Figures.Round(tally.Rate(count), 2), Percentage: true));

    protected override DrillSpread Spread(int side) => Tally(side).Spread;

    protected override JToken? GameScore(int side, int round) => Tally(side).GameScore[round];

    protected override JToken? RoundScore(int side, int round) => Tally(side).RoundScore[round];

    private NinetyNineDartsTally Tally(int side) => game.Rule.Tally(side);
}

/// <summary>The 99 darts drill at one machine: three darts a round at the 20, points by the chosen scoring.</summary>
public sealed class PXMode_99Darts(DrillBoard board) : DrillGame<NinetyNineDartsTally>(board)
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/99Darts.prefab";

    private NinetyNineDartsMatchRule Scoring => (NinetyNineDartsMatchRule)Rule;

    protected override bool OffersScoring => true;

    protected override bool MarksBoard => true;

    protected override GameStatistics CreateStatistics() => new NinetyNineDartsStatistics(this);

    protected internal override MatchRecords CreateRecords() => new DrillRecords(this, API_SAVE_99DARTS_DETAIL,
        (seat, side) => PracticeRecords.NinetyNineDarts(seat, Scoring.GameRule, Rule.Tally(side), Sides[side]));

    protected override DrillRule<NinetyNineDartsTally> CreateDrillRule() => new NinetyNineDartsMatchRule();

    protected internal override void SetupGame()
    {
        base.SetupGame();
        Frame.Title.SetRule(NinetyNineDarts.RuleWord(1));
        var marks = (ZVGameResultSelectTool)Board.Picker;
        marks.InitData();
        marks.resetPointColor();
        marks.setT20_99DartsTarget();
        Board.TargetLabel.Say(NinetyNineDarts.TargetName);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, SwitchDisplay, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, SwitchDisplay, this);
    }

    protected internal override void GameRuleSettingEvent(ZVEventArgs args)
    {
        if (args is not ZVGameRuleSettingArgs { GameRule: var rule and >= 1 and <= 3 })
            return;
        Scoring.GameRule = rule;
        Frame.Title.SetRule(NinetyNineDarts.RuleWord(rule));
        Redraw();
    }

    protected override string PanelText(NinetyNineDartsTally tally) => $"{tally.Points}";

    /// <summary>The points stand on the thrower's panel; beside the board each 20 is counted with its share of the darts.</summary>
    protected override IReadOnlyList<(string Caption, string Value)> Facts(NinetyNineDartsTally tally) =>
    [
        // The same figure as the result's average: a dart's share rounded before it was tripled could read 0.01 apart.
        ("PPR", PXGameTools.ShowDecimal(tally.Average)),
        ("T20", NinetyNineDartsStatistics.CountText(tally, tally.T20)),
        ("D20", NinetyNineDartsStatistics.CountText(tally, tally.D20)),
        ("S20", NinetyNineDartsStatistics.CountText(tally, tally.S20)),
        (WORD_ID_HINT_CONSISTENCY, tally.Spread.CentimetreText()),
    ];

    protected override string? LandingSoundOf(DartInfo shot) => (shot.score, shot.multiply) switch
    {
        (20, 3) => ZVCommonSoundEffect.triple20_sound_assets_name,
        (20, 2) => ZVCommonSoundEffect.double20_sound_assets_name,
        (20, 1) => ZVCommonSoundEffect.single20_sound_assets_name,
        _ => ZVCommonSoundEffect.out_sound_assets_name,
    };

    /// <summary>Left and right show the darts of the turn alone, or of every round so far.</summary>
    private void SwitchDisplay()
    {
        if (OptionShowing)
            return;
        DisplayMode = DisplayMode >= 1 ? 0 : 1;
        Board.Plot(Sides, _currentTeam, _currentRound, DisplayMode);
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXMode_99Darts(
        DrillBoard.AddTo(root, static (board, plotter, label) => new ZVGameResultSelectTool(board, plotter, label), facts: 5)));
}
