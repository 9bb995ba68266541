namespace Zuvo.App.Tests;

/// <summary>The figures at the right of a drill's screen.</summary>
public sealed class DrillBoardTests
{
    [Fact]
    public void A_unit_in_lower_case_is_set_apart_from_its_figure_and_anything_else_stays_whole()
    {
        (string Value, string Figure, string Unit)[] cases =
        [
            ("2.36 cm", "2.36", "cm"), ("0.40, -0.08 cm", "0.40, -0.08", "cm"), ("-", "-", ""), ("36.67%", "36.67%", ""),
            ("12 / 30", "12 / 30", ""), ("Bull", "Bull", ""), ("D20", "D20", ""), ("2 · 1 · 2", "2 · 1 · 2", ""), (" cm", " cm", ""),
            ("-4.15s", "-4.15", "s"), ("- cm", "-", "cm"), ("Not found", "Not found", ""), ("-s", "-s", ""),
        ];
        foreach (var expected in cases)
        {
            var (figure, unit) = FigureUnit.Split(expected.Value);
            Assert.Equal(expected, expected with { Figure = figure, Unit = unit });
        }
    }

    [MachineFact]
    public void The_99_darts_figures_count_each_20_with_its_rate_and_the_points_per_round_are_the_results_average()
    {
        Machine.BootToScene(online: false);
        var game = new LocalGame(ZVGameType._99DARTS) { Rounds = 2 }.Start<PXMode_99Darts>();
        var figures = game.Board;
        Assert.Equal(["0", "- (-%)", "- (-%)", "- (-%)", "- cm"], Enumerable.Range(0, 5).Select(figures.FactText));

        // 61 points in three darts: a dart's share rounded first would make 60.99.
        Machine.Board.Throw("T20", "S1", "D20");
        Machine.Step(2);
        Assert.Equal(["101.00", "1 (33.33%)", "1 (33.33%)", "0 (0%)"], Enumerable.Range(0, 4).Select(figures.FactText));
        Machine.Press(Key.Space);
        Machine.Wait(2);
        Machine.Board.Throw("T20", "S1", "miss");
        Machine.Step(2);
        Machine.Sees("61.00");
    }

    [MachineFact]
    public void The_bullseye_panel_reads_the_rate_with_its_hits_and_darts_and_the_darts_are_counted_beside_it()
    {
        Machine.BootToScene(online: false);
        new LocalGame(ZVGameType.BULLSEYE) { Rounds = 2 }.Start<PXMode_Bullseye>();
        Machine.Sees("-% (-/-)", PXSystemDefine.WORD_ID_PRACTICE_DARTCOUNT_TITLE.ToLocalization());

        Machine.Board.Throw("Bull", "S20", "DBull");
        Machine.Step(2);
        Machine.Sees("66.67% (2/3)", "66.67");
        var board = Stage.Root.Find<PXMode_Bullseye>()!.Node;
        Assert.Contains(board.FindAll<StatBox>(), box => box.Caption.Text == PXSystemDefine.WORD_ID_PRACTICE_DARTCOUNT_TITLE.ToLocalization() && box.Value.Text == "3");
    }

    [MachineFact]
    public void A_consistency_panel_reads_0_00_at_first_then_the_spread_in_cm_and_a_dart_on_the_target_number_sounds_as_a_twenty_of_its_ring()
    {
        StartConsistency(rounds: 3);
        // Until a dart lands on the board the player's panel reads no spread, and the figures beside the board dashes, the
        // spread's with its unit.
        var panel = Stage.Root.Find<PXPlayerInfo>()!;
        Assert.Equal("0.00", panel.DetailText);
        // Beside the board: the spread, the target, the points per three darts and the hit rate.
        var figures = Stage.Root.Find<PXMode_Consistency>()!.Board;
        Assert.Equal(["- cm", "-", "-% (-/-)"], new[] { 0, 2, 3 }.Select(figures.FactText));

        // The target is the double 20: its single and treble are not hits, but they are not misses either.
        (string Dart, string Clip)[] cases =
        [
            ("S20", "Single20"), ("T20", "Triple20"), ("D20", "Double20"), ("S5", "Single"), ("T5", "Triple"), ("miss", "Out"),
        ];
        foreach (var (dart, clip) in cases)
        {
            Machine.Heard.Clear();
            Machine.Board.Throw(dart);
            Machine.Step(2);
            Assert.True(Machine.Heard.Contains(clip), $"{dart}: heard {string.Join(", ", Machine.Heard)}");
            Assert.DoesNotContain(Machine.Heard, name => name != clip && cases.Any(other => other.Clip == name));
            if (dart is "D20")
            {
                // One hit of three: the rate with the hits and darts it comes of, and the spread with its unit.
                Assert.Equal("33.33% (1/3)", figures.FactText(3));
                Assert.Matches(@"^\d+\.\d\d cm$", panel.DetailText);
                Assert.Equal(panel.DetailText, figures.FactText(0));
            }
            if (dart is "D20" or "miss")
            {
                Machine.Press(Key.Space);
                Machine.Wait(3);
            }
        }
    }

    /// <summary>Opens a consistency drill of so many rounds and chooses its offered target.</summary>
    private static void StartConsistency(int rounds)
    {
        Machine.BootToScene(online: false);
        new LocalGame(ZVGameType.CONSISTENCY) { Rounds = rounds }.Start<PXMode_Consistency>();
        Machine.Wait(ZVTargetSelectTool.InputDelay + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(0.3);
    }

    [MachineFact]
    public void A_consistency_sides_heat_shows_once_its_last_round_is_thrown_and_goes_with_an_undo_and_with_the_next_sides_turn()
    {
        StartConsistency(rounds: 1);
        var heat = Stage.Root.Find<PXMode_Consistency>()!.Board.Plotter.HeatMap;
        bool Hot() => heat.IsShown && heat.Material.GetVectorArray(PXHeatMapTable.Properties)[0].X > 0;

        Machine.Board.Throw("D20", "S20");
        Machine.Step(2);
        Assert.False(Hot());
        Machine.Board.Throw("T20");
        Machine.Step(2);
        Assert.True(Hot());
        LocalGame.Running.ReturnShot();
        Machine.Step(2);
        Assert.False(Hot());
        Machine.Board.Throw("T20");
        Machine.Step(2);
        Assert.True(Hot());

        Machine.Press(Key.Space);
        Machine.Wait(3);
        Machine.Board.Throw("D20");
        Machine.Step(2);
        Assert.False(Hot());
    }
}
