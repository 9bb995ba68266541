namespace Zuvo.Games;

/// <summary>
/// The fun games that the menus can offer. A game is offered once its menu and scene templates are in the catalogue: registering
/// them is all it takes to put a game on the fun-game list and, where it belongs there, on the entertainment page.
/// </summary>
public static class FunGames
{
    public static readonly FunGameEntry Bingo = new(ZVGameType.BINGO, "Bingo", FunIcons.Bingo, OnEntertainmentPage: true);
    public static readonly FunGameEntry SnakeLadder = new(ZVGameType.SNAKELADDER, "SnakeLadder", FunIcons.SnakeLadder, OnEntertainmentPage: true);
    public static readonly FunGameEntry DonkeyDerby = new(ZVGameType.DonkeyDerby, "DonkeyDerby", FunIcons.DonkeyDerby, OnEntertainmentPage: false);
    public static readonly FunGameEntry WarShip = new(ZVGameType.WARSHIP, "WarShip", FunIcons.WarShip, OnEntertainmentPage: true);
    public static readonly FunGameEntry Boxing = new(ZVGameType.BOXING, "Boxing", FunIcons.Boxing, OnEntertainmentPage: true);
    public static readonly FunGameEntry Beer = new(ZVGameType.BEERGAMES, "Beer", FunIcons.Beer, OnEntertainmentPage: true)
    {
        SceneName = "BeerOneShot",
    };

    /// <summary>Every fun game, in the order of the list.</summary>
    public static IReadOnlyList<FunGameEntry> All { get; } = [Bingo, SnakeLadder, DonkeyDerby, WarShip, Boxing, Beer];

    /// <summary>The games that have been built into this program, in list order.</summary>
    public static IEnumerable<FunGameEntry> Built => All.Where(game => game.IsBuilt);

    /// <summary>"Round 2 / 10": the round under way, counted from one, which stays at the last once the rounds are over.</summary>
    public static string RoundText(int round, int rounds) => string.Format("fun.round".ToLocalization(), Math.Min(round + 1, rounds), rounds);
}

/// <summary>One fun game: its type, the name of its menu template, and how the menus show it.</summary>
/// <param name="Name">The stem of the menu template's address and of its words ("fun.bingo", "fun.bingo.info").</param>
public sealed record FunGameEntry(ZVGameType Type, string Name, Icon Icon, bool OnEntertainmentPage)
{
    public string MenuAddress => $"{ZVBundleRootDefine.Root}GameMenuPrefab/{Name}MainMenu.prefab";

    public string Title => $"fun.{char.ToLowerInvariant(Name[0])}{Name[1..]}";

    /// <summary>The menu row and its preview, which is the game's picture once one is registered under <see cref="PictureName"/>.</summary>
    public MenuEntry Entry => new(Title, Icon, $"{Title}.info", Catalog.Contains(MenuPictures.AddressOf(PictureName)) ? PictureName : "");

    public string PictureName => $"fungame_{Name.ToLowerInvariant()}";

    /// <summary>For a game of several scenes, the one whose template shows that it is built.</summary>
    public string? SceneName { get; init; }

    public string SceneAddress => $"{ZVBundleRootDefine.Root}GameScenePrefab/"
        + $"{SceneName ?? PXSystemDefine.GetGamePerfabType((int)ZVBattleMode.Normal, (int)Type, isNetworkGame: false)}.prefab";

    /// <summary>Both its menu and its scene are there to be played.</summary>
    public bool IsBuilt => Catalog.Contains(MenuAddress) && Catalog.Contains(SceneAddress);

    /// <summary>Bingo plays on the menus' own background; every other game clears it for its own and gives it back after.</summary>
    public bool KeepsBackground => Type == ZVGameType.BINGO;
}
