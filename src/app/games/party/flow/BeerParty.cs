using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>The way a party runs from game to game: its drawn order, and the step to the next game or to the final result.</summary>
public static class BeerParty
{
    private static readonly Dictionary<BeerGameRule, string> Titles = new()
    {
        [BeerGameRule.BeerBasketball] = "party.basketball",
        [BeerGameRule.BeerRabbit] = "party.rabbit",
        [BeerGameRule.BeerBalloon] = "party.balloon",
        [BeerGameRule.BeerThreeDigits] = "party.threeDigits",
        [BeerGameRule.BeerOneShot] = "party.oneShot",
        [BeerGameRule.BeerBeerSlide] = "party.beerSlide",
        [BeerGameRule.BeerToast] = "party.toast",
    };

    /// <summary>The mini-games of a party; the order is drawn from these.</summary>
    public static IReadOnlyList<BeerGameRule> Playable { get; } = Enum.GetValues<BeerGameRule>();

    public static string TemplateOf(BeerGameRule rule) => $"{ZVBundleRootDefine.Root}GameScenePrefab/{rule}.prefab";

    public static string RulePageOf(BeerGameRule rule) => $"{ZVBundleRootDefine.Root}BeerPrefab/Introduce{rule}.prefab";

    public static string TitleOf(BeerGameRule rule) => Titles[rule];

    /// <summary>
    /// Every playable game once, in an order drawn afresh: each game takes one random key and the games are sorted by it. A new
    /// generator is seeded for every draw, from the machine's chance.
    /// </summary>
    public static int[] DrawOrder(Random? random = null)
    {
        random ??= new Random(Platform.Random.Next());
        return [.. Playable.Select(rule => (Key: random.Next(), Rule: (int)rule)).OrderBy(entry => entry.Key).Select(entry => entry.Rule)];
    }

    /// <summary>Draws the order of a party that is about to begin, and logs it.</summary>
    public static void Draw(ZVBeerDetailModel party)
    {
        party.gameRule = DrawOrder();
        party.totalGame = party.gameRule.Length;
        ZVDebuger.Log("Game Rule : " + string.Join(",", party.gameRule));
    }

    /// <summary>The party is under way: it is saved, and the start time set if none is.</summary>
    public static void Begin(ZVBeerDetailModel party)
    {
        party.Save();
        PXGameData.SetData(GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.FunGame);
        PXGameData.SetData(GAME_DATA_IS_IN_GAME, true);
        if (PXGameData.GetData(GAME_DATA_GAME_START_DATE, "") == "")
            PXGameData.SetData(GAME_DATA_GAME_START_DATE, PXGameTools.UtcNowText);
        new ZVCoinIconActive(false).SendEvent();
    }

    /// <summary>Opens the game at the party's current slot under the scene root.</summary>
    public static void StartGame()
    {
        var party = ZVBeerDetailModel.RequireCurrent;
        var root = PXGameManager.Instance?.SceneRoot ?? Stage.Root;
        if (PXGameManager.InsertSceneUI<BeerGameMainController>(Catalog.Load<Template>(TemplateOf(party.RuleOf(party.currentGame)))?.Instantiate(root))
            is not { } game)
        {
            GameLauncher.LeaveToMenu();
            return;
        }
        game.InitData();
    }

    /// <summary>After a round result: the next game, or the final result once all are played.</summary>
    public static void Next()
    {
        GameSounds.Audio.StopAllSound();
        PXGameManager.Instance?.StartNextEvent(() =>
        {
            if (ZVBeerDetailModel.RequireCurrent.IsFinished)
                OpenFinal();
            else
                StartGame();
        });
    }

    private static void OpenFinal()
    {
        var root = PXGameManager.Instance?.SceneRoot ?? Stage.Root;
        PXGameManager.InsertSceneUI<ZVBeerGameFinalResult>(Catalog.Load<Template>(ZVBeerGameFinalResult.Address)?.Instantiate(root))?.InitData();
    }
}
