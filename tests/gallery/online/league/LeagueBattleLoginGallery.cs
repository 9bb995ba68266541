/*
 * Opens the league battle login over sets that the sandbox's league server already holds. Each
 * path looks its set up, lays league, group, battle, set and players on the shared game data, and
 * then adds and opens the login. The local battle goes straight to its seats, where one card is
 * read, while the online one first waits for payment and is pictured from either team's machine.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The login of the doubles leg of the fresh local battle, one member in; and the online battle's login before its leg.</summary>
public static class LeagueBattleLoginGallery
{
    [Gallery]
    public static void BattleLogin()
    {
        var sandbox = Machine.BootToScene();
        // The set id is built from the battle's id and must exist in the fixture, since the
        // lookup's result is used without a null check.
        const string SetId = LeagueFixture.LocalFreshBattle + "-set-2";
        var set = sandbox.Get<LeagueApi>().FindSet(SetId)!;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, "league-local");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, "group-local-a");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, LeagueFixture.LocalFreshBattle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, SetId);
        // Sets count from zero here, so 1 goes with the id that ends in set-2. Leg 0 is that set's
        // only one, as the game type array has a single entry.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY, new[] { 38 });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST, set.HomePlayers);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST, set.AwayPlayers);
        var login = OnlineLeagueBattleLoginController.AddTo(Stage.Root);
        login.Open();
        Machine.WaitUntil(() => login.Node.ActiveInHierarchy);
        // The card is read only once the login is active, and it signs in one member, leaving the
        // other seats open for the picture.
        PXGameHelperInterface.Instance?.OnNFCCardMessage(LeagueFixture.Card(1, 2));
        Machine.Wait(0.5);
        Gallery.Take("league/battle-login", settleSeconds: 0.3);
    }

    [Gallery]
    public static void OnlineBattleLogin() => OpenOnline(isHome: true, "league/battle-login-online");

    /// <summary>The away team's machine: its own member's seat, after the home team's, in the away colour.</summary>
    [Gallery]
    public static void AwayBattleLogin() => OpenOnline(isHome: false, "league/battle-login-online-away");

    /// <summary>
    /// Shared by both online galleries; isHome alone decides whose machine is shown.
    /// </summary>
    private static void OpenOnline(bool isHome, string name)
    {
        var sandbox = Machine.BootToScene();
        const string SetId = LeagueFixture.OnlineFreshBattle + "-set-1";
        var set = sandbox.Get<LeagueApi>().FindSet(SetId)!;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, LeagueApi.OnlineLeagueId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, LeagueFixture.PremierGroupId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, LeagueFixture.OnlineFreshBattle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, SetId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY, new[] { 38, 38, 38 });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST, set.HomePlayers);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST, set.AwayPlayers);
        // The local login sets neither this flag nor the next one. Here they mark the battle as
        // played over the network and say which team this machine belongs to.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, isHome);
        var login = OnlineLeagueBattleLoginController.AddTo(Stage.Root);
        login.Open();
        // The online login stays at the payment step until both sides are reported paid, and only
        // after that does its node become active. Reporting payment before it waits would skip the
        // state this relies on.
        Machine.WaitUntil(() => login.IsWaitingForPayment);
        login.SetBothPaymentDone();
        Machine.WaitUntil(() => login.Node.ActiveInHierarchy);
        Gallery.Take(name, settleSeconds: 0.5);
    }
}
