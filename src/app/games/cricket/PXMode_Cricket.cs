namespace Zuvo.Games;

/// <summary>Standard cricket, alone or as a leg of a medley.</summary>
public sealed class PXMode_Cricket(CricketScreen screen) : CricketGame(screen)
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/Cricket_Standard.prefab";

    protected override CricketRule Rule => new StandardCricketRule(ZVCommonGameTools.IsSupportOverKill(GameType, TotalTeams));

    /// <summary>The sides of a network game do not stand at one board, so they share a tied win.</summary>
    protected override bool HoldsBullOff => !Setup.IsNetworkGame;

    protected override string GetVsPlayerTech(int player) => Players.TechOrDash(player);

    protected override RoundInfo CreateRoundInfo() => new RoundInfo_LocalCricket(showsErrors: false);

    /// <summary>Once the bull-off is offered, the only ways on are to hold it or to quit.</summary>
    protected internal override void SetOptionButtonEnabled()
    {
        base.SetOptionButtonEnabled();
        if (Tie.IsPending)
            EnableOptions(false, GameOptionList.AudioSetting, GameOptionList.ReturnShot, GameOptionList.ReturnRound, GameOptionList.Modify);
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXMode_Cricket(new CricketScreen(root)));
}
