namespace Zuvo.Games;

/// <summary>Hard cricket: after his third dart the thrower says which of his triples and doubles count for T and D.</summary>
public sealed class PXMode_Cricket_Hard(CricketScreen screen, SelectDartTargetTable targetTable) : CricketVariantGame(screen)
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/Cricket_Hard.prefab";

    private bool _hasConfirmed;

    protected override CricketRule Rule { get; } = new HardCricketRule();

    protected internal override float SwitchLockSeconds => 0;

    protected internal override bool HoldsTurn => base.HoldsTurn || AwaitsChoice;

    private bool AwaitsChoice => _switchingPlayer && !_hasConfirmed && CurrentDarts.Any(dart => Replay[dart].HasChoice);

    protected internal override void SetupGame()
    {
        base.SetupGame();
        targetTable.Changed = ChangeScore;
        targetTable.Confirmed = Confirm;
    }

    /// <summary>The table takes the place of the call to pull the darts. Behind an award it would be changed unseen, so it waits.</summary>
    protected internal override void CheckSwitchPlayerHint()
    {
        if (!AwaitsChoice)
            base.CheckSwitchPlayerHint();
        else if (!Movies.IsPlaying)
            ShowSelectTarget();
    }

    protected internal override void OnNetworkClearDart()
    {
        if (!AwaitsChoice)
            base.OnNetworkClearDart();
    }

    protected override void SwitchPlayer()
    {
        base.SwitchPlayer();
        _hasConfirmed = false;
    }

    protected override void PrepareRevision()
    {
        base.PrepareRevision();
        targetTable.Close();
        _hasConfirmed = false;
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var screen = new CricketScreen(root);
        root.Add(new PXMode_Cricket_Hard(screen, SelectDartTargetTable.AddTo(screen.Frame)));
    }

    private void ShowSelectTarget()
    {
        targetTable.Show(CurrentDarts, Replay);
        Frame.SelectCaption = SelectDartTargetTable.SelectCaption;
    }

    private void ChangeScore(int slot)
    {
        // The other darts stay where the table shows them, even those that had no choice until now.
        foreach (var (index, dart) in CurrentDarts.Index())
            dart.PrefersRing = CricketTargets.IsRing(Replay[dart].Target) != (index == slot);
        CloseMarkAnimation();
        CorrectInPlace();
        if (_isGameFinish)
            targetTable.Close();
        else
            ShowSelectTarget();
    }

    private void Confirm()
    {
        _hasConfirmed = true;
        targetTable.Close();
        Frame.SelectCaption = GameFrame.NextPlayer;
        CheckSwitchPlayerHint();
    }
}
