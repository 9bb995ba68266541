/*
 * Covers what online legs add to the game screens, at two levels. Add builds a single view on its
 * own frame and score board, for checks of score size and outlines. GlobalLegScreen opens a whole
 * leg, for checks of stores, flags, date, title and the opponent's camera as the turn passes.
 * Several views may share the stage, so the tests search below a view's node when they need its
 * own labels.
 */
namespace Zuvo.App.Tests;

/// <summary>What the screens of online legs show beyond a local game's: the views over the live game screens.</summary>
public class OnlineViewTests
{
    /// <summary>
    /// Brings a node's box into canvas coordinates, so that boxes under different parents can be
    /// compared.
    /// </summary>
    private static Box OnCanvas(Node node) => node.LocalBox.Transform(node.WorldMatrix);

    [MachineFact]
    public void TheHugeScoreShrinksForFourDigitsAndForTheNewerLayout()
    {
        // Four digits shrink to 0.9 in the older layout, unless the effect is on, which keeps full
        // size. The newer layout uses 0.35, or 0.4 with the effect. The league view stays at 0.9
        // even with the effect, and 501 needs no shrinking.
        OnlineGameView global = Add((frame, board) => new ZVGamePro501View(frame, board)), league = Add((frame, board) => new ZVGameLeague01GameView(frame, board));
        (OnlineGameView View, int Score, bool Effect, bool NewLayout, float Scale)[] cases =
        [
            (global, 1001, false, false, 0.9f), (global, 1001, true, false, 1), (global, 1001, false, true, 0.35f),
            (global, 1001, true, true, 0.4f), (global, 501, false, false, 1), (league, 1001, true, false, 0.9f),
        ];
        foreach (var (view, score, effect, newLayout, scale) in cases)
        {
            view.SetRoundScore(score, effect, newLayout);
            Machine.Wait(0.2);
            Assert.Equal(scale, view.Node.FindAll<PXUIText2Image>().Single(digits => digits.Node.Name == "Score").Node.Scale.X, 0.001);
        }
    }

    [MachineFact]
    public void OnlyThemesOfTheirOwnOutlineTheSummaryAndTheLeaguesStaysPlain()
    {
        var global = Add((frame, board) => new ZVGamePro501View(frame, board));
        foreach (var (theme, outlined) in ((string, bool)[])[("Neon", true), ("Dark", false)])
        {
            global.SetAvg("62.50", theme);
            // Both the caption and its value have to follow the theme, so the filter takes in the
            // two labels.
            Assert.All(global.Node.FindAll<Label>().Where(label => label.Text is "PPR" or "62.50"),
                label => Assert.Equal(outlined, label.Style.Outline != default));
        }
        // Neon outlines the global view's figures but must leave the league's score plain.
        var league = Add((frame, board) => new ZVGameLeague01GameView(frame, board));
        league.SetScore(60, "Neon");
        league.SetNoScoreHintShowing(true);
        Machine.Sees("60", "online.noScore".ToLocalization());
        Assert.All(league.Node.FindAll<Label>().Where(label => label.Text == "60"), label => Assert.Equal(default, label.Style.Outline));
    }

    // The date was the server's UTC time while the result screen after it showed the machine's; the title ran under the bars.
    // It is the team's start, which the machine stamped at its login, in the form of the other screens' dates.
    [MachineFact]
    public void A_global_leg_in_the_newer_layout_shows_the_throwers_store_flag_the_date_and_the_title()
    {
        var game = GlobalLegScreen.Open(ZVGameType.GAME501, newer: true, network: false, online: true);
        string leg = ZVGlobalPro501Controller.LegTitle(game.Detail);
        Assert.Equal("GLOBAL 501", leg);
        Machine.Sees(GlobalLegScreen.HomeStore, "2025/03/15 4:58", leg);
        Machine.DoesNotSee(GlobalLegScreen.StartedAt);
        // The leg was opened without a network, and the signal bars can be measured only once they
        // are up, so wait for the connection first.
        Machine.WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable);
        var bars = Assert.Single(Stage.Root.FindAll<InternetStatusIconView>(), icon => icon.Node.ActiveInHierarchy).Node;
        var title = Assert.Single(game.Node.FindAll<Label>(), label => label.Text == leg).Node;
        Assert.True(OnCanvas(bars).Intersect(OnCanvas(title)).IsEmpty, $"the signal bars at {OnCanvas(bars)} over the title at {OnCanvas(title)}");
        Assert.Equal("NL", Assert.Single(game.Node.FindAll<NationFlag>(), flag => flag.Node.ActiveInHierarchy).Code);

        // The second side's thrower is from elsewhere; his darts bring his store and flag.
        GlobalLegScreen.Throw(game, (1, 20), (1, 20), (1, 20));
        Machine.Wait(1.6);
        // Confirming the round passes the turn; the store and flag are then replaced, not added
        // to.
        game.DealConfirmButton();
        Machine.Wait(3.2);
        Machine.Sees(GlobalLegScreen.AwayStore);
        Machine.DoesNotSee(GlobalLegScreen.HomeStore);
        Assert.Equal("JP", game.Node.FindAll<NationFlag>().Single(flag => flag.Node.ActiveInHierarchy).Code);
    }

    [MachineFact]
    public void In_the_older_layout_the_opponents_camera_slides_in_for_the_other_machines_turn_and_out_for_this_ones()
    {
        // This machine plays the second side, so the other machine throws first and its camera
        // starts on screen.
        var game = GlobalLegScreen.Open(ZVGameType.GAME501, newer: false, network: true, localSide: 1);
        var frame = game.Cameras.LargePlayerFrame;
        Assert.True(frame.ActiveInHierarchy);
        Assert.Equal(1472, frame.Position.X, 1);

        GlobalLegScreen.RelayRound(game);
        Machine.Wait(3);
        Assert.Equal(1, game.Leg.CurrentTeam);
        // At or past the stage's width the frame is wholly off to the right, even though it has
        // not been destroyed.
        Assert.True(frame.Position.X >= Stage.Width);
        Machine.DoesNotSee(GlobalLegScreen.HomeStore);
    }

    /// <summary>
    /// Takes a constructor as a delegate because each view needs a frame and a score board made for
    /// its own root.
    /// </summary>
    private static T Add<T>(Func<GameFrame, ScoreBoard, T> make) where T : Component
    {
        var root = Stage.Root.AddChild("Game", Stage.Canvas);
        var frame = GameFrame.AddTo(root);
        return root.Add(make(frame, new ScoreBoard(frame)));
    }
}
