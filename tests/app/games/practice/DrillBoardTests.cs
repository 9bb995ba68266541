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
        ];
        foreach (var expected in cases)
        {
            var (figure, unit) = DrillBoard.SplitUnit(expected.Value);
            Assert.Equal(expected, expected with { Figure = figure, Unit = unit });
        }
    }

    [MachineFact]
    public void The_99_darts_points_per_round_are_the_average_that_the_result_shows()
    {
        Machine.BootToScene(online: false);
        new LocalGame(ZVGameType._99DARTS) { Rounds = 2 }.Start<PXMode_99Darts>();

        // 61 points in three darts: a dart's share rounded first would make 60.99.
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
}
