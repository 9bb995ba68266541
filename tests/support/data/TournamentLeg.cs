using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Testing;

/// <summary>
/// A tournament leg's set-up on the data board, as the battle start leaves it: two teams of one or more players in throwing
/// order, the battle, set and leg, the division's game settings and the battle's rules. Then the leg's template is opened as the
/// battle start opens it.
/// </summary>
public static class TournamentLeg
{
    public const string Home = "tl-home", Away = "tl-away", Battle = "tl-battle";

    /// <summary>
    /// Writes the set-up; <paramref name="players"/> are the names in throwing order, home's first. A streak battle is one of
    /// single legs (set-leg type 2) with the streak switch on. With <paramref name="awayFirst"/> the first name is the away team's.
    /// </summary>
    public static void Write(
        int gameType, bool network = false, bool isHome = true, string[]? players = null, int setLegType = 1, int setCount = 3,
        int currentSet = 0, int legCount = 3, int currentLeg = 0, bool streak = false, bool threeDarts = false, int? countUpRounds = null,
        bool awayFirst = false)
    {
        players ??= ["Anna", "Ben"];
        JObject Player(string name, int index)
        {
            bool home = (index % 2 == 0) != awayFirst;
            return new()
            {
                ["playerId"] = name,
                ["nickName"] = name,
                ["name"] = ZVCommonGameTools.Base64Encode(name),
                ["photoURL"] = "",
                ["teamId"] = home ? Home : Away,
                ["isHomeTeam"] = home,
                ["isLocalPlayer"] = !network || home == isHome,
                ["sequence"] = home ? 1 : 2,
                ["slot"] = index + 1,
                ["handicapScore"] = 0,
            };
        }
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(players.Select(Player).ToArray<object>()));
        PXGameData.SetData(GAME_DATA_GAME_TEAM_PLAYERS, players.Length / 2);
        PXGameData.SetData(GAME_DATA_GAME_REQUIRE_CREDIT, 0f);
        PXGameData.SetData(GAME_DATA_IS_HANDICAP, false);
        PXGameData.SetData(GAME_DATA_GAME_RULE, gameType);
        PXGameData.SetData(GAME_DATA_GAME_01_GOAL, ZVGameDefine.TournamentGameScoreTable.TryGetValue(gameType, out var goal) ? int.Parse(goal) : 0);
        var settings = JArray.Parse("""[{"gameId":91,"round":20,"credit":1},{"gameId":77,"round":15,"credit":1}]""");
        if (countUpRounds is { } rounds)
            settings.Add(new JObject { ["gameId"] = 92, ["round"] = rounds, ["credit"] = 1 });
        PXGameData.SetData(GAME_DATA_TOURNAMENT_GAME_SETTING, settings);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, network);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, isHome);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SELF_TEAM_ID, isHome ? Home : Away);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, isHome ? Away : Home);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_HOME_TEAM_ID, Home);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, Away);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_HOME_TEAM_STORE_NAME, ZVCommonGameTools.Base64Encode("Harbour Bar"));
        PXGameData.SetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_STORE_NAME, ZVCommonGameTools.Base64Encode("Owl's Nest"));
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_ID, Battle);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SET_ID, "t-set-1");
        PXGameData.SetData(EPXProperty.JSON_FIELD_MATCH_ID, "t-match-1");
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, Battle);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SET_LEG_TYPE, setLegType);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SET_COUNT, setCount);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_CURRENT_SET, currentSet);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_LEG_COUNT, legCount);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_CURRENT_LEG, currentLeg);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_IS_STREAK_MODE, streak);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_IS_THREE_DARTS, threeDarts);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_GAME_TYPE_ARRAY, new[] { gameType });
        string[] home = [.. players.Where((_, index) => (index % 2 == 0) != awayFirst)], away = [.. players.Where((_, index) => (index % 2 == 0) == awayFirst)];
        PXGameData.SetData(GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_ID_ARRAY, home);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_ID_ARRAY, away);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_NAME_ARRAY, home);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_NAME_ARRAY, away);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_PHOTO_ARRAY, home.Select(_ => "").ToArray());
        PXGameData.SetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_PHOTO_ARRAY, away.Select(_ => "").ToArray());
        PXGameData.SetData(GAME_DATA_TOURNAMENT_CORK_TYPE, (int)ZVCorkType.SIMPLE);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_CORK_INDUCTION, 2);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_CORK_TIMING, 1);
        PXGameData.SetData(GAME_DATA_DART_TYPE, 1);
    }

    /// <summary>Opens the game's template under the stage, as the battle start does, and lets it set itself up.</summary>
    public static GlobalGameController Open(int gameType)
    {
        foreach (var old in Stage.Root.FindAll<GlobalGameController>())
            old.Node.Destroy();
        var game = Machine.Insert<GlobalGameController>(TournamentGameTemplates.Address(gameType));
        TournamentGameTemplates.Start(game.Node);
        Machine.Wait(3);
        return game;
    }
}
