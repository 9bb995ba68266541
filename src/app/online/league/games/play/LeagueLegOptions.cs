using static Zuvo.Services.GameOptionList;

namespace Zuvo.Online;

/// <summary>
/// The option menu of a league leg: the team leg's undo, correction and change of order over the league's pass messages and
/// resume store, and at one machine the handicap page. Between two machines the handicaps stand as the league flow set them,
/// since nothing would tell the other machine of a change.
/// </summary>
public sealed class LeagueLegOptions : TeamLegOptions
{
    private readonly LeagueLegPolicy _league;

    private LeagueLegOptions(GlobalGameController game, LeagueLegPolicy league) : base(game)
    {
        _league = league;
        if (league.Transport is { } transport)
            transport.MessageReceived += OnPassMessage;
    }

    protected override TeamLegSetup Team => _league.League;

    protected override TeamDartCommand? Commands => _league.Transport?.Commands;

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(LeagueLegPolicy.LeagueFamily, "options", game =>
        game is ILeagueGame { League: var league } ? new LeagueLegOptions(game, league) : null);

    protected override string CorkTimingKey => ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING;

    protected override void SetOtherItems()
    {
        base.SetOtherItems();
        Menu.SetOptionEnable(Handicap, !Team.IsNetworkGame, 0);
    }

    public override IReadOnlyList<DartInfo> TakeBack(bool wholeTurn) =>
        Game.Part<LeagueLegSync>() is { } sync ? sync.TakeBack(wholeTurn) : Game.Leg.TakeBack(wholeTurn);

    protected override void StoreTurn(int side, int round) => Game.Part<LeagueLegSync>()?.StoreTurn(side, round);

    protected override void SendPlayingGame() => Game.Part<LeagueLegSync>()?.SendStateToServer(LeagueServerSyncState.PlayingGame);

    public override void OnPositionsDiffer() => Game.Part<LeagueLegSync>()?.Differs();

    protected override void Live(string subStatus) => Game.Part<ILeagueLiveStatus>()?.SendLiveStreaming("inGame", subStatus);

    protected override Texture? DefaultPhoto() => ZVCommonGameTools.GetDefaultPlayerTexture();
}
