namespace Zuvo.Gallery.Tests;

/// <summary>
/// The tournament bull-offs: at one machine through the spin, a dart, the options, the rule and the winner; at two machines
/// with the clock, and waiting for the other machine; the deciding bull-off.
/// </summary>
public static class TournamentCorkGallery
{
    [Gallery]
    public static void OneMachineOrder()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        TournamentCorkBoard.Write(ZVCorkType.PRO, timing: 1, perTeam: 3);
        TournamentCorkLaunch.OpenOrder(new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, () => { }, twoMachines: false);
        TeamCorkWalk.OneMachineOrder("tournament", dart: "cork-dart", level: "cork-level", withOptions: true);
    }

    [Gallery]
    public static void OneMachineDeuce()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        TournamentCorkBoard.Write(ZVCorkType.SIMPLE, perTeam: 1);
        TournamentCorkLaunch.OpenDraw(new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, CorkEventMode.DEUCE_CORK, null, _ => { }, (_, _) => { }, twoMachines: false);
        TeamCorkWalk.OneMachinePair("tournament/cork-deuce-winner");
    }

    [Gallery]
    public static void TwoMachineOrder()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        TournamentCorkBoard.Write(ZVCorkType.REGULAR, timing: 1, twoMachines: true);
        var cork = Machine.Insert<TournamentOnlineCorkController>(ZVBundleRootDefine.tournament_online_cork_assetName);
        TeamCorkWalk.TwoMachineOrder(cork, "tournament", withOpening: false);
    }

    /// <summary>The opening's players, then both cameras, a decided pair and its winner marked, at the home team's machine.</summary>
    [Gallery]
    public static void TwoMachineWinner()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        TournamentCorkBoard.Write(ZVCorkType.REGULAR, timing: 1, twoMachines: true, vkt: true);
        var cork = Machine.Insert<TournamentOnlineCorkController>(ZVBundleRootDefine.tournament_online_cork_assetName);
        cork.SetCorkMode(CorkEventMode.ORDER_CORK);
        var line = new MirroredCorkLine();
        cork.Show(line);
        Machine.Wait(1.5);
        Gallery.Take("tournament/cork-online-players", 0);
        Machine.WaitUntil(() => cork.Sync.IsThrowing, 20);
        Machine.Board.ThrowAt(4, -3);
        Machine.Wait(1);
        Machine.Press(Key.Space);
        line.Opponent(60, 40);
        Machine.Wait(6);
        Gallery.Take("tournament/cork-online-winner", 1);
    }

    /// <summary>The home team has thrown and waits to confirm when the other team's machine goes: the bull-off stands still.</summary>
    [Gallery]
    public static void TwoMachineOpponentAway()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        TournamentCorkBoard.Write(ZVCorkType.REGULAR, timing: 1, twoMachines: true, vkt: true);
        var cork = Machine.Insert<TournamentOnlineCorkController>(ZVBundleRootDefine.tournament_online_cork_assetName);
        cork.SetCorkMode(CorkEventMode.ORDER_CORK);
        cork.Show(new MirroredCorkLine());
        Machine.WaitUntil(() => cork.Sync.IsThrowing, 20);
        Machine.Board.ThrowAt(4, -3);
        Machine.Wait(1);
        Gallery.Take("tournament/cork-online-to-confirm");
        cork.TeamStatusNotifyProcess("offline");
        Machine.Wait(3);
        Gallery.Take("tournament/cork-online-opponent-away");
        Machine.Press(Key.B);
        Gallery.Take("tournament/cork-online-opponent-away-options", 0.5);
    }

    [Gallery]
    public static void TwoMachineWaiting()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        TournamentCorkBoard.Write(ZVCorkType.REGULAR, timing: 1, twoMachines: true);
        var cork = Machine.Insert<TournamentOnlineCorkController>(ZVBundleRootDefine.tournament_online_cork_assetName);
        cork.SetCorkMode(CorkEventMode.ORDER_CORK);
        // The other machine never says that it knows the first thrower.
        var line = new MirroredCorkLine();
        line.Withheld.Add(CorkBarrier.FirstThrowerKnown);
        cork.Show(line);
        Machine.Wait(3.5);
        Gallery.Take("tournament/cork-online-waiting");
        // The other machine, still at its login, tells that the server does not answer its way here.
        cork.View.AlertHint.SetAlertHintWords(BattleCallRetry.Words("battle.unanswered.leg", BattleCallRetry.NoAnswer, waiting: true, atOther: true, selectHere: false), LeagueColors.Red);
        Gallery.Take("tournament/cork-online-other-unanswered");
    }
}
