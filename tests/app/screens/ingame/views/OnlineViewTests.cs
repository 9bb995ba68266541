namespace Zuvo.App.Tests;

public class OnlineViewTests
{
    [MachineFact]
    public void TheHugeScoreShrinksForFourDigitsAndForTheNewerLayout()
    {
        OnlineGameView global = Add(root => new ZVGamePro501View(root)), league = Add(root => new ZVGameLeague01GameView(root));
        (OnlineGameView View, int Score, bool Effect, bool NewLayout, float Scale)[] cases =
        [
            (global, 1001, false, false, 0.9f), (global, 1001, true, false, 1), (global, 1001, false, true, 0.35f),
            (global, 1001, true, true, 0.4f), (global, 501, false, false, 1), (league, 1001, true, false, 0.9f),
        ];
        foreach (var (view, score, effect, newLayout, scale) in cases)
        {
            view.SetRoundScore(score, effect, newLayout);
            Machine.Wait(0.2);
            Assert.Equal(scale, view.Node.Find<PXUIText2Image>()?.Node.Scale.X ?? 0, 0.001);
        }
    }

    [MachineFact]
    public void OnlyThemesOfTheirOwnOutlineTheSummaryAndAbsentWidgetsAreSkipped()
    {
        var view = Add(root => new ZVGameLeagueCricketView(root));
        foreach (var (theme, outlined) in ((string, bool)[])[("Neon", true), ("Dark", false)])
        {
            view.SetMpr(2.5, theme);
            Machine.Sees("MPR", "2.5");
            Assert.All(view.Node.FindAll<Label>().Where(label => label.Text is "MPR" or "2.5"),
                label => Assert.Equal(outlined, label.Style.Outline != default));
        }

        view.SetStoreAndFlag("The Oche", "NL");
        view.SetRoundScore(120, effect: true);
        view.SetWinnerDartsHintShowing(true, "15");
        view.PlayCamTweenPosAni();
        Machine.DoesNotSee("The Oche", "120", "15");
    }

    [MachineFact]
    public void TheVersusScreenShowsTheFiguresOfTheGamesFamily()
    {
        var scene = ZVCommonVSScene.AddTo(Stage.Root);
        scene.SetupTeamPlayer(2);
        (int Type, string Figures)[] cases =
        [
            (2, "AVG|62|Rating|7.25"), (35, "AVG|62|Rating|7.25"), (16, "AVG|70.5|Rating|9"), (59, "AVG|48.13|Rating|5"),
            (20, "MPR|2.45|Rating|8"), (7, "Score|520|Rating|0"), (9, "Distance|0|Rating|0"),
        ];
        foreach (var (type, figures) in cases)
        {
            OnlineMatch.Write(type, members: 2, isNetworkGame: type == 2);
            scene.Show();
            Machine.Step();
            var labels = scene.Node.FindChild("TeamA")?.FindAll<Label>() ?? [];
            Assert.Equal($"|Tom|Jules|{figures}", string.Join('|', labels.Select(label => label.Text)));
        }
        Assert.Single(scene.Node.Children);
    }

    [MachineFact]
    public void TheVersusScreenHidesAfterLeavingUnlessItIsShownAgainFirst()
    {
        OnlineMatch.Write(2, members: 1);
        var scene = ZVCommonVSScene.AddTo(Stage.Root);
        scene.Show();
        Machine.Wait(2);
        scene.StopVSSceneAnimation();
        scene.Show();
        Machine.Wait(2);
        Machine.Sees("Alexandra", "Tom");

        scene.StopVSSceneAnimation();
        Machine.WaitUntil(() => !scene.Node.Active);
    }

    private static T Add<T>(Func<Node, T> make) where T : Component
    {
        var root = Stage.Root.AddChild("Game", Stage.Canvas);
        return root.Add(make(root));
    }
}
