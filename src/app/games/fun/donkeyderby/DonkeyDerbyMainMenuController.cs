namespace Zuvo.Games;

/// <summary>
/// The donkey derby's way in: its title for 7.6 s (select cuts it short), the number of donkeys, payment and the login, and then,
/// in place of a line-up, the choice of donkeys, the rules and the lucky-number draw.
/// </summary>
public sealed class DonkeyDerbyMainMenuController : ZVFunGameMainMenu
{
    public const float WaitingTimes = 7.6f;

    private DonkeyDerbyMainMenuController(Node root) : base(root, new FunGameSetup(FunGames.DonkeyDerby)
    {
        Choices = [.. Enumerable.Range(2, 5).Select(sides => (sides, 1))],
        WaitingSeconds = WaitingTimes,
        SelectSkipsWaiting = true,
        HourlyTimePosition = new(950, 500),
        LineUp = null,
        LoginLeadsToLineUp = false,
        Steps = [DonkeyDerbySelectCharacterController.AddTo, ZVGameRule_DonkeyDerby.AddTo, DonkeyDerbyTargetNumber.AddTo],
    })
    {
    }

    /// <summary>The derby opens to the call to the race, on a screen cleared of the credits, the player count and the network icon.</summary>
    protected override void OnShow()
    {
        GameSounds.Play(ZVBundleRootDefine.battle_call_assetName, ZVAudioManager.SoundType.LandingSound);
        new ZVCoinIconActive(false).SendEvent();
        new ZVGlobalMatchGetTeamCountEventArgs(GlobalMatchCommonFields.NETWORK_HIDE_PLAYER_COUNT).SendEvent();
        PXNetworkMonitor.Instance?.SetNetworkIconShowing(false);
    }

    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/DonkeyDerbyMainMenu.prefab")]
    private static void Build(Node root) => root.Add(new DonkeyDerbyMainMenuController(root));
}
