using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>The bullseye drill as a match: the sides with the best share of darts in the bull win, ties together.</summary>
public sealed class BullseyeMatchRule : MatchRule
{
    private BullseyeTally[] _tallies = [];

    /// <summary>Nothing ends the drill but the last dart of its last turn.</summary>
    public override bool EndsBeforeTurnCloses => false;

    public BullseyeTally Tally(int side) => _tallies[side];

    public override void Score(Match match) => _tallies = [.. match.Sides.Select(side => Bullseye.Tally(side, match.Setup.DartType))];

    public override IEnumerable<int> Winners(Match match) => Bullseye.Winners(_tallies);
}

/// <summary>Queues one bullseye record for each player, after the round rows and before the match is completed.</summary>
public sealed class BullseyeRecords(PXMode_Bullseye game) : MatchRecords(game)
{
    protected override void OnSaveGameDetail()
    {
        foreach (int player in game.Players.All)
        {
            int side = game.Players.SideOf(player);
            var seat = PracticeSeat.Of(game.Players[player]!, game.Setup.MatchId, IsLocalCreateBattle);
            Queue(API_SAVE_BULLSEYE_DETAIL, PracticeRecords.Bullseye(seat, game.Rule.Tally(side), game.Sides[side]));
        }
    }
}

/// <summary>What the bullseye drill leaves for its result and its match records.</summary>
public sealed class BullseyeStatistics(PXMode_Bullseye game) : GameStatistics(game)
{
    public override JObject GetRating() => ByPlayer(_ => 1);

    public override JObject GetPlayersTech() => ByPlayer(Players.FirstPlayers, side =>
        new JObject { ["hitRate"] = $"{game.Rule.Tally(side).HitRate}", ["flight"] = "" });

    public override JObject GetPlayersScore() => ByPlayer(_ => 0);

    public override JObject GetMarkCount() => ByPlayer(player => game.Rule.Tally(Players.SideOf(player)).Hits);

    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        WriteBySide(GAME_DATA_GAME_POINTS, side => Tally(side).BoardScore + Players.Handicap(side));
        WriteBySide(GAME_DATA_GAME_TECH, side => Tally(side).Spread.RoundedDeviation);
        WriteBySide(GAME_DATA_GAME_FLIGHT, _ => "");
        WriteBySide(GAME_DATA_GAME_RATING, _ => 1);
        WriteBySide(GAME_DATA_GAME_DARTS, side => Tally(side).Darts);
        WriteBySide(GAME_DATA_GAME_HITRATE, side => Tally(side).HitRate);
        WriteBySide(GAME_DATA_GAME_PRACTICE_OFFSET, side => Tally(side).Offset);
        WriteBySide(GAME_DATA_GAME_PRACTICE_BULL_COUNTS, side => Tally(side).Bulls);
        WriteBySide(GAME_DATA_GAME_PRACTICE_DBULL_COUNTS, side => Tally(side).DoubleBulls);
        WriteBySide(GAME_SHOT_POINTS_LIST, side => Tally(side).Spread.FairPoints.ToList());
        PXGameData.SetData(GAME_DATA_GAME_PRACTICE_TARGET, Bullseye.TargetName);
    }

    private BullseyeTally Tally(int side) => game.Rule.Tally(side);
}

/// <summary>
/// The bullseye drill at one machine: three darts a round at the bull, the hit rate in the middle of the screen, and the practice
/// result at the end.
/// </summary>
public sealed class PXMode_Bullseye(ScoreBoard board) : ScoreGame(board)
{
    public const string Address = ZVBundleRootDefine.Root + "GameScenePrefab/Bullseye.prefab";

    public BullseyeMatchRule Rule { get; private set; } = new();

    protected override SoundType StartSound => SoundType.GAME_START_COUNTUP;

    protected override bool CallsGameOn => false;

    protected override bool AllowsHandicap => false;

    protected override GameStatistics CreateStatistics() => new BullseyeStatistics(this);

    protected override MatchRecords CreateRecords() => new BullseyeRecords(this);

    protected override MatchRule CreateRule() => Rule = new BullseyeMatchRule();

    protected override void CalculateScore() => Rule.Score(Match);

    /// <summary>A side's hits; the hit rate stands where an average would.</summary>
    protected override int ScoreOf(int side) => Rule.Tally(side).Hits;

    protected override double Average => Rule.Tally(_currentTeam).HitRate;

    protected override int RoundSum => CurrentRound.Darts.Count(dart => dart.score == DartInfo.Bull);

    protected override void AddShot(DartInfo shot)
    {
        // A dart in the bull with another multiplier has no sound of its own.
        string? sound = (shot.score, shot.multiply) switch
        {
            (DartInfo.Bull, 2) => ZVCommonSoundEffect.d_bull_sound_assets_name,
            (DartInfo.Bull, 1) => ZVCommonSoundEffect.s_bull_sound_assets_name,
            (DartInfo.Bull, _) => null,
            _ => ZVCommonSoundEffect.out_sound_assets_name,
        };
        if (!shot.skipSound && sound is not null)
            GameSounds.Play(sound, ZVAudioManager.SoundType.LandingSound);
    }

    protected override void OnEnterGameResult() => OpenScreen<PXGameResultPractice>(
        PXGameData.GetData(GAME_DATA_DART_TYPE, 0) == (int)ZVDartType.SOFTTIP ? PXGameResultPractice.SoftTipAddress : PXGameResultPractice.Address).Show();

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXMode_Bullseye(new ScoreBoard(GameFrame.AddTo(root), "A00066")));
}
