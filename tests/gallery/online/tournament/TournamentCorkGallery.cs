namespace Zuvo.Gallery.Tests;

/// <summary>The tournament bull-offs: at one machine through the spin, a dart, the options, the rule and the winner; at two machines with the clock; the deciding bull-off.</summary>
public static class TournamentCorkGallery
{
    [Gallery]
    public static void OneMachineOrder()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        TournamentCorkBoard.Write(ZVCorkType.PRO, timing: 1, perTeam: 3);
        TournamentCorkLaunch.OpenOrder(new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, () => { }, twoMachines: false);
        Machine.Wait(1.2);
        Gallery.Take("tournament/cork-spin", 0);
        Machine.Wait(3);
        Gallery.Take("tournament/cork-throw");
        Machine.Board.ThrowAt(9, -3);
        Machine.Wait(2.2);
        Gallery.Take("tournament/cork-dart");
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(-10, 5);
        Machine.Wait(0.6);
        Gallery.Take("tournament/cork-level", 0.4);
        Machine.Wait(2);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(2, 1);
        Machine.Wait(2.2);
        Machine.Press(Key.B);
        Gallery.Take("tournament/cork-options");
        Machine.Press(Key.Down, Key.Down, Key.Down);
        Gallery.Take("tournament/cork-rules");
        Machine.Press(Key.B);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(40, 40);
        Gallery.Take("tournament/cork-winner", 1);
        Machine.Wait(3);
        Gallery.Take("tournament/cork-confirm");
    }

    [Gallery]
    public static void OneMachineDeuce()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        TournamentCorkBoard.Write(ZVCorkType.SIMPLE, perTeam: 1);
        TournamentCorkLaunch.OpenDraw(new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, CorkEventMode.DEUCE_CORK, null, _ => { }, (_, _) => { }, twoMachines: false);
        Machine.Wait(0.5);
        Machine.Board.ThrowAt(30, 22);
        Machine.Wait(2.2);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(-18, -12);
        Gallery.Take("tournament/cork-deuce-winner", 1);
    }

    [Gallery]
    public static void TwoMachineOrder()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        TournamentCorkBoard.Write(ZVCorkType.REGULAR, timing: 1, twoMachines: true);
        var cork = Machine.Insert<TournamentOnlineCorkController>(ZVBundleRootDefine.tournament_online_cork_assetName);
        cork.SetCorkMode(CorkEventMode.ORDER_CORK);
        cork.Show(new MirroredCorkLine());
        Machine.Wait(4.5);
        Gallery.Take("tournament/cork-online-throw", 1);
        Machine.Board.ThrowAt(-22, -31);
        Gallery.Take("tournament/cork-online-dart", 1);
    }
}
