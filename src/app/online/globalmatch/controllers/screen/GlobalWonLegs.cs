using System.Globalization;

namespace ZVDartsGameProcess;

/// <summary>The panel of the legs each side has won in the set, between the two sides' panels.</summary>
public sealed class GlobalWonLegs
{
    // The won legs stand between the two sides' panels, the thrower's pictures in the corners beside them.
    private static readonly Box LegFormatPlace = PlayerRow.Between.Middle(PlayerRow.Between.Width - 64, PlayerRow.Between.Height - 16);

    // Where the leg stands in the battle: in the top right corner, which the older layout leaves free. The newer one writes its
    // title there, and keeps free the room below the right-hand figures, where the older one slides in the opponent's camera;
    // cricket's darts fill the lower right, and leave the room between the marks per round and the first dart.
    private static readonly Box OlderCorner = new(1400, 24, 456, 96);
    private static readonly Box NewerCorner = new(1456, 584, 400, 96);
    private static readonly Box NewerCricketCorner = new(1456, 342, 400, 96);

    // A battle of legs alone counts them in a pill at the corner's right.
    private const float LegCounterWidth = 400;
    private const float LegCounterHeight = 50;

    private readonly GlobalGameController _game;

    public GlobalWonLegs(GlobalGameController game)
    {
        _game = game;
        LegFormat = game.Frame.Body.AddChild("LegFormat", LegFormatPlace).Add<GlobalMatchMatchFormatController>();
    }

    public GlobalMatchMatchFormatController LegFormat { get; }

    /// <summary>The set and leg counters of a battle of sets; null in a battle of legs alone, or before the leg opens.</summary>
    public ZVLeagueScore? Counters { get; private set; }

    /// <summary>The leg counter of a battle of legs alone ("Leg 2 / 3"); null in a battle of sets.</summary>
    public Pill? LegCounter { get; private set; }

    /// <summary>
    /// Writes where the leg stands: a battle of sets counts its set and the leg of the set, a battle of legs alone only its leg.
    /// A league or tournament leg has counters of its own, and a fun game's screen none.
    /// </summary>
    public void ShowCounters()
    {
        if (_game.Policy is not null || _game is GlobalFunGameController)
            return;
        var detail = _game.Detail;
        var parent = _game.Frame.Node;
        if (detail.setLegType == ZVCommonGameDetail.DecidedBySets)
        {
            Counters ??= ZVLeagueScore.AddTo(parent, Corner(detail));
            Counters.SetCurrentSet($"{detail.currentSet + 1}");
            Counters.SetTotalSet($"{detail.setCount}");
            Counters.SetCurrentLeg($"{detail.currentLeg + 1}");
            Counters.SetTotalLeg($"{detail.legCount}");
            return;
        }
        var corner = Corner(detail);
        var pill = new Box(corner.Right - LegCounterWidth, corner.Y + ((corner.Height - LegCounterHeight) / 2), LegCounterWidth, LegCounterHeight);
        LegCounter ??= parent.AddPill(pill, "", Palette.Ice, TextAlign.Right);
        LegCounter.Label.Text = string.Format(CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_LEG_FORMAT.ToLocalization(), detail.currentLeg + 1, detail.legCount);
    }

    /// <summary>
    /// The winner's darts fill the room below the right-hand figures at a leg's end, where the newer layout counts the legs: the
    /// counter stands aside while they show, and comes back with the leg.
    /// </summary>
    public void MakeWayForDartsFinish(bool showing)
    {
        if (LegCounter is { } pill && _game.Detail.isNewGamePrefab)
            pill.Node.Active = !showing;
    }

    private Box Corner(ZVCommonGameDetail detail) =>
        !detail.isNewGamePrefab ? OlderCorner : _game is ZVGlobalCricketController ? NewerCricketCorner : NewerCorner;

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
