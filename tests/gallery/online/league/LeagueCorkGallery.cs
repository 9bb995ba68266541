namespace Zuvo.Gallery.Tests;

/// <summary>The league bull-offs: at one machine under the pro, mix and distance rules, and at two machines with the throw clock.</summary>
public static class LeagueCorkGallery
{
    [Gallery]
    public static void OneMachineProOrder()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        LeagueCorkBoard.Write(ZVCorkType.PRO, timing: 1, perTeam: 3);
        var cork = Open();
        Machine.Wait(1.2);
        Gallery.Take("league/cork-spin", 0);
        Machine.Wait(3);
        Gallery.Take("league/cork-throw");
        Machine.Board.ThrowAt(9, -3);
        Machine.Wait(2.2);
        Gallery.Take("league/cork-pro-dart");
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(-10, 5);
        Machine.Wait(0.6);
        Gallery.Take("league/cork-pro-level", 0.4);
        Machine.Wait(2);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(2, 1);
        Machine.Wait(2.2);
        Machine.Press(Key.B);
        Machine.Press(Key.Down, Key.Down, Key.Down);
        Gallery.Take("league/cork-rules");
        Machine.Press(Key.B);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(40, 40);
        Gallery.Take("league/cork-winner", 1);
        Machine.Wait(3);
        Gallery.Take("league/cork-confirm");
        _ = cork;
    }

    [Gallery]
    public static void OneMachineMixDraw()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        LeagueCorkBoard.Write(ZVCorkType.REGULAR, perTeam: 1, dartType: 2);
        LeagueCorkLaunch.OpenDraw(new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, null, _ => { }, _ => { }, twoMachines: false);
        Machine.Wait(0.5);
        Machine.Board.ThrowAt(30, 22);
        Machine.Wait(2.2);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(-18, -12);
        Gallery.Take("league/cork-mix-winner", 1);
    }

    [Gallery]
    public static void OneMachineDistanceByBattle()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        LeagueCorkBoard.Write(ZVCorkType.SIMPLE, timing: 2);
        Open();
        Machine.Wait(4.5);
        Machine.Board.ThrowAt(60, -35);
        Machine.Wait(2.2);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(-45, 50);
        Machine.Wait(0.8);
        Gallery.Take("league/cork-distance-pair", 0.3);
    }

    [Gallery]
    public static void TwoMachineOrder()
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        LeagueCorkBoard.Write(ZVCorkType.REGULAR, timing: 1, twoMachines: true);
        var cork = Machine.Insert<OnlineLeagueCorkController>(ZVBundleRootDefine.onlineleague_cork_assetName);
        cork.SetCorkMode(CorkEventMode.ORDER_CORK);
        var line = new MirroredCorkLine();
        cork.Show(line);
        Machine.Wait(0.8);
        Gallery.Take("league/cork-online-opening", 0);
        Machine.Wait(3.7);
        Gallery.Take("league/cork-online-throw", 1);
        Machine.Board.ThrowAt(-22, -31);
        Gallery.Take("league/cork-online-dart", 1);
        cork.OnSelfDisconnected();
        Gallery.Take("league/cork-online-reconnecting", 2);
    }

    private static LocalLeagueCorkController Open()
    {
        var cork = LeagueCorkLaunch.OpenOrder(new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, () => { }, twoMachines: false);
        return (LocalLeagueCorkController)cork;
    }
}
