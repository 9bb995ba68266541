namespace Zuvo.Online;

/// <summary>
/// The result of a tournament leg, at one machine or on each of the two of an online battle: the battle's title and counters,
/// both teams' players with their won sets and legs, and the statistics of the kind of battle. When the battle is over the losing
/// team confirms its result; then every record still waiting is sent and the play-again step opens.
/// </summary>
public sealed partial class TournamentGameResultController : ResultScreen
{
    /// <summary>Where the tournament games find the result when a leg ends.</summary>
    public const string Address = Folder + "GameResultTournament.prefab";

    private TournamentGameResultController(Node root) : base(root)
    {
    }

    /// <summary>
    /// The leg is over and its result keys are written: the result template is instantiated under the scene's root, recorded
    /// among the game's assets and shown. False when the catalogue lacks it.
    /// </summary>
    public static bool Enter(AssetBundleLifeCycle assets, Node fallbackParent)
    {
        if (!Catalog.Contains(Address))
            return false;
        assets.SaveBundleName(Address);
        var node = assets.Instantiate(Address, PXGameManager.Instance?.SceneRoot ?? fallbackParent);
        node.Active = true;
        node.Require<TournamentGameResultController>().Show();
        return true;
    }

    protected override void Fill()
    {
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new TournamentGameResultController(root));
}
