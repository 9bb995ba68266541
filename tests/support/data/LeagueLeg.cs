using Zuvo.Sandbox;

namespace Zuvo.Testing;

/// <summary>
/// A league leg's set-up on the data board, as the battle login leaves it: two teams of one or more players in throwing order,
/// the battle, set and leg, and the league's game settings. Then the leg's template is opened as the league flow opens it.
/// </summary>
public static class LeagueLeg
{
    public const string Home = "team-home", Away = "team-away", Battle = LeagueFixture.LocalFreshBattle;

    /// <summary>
    /// Writes the set-up; <paramref name="players"/> are the names in throwing order, home's first unless the away team won the
    /// bull-off. Each leg of a test takes a leg of its own, as the server keeps each leg's darts to rebuild it.
    /// </summary>
    public static void Write(
        int gameType, bool network, bool isHome, string[]? players = null, int setLegType = 1, int currentSet = 0, int handicap = 0, float credits = 0,
        bool awayFirst = false, int currentLeg = 0)
    {
        players ??= ["Anna", "Ben"];
        JObject Player(string name, int index)
        {
            string team = (index % 2 == 0) != awayFirst ? Home : Away;
            return new()
            {
                ["playerId"] = name,
                ["nickName"] = name,
                ["photoURL"] = "",
                ["teamId"] = team,
                ["isHomeTeam"] = team == Home,
                ["isAwayTeam"] = team == Away,
                ["isLocalPlayer"] = !network || (team == Home) == isHome,
                ["sequence"] = team == Home ? 1 : 2,
                ["slot"] = index + 1,
                ["handicapScore"] = index % 2 == 0 ? handicap : 0,
            };
        }
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(players.Select(Player).ToArray<object>()));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, 2);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAM_PLAYERS, players.Length / 2);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_REQUIRE_CREDIT, credits);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, handicap != 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, gameType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_01_GOAL, LeagueGameTypes.Get(gameType)!.Target);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_LEAGUE_GAME_SETTING, JArray.Parse(
            """[{"gameId":35,"maxRounds":20,"price":"1"},{"gameId":36,"maxRounds":8,"price":"1"}]"""));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, network);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, isHome);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, isHome ? Home : Away);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, isHome ? Away : Home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, Home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, Away);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, "Hawks");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, "Owls");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, Battle);
        // The battle login keys the leg's barrier by its battle, as the game server keys its teams.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, Battle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, "set-1");
        PXGameData.SetData(EPXProperty.JSON_FIELD_MATCH_ID, "match-1");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, setLegType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, 3);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, currentSet);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_LEG_COUNT, 3);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, currentLeg);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY, new[] { 38, 36, 35 });
    }

    /// <summary>Opens the game's template under the stage, as the battle login does, and lets it set itself up.</summary>
    public static GlobalGameController Open(int gameType)
    {
        foreach (var old in Stage.Root.FindAll<GlobalGameController>())
            old.Node.Destroy();
        var game = Machine.Insert<GlobalGameController>(LeagueGameTemplates.Address(gameType));
        LeagueGameTemplates.Start(game.Node);
        Machine.Wait(3);
        return game;
    }
}
