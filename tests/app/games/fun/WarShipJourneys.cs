using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Games.Fun;

/// <summary>Battleship from the game menu to its result panel and the game after it.</summary>
public sealed class WarShipJourneys
{
    private static PXMode_WarShip Game => Assert.IsType<PXMode_WarShip>(LocalGame.Running);

    /// <summary>Side 1 shoots singles at what it has still to hit, keeping some back, while side 2 misses.</summary>
    private static void SinkAllBut(int keep, int dartsThrown = 0)
    {
        while (Game.Replay.Remaining(0).Count() > keep)
        {
            var targets = Game.Replay.Remaining(0).Where(n => n != 20).Take(Math.Min(3 - dartsThrown, Game.Replay.Remaining(0).Count() - keep));
            Machine.Board.Throw([.. targets.Select(n => $"S{n}")]);
            if (Game.ShowsWinners || Game.Replay.Remaining(0).Count() == keep)
                return;
            LocalGame.Next();
            LocalGame.Play("miss miss miss");
            dartsThrown = 0;
        }
    }

    [MachineFact]
    public void A_salvo_as_the_last_dart_is_judged_only_once_its_three_shots_are_in()
    {
        FrontEnd.Boot();
        Machine.Choose("menu.funGames".ToLocalization(), "fun.warShip".ToLocalization(), "2 Players");
        FrontEnd.Guests(2);
        Machine.Sees("warShip.rule1".ToLocalization());
        Machine.Press(Key.Space);
        FrontEnd.AwaitGame();

        SinkAllBut(keep: 1);
        if (Game.Sides[0].roundInfo.Any(round => round.Darts.Count() == 3) && Game.Sides[0].GetDarts() % 3 == 0)
        {
            LocalGame.Next();
            LocalGame.Play("miss miss miss");
        }
        Assert.Equal([20], Game.Replay.Remaining(0));
        Machine.Board.Throw("T20");
        Assert.True(Game.OnRandomShot);
        Assert.False(Game.ShowsWinners);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Game.ShowsWinners);
        Assert.Empty(Game.Replay.Remaining(0));
        Assert.Equal((12, 0), (Game.Replay.Sunk[0], Game.Replay.Winner));

        Machine.Press(Key.Space);
        Machine.Sees("warShip.sunk".ToLocalization(), "12");
        Assert.Equal(0, PXGameData.GetData(GAME_DATA_GET_WINNER_INDEX, -2));
        Machine.Press(Key.Space);
        Machine.Sees("Another game?");
        Machine.Press(Key.Space);
        FrontEnd.AwaitGame();
        Assert.True(Game.IsPlayAgain);

        // The rematch turns the order: the blue seat shoots first, at the blue fleet at the right, which alone is captioned.
        Assert.Equal(2, PlayerList.Current[0].GetInt("teamSlot"));
        Machine.WaitUntil(() => !Game.IsVsScenePerforming());
        int first = Game.Replay.Remaining(0).First(n => n != 20);
        Machine.Board.Throw($"S{first}");
        Assert.Empty(Game.Fleets[0].Burning);
        Assert.Equal([first], Game.Fleets[1].Burning);
        Assert.Equal([Palette.Side(0), Palette.Side(1)], Game.Fleets.Select(fleet => fleet.Side));
        string firesHere = string.Format("warShip.target".ToLocalization(), "");
        var captions = Game.Node.FindChild("World")!.FindAll<Label>().Where(label => label.Text.EndsWith(firesHere)).ToList();
        Assert.Equal("Player 2" + firesHere, Assert.Single(captions).Text);
    }

    [MachineFact]
    public void Two_sides_of_two_play_by_touch_and_select_waits_for_a_salvo()
    {
        FrontEnd.Boot();
        Machine.Tap("menu.funGames".ToLocalization(), "fun.warShip".ToLocalization(), "2 vs 2");
        FrontEnd.AwaitLogin();
        foreach (int _ in Enumerable.Range(0, 4))
            Machine.TapWords("login.guest");
        Machine.TapWords("fun.start");
        FrontEnd.AwaitGame();

        Machine.Board.Throw("T20");
        Machine.TapWords(GameFrame.NextPlayer);
        Machine.Hears("Salvo");
        Machine.Hears("Explosion2");
        Machine.WaitUntil(() => !Game.OnRandomShot);
        Assert.Equal((0, 1), (LocalGame.Running.RoundIndex, Game.Sides[0].GetDarts()));
        Assert.True(Game.Replay.HasHit(0, 20));

        SinkAllBut(keep: 0, dartsThrown: 1);
        Machine.WaitUntil(() => Game.ShowsWinners);
        Machine.TapWords(WORD_ID_LEAVE_GAME_HINT);
        Machine.Sees("warShip.points".ToLocalization(), "Player 3");
        Machine.TapWords(WORD_ID_LEAVE_GAME_HINT);
        Machine.Sees("Another game?");
    }
}
