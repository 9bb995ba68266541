namespace Zuvo.App.Tests.Games.Fun;

/// <summary>Battleship's opening, in which the fleets sail in under a VS, and the points that rise from a ship it hits.</summary>
public sealed class WarShipShowTests
{
    private static Vector2[] Positions(PXMode_WarShip game) =>
        [.. game.Fleets.SelectMany(fleet => fleet.Node.FindChild("Ships")!.Children).Select(ship => ship.Position)];

    [MachineFact]
    public void The_fleets_sail_in_under_a_vs_to_its_sound_and_the_panels_come_in_a_second_after_the_last_berth_is_filled()
    {
        Machine.BootToScene(online: false);
        Machine.Heard.Clear();
        var game = new LocalGame(ZVGameType.WARSHIP) { Rounds = 10 }.Start<PXMode_WarShip>(waitForOpening: false);
        var show = game.FleetsVersus;
        Machine.WaitUntil(() => show.IsPerforming);
        Assert.True(show.ShowsVs);
        // The versus sound starts with the show, once.
        Assert.Single(Machine.Heard, "Versus");
        Assert.Equal(0, game.Frame.Panels.Node.Alpha);
        Machine.Wait(0.2);
        Assert.Contains(game.Fleets[0].Node.FindAll<ParticleEmitter>(), wake => wake.Node.ActiveInHierarchy && wake.Node.Name == "Wake");

        // The start music is over long before the last ships are in; the show goes on until a second after them.
        Machine.WaitUntil(() => show.Arrived == game.Fleets[0].Ships);
        Assert.True(game.IsVsScenePerforming());
        Machine.Wait(0.8);
        Assert.True(show.IsPerforming);
        Machine.WaitUntil(() => show.IsFinished, 1);
        Assert.DoesNotContain(game.Node.FindAll<ParticleEmitter>(), wake => wake.Node.ActiveInHierarchy && wake.Node.Name == "Wake");
        Machine.WaitUntil(() => game.Frame.Panels.Node.Alpha == 1 && !show.ShowsVs);
        Machine.WaitUntil(() => !game.KeysAreLocked);
        Assert.Single(Machine.Heard, "Versus");
    }

    [MachineFact]
    public void Select_docks_every_ship_at_once_and_a_hit_rises_as_a_point_and_a_sinking_as_its_bonus()
    {
        Machine.BootToScene(online: false);
        var docked = Positions(new LocalGame(ZVGameType.WARSHIP) { Rounds = 10 }.Start<PXMode_WarShip>());
        var game = new LocalGame(ZVGameType.WARSHIP) { Rounds = 10 }.Start<PXMode_WarShip>(waitForOpening: false);
        Machine.WaitUntil(() => game.FleetsVersus.IsPerforming);
        Machine.Wait(0.3);
        Assert.NotEqual(docked, Positions(game));
        Machine.Press(Key.Space);
        Assert.True(game.FleetsVersus.IsFinished);
        Assert.False(game.FleetsVersus.ShowsVs);
        Assert.Equal(docked, Positions(game));
        Assert.Equal(1, game.Fleets[0].Node.FindChild("Ships")!.Children.Where(ship => ship.Active).Min(ship => ship.Alpha));

        Machine.WaitUntil(() => !game.KeysAreLocked);
        var fleet = game.Replay.Fleet;
        var pair = fleet.CellsOf(2);
        var target = game.Fleets[0];
        Machine.Board.Throw($"S{pair[0]}");
        Assert.Equal(["+1"], target.PointTexts);
        Machine.Wait(1.5);
        Assert.Empty(target.PointTexts);
        Machine.Board.Throw($"S{pair[1]}");
        Assert.Equal(["+1"], target.PointTexts);
        // The bonus takes the place of the point still rising from the ship.
        Machine.Wait(0.6);
        Assert.Equal(["+5"], target.PointTexts);

        // A ship of one cell, sunk by its one hit, earns no bonus and shows none.
        Machine.Wait(1.5);
        Machine.Board.Throw($"S{fleet.CellsOf(5)[0]}");
        Machine.Wait(0.4);
        Assert.Equal(["+1"], target.PointTexts);
        Assert.Equal(2 + 5 + 1, game.Replay.Points[0]);
    }
}
