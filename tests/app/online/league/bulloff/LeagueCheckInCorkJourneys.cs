/*
 * Plays a three-set battle across two linked machines, the local one as home and a second one that
 * is driven through delegates passed to `away.Run` and `away.Get`. Both join the same sandbox and
 * open the battle before either player checks in. Each stage is then awaited on both sides before
 * the next input, because the two machines reach it separately.
 */
namespace Zuvo.App.Tests.Online;

/// <summary>An online battle that plays one bull-off for all its sets: check-in, the bull-off on both machines, then the match center.</summary>
public sealed class LeagueCheckInCorkJourneys
{
    /// <summary>
    /// Looked up on every access and never null-checked, so use it only after the wait for the
    /// controller has succeeded.
    /// </summary>
    private static OnlineLeagueCorkController Cork => PXGameManager.Instance!.SceneRoot.Find<OnlineLeagueCorkController>()!;

    [MachineFact]
    public void After_check_in_both_machines_play_the_battles_bull_off_and_the_winner_opens_the_odd_sets()
    {
        var sandbox = LeagueLink.Connect();
        var away = Machine.StartAnother();
        away.Run(() => LeagueLink.Connect(sandbox));
        Open(sandbox, homeMachine: true);
        away.Run(() => Open(sandbox, homeMachine: false));
        Machine.WaitUntil(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing && away.Get(() => LeagueDesk.CheckIn.Table.IsQrCodeShowing), 15);
        LeagueDesk.Scan("3000000051");
        away.Run(() => LeagueDesk.CheckInByPhone("Bram"));

        Machine.WaitUntil(() => PXGameManager.Instance!.SceneRoot.Find<OnlineLeagueCorkController>() is not null
            && away.Get(() => PXGameManager.Instance!.SceneRoot.Find<OnlineLeagueCorkController>() is not null), 10);
        Assert.False(LeagueDesk.CheckIn.MatchCenter.IsShowing);
        CorkSides.ThrowingStarts(away);
        int first = Cork.Cork.Thrower;
        // The distance rule is in force, so 40 here against 20 for the other side makes the second
        // thrower win.
        CorkSides.Throw(away, first, 0, 40);
        CorkSides.Press(away, first, Key.Space);
        CorkSides.Throw(away, 1 - first, 0, 20);
        Machine.Wait(5);
        CorkSides.Press(away, 1 - first, Key.Space);

        Machine.WaitUntil(() => LeagueDesk.CheckIn.MatchCenter.IsShowing && away.Get(() => LeagueDesk.CheckIn.MatchCenter.IsShowing), 10);
        // The winner opens the first and third sets: if `first` is 0, the order is 1, 0, 1.
        int[] order = [1 - first, first, 1 - first];
        Assert.Equal(order, PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT));
        Assert.Equal(order, away.Get(() => PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT)));
        Assert.Null(PXGameManager.Instance!.SceneRoot.Find<OnlineLeagueCorkController>());
    }

    private static void Open(SandboxHost sandbox, bool homeMachine)
    {
        Machine.Board.Connect();
        // Game data is set on whichever machine runs this, so both must call it.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, 3);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TYPE, (int)ZVCorkType.SIMPLE);
        LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine, orderDecided: false);
    }
}
