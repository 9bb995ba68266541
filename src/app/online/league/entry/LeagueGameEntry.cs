using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

/// <summary>
/// The one way from a league leg's players into its game. The records go into throwing order under "playerId": after the set's
/// order bull-off, by the battle's one bull-off result, or on a resume by the order already known; then the leg's game template
/// is instantiated and its league controller started. The battle login enters the first leg of a set through it, the play-again
/// flow every later leg.
/// </summary>
public static class LeagueGameEntry
{
    private const int TotalTeams = 2;

    /// <summary>The records of the leg in throwing order, as the bull-off, the versus screen and the games read them.</summary>
    /// <remarks>A login leaves its seats there as an array of records, the league as JSON; either is read.</remarks>
    public static JObject[] Records => PXGameData.GetData<object>(JSON_FIELD_PLAYER_ID) switch
    {
        JArray array => [.. array.OfType<JObject>()],
        IEnumerable<JObject> records => [.. records],
        _ => [],
    };

    /// <summary>The records of the leg in this order, and, where this machine books the battle, in the server's resume store.</summary>
    public static void Store(JObject[] records, bool queue)
    {
        PXGameData.SetData(JSON_FIELD_PLAYER_ID, new JArray(records.Cast<object>().ToArray()));
        if (queue)
            new ZVGameLeagueSavePlayerInfo().SendAPI();
    }

    /// <summary>Whether this machine queues the battle's shared records: the one machine of a local battle, or the home team's.</summary>
    public static bool BooksRecords =>
        !PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false)
        || PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, false);

    /// <summary>The first team of a set, from the bull-off results by set; null while it is undecided.</summary>
    public static int? KnownFirstTeam(int set) =>
        PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT) is { } result && set >= 0 && set < result.Length
        && result[set] is 0 or 1 ? result[set] : null;

    /// <summary>
    /// The records in alternating order with the given team (0 home, 1 away) throwing first: its players take the even places in
    /// their own order, the other team's the odd ones.
    /// </summary>
    public static JObject[] FirstAttack(JObject[] records, int teamIndex)
    {
        var first = records.Where(player => player.GetInt(JSON_FIELD_TEAM_SLOT) == teamIndex + 1).ToList();
        var other = records.Where(player => player.GetInt(JSON_FIELD_TEAM_SLOT) != teamIndex + 1).ToList();
        if (first.Count != other.Count)
            return records;
        var order = new JObject[records.Length];
        for (int place = 0; place < order.Length; place++)
            order[place] = (place % 2 == 0 ? first : other)[place / 2];
        foreach (var (place, player) in order.Index())
            player[JSON_FIELD_SLOT] = place + 1;
        return order;
    }

    /// <summary>
    /// Whoever threw second throws first: slots 1 and 2 change places, 3 and 4, and so on. A list whose slots do not make pairs is
    /// left as it is rather than losing a player.
    /// </summary>
    public static JObject[] ChangeSequence(JObject[] records)
    {
        var order = new JObject[records.Length];
        foreach (var player in records.Select(record => (JObject)record.DeepClone()))
        {
            int slot = player.GetInt(JSON_FIELD_SLOT);
            int swapped = slot % TotalTeams == 1 ? slot + TotalTeams - 1 : slot - 1;
            if (swapped < 1 || swapped > order.Length || order[swapped - 1] is not null)
                return records;
            player[JSON_FIELD_SLOT] = swapped;
            order[swapped - 1] = player;
        }
        return order;
    }

    /// <summary>
    /// Everyone of the leg is in: on a resume whose set order is known the leg starts at once (an odd leg with the order turned),
    /// with one bull-off for the whole battle the set's stored first team throws first, and otherwise the set's order bull-off
    /// decides. <paramref name="enter"/> then opens the game.
    /// </summary>
    public static void HandOver(AssetBundleLifeCycle assets, Node corkParent, Action enter)
    {
        int set = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        int leg = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
        bool isResume = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_ON_RESUME, false);
        if (isResume && KnownFirstTeam(set) is not null)
        {
            if (leg % 2 == 1)
                Store(ChangeSequence(Records), queue: false);
            enter();
            return;
        }
        if (PXGameData.GetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, 1) == 2 && KnownFirstTeam(set) is { } first)
        {
            Store(FirstAttack(Records, first), BooksRecords);
            enter();
            return;
        }
        LeagueCorkLaunch.OpenOrder(assets, corkParent, () =>
        {
            // Whatever the timing, the records follow the result the bull-off wrote for the set.
            if (KnownFirstTeam(set) is { } winner && Records.FirstOrDefault()?.GetInt(JSON_FIELD_TEAM_SLOT) != winner + 1)
                Store(FirstAttack(Records, winner), BooksRecords);
            enter();
        });
    }

    /// <summary>
    /// Instantiates the game of the leg under the scene's UI root and starts its league controller, which reads its set-up from the
    /// data board. A leg whose game is no league game, as when a battle taken up again has lost its records, or that the catalogue
    /// lacks, gives the league up for the game menu instead, and gives false.
    /// </summary>
    public static bool StartLeg()
    {
        if (!OpenLeg())
        {
            ZVLeagueLoadingTimeout.GiveUp();
            return false;
        }
        return true;
    }

    private static bool OpenLeg()
    {
        // Any other type would open a plain game that no league controller drives, and that nothing would ever close.
        int gameType = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0);
        if (!LeagueGameTypes.IsLeagueType(gameType))
        {
            Log.Error($"A league leg cannot be played as game type {gameType}.");
            return false;
        }
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_IN_GAME, true);
        ZVSoundService.PlayEnterGameSound();
        int leg = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
        int[] goals = PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_GAME_01_GOAL_ARRAY) ?? [];
        if (leg < goals.Length)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_01_GOAL, goals[leg]);
        string address = LeagueGameTemplates.Address(gameType);
        if (!Catalog.Contains(address) || Catalog.Load<Template>(address)?.Instantiate(PXGameManager.Instance?.SceneRoot) is not { } game)
        {
            ZVDebuger.LogError($"League game missing: {address}");
            return false;
        }
        game.Name = PXSystemDefine.GetGamePerfabType((int)ZVBattleMode.Normal, gameType, isNetworkGame: false);
        LeagueGameTemplates.Start(game);
        return true;
    }

    /// <summary>The battle login's entry into the first leg of a set: no dart thrown before it counts, and the resume is over.</summary>
    public static bool EnterGame()
    {
        ZodoRovavGameCore.GetSystem<ZVEmptyDarts>()?.UnregisterNewDartEvent();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_ON_RESUME, false);
        return StartLeg();
    }
}
