namespace Zuvo.Online;

/// <summary>
/// Where the league opens its bull-offs: the order bull-off before a battle or a set, and the bull-off that settles a leg left
/// level after its last round. Both teams at this machine get the one-machine bull-off; a battle played at two machines gets the
/// bull-off that both machines play together over the league server.
/// </summary>
public static class LeagueCorkLaunch
{
    public const string OnlineInstanceName = "OnlineLeagueCork";
    public const string LocalInstanceName = "LocalLeagueCork";

    /// <summary>Whether the battle on the board is played at two machines.</summary>
    public static bool IsTwoMachines => PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);

    /// <summary>
    /// Opens the bull-off for the throwing order, by the league's timing before the battle or before the set on the board. Once
    /// the result is confirmed and written, the bull-off is removed and <paramref name="finished"/> runs.
    /// </summary>
    public static ILeagueCork OpenOrder(AssetBundleLifeCycle assets, Node parent, Action finished, bool? twoMachines = null)
    {
        var cork = Create(assets, parent, twoMachines ?? IsTwoMachines, out var node);
        cork.SetCorkMode(CorkEventMode.ORDER_CORK);
        cork.CorkFinishedAction = _ =>
        {
            cork.OnDispose();
            node.Destroy();
            finished();
        };
        cork.Show();
        return cork;
    }

    /// <summary>
    /// Opens the bull-off of a level leg over the game screen. <paramref name="showWinner"/> hears the winning team, last of all
    /// as its place in the leg's throwing order; <paramref name="finished"/> gets the bull-off's status. The bull-off stays a
    /// child of <paramref name="parent"/> and goes with it.
    /// </summary>
    public static ILeagueCork OpenDraw(
        AssetBundleLifeCycle assets, Node parent, JObject? matchStatus, Action<int> showWinner, Action<JObject?> finished, bool? twoMachines = null)
    {
        var cork = Create(assets, parent, twoMachines ?? IsTwoMachines, out _);
        cork.SetCorkMode(CorkEventMode.FINALROUND_CORK);
        cork.ShowWinnerAction = showWinner;
        cork.CorkFinishedAction = finished;
        cork.GetLiveStreamMatchStatus(matchStatus);
        cork.Show();
        return cork;
    }

    private static ILeagueCork Create(AssetBundleLifeCycle assets, Node parent, bool twoMachines, out Node node)
    {
        string address = twoMachines ? ZVBundleRootDefine.onlineleague_cork_assetName : ZVBundleRootDefine.localleague_cork_assetName;
        node = assets.Instantiate(address, parent);
        node.Name = twoMachines ? OnlineInstanceName : LocalInstanceName;
        return node.Require<ILeagueCork>();
    }
}
