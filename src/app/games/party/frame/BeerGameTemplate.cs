namespace Zuvo.Games;

/// <summary>Builds a mini-game's template: the game in its frame, its rule page, its stage opening and the root that starts them.</summary>
public static class BeerGameTemplate
{
    public static T Build<T>(Node root, BeerGameRule rule, int rounds, string music, Func<BeerGameFrame, T> make, Action<Node> demo)
        where T : BeerGameController
    {
        var node = root.AddChild("Game", Stage.Canvas);
        var game = node.Add(make(new BeerGameFrame(node)));
        node.Active = false;
        // In a game the rule page lies over the option menu, whose back key closes it.
        var page = root.AddPanel(Stage.Canvas, depth: ZVGameOptionController.Depth + 10).Named("Introduce").Node;
        page.AddPainting(Stage.Canvas, PartyArt.DrawStage, "PartyStage");
        page.AddKeyHints().Add(Key.B, PXSystemDefine.WORD_ID_HINT_BACK);
        game.RulePage = BeerGameIntroduce.Build(page, rule, rounds, demo);
        var opening = BeerGameOpeningScene.AddTo(root, BeerParty.TitleOf(rule), game.Show);
        root.Add(new BeerGameMainController(opening, music));
        return game;
    }
}
