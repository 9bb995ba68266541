using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// A practice drill at one machine. Every side throws all its rounds of three darts; after each dart the drill's rule tallies the
/// side again from its darts, the figures at the right show the tally, and the board shows where the thrower's darts went. Undo
/// and correction only change the darts, so they need nothing of the drill. A drill that aims at a chosen target lets the
/// players choose it on the board first.
/// </summary>
public abstract class DrillGame<TTally>(DrillBoard board) : RoundBasedGame(board.Frame) where TTally : class
{
    private const string ChooseTargetWord = "A00362";
    private const string ConfirmWord = "A00073";

    private DrillRule<TTally>? _rule;

    public DrillRule<TTally> Rule => _rule ?? throw new InvalidOperationException("The drill has not been set up.");

    public DrillBoard Board => board;

    /// <summary>The players are still choosing the target on the board; darts and select do nothing until they have.</summary>
    public bool IsChoosing { get; private set; }

    /// <summary>Which darts the board shows: 0 those of the turn, 1 those of every round so far.</summary>
    public int DisplayMode { get; protected set; } = 1;

    protected override SoundType StartSound => SoundType.GAME_START_COUNTUP;

    protected internal override string StartMusic => ZVBundleRootDefine.start_practice_assetName;

    protected override bool CallsGameOn => false;

    protected override bool AllowsHandicap => false;

    /// <summary>The players may change the drill's scoring in the option menu until a dart could be taken back.</summary>
    protected virtual bool OffersScoring => false;

    /// <summary>The drill's targets are marked on the board, so the soft-tip picture, which has no marks, is never shown.</summary>
    protected virtual bool MarksBoard => false;

    /// <summary>How long the next thrower's banner takes to come in; the drills that aim at a chosen target give it a second.</summary>
    protected virtual float? PlayerHintSeconds => null;

    /// <summary>The points of a side's tally on its panel.</summary>
    protected abstract string PanelText(TTally tally);

    /// <summary>The figures at the right for the thrower; the first is shown largest.</summary>
    protected abstract IReadOnlyList<(string Caption, string Value)> Facts(TTally tally);

    /// <summary>The drill's own sound for a landing dart; none for silence.</summary>
    protected abstract string? LandingSoundOf(DartInfo shot);

    protected abstract DrillRule<TTally> CreateDrillRule();

    protected internal sealed override MatchRule CreateRule() => _rule = CreateDrillRule();

    protected TTally TallyOf(int side) => Rule.Tally(side);

    protected override void CalculateScore() => Rule.Score(Match);

    protected internal override void SetupGame()
    {
        base.SetupGame();
        if (PlayerHintSeconds is { } seconds)
            Frame.PlayerHintSeconds = seconds;
        if (!MarksBoard)
            ShowSoftTipBoard();
    }

    /// <summary>A drill is not rated, so the panels show no rating.</summary>
    protected internal override void UpdatePlayerInfo()
    {
        base.UpdatePlayerInfo();
        Frame.Panels.ClearRatings();
    }

    protected override void ShowGameState()
    {
        foreach (var (index, round) in _gameInfo[_currentTeam].roundInfo.Index())
        {
            var row = Frame.Rounds?.Get<PXGameRoundCountrol_01Game>(index);
            for (int slot = 0; slot < RoundInfo.Slots; slot++)
                row?.SetShotText(slot, round.GetScoreString(slot, false), NeedEmphasis(round[slot]));
        }
        for (int side = 0; side < TotalTeams; side++)
            Frame.Panels[side].SetDetail(PanelText(TallyOf(side)));
        board.ShowFacts(Facts(TallyOf(_currentTeam)));
        board.Plot(Sides, _currentTeam, _currentRound, DisplayMode);
    }

    protected override void AddShot(DartInfo shot)
    {
        if (!shot.skipSound && LandingSoundOf(shot) is { } sound)
            GameSounds.Play(sound, ZVAudioManager.SoundType.LandingSound);
    }

    protected override bool RefusesDarts => IsChoosing;

    protected override void OnAddShot(DartInfo shot)
    {
        if (IsChoosing)
        {
            ShowPlayerHint();
            return;
        }
        base.OnAddShot(shot);
    }

    protected override void OnClearDart()
    {
        if (!IsChoosing)
            base.OnClearDart();
    }

    protected internal override void ShowPlayerHint()
    {
        if (IsChoosing)
            Frame.ShowPlayerHint(ChooseTargetWord.ToLocalization());
        else
            base.ShowPlayerHint();
    }

    protected internal override void SetOptionButtonEnabled()
    {
        base.SetOptionButtonEnabled();
        EnableOptions(false, GameOptionList.ChangePlayerOrder, GameOptionList.Handicap);
        Frame.Options.HideOption(GameOptionList.ChangePlayerOrder);
        EnableOptions(OffersScoring && !CanRevertDart(), GameOptionList.GameRuleSetting);
        if (!OffersScoring)
            Frame.Options.HideOption(GameOptionList.GameRuleSetting);
        EnableOptions(!IsChoosing, GameOptionList.Modify);
    }

    protected internal override void ShowOption()
    {
        board.Picker.Active = false;
        base.ShowOption();
    }

    protected internal override void HideOption()
    {
        board.Picker.Active = IsChoosing;
        base.HideOption();
    }

    protected internal override void OnEnterGameResult() => OpenScreen<PXGameResultPractice>(
        Setup.DartType == ZVDartType.SOFTTIP ? PXGameResultPractice.SoftTipAddress : PXGameResultPractice.Address).Show();

    /// <summary>Shows the picker, and gives the game its darts again once the players have confirmed a target on it.</summary>
    protected void ChooseTarget(Action<PracticeTarget> chosen)
    {
        // A dart thrown before the target is chosen counts for nothing, as on a board that is not yet listened to.
        IsChoosing = true;
        ListenToDarts(false);
        Frame.SelectCaption = ConfirmWord;
        var picker = board.Picker;
        picker.Active = true;
        picker.callback = (title, score, multiply) =>
        {
            chosen(new PracticeTarget(title, score, multiply));
            ZVSoundService.PlayEnterGameSound();
            // The select that confirmed the target must not also end the first turn.
            Invoke(() =>
            {
                IsChoosing = false;
                if (!OptionShowing)
                    ListenToDarts(true);
                Frame.SelectCaption = GameFrame.NextPlayer;
                ShowSoftTipBoard();
                Redraw();
                ShowPlayerHint();
            }, 0.1f);
        };
        picker.Show();
    }

    /// <summary>The board the darts are plotted on: the soft-tip picture on a soft-tip machine, unless the board must show marks.</summary>
    private void ShowSoftTipBoard()
    {
        if (Setup.DartType == ZVDartType.SOFTTIP && !MarksBoard && !IsChoosing)
            board.Plotter.SetSoftTipDartBoardSize();
    }

    /// <summary>Writes the key that the result screen reads for the drill's target.</summary>
    protected static void WriteTarget(string target) => PXGameData.SetData(GAME_DATA_GAME_PRACTICE_TARGET, target);
}
