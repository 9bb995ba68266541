namespace Zuvo.Online;

/// <summary>
/// The camera frames of a team battle's leg. Across two machines this machine's player camera fills the home frame on the home
/// team's machine and the away frame on the other, and the opponent's pictures the other frame, streamed under the battle's id.
/// At one machine there is nobody to see, and the frames stay hidden.
/// </summary>
public sealed class TeamVideoPart : IGlobalLegPart, IGlobalLegVideo
{
    private readonly GlobalGameController _game;
    private readonly GlobalLiveVideo? _video;
    private readonly bool _isHomeTeamClient;

    public TeamVideoPart(GlobalGameController game, TeamLegSetup setup)
    {
        _game = game;
        _isHomeTeamClient = setup.IsHomeTeamClient;
        game.Opened += StreamingLocalWebCam;
        if (!setup.IsNetworkGame)
            return;
        var detail = new ZVCommonGameDetail { isHome = setup.IsHomeTeamClient, isNetworkGame = true };
        detail.createBattleModel.matchId = setup.BattleId;
        _video = new GlobalLiveVideo(game.Cameras, detail);
    }

    public void StreamingLocalWebCam()
    {
        if (_video is null)
        {
            _game.Cameras.Node.Active = false;
            return;
        }

        // The bull-off and the match center make the link ready as they open; a leg taken up again by a machine that has just
        // started comes to the board past both, and without this would stream no pictures at all.
        if (ZodoRovavGameCore.GetSystem<ZVNetworkManager>() is { } network)
        {
            network.SetRole(_isHomeTeamClient ? ZVNetworkRole.GUEST : ZVNetworkRole.HOST);
            network.SetNetworkStatus(ZVNetworkStatus.READY);
        }
        _video.StreamingLocalWebCam();
    }

    public void Dispose()
    {
        _video?.Stop();
        _video?.Dispose();
    }
}
