namespace ZVDartsGameProcess;

/// <summary>The checkout replay of a global x01 leg: it follows the thrower's camera and plays back a finish.</summary>
public sealed class GlobalReplayPart : IGlobalLegPart
{
    private readonly GlobalGameController _game;
    private readonly GlobalX01LegRule _rule;

    private GlobalReplayPart(GlobalGameController game, GlobalX01LegRule rule)
    {
        (_game, _rule) = (game, rule);
        if (ZVStreamRecorderManager.Instance is null)
            game.Node.AddChild("Recorders").Add<ZVStreamRecorderManager>();
        game.Cameras.ShowReplayOver(game.Frame.Node);
        Replay = new GlobalHighlightReplay(game, () => game.Cameras, game.Setup.IsNewGamePrefab, () => { });
        Replay.Create();
        game.Leg.Changed += Redrawn;
        game.Leg.DartScored += OnDartScored;
        game.Leg.TurnStarted += Follow;
        game.Leg.LegEnded += OnLegEnded;
        Follow();
    }

    public GlobalHighlightReplay Replay { get; }

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register("replay", game =>
        game.HasLeg && game.Rule is GlobalX01LegRule rule ? new GlobalReplayPart(game, rule) : null);

    public void Dispose()
    {
        Replay.Stop();
        _game.Leg.Changed -= Redrawn;
        _game.Leg.DartScored -= OnDartScored;
        _game.Leg.TurnStarted -= Follow;
        _game.Leg.LegEnded -= OnLegEnded;
    }

    /// <summary>The cameras show the thrower's side: its own group at this machine, the received pictures for the other.</summary>
    private void Follow()
    {
        int own = _game.Setup.IsHome ? 0 : 1;
        int slot = _game.Leg.IsCurrentTeamLocal ? own : 1 - own;
        Replay.Follow(_game.Cameras.GetPlayerTexture(slot), _game.Cameras.GetDartboardTexture(slot));
        Redrawn();
    }

    private void OnDartScored(DartInfo dart) => Redrawn();

    private void Redrawn()
    {
        var match = _game.Leg.Match;
        if (!match.HasBegun || _rule.Leg.Remaining.Length <= match.Side)
            return;
        // The rule knows of a finish as soon as the dart is scored, before the leg's end is told, so the recording survives it.
        Replay.IsCheckOut = _rule.Leg.IsCheckOut;
        Replay.SetRecordAndReplay(_rule.Leg.Remaining[match.Side], _game.Leg.CurrentShot);
    }

    private void OnLegEnded(LegEnd end)
    {
        if (end.Winner is not null && _rule.Leg.IsCheckOut)
            Replay.ScheduleReplay();
    }
}
