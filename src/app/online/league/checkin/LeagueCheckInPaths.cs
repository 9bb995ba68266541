namespace Zuvo.Online;

/// <summary>The web API's addresses of a league check-in, which differ between a league at one machine and one online.</summary>
public readonly record struct LeagueCheckInPaths(bool isNetworkGame)
{
    /// <summary>How the web API writes a flag.</summary>
    public static string Bool(bool value) => value ? "True" : "False";

    public string LobbyPath => isNetworkGame ? PXSystemDefine.API_LEAGUE_ONLINE_ENTER_LEAGUE_LOBBY : PXSystemDefine.API_LEAGUE_LOCAL_ENTER_LEAGUE_BATTLE_LOGIN_LOBBY;

    public string LineupPath => isNetworkGame ? PXSystemDefine.API_LEAGUE_ONLINE_GET_IS_TEAM_ON_LINEUP : PXSystemDefine.API_LEAGUE_LOCAL_GET_IS_TEAM_ON_LINEUP;

    public string CheckInPath => isNetworkGame ? PXSystemDefine.API_LEAGUE_ONLINE_CHECK_IN_LEAGUE : PXSystemDefine.API_LEAGUE_LOCAL_CHECK_IN_LEAGUE;

    public string HomeCheckInPath => isNetworkGame ? ZuvoHomeDefinition.API_ZUVO_HOME_LEAGUE_CHECK_IN_ONLINE : ZuvoHomeDefinition.API_ZUVO_HOME_LEAGUE_CHECK_IN_LOCAL;

    public string CheckedInPath => isNetworkGame ? PXSystemDefine.API_LEAGUE_ONLINE_GET_CHECK_IN_LEAGUE_BATTLE_TEAMS : PXSystemDefine.API_LEAGUE_LOCAL_GET_CHECK_IN_LEAGUE_BATTLE_TEAMS;
}
