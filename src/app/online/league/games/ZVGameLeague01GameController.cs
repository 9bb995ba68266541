namespace Zuvo.Online;

/// <summary>
/// An x01 leg of a league set, at one machine or across two: the online x01 leg with the league's set-up, rounds, handicap and
/// records. Every x01 league type (301 to 1101, each in and out rule) plays on this one screen.
/// </summary>
public sealed class ZVGameLeague01GameController : ZVGlobalPro501Controller, ILeagueGame
{
    private readonly LeagueLegPolicy _league = new();

    private ZVGameLeague01GameController(GameFrame frame, ScoreBoard board) : base(frame, board)
    {
    }

    public LeagueLegPolicy League => _league;

    protected override OnlineLegPolicy Policy => _league;

    /// <summary>Beyond the online leg's display, each team's panel names all its players, the one at the board lit.</summary>
    public override void UpdateGameStatusUI()
    {
        base.UpdateGameStatusUI();
        _league.Screen?.ShowPanelNames(_league.League);
    }

    [AssetFamily]
    private static void Register() =>
        Catalog.RegisterTemplate(LeagueGameTemplates.Address(LeagueGameTypes.X01Template), root =>
        {
            var frame = GameFrame.AddTo(root);
            root.Add(new ZVGameLeague01GameController(frame, new ScoreBoard(frame)));
        });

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
        var league = _league.League;
        int target = league.TargetScore > 0 ? league.TargetScore : LeagueGameTypes.Get(league.GameType)?.Target ?? 501;
        return new GlobalX01LegRule(league.GameRule, [.. Enumerable.Range(0, league.TotalTeams).Select(side => target - league.Handicap(side))], league.TotalRounds);
    }
}
