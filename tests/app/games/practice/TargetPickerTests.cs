/*
 * Drives a target picker on the test stage by key presses, taps and simulated dart events, then
 * checks the chosen title, the look of the board's segments and the choices reported. Each test
 * builds its picker on the stage root; the tests that confirm a choice pass it through Show, which
 * hooks the callback to _chosen before the picker appears. Input counts only after InputDelay has
 * passed, so those tests wait a little longer than that first. Targets are indexed clockwise from
 * the 20, so index 0 is 20, 6 is 10, 8 is 2 and 19 is 5.
 */
using Area = Zuvo.Games.ZVTarget.TargetArea;

namespace Zuvo.App.Tests;

public sealed class TargetPickerTests
{
    /// <summary>
    /// Filled by the callback that Show installs, one entry for each confirmed choice. The order is
    /// score then multiplier, the reverse of the pair that Throw takes.
    /// </summary>
    private readonly List<(string Title, int Score, int Multiply)> _chosen = [];

    public TargetPickerTests() => Machine.StartSystems();

    [MachineFact]
    public void Keys_move_the_choice_round_the_board_and_between_rings_once_the_picker_listens()
    {
        var picker = Show(ZVTargetSelectTool.AddTo(Stage.Root, new Box(100, 100, 800, 800)));
        // Pressed before the input delay is over, so this must confirm nothing.
        Machine.Press(Key.Space);
        Assert.Empty(_chosen);

        // The extra tenth of a second puts the first move clearly past the delay.
        Machine.Wait(ZVTargetSelectTool.InputDelay + 0.1);
        (Key[] Keys, string Title)[] moves =
        [
            ([], "D20"), ([Key.Up], "Bull"), ([Key.Up], "T20"), ([Key.Up], "D20"), ([Key.Down], "T20"), ([Key.Right], "T1"),
            ([Key.Left, Key.Left], "T5"), ([Key.Right], "T20"), ([Key.Down, Key.Left], "Bull"),
        ];
        foreach (var (keys, title) in moves)
        {
            // The moves build on each other: Up runs double, bull, triple and back to double, and
            // Down runs the other way. Left from T20 goes to the 5, as index 0 wraps round to 19.
            Machine.Press(keys);
            Assert.Equal(title, picker.GetTargetTitle());
        }
        // The bull keeps moving the lit number, whose bull pulse shows that the bull is chosen.
        Assert.Equal((19, AreaLook.Bright, true), (picker.currentTarget, picker.GetTarget(19).GetArea(Area.InSingle), picker.GetTarget(19).IsTweening(Area.Bull)));

        // An inactive picker must drop both keys: Right would move from index 19 to 0, and Space
        // would confirm the bull.
        picker.Active = false;
        Machine.Press(Key.Right, Key.Space);
        Assert.Equal(("Bull", 19), (picker.GetTargetTitle(), picker.currentTarget));

        picker.Active = true;
        // Down takes the bull to the double of the number still lit, giving D5. The first Space
        // confirms it; the second Space and Right must then do nothing, so there is one entry and
        // the 20's double stays plain.
        Machine.Press(Key.Down, Key.Space, Key.Space, Key.Right);
        Assert.Equal([("D5", 5, 2)], _chosen);
        Assert.Equal((AreaLook.Lit, AreaLook.Plain), (picker.GetTarget(19).GetArea(Area.Double), picker.GetTarget(0).GetArea(Area.Double)));
    }

    [MachineFact]
    public void A_touch_or_a_dart_anywhere_on_the_board_chooses_what_it_landed_on()
    {
        var picker = Show(ZVTargetSelectTool.AddTo(Stage.Root, new Box(100, 100, 800, 800)));
        Machine.Wait(ZVTargetSelectTool.InputDelay + 0.1);
        // A single keeps the ring chosen before, the double after the bull; off the board nothing changes.
        (object Where, string Title)[] choices =
        [
            (new BoardBed(6, BoardRing.Triple), "T6"), (new BoardBed(19, BoardRing.InnerSingle), "T19"),
            (new BoardBed(3, BoardRing.Double), "D3"), (new BoardBed(11, BoardRing.OuterSingle), "D11"),
            (BoardBed.OuterBull, "Bull"), (new BoardBed(14, BoardRing.InnerSingle), "D14"), (BoardBed.Outside, "D14"),
            ((3, 17), "T17"), ((1, 8), "T8"), ((0, 0), "T8"), ((2, 25), "Bull"), ((1, 2), "D2"),
        ];
        foreach (var (where, title) in choices)
        {
            // The table mixes beds to tap with (multiplier, score) pairs to throw, so the type of
            // the entry picks the kind of input. A single thrown at 8 after T17 gives T8, the same
            // rule as for taps.
            if (where is BoardBed bed)
                Tap(picker, bed);
            else
                Throw(((int, int))where);
            Assert.Equal(title, picker.GetTargetTitle());
        }
        // Index 8 is the number 2, whose double was chosen last by the single thrown at 2.
        Assert.Equal(AreaLook.Lit, picker.GetTarget(8).GetArea(Area.Double));

        // Darts are not taken while the option menu covers the board, nor once the choice is confirmed.
        picker.Active = false;
        // Had this dart been taken, the Space below would confirm T20 and not D2.
        Throw((3, 20));
        picker.Active = true;
        Machine.Press(Key.Space);
        Throw((3, 20));
        Tap(picker, new BoardBed(20, BoardRing.Triple));
        Assert.Equal([("D2", 2, 2)], _chosen);
        Assert.Equal("D2", picker.GetTargetTitle());
    }
    [MachineFact]
    public void The_doubles_board_lights_only_the_target_and_greys_the_doubles_done()
    {
        var picker = Show(ZVTargetSelectTool.AddTo(Stage.Root, new Box(100, 100, 800, 800), static (board, plotter, label) => new ZVDoublesTargetSelectTool(board, plotter, label)));
        // The point map must still be empty here; it is filled only once a double has been chosen.
        picker.InitMap((int)DoubleRingRule.SingleMode);
        Assert.Empty(picker.getPointMap);
        Machine.Wait(ZVTargetSelectTool.InputDelay + 0.1);
        // Up leaves the ring on doubles, so only Left counts and D5 is confirmed. The first three
        // values of the point map are then all 5.
        Machine.Press(Key.Up, Key.Left, Key.Space);
        Assert.Equal([("D5", 5, 2)], _chosen);
        Assert.Equal([5, 5, 5], picker.getPointMap.Values.Take(3));

        picker.InitMap((int)DoubleRingRule.D20_D10_D05);
        picker.resetPointColor();
        // This call and the next count targets from one: 1 is the D20, greyed as done, and 2 is
        // the D10, lit as the current target. The D5 is still to come and stays dark.
        picker.setTargetOnFinish(1);
        picker.setTargetEnable(2);
        var (twenty, ten, five) = (picker.GetTarget(0), picker.GetTarget(6), picker.GetTarget(19));
        Assert.Equal((AreaLook.Grey, AreaLook.Plain, AreaLook.Dark, AreaLook.Dark), (twenty.GetArea(Area.Double), ten.GetArea(Area.Double), ten.GetArea(Area.Triple), five.GetArea(Area.Double)));
    }

    [MachineFact]
    public void The_result_board_marks_the_targets_named()
    {
        // This board is only marked and read, so it needs neither Show nor the input delay.
        var board = ZVTargetSelectTool.AddTo(Stage.Root, new Box(100, 100, 800, 800), static (board, plotter, label) => new ZVGameResultSelectTool(board, plotter, label));
        board.InitData();
        board.resetPointColor();
        foreach (var name in new[] { "D20", "D10", "T5", "S20" })
            board.setTarget(name);
        var (twenty, ten, five) = (board.GetTarget(0), board.GetTarget(6), board.GetTarget(19));
        Assert.Equal((AreaLook.Plain, AreaLook.Dark, AreaLook.Plain), (twenty.GetArea(Area.Double), twenty.GetArea(Area.OutSingle), ten.GetArea(Area.Double)));
        Assert.Equal((AreaLook.Plain, AreaLook.Dark), (five.GetArea(Area.Triple), five.GetArea(Area.Double)));
        // "S20" names no ring of a number, so it marks no segment and darkens the bull.
        Assert.All(new[] { Area.OutSingle, Area.InSingle, Area.Double, Area.Triple }, area => Assert.Equal(AreaLook.Dark, board.Bull.GetArea(area)));

        // Marks all four rings of the 20, on top of what the names above marked.
        board.setT20_99DartsTarget();
        Assert.All(new[] { Area.OutSingle, Area.InSingle, Area.Double, Area.Triple }, area => Assert.Equal(AreaLook.Plain, twenty.GetArea(area)));

        // The bullseye drill's target stays in sight on the darkened board.
        board.resetPointColor();
        board.setTarget("Bull");
        Assert.Equal((AreaLook.Plain, AreaLook.Plain, AreaLook.Dark), (board.Bull.GetArea(Area.InSingle), board.Bull.GetArea(Area.OutSingle), twenty.GetArea(Area.Double)));
    }

    private static void Tap(ZVTargetSelectTool picker, BoardBed bed)
    {
        // Beds are given in the board's own coordinates, so the spot is converted to the node's
        // and then to the canvas, where taps land. The outside bed gets a spot 2 units short of
        // the board's radius, which the caller expects to change nothing.
        var board = picker.DrawTool!.Board;
        var spot = bed == BoardBed.Outside ? new Vector2(0, -BoardGeometry.Radius + 2) : BoardGeometry.CenterOf(bed);
        Machine.Tap(board.Node.ToCanvas(board.ToLocal(spot)));
    }

    private static void Throw((int Multiply, int Score) dart)
    {
        // The dart arrives as a game event rather than through a call on the picker; the step
        // after it gives the machine a turn before the caller reads the result.
        new PXDartEventArgs(EGameEvent.DART_INFORMATION, -1, dart.Multiply, dart.Score, -1, 0, 0, 0, Time.UtcNow).SendEvent();
        Machine.Step();
    }

    private T Show<T>(T picker) where T : ZVTargetSelectTool
    {
        // The callback must be in place before the picker shows, or a confirmed choice would go
        // unrecorded.
        picker.callback = (title, score, multiply) => _chosen.Add((title, score, multiply));
        picker.Show();
        return picker;
    }
}
