namespace ZVDartsGameProcess;

/// <summary>The panel of the legs each side has won in the set, between the two sides' panels.</summary>
public sealed class GlobalWonLegs
{
    // The won legs stand between the two sides' panels, the thrower's pictures in the corners beside them.
    private static readonly Box LegFormatPlace = PlayerRow.Between.Middle(PlayerRow.Between.Width - 64, PlayerRow.Between.Height - 16);

    private readonly GlobalGameController _game;

    public GlobalWonLegs(GlobalGameController game)
    {
        _game = game;
        LegFormat = game.Frame.Body.AddChild("LegFormat", LegFormatPlace).Add<GlobalMatchMatchFormatController>();
    }

    public GlobalMatchMatchFormatController LegFormat { get; }

    /// <summary>Writes each side's won legs of the set into the leg-format panel.</summary>
    public void InitMatchDetail()
    {
        if (_game.Policy?.ShowWon(_game, null) == true)
            return;
        var detail = _game.Detail;
        for (int team = 0; team < _game.Setup.TotalTeams && team < detail.playersModel.Length; team++)
        {
            int slot = detail.playersModel[team].teamSlot;
            LegFormat.SetupLegCount(slot - 1, WonLegs(slot));
        }
    }

    /// <summary>Counts the leg just won for its winner at once, while the records still hold the old count.</summary>
    public void SetupMatchDetail(int winIndex)
    {
        if (_game.Policy?.ShowWon(_game, winIndex) == true)
            return;
        if (winIndex < 0 || winIndex >= _game.Detail.playersModel.Length)
            return;
        int slot = _game.Detail.playersModel[winIndex].teamSlot;
        LegFormat.SetupLegCount(slot - 1, WonLegs(slot) + 1);
    }

    /// <summary>Writes the won legs, counting the leg just won for its winner once it is decided.</summary>
    public void ShowWonLegs()
    {
        if (_game.Leg.IsEnded && _game.Leg.Match.Winners is [var winner])
            SetupMatchDetail(winner);
        else
            InitMatchDetail();
    }

    private int WonLegs(int teamSlot) =>
        _game.Detail.battleTeamDetail.GetValueOrDefault($"{teamSlot}")?.setDetail.ElementAtOrDefault(_game.Detail.currentSet)?.winLegCount ?? 0;
}
