using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Games.Fun;

/// <summary>Battleship from the game menu to its result panel and the game after it.</summary>
public sealed class WarShipJourneys
{
    private static PXMode_WarShip Game => Assert.IsType<PXMode_WarShip>(LocalGame.Running);

    /// <summary>Side 1 shoots singles at what it has still to hit, keeping some back, while side 2 misses.</summary>
    private static void SinkAllBut(int keep)
    {
        while (Game.Replay.Remaining(0).Count() > keep)
        {
            var targets = Game.Replay.Remaining(0).Where(n => n != 20).Take(Math.Min(3, Game.Replay.Remaining(0).Count() - keep));
            Machine.Board.Throw([.. targets.Select(n => $"S{n}")]);
            if (Game.ShowsWinners || Game.Replay.Remaining(0).Count() == keep)
                return;
            LocalGame.Next();
            LocalGame.Play("miss miss miss");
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
        Machine.Sees($"Round 1 / {Game.TotalRounds}");

        SinkAllBut(keep: 1);
        Assert.True(Game.RoundIndex > 0);
        Machine.Sees(FunGames.RoundText(Game.RoundIndex, Game.TotalRounds));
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
        // The hit number stays in sight over its fire, greyed; the others stay white.
        Assert.Equal((new SKColor(100, 100, 100, 128), Palette.Text), (Game.Fleets[1].NumberColor(first), Game.Fleets[1].NumberColor(20)));
        Assert.Equal(Palette.Text, Game.Fleets[0].NumberColor(first));
        Assert.False(PXNetworkMonitor.Instance!.Node.ActiveInHierarchy);
        Assert.Equal([Palette.Side(0), Palette.Side(1)], Game.Fleets.Select(fleet => fleet.Side));
        Assert.Equal("Player 2" + FiresHere, Assert.Single(Captions()));
    }

    private static string FiresHere => string.Format("warShip.target".ToLocalization(), "");

    /// <summary>The captions over the seas, the left one first; only the one in front is in sight while a side throws.</summary>
    private static List<string> Captions(bool includeHidden = false) =>
        [.. Game.Node.FindChild("World")!.FindAll<Label>(includeHidden).Where(label => label.Text.EndsWith(FiresHere)).Select(label => label.Text)];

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

        // The salvo's shots land with the dart and half a second apart, and select waits until half a second after the last.
        List<(string Clip, DateTime At)> heard = [];
        AudioChannel.Played += (_, clip) => heard.Add((clip.Name, Platform.Clock.UtcNow));
        Machine.Board.Throw("T20");
        // The panel counts each hit of the salvo as it lands: the 20 at once, the others with their shots.
        Machine.Step(2);
        Assert.Equal("1", Game.Frame.Panels[0].DetailText);
        Machine.TapWords(GameFrame.NextPlayer);
        Machine.Hears("Salvo");
        Machine.Hears("Explosion2");
        Machine.WaitUntil(() => !Game.OnRandomShot);
        DateTime fired = heard.First(h => h.Clip == "Salvo").At;
        double[] shots = [.. heard.Where(h => h.Clip.StartsWith("Explosion", StringComparison.Ordinal) || h.Clip.StartsWith("Splash", StringComparison.Ordinal))
            .Select(h => (h.At - fired).TotalSeconds)];
        Assert.Equal(3, shots.Length);
        foreach (var (shot, due) in shots.Zip([0.0, 0.5, 1.0]))
            Assert.InRange(shot, due - 0.02, due + 0.05);
        Assert.InRange((Platform.Clock.UtcNow - fired).TotalSeconds, 1.48, 1.55);
        Assert.Equal($"{Game.Replay.Points[0]}", Game.Frame.Panels[0].DetailText);
        Assert.InRange(Game.Replay.Points[0], 3, 60);
        Assert.Equal((0, 1), (LocalGame.Running.RoundIndex, Game.Sides[0].GetDarts()));
        Assert.True(Game.Replay.HasHit(0, 20));

        // The second round falls to each side's second player, and each sea names the one who fires at it.
        Machine.Board.Throw("miss", "miss");
        LocalGame.Next();
        LocalGame.Play("miss miss miss");
        Assert.Equal(1, LocalGame.Running.RoundIndex);
        Assert.Equal(["Player 3" + FiresHere, "Player 4" + FiresHere], Captions(includeHidden: true));

        SinkAllBut(keep: 0);
        Machine.WaitUntil(() => Game.ShowsWinners);
        Machine.TapWords(WORD_ID_LEAVE_GAME_HINT);
        Machine.Sees("warShip.points".ToLocalization(), "Player 3");

        // The result darkens the game, but its key hints stand clear of it, and select leads on.
        List<PlacedNode> drawn = [];
        DrawOrder.Collect(drawn);
        var result = Game.Node.Find<PXGameResult_WarShip>()!.Node;
        int veil = drawn.FindIndex(place => place.Node == result);
        Assert.All(Game.Node.Find<KeyHints>()!.Node.Children, hint => Assert.True(drawn.FindIndex(place => place.Node == hint) > veil));
        Machine.TapWords(WORD_ID_NEXT);
        Machine.Sees("Another game?");
    }
}
