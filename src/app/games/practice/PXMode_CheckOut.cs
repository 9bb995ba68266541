using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// The checkout drill's rule: each side plays x01 turns under double out at the shared targets in turn. A finish or a bust ends
/// the turn; the most finishes win, ties together.
/// </summary>
public sealed class CheckoutMatchRule(IReadOnlyList<int> targets) : DrillRule<CheckoutTally>
{
    public IReadOnlyList<int> Targets => targets;

    public override RoundInfo NewRound() => new RoundInfo_Local01();

    public override CheckoutTally Tally(GamePlayerInfo side, ZVDartType tip)
    {
        var tally = CheckoutPractice.Tally(side, targets, tip);
        foreach (var (round, bust) in side.roundInfo.Zip(tally.Busts))
        {
            if (round is RoundInfo_Local01 x01)
                x01.Burst = bust;
        }
        return tally;
    }

    /// <summary>With the target left open listed, as the result and the records want it.</summary>
    public CheckoutTally Closed(GamePlayerInfo side, ZVDartType tip) => CheckoutPractice.Tally(side, targets, tip, closed: true);

    public override bool TurnGoesOn(Match match) => Tally(match.Side) is var tally && !tally.FinishedIn(match.Round) && !tally.Busts[match.Round];

    public override List<int> Best(IReadOnlyList<CheckoutTally> tallies) => CheckoutPractice.Winners(tallies);
}

/// <summary>What the checkout drill leaves for its result and its match records.</summary>
public sealed class CheckoutStatistics(PXMode_CheckOut game) : DrillStatistics(game)
{
    public override JObject GetPlayersTech() => ByPlayer(player => Closed(Players.SideOf(player)) is var tally
        ? new JObject { ["checkOutRate"] = Figures.Round(tally.Percentage * 100, 2), ["doublesCount"] = tally.DoublesCount, ["flight"] = "" }
        : null);

    public override JObject GetRating() => ByPlayer(player => CheckoutPractice.RatingOf(AverageOf(player)));

    public override JObject GetTeamRating() => BySide(side => CheckoutPractice.RatingOf(SideAverage(side)));

    public override JObject GetTeamGameTech() => BySide(side =>
        new JObject { ["PPR"] = SideAverage(side), ["flight"] = CheckoutPractice.FlightOf(SideAverage(side)) });

    public override JObject GetTeamScore() => BySide(side => Game.Sides[side].GetScore());

    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        var sides = Enumerable.Range(0, Game.TotalTeams).Select(Closed).ToArray();
        WriteBySide(GAME_DATA_GAME_POINTS, side => game.Remaining(side) - Players.Handicap(side));
        WriteBySide(GAME_DATA_GAME_TECH, SideAverage);
        WriteBySide(GAME_DATA_GAME_FLIGHT, side => CheckoutPractice.FlightOf(SideAverage(side)));
        WriteBySide(GAME_DATA_GAME_RATING, side => CheckoutPractice.RatingOf(SideAverage(side)));
        WriteByPlayer(GAME_DATA_GAME_TEAMPLAYER_TECH, AverageOf);
        WriteByPlayer(GAME_DATA_GAME_TEAMPLAYER_RATING, player => CheckoutPractice.RatingOf(AverageOf(player)));
        WriteBySide(GAME_DATA_GAME_PRACTICE_CHECKOUT_DARTS, side => sides[side].DartsBefore.ToList());
        WriteBySide(GAME_DATA_GAME_PRACTICE_CHECKOUT_SCORE, side => sides[side].Scores.ToList());
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_CHECKOUT_PERCENTAGE, sides.Select(tally => tally.Percentage).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_CAN_CHECKOUT, sides.Select(tally => tally.Chances).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_CHECKOUT_LAST_SCORE, sides.Select(tally => tally.LastScore).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_TOTAL_ROUNDS, Game.TotalRounds);
    }

    public CheckoutTally Closed(int side) => game.Rule.Closed(Game.Sides[side], Game.Setup.DartType);

    protected override DrillSpread Spread(int side) => DrillSpread.Of(DrillDarts.Of(Game.Sides[side]));

    private double SideAverage(int side) => CheckoutPractice.Average(Game.Sides[side], game.Rule.Tally(side), Game.Setup.DartType);
}

/// <summary>
/// The checkout drill at one machine: x01 under double out at a drawn sequence of targets that every side shares, the
/// remainder of the thrower's current target shown huge.
/// </summary>
public sealed class PXMode_CheckOut(ScoreBoard board) : ScoreGame(board)
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/CheckOut.prefab";

    private const string FinishedWord = "A00501";

    private readonly Label _finishes = board.Frame.AddStatBox("A00495");
    private CheckoutMatchRule? _rule;
    private int _checkoutRule;

    public CheckoutMatchRule Rule => _rule ?? throw new InvalidOperationException("The drill has not been set up.");

    /// <summary>The finish rule, 1 to 4, that the targets were drawn by.</summary>
    public int CheckoutRule => _checkoutRule;

    protected override SoundType StartSound => SoundType.GAME_START_01;

    // Opens as an x01 game does, with the default theme's music whatever the players' themes.
    protected internal override string StartMusic => ZVBundleRootDefine.start_01_assets_name;

    protected override bool AllowsHandicap => false;

    protected internal override ZVAudioManager.SoundType? ErrorNoticeChannel => null;

    protected override int RoundSum => Tally.Busts[_currentRound] ? 0 : CurrentRound.Darts.Sum(dart => dart.GetScore(Setup.DartType));

    private CheckoutTally Tally => Rule.Tally(_currentTeam);

    // The thrower's turn finished a target; from the side's next turn on, the board shows the next one.
    private bool JustFinished => Tally.FinishedIn(_currentRound);

    /// <summary>What a side has left on the target it throws at.</summary>
    public int Remaining(int side) => Rule.Tally(side).Remaining;

    /// <summary>The target a side throws at now; in the turn that finished one, the one it finished.</summary>
    public int CurrentTarget(int side)
    {
        var tally = Rule.Tally(side);
        return Rule.Targets.Count == 0 ? 0 : Rule.Targets[Math.Min(tally.Finishes - (tally.FinishedIn(_currentRound) ? 1 : 0), Rule.Targets.Count - 1)];
    }

    protected override GameStatistics CreateStatistics() => new CheckoutStatistics(this);

    protected internal override MatchRecords CreateRecords() => new DrillRecords(this, API_SAVE_CHECK_OUT_DETAIL,
        (seat, side) => PracticeRecords.CheckOut(seat, PXGameData.GetData(CHECKOUT_RULE_KEY, 0), Rule.Closed(Sides[side], Setup.DartType)));

    /// <summary>The targets are drawn once the set-up has read the finish rule; the match made before that has none.</summary>
    protected internal override MatchRule CreateRule() =>
        _rule = new CheckoutMatchRule(_checkoutRule == 0 ? [] : CheckOutGameHelper.Draw(_checkoutRule, TotalRounds + 1));

    protected internal override void SetupGame()
    {
        base.SetupGame();
        // The rule buttons store 1 to 4; anything else draws from all three tables rather than from none.
        int stored = PXGameData.GetData(CHECKOUT_RULE_KEY, 0);
        _checkoutRule = stored is >= 1 and <= 4 ? stored : (int)CheckOutRule.Random;
        Frame.Title.SetRule(CheckoutPractice.RuleWord(_checkoutRule));
        PXGameData.SetData(GAME_DATA_GET_01GAME_RULE, (int)ZV01GameRule.OIDO);
        Game01CheckOutHelper.InitTable();
    }

    protected override void CalculateScore() => Rule.Score(Match);

    /// <summary>The drill is not rated, so the panels show no rating.</summary>
    protected internal override void UpdatePlayerInfo()
    {
        base.UpdatePlayerInfo();
        Frame.Panels.ClearRatings();
    }

    protected override int ScoreOf(int side) => side == _currentTeam && JustFinished ? 0 : Remaining(side);

    protected override void UpdateScore()
    {
        Board.Show(JustFinished ? 0 : Remaining(_currentTeam), RoundSum, CurrentTarget(_currentTeam), padsAverage: false);
        _finishes.Text = $"{Tally.Finishes}";
    }

    protected override void AddShot(DartInfo shot)
    {
        var tally = Tally;
        var outcome = JustFinished ? X01Outcome.Finish : tally.Busts[_currentRound] ? X01Outcome.Bust : X01Outcome.Counts;
        PlayX01Hit(shot, ZV01GameRule.OIDO, new X01Standing(tally.Remaining, Outcome: outcome));
        if (outcome == X01Outcome.Finish)
            Frame.ShowPlayerHint(string.Format(System.Globalization.CultureInfo.InvariantCulture, FinishedWord.ToLocalization(), Players.Name(CurrentTeamPlayer)));
    }

    /// <summary>The call to pull the darts waits until the round's call has been heard out.</summary>
    protected override void AfterScoreCall() => Caller.WhenSilent(ZVAudioManager.SoundType.DartsCallerSound, CheckSwitchPlayerHint);

    protected internal override void AnnounceThrower()
    {
        base.AnnounceThrower();
        CallRemainingScore(ZV01GameRule.OIDO, Remaining(_currentTeam));
    }

    protected internal override void SetOptionButtonEnabled()
    {
        base.SetOptionButtonEnabled();
        EnableOptions(false, GameOptionList.ChangePlayerOrder, GameOptionList.Handicap, GameOptionList.GameRuleSetting);
        Frame.Options.HideOption(GameOptionList.ChangePlayerOrder);
        Frame.Options.HideOption(GameOptionList.GameRuleSetting);
    }

    protected internal override void OnEnterGameResult() => OpenScreen<PXGameResultPractice>(
        Setup.DartType == ZVDartType.SOFTTIP ? PXGameResultPractice.SoftTipAddress : PXGameResultPractice.Address).Show();

    /// <summary>The strip lists the targets rather than the rounds: each one reached, ticked once made, struck out by a bust at it.</summary>
    protected override void ShowGameState()
    {
        base.ShowGameState();
        var tally = Tally;
        int reached = ReachedTarget;
        bool bust = tally.Busts.ElementAtOrDefault(_currentRound);
        for (int row = 0; row < TotalRounds; row++)
        {
            if (Frame.Rounds?.Get<PXGameRoundCountrol_CheckOut>(row) is not { } line)
                continue;
            line.SetRoundNum($"{row + 1}");
            line.SetShotText(row <= reached && row < Rule.Targets.Count ? $"{Rule.Targets[row]} : " : "");
            line.ShowCheckOutMark(row < tally.Finishes);
            line.ShowBurstSprite(bust && row == tally.Finishes);
        }
    }

    protected internal override void ShowRound() => Frame.Rounds?.ShowRound(_currentRound, ReachedTarget);

    // The row of the target the thrower is at: in the turn that finished one, still that one.
    private int ReachedTarget => Tally.Finishes - (JustFinished ? 1 : 0);

    /// <summary>A game that ends on a finish says so, and the winners wait for the game shot to be heard.</summary>
    protected internal override void GameOver()
    {
        if (!JustFinished)
        {
            base.GameOver();
            return;
        }
        Frame.Hint.ShowMessage(WORD_ID_HINT_CHECK_OUT);
        ZVSoundService.PlayGameShotSound();
        Caller.WhenSilent(ZVAudioManager.SoundType.CheckOutSound, base.GameOver);
    }

    [Template(Address)]
    private static void Build(Node root) =>
        root.Add(new PXMode_CheckOut(new ScoreBoard(GameFrame.AddTo(root), "A00473", ZVBundleRootDefine.round_info_checkout_assets_name)));
}
