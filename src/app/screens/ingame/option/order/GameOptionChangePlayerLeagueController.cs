/*
 * Fits the shared first-throw page to a league game by giving it the league's game-data keys, team
 * names and save requests. The base class holds the timing and the number of teams, which
 * ShowTeams reads to decide what to fill in. Team 0 is the home side throughout.
 */
namespace Zuvo.Screens;

/// <summary>The change of order in a league leg: the home or the away team throws first.</summary>
public sealed class GameOptionChangePlayerLeagueController : FirstThrowOrderPage
{
    public const string Address = ZVBundleRootDefine.change_player_league_assetName;

    protected override string CorkTimingKey => "ZVCorkTiming";

    protected override string IsHomeTeamClientKey => PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT;

    protected override string IsNetworkGameKey => PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME;

    protected override string CorkResultKey => PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT;

    protected override string CurrentSetKey => PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET;

    [Template(Address)]
    private static void Build(Node root) => BuildPage(root, new GameOptionChangePlayerLeagueController());

    protected override void ShowTeams()
    {
        // At any other timing the panels are left as they are.
        if (CorkTiming is not (TimingBattle or TimingSet))
            return;
        var players = PlayerList.Current;
        for (int team = 0; team < TotalTeams; team++)
        {
            bool home = team == 0;
            TeamPanel(team).TeamName.Text = PXGameData.GetData(home ? PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME : PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, "");
            // Players are listed only between sets. They are picked by their own isHomeTeam flag
            // and not by position, since the home team may stand second in the throwing order.
            if (CorkTiming == TimingSet)
                TeamPanel(team).SetPlayers([.. players.Where(player => player.GetBool("isHomeTeam") == home).Select(player => player.GetText(EPXProperty.JSON_FIELD_NICK_NAME))], photos: false);
        }
    }

    protected override void SendRecords()
    {
        new ZVGameLeagueSavePlayerInfo().SendAPI();
        new ZVGameLeagueSaveCorkResult().SendAPI();
    }
}
