namespace Zuvo.Gallery.Tests;

/// <summary>The login of the doubles leg of the fresh local battle, one member in.</summary>
public static class LeagueBattleLoginGallery
{
    [Gallery]
    public static void BattleLogin()
    {
        var sandbox = Machine.BootToScene();
        const string SetId = LeagueFixture.LocalFreshBattle + "-set-2";
        var set = sandbox.Get<LeagueApi>().FindSet(SetId)!;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, "league-local");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, "group-local-a");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, LeagueFixture.LocalFreshBattle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, SetId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY, new[] { 38 });
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST, set.HomePlayers);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST, set.AwayPlayers);
        var login = OnlineLeagueBattleLoginController.AddTo(Stage.Root);
        login.Open();
        Machine.WaitUntil(() => login.Node.ActiveInHierarchy);
        PXGameHelperInterface.Instance?.OnNFCCardMessage(LeagueFixture.Card(1, 2));
        Machine.Wait(0.5);
        Gallery.Take("league/battle-login", settleSeconds: 0.3);
    }
}
