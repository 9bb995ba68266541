namespace Zuvo.App.Tests;

/// <summary>A battle's match center on a machine of a test, reached through the check-in as the players reach it.</summary>
internal static class MatchCenterDesk
{
    public static OnlineLeagueMatchCenterController Center => LeagueDesk.CheckIn.MatchCenter;

    public static bool IsLoaded => Center.IsShowing && !Center.View.IsLoading && Center.View.Buttons.Count > 0;

    /// <summary>Both teams of the local battle check in by card, and the battle loads.</summary>
    public static OnlineLeagueMatchCenterController OpenLocal(SandboxHost sandbox, string battleId = LeagueFixture.LocalFreshBattle)
    {
        LeagueLink.Connect(sandbox);
        LeagueDesk.Open(sandbox, battleId);
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing, 10);
        LeagueDesk.Scan("3000000011");
        LeagueDesk.Scan("3000000021");
        Machine.WaitUntil(() => IsLoaded, 10);
        Machine.Wait(1);
        return Center;
    }

    /// <summary>
    /// The online battle on two machines, both checked in and both match centers loaded; with <paramref name="resume"/>, as the
    /// match list opens a battle whose first set was under way, in a league whose 501 costs 2 credits where play is not free.
    /// </summary>
    public static OtherMachine OpenOnline(SandboxHost sandbox, bool resume = false)
    {
        var away = Machine.StartAnother();
        away.Run(() => LeagueLink.Connect(sandbox));
        static void AsTheMatchListLeavesIt(bool resume)
        {
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_ON_RESUME, resume);
            if (resume)
                PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_LEAGUE_GAME_SETTING, JArray.Parse("""[{"gameId":38,"price":2}]"""));
        }
        AsTheMatchListLeavesIt(resume);
        away.Run(() => AsTheMatchListLeavesIt(resume));
        LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: true);
        away.Run(() => LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine: false));
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing && away.Get(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing), 15);
        LeagueDesk.Scan("3000000051");
        away.Run(() => LeagueDesk.Scan("3000000061"));
        Machine.WaitUntil(() => IsLoaded && away.Get(() => IsLoaded), 15);
        Machine.Wait(1);
        return away;
    }

    /// <summary>A click on a set's button, as the pointer makes it.</summary>
    public static void Click(int set)
    {
        Center.View.Buttons[set].Node.Require<Button>().Click();
        Machine.Step(3);
    }
}
