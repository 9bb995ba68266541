namespace Zuvo.Games;

/// <summary>
/// The record that carries a party from mini-game to mini-game: who plays, the drawn order of the games, the units each team has
/// collected and whether the party has been charged. It lives on the game data board for the length of the party.
/// </summary>
public sealed class ZVBeerDetailModel
{
    public const string Key = PXSystemDefine.GAME_DATA_BEER_GAME_DATA;
    public const int GameTypeId = 21;

    public float requireCredits;

    /// <summary>Penalty units of each team over the party; three make a beer.</summary>
    public int[] teamResult = [];

    /// <summary>Fewest units first; ties share a rank.</summary>
    public int[] teamRank = [];

    /// <summary>The <see cref="BeerGameRule"/> of each game, in play order.</summary>
    public int[] gameRule = [];

    public string[] teamSingleGameScore = [];
    public int[] teamSingleGameRank = [];

    /// <summary>Each player's character, from 0.</summary>
    public int[] playerCharacter = [];

    public int gameType = GameTypeId;
    public int totalGame = 7;
    public int totalTeams = 2;
    public int teamPlayer = 1;
    public int currentGame;
    public bool isDeduction;
    public List<BeerGameInfo>[] gameInfo = [];
    public ZVCommonCreateBattleModel? createBattleModel;
    public ZVCommonGetMatchPlayersModel[] playersModel = [];

    /// <summary>The party on the game data board, or null when none is running.</summary>
    public static ZVBeerDetailModel? Current => PXGameData.GetData<ZVBeerDetailModel>(Key);

    public static ZVBeerDetailModel RequireCurrent => Current ?? throw new InvalidOperationException("No party is under way.");

    /// <summary>A new party of that many teams, with nothing collected yet.</summary>
    public static ZVBeerDetailModel For(int teams) => new()
    {
        totalTeams = teams,
        teamResult = new int[teams],
        teamRank = new int[teams],
        teamSingleGameScore = [.. Enumerable.Repeat("", teams)],
        teamSingleGameRank = new int[teams],
        gameInfo = [.. Enumerable.Range(0, teams).Select(_ => new List<BeerGameInfo>())],
    };

    public bool IsFinished => currentGame >= totalGame;

    public BeerGameRule RuleOf(int game) => (BeerGameRule)gameRule[game];

    public int Beers(int team) => teamResult[team] / BeerGameDefine.UnitsPerBeer;

    public int Character(int player) => playerCharacter.ElementAtOrDefault(player);

    public string Name(int player) => playersModel.ElementAtOrDefault(player)?.nickName ?? "";

    public void Save() => PXGameData.SetData(Key, this);

    /// <summary>Adds a game's units to the totals and ranks the teams again, fewest first.</summary>
    public void Add(int[] units)
    {
        for (int team = 0; team < totalTeams; team++)
            teamResult[team] += units.ElementAtOrDefault(team);
        teamRank = ZVFunGameTools.GetRanking(teamResult, false);
    }

    /// <summary>The same teams, players and characters start a new party, which is charged again.</summary>
    public void Restart()
    {
        teamResult = new int[totalTeams];
        teamRank = new int[totalTeams];
        teamSingleGameScore = [.. Enumerable.Repeat("", totalTeams)];
        teamSingleGameRank = new int[totalTeams];
        currentGame = 0;
        isDeduction = false;
        createBattleModel = null;
    }
}
