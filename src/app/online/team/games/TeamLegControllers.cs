namespace Zuvo.Online;

// The x01, count-up and cricket legs of a team battle (a league set or a tournament battle): the online legs with the
// competition's set-up, rounds, start scores and handicaps. Each competition names its three controllers over these and hands
// them its policy, whose set-up they read.

/// <summary>An x01 leg of a team battle. Every x01 type of the competition (each start score, in and out rule) plays on it.</summary>
public abstract class TeamX01Controller(GameFrame frame, ScoreBoard board, TeamLegPolicy team) : ZVGlobalPro501Controller(frame, board)
{
    protected internal override OnlineLegPolicy Policy => team;

    private TeamLegSetup TeamSetup => team.Setup;

    protected override bool StripMarksStandouts => false;

    /// <summary>Beyond the online leg's display, each team's panel names all its players, the one at the board lit.</summary>
    public override void UpdateGameStatusUI()
    {
        base.UpdateGameStatusUI();
        team.ShowPanelNames();
    }

    /// <summary>The start score of a game type whose set-up gave none.</summary>
    protected abstract int FallbackTarget(int gameType);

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

    // Each side's start score, its handicap taken off; a change of order fills it anew.
    private int[] _start = [];

    /// <summary>Each side starts from the leg's goal, less its handicap.</summary>
    protected override OnlineLegRule NewRule(GlobalGameSetup setup)
    {
        var team = TeamSetup;
        _start = new int[team.TotalTeams];
        OnHandicapsChanged();
        return new GlobalX01LegRule(team.GameRule, _start, team.TotalRounds);
    }

    /// <summary>The handicaps of the sides as they are seated now: a change of order seats the set-up's players anew.</summary>
    protected internal override void OnHandicapsChanged()
    {
        var team = TeamSetup;
        int target = team.TargetScore > 0 ? team.TargetScore : FallbackTarget(team.GameType);
        for (int side = 0; side < _start.Length; side++)
            _start[side] = target - team.Handicap(side);
    }
}

/// <summary>A count-up leg of a team battle, with the handicap points as each side's head start.</summary>
public abstract class TeamCountUpController(GameFrame frame, ScoreBoard board, TeamLegPolicy team) : ZVGlobalCountUpController(frame, board)
{
    protected internal override OnlineLegPolicy Policy => team;

    private TeamLegSetup TeamSetup => team.Setup;

    /// <summary>Beyond the online leg's display, each team's panel names all its players, the one at the board lit.</summary>
    public override void UpdateGameStatusUI()
    {
        base.UpdateGameStatusUI();
        team.ShowPanelNames();
    }

    private int[] _handicaps = [];

    protected override OnlineLegRule NewRule(GlobalGameSetup setup)
    {
        _handicaps = new int[TeamSetup.TotalTeams];
        OnHandicapsChanged();
        return new GlobalCountUpLegRule(_handicaps, TeamSetup.TotalRounds);
    }

    protected internal override void OnHandicapsChanged()
    {
        for (int side = 0; side < _handicaps.Length; side++)
            _handicaps[side] = TeamSetup.Handicap(side);
    }
}

/// <summary>A cricket leg of a team battle, with each side's handicap marks and points.</summary>
public abstract class TeamCricketController(CricketScreen screen, TeamLegPolicy team) : ZVGlobalCricketController(screen)
{
    protected internal override OnlineLegPolicy Policy => team;

    protected override OnlineLegRule NewRule(GlobalGameSetup setup) => new GlobalCricketLegRule(team.Setup.CricketHandicap, team.Setup.TotalRounds);

    /// <summary>Beyond the online leg's display, each team's panel names all its players, the one at the board lit.</summary>
    public override void UpdateGameStatusUI()
    {
        base.UpdateGameStatusUI();
        team.ShowPanelNames();
    }
}
