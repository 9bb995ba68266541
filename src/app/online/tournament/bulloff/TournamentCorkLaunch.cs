using ZVDartsGameProcess;

namespace Zuvo.Online;

/// <summary>
/// Where the tournament opens its bull-offs: the order bull-off from the battle start and play again, and the final-round
/// and deciding bull-offs from a leg. Both teams at this machine get the one-machine bull-off; a battle played at two
/// machines gets the bull-off that both play together over the tournament server.
/// </summary>
public static class TournamentCorkLaunch
{
    public const string OnlineInstanceName = "TournamentOnlineCork";
    public const string LocalInstanceName = "TournamentLocalCork";
    public const string DeuceSuffix = "_Deuce";

    /// <summary>Whether the battle on the board is played at two machines.</summary>
    public static bool IsTwoMachines => PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, false);

    /// <summary>
    /// Opens the order bull-off before the battle or the set on the board. Once its result is confirmed and written, the
    /// bull-off is hidden and removed and <paramref name="finished"/> runs.
    /// </summary>
    public static ICork OpenOrder(AssetBundleLifeCycle assets, Node parent, Action finished, bool? twoMachines = null)
    {
        var cork = Create(assets, parent, CorkEventMode.ORDER_CORK, twoMachines ?? IsTwoMachines, out var node);
        SetFinished(cork, (_, _) =>
        {
            node.Active = false;
            cork.OnDispose();
            node.Destroy();
            finished();
        });
        cork.Show();
        return cork;
    }

    /// <summary>
    /// Opens a leg's bull-off over the game screen: the final-round bull-off of a tied leg, or the deciding bull-off of a
    /// streak battle. <paramref name="showWinner"/> hears the winner as the leg wants it: by place in the throwing order after
    /// a final round, by team (0 home, 1 away) in the deciding bull-off. <paramref name="finished"/> gets the last thrower's
    /// place and the bull-off's status; it disposes of the bull-off, which stays a child of <paramref name="parent"/>.
    /// </summary>
    public static ICork OpenDraw(
        AssetBundleLifeCycle assets, Node parent, CorkEventMode mode, JToken? matchStatus, Action<int> showWinner, Action<int, JToken> finished,
        bool? twoMachines = null)
    {
        if (mode == CorkEventMode.ORDER_CORK)
            throw new ArgumentException("A leg opens a final-round or a deciding bull-off.", nameof(mode));
        var cork = Create(assets, parent, mode, twoMachines ?? IsTwoMachines, out _);
        cork.ShowWinnerAction = showWinner;
        SetFinished(cork, finished);
        cork.GetLiveStreamMatchStatus(matchStatus ?? JValue.CreateNull());
        cork.Show();
        return cork;
    }

    private static ICork Create(AssetBundleLifeCycle assets, Node parent, CorkEventMode mode, bool twoMachines, out Node node)
    {
        string address = twoMachines ? ZVBundleRootDefine.tournament_online_cork_assetName : ZVBundleRootDefine.tournament_local_cork_assetName;
        node = assets.Instantiate(address, parent);
        node.Name = (twoMachines ? OnlineInstanceName : LocalInstanceName) + (mode == CorkEventMode.DEUCE_CORK ? DeuceSuffix : "");
        var cork = node.Require<ICork>();
        cork.SetCorkMode(mode);
        return cork;
    }

    private static void SetFinished(ICork cork, Action<int, JToken> finished) => cork.CorkFinishedAction = finished;
}
