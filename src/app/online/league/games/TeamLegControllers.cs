namespace Zuvo.Online;

// The x01, count-up and cricket legs of a team battle (a league set or a tournament battle): the online legs with the
// competition's set-up, rounds, start scores and handicaps. Each competition names its three controllers over these.

/// <summary>An x01 leg of a team battle. Every x01 type of the competition (each start score, in and out rule) plays on it.</summary>
public abstract class TeamX01Controller(GameFrame frame, ScoreBoard board) : ZVGlobalPro501Controller(frame, board)
{
    /// <summary>The set-up that the competition read when the leg opened.</summary>
    protected abstract TeamLegSetup TeamSetup { get; }

    /// <summary>The start score of a game type whose set-up gave none.</summary>
    protected abstract int FallbackTarget(int gameType);

    /// <summary>A finished leg shows how many darts its winner took; a leg decided by the bull-off shows none.</summary>
    protected override void OnLegEnded(LegEnd end)
    {
        if (end.Winner is not { } winner || !X01.Leg.IsCheckOut)
            return;
        var rounds = Enumerable.Range(0, Leg.Match.TotalRounds);
        Board.ShowDartsFinish(GlobalLegStatistics.Sum(GlobalGameKind.X01, Leg.Match.Sides[winner], rounds, _ => 0).Darts);
    }

    /// <summary>Before a double-in side has opened, its darts count nothing and land with the miss sound.</summary>
    public override void PlayDartShotSound(DartInfo dartInfo)
    {
        bool unopened = dartInfo is DartInfo_01Game { count: 0, multiply: > 0 } && Leg.Match.CurrentRound is RoundInfo_01Game { Bust: false };
        if (!unopened || dartInfo.skipSound)
        {
            base.PlayDartShotSound(dartInfo);
            return;
        }
        GameSounds.Play(ZVCommonSoundEffect.out_sound_assets_name, ZVAudioManager.SoundType.LandingSound);
        Pieces.PlayDartShotAnimation(dartInfo, ShotPoints(dartInfo));
    }

    /// <summary>Each side starts from the leg's goal, less its handicap.</summary>
    protected override OnlineLegRule NewRule(GlobalGameSetup setup)
    {
        var team = TeamSetup;
        int target = team.TargetScore > 0 ? team.TargetScore : FallbackTarget(team.GameType);
        return new GlobalX01LegRule(team.GameRule, [.. Enumerable.Range(0, team.TotalTeams).Select(side => target - team.Handicap(side))], team.TotalRounds);
    }
}

/// <summary>A count-up leg of a team battle, with the handicap points as each side's head start.</summary>
public abstract class TeamCountUpController(GameFrame frame, ScoreBoard board) : ZVGlobalCountUpController(frame, board)
{
    protected abstract TeamLegSetup TeamSetup { get; }

    /// <summary>The strip marks a dart that missed the board's beds and a double bull.</summary>
    protected override bool NeedEmphasis(DartInfo dart) => dart.error || dart is { score: DartInfo.Bull, multiply: 2 };

    protected override OnlineLegRule NewRule(GlobalGameSetup setup)
    {
        var team = TeamSetup;
        return new GlobalCountUpLegRule([.. Enumerable.Range(0, team.TotalTeams).Select(team.Handicap)], team.TotalRounds);
    }
}

/// <summary>A cricket leg of a team battle, with each side's handicap marks and points.</summary>
public abstract class TeamCricketController(CricketScreen screen) : ZVGlobalCricketController(screen)
{
    protected abstract TeamLegSetup TeamSetup { get; }

    protected override OnlineLegRule NewRule(GlobalGameSetup setup)
    {
        var team = TeamSetup;
        return new GlobalCricketLegRule(team.CricketHandicap, team.TotalRounds);
    }
}
