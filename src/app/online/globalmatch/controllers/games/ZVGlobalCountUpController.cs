/*
 * Runs a count-up leg on screen: it supplies the rule, codec and view, then redraws from what the
 * rule has credited. Registration hands over the builder, which puts the frame and controller
 * under the root node. The handicap array made with the rule is refilled in place when handicaps
 * change. Each status update reads the match and the rule's totals afresh, so a corrected dart
 * needs no separate bookkeeping here. The end of a round starts a delayed score call, which the
 * next round's end or destruction cancels.
 */
namespace ZVDartsGameProcess;

/// <summary>
/// A count-up leg of a global battle: eight rounds each, every dart its multiplier times its segment, and the highest total with
/// handicap wins. The screen is the local count-up screen, with both sides' panels and the won legs.
/// </summary>
public class ZVGlobalCountUpController : GlobalGameController
{
    private const string ScoreCallTag = "PlayScoreAudio";

    private readonly ScoreBoard _board;

    protected ZVGlobalCountUpController(GameFrame frame, ScoreBoard board) : base(frame) => _board = board;

    protected override SoundType StartSound => SoundType.GAME_START_COUNTUP;

    /// <summary>
    /// The cast holds because NewRule returns this type; an override must return it too.
    /// </summary>
    private GlobalCountUpLegRule CountUp => (GlobalCountUpLegRule)Rule;

    [AssetFamily]
    private static void Register() => GlobalGameTemplates.RegisterDarts((int)ZVGameType.COUNTUP_8ROUND, Build);

    private static void Build(Node root)
    {
        var frame = GameFrame.AddTo(root);
        root.Add(new ZVGlobalCountUpController(frame, new ScoreBoard(frame)));
    }

    // Each side's head start, which a change of handicap fills anew.
    private int[] _handicaps = [];

    protected override OnlineLegRule NewRule(GlobalGameSetup setup)
    {
        // New entries are zero, so a battle without handicaps starts every side level.
        _handicaps = new int[setup.TotalTeams];
        if (setup.Detail.isHandicap)
            ReadHandicaps(setup.Detail);
        return new GlobalCountUpLegRule(_handicaps);
    }

    /// <summary>A change of handicap during the leg counts whether or not the battle began with handicaps.</summary>
    protected internal override void OnHandicapsChanged() => ReadHandicaps(Detail);

    private void ReadHandicaps(ZVCommonGameDetail detail)
    {
        // The first entries of the player list stand for the sides: with two teams of two, players
        // 0 and 1 are read, 2 and 3 are not. A missing player gives 0.
        for (int side = 0; side < _handicaps.Length; side++)
            _handicaps[side] = detail.playersModel.ElementAtOrDefault(side)?.handicapScore ?? 0;
    }

    protected override ILegCodec NewCodec(Func<IReadOnlyList<GamePlayerInfo>> sides, int rounds) => new LegCodec<DartInfo>(sides, rounds);

    protected override OnlineGameView NewView() => Policy is null
        ? new ZVGlobalCountUpView(Frame, _board) { IsNewLayout = Detail.isNewGamePrefab }
        : new ZVGameLeagueCountUpView(Frame, _board);

    protected internal override void PrepareView()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, Setup.GameType);
        Frame.Title.SetModeSpriteName("playerMenu_GlobalCountUp");
        if (View is { IsNewLayout: true } view)
            view.UpdateLabelDate(StartDate);
    }

    public override void UpdateGameStatusUI()
    {
        if (!HasLeg || !Leg.Match.HasBegun || View is not { } view)
            return;
        ShowThrower();
        var match = Leg.Match;
        int side = match.Side, thrower = Thrower;
        foreach (var (index, round) in match.Sides[side].roundInfo.Index())
        {
            var row = Frame.Rounds?.Get<PXGameRoundCountrol_01Game>(index);
            row?.ShowBurstImage(false);
            // Empty slots are written as "" so that a dart taken back disappears from its row.
            for (int slot = 0; slot < RoundInfo.Slots; slot++)
                row?.SetShotText(slot, round[slot]?.GetScoreString(false) ?? "", round[slot] is { } dart && StandsOut(dart));
        }
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
            Pieces.ShowDart(slot, match.CurrentRound[slot]?.GetScoreString(false), false);
        for (int other = 0; other < match.TotalSides; other++)
            Frame.Panels[other].SetDetail($"{CountUp.Total(other)}");
        // The thrower's index counts from 0, the player slot from 1.
        double average = GlobalCountUpRule.PlayerAverage(CountUp.Points, match.Sides[side], side, thrower + 1, Setup.TotalTeams, Setup.TeamPlayer);
        string theme = ScreenThemeName(thrower);
        view.SetRoundScore(CountUp.Total(side), effect: true);
        view.SetScore(CountUp.Points[side, match.Round], theme);
        view.SetAvg(PXGameTools.ShowDecimal(average), theme);
        ShowWonLegs();
    }

    protected internal override void OnRoundOver()
    {
        base.OnRoundOver();
        var match = Leg.Match;
        // Ending the same round again replaces the waiting call, so two are not heard.
        Tasks.Kill(ScoreCallTag);
        // The points are read before the wait, so the call keeps this round's score even if the
        // match moves on meanwhile.
        StartTask(PlayScoreAudio($"{CountUp.Points[match.Side, match.Round]}"), ScoreCallTag);
    }

    private IEnumerator<Wait> PlayScoreAudio(string call)
    {
        yield return Wait.Seconds(Movies.IsPlaying ? 1 : 0.5f);
        _board.PopRoundSum();
        ZVSoundService.PlayScoreSound(call);
    }

    protected override void OnDestroyed()
    {
        // Stops a waiting call from reaching the board after the screen is gone.
        Tasks.Kill(ScoreCallTag);
        base.OnDestroyed();
    }
}
