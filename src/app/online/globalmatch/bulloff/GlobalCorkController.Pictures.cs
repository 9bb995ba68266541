namespace Zuvo.Online;

public abstract partial class GlobalCorkController
{
    private ZVImageStreamingManager? _streaming;
    private bool _waitsForOwnPicture;

    /// <summary>Whether the bull-off tells the network manager which of the two machines this one is.</summary>
    protected virtual bool SetsNetworkRole => false;

    private Picture OwnPicture => View.Sides[SelfTeamIndex].CameraTexture;

    /// <summary>Starts this machine's camera in its own panel and the opponent's pictures in the other, each covered until it shows.</summary>
    protected void StartPictures()
    {
        _streaming = ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>();
        _waitsForOwnPicture = GameDetail.isSelfZuvoHome && _streaming?.Cameras?.CameraTexture is null;
        View.Sides[SelfTeamIndex].StreamingCover.Active = _waitsForOwnPicture;
        View.Sides[OpponentTeamIndex].StreamingCover.Active = true;
        if (_streaming is not { } streaming)
            return;
        streaming.StartPlayerLocalWebCam(OwnPicture);
        streaming.SetOpponentImage(View.Sides[OpponentTeamIndex].CameraTexture, useNewStreaming: false);
        if (SetsNetworkRole && ZodoRovavGameCore.GetSystem<ZVNetworkManager>() is { } network)
        {
            network.SetNetworkStatus(ZVNetworkStatus.READY);
            network.SetRole(GameDetail.isHome ? ZVNetworkRole.GUEST : ZVNetworkRole.HOST);
        }
        streaming.OnOpponentPlayerVideoArrived -= OnOpponentPicture;
        streaming.OnOpponentPlayerVideoArrived += OnOpponentPicture;
        if (GameDetail.createBattleModel.battleId is { Length: > 0 } battle)
            streaming.StartStreamingImage(battle, useNewStreaming: false);
        else
            Log.Warning("The bull-off has no battle id, so it streams no pictures.");
    }

    /// <summary>Stops this machine's camera and the picture stream.</summary>
    protected void StopPictures()
    {
        if (_streaming is not { } streaming)
            return;
        streaming.OnOpponentPlayerVideoArrived -= OnOpponentPicture;
        streaming.StopPlayingLocalWebcam();
        streaming.StopStreamingImage();
    }

    protected override void OnUpdate()
    {
        // The home board's video comes in its own time; the cover goes once the first picture is there.
        if (_waitsForOwnPicture && OwnPicture.Texture is not null)
        {
            _waitsForOwnPicture = false;
            View.Sides[SelfTeamIndex].StreamingCover.Active = false;
        }
    }

    private void OnOpponentPicture()
    {
        _streaming?.OnOpponentPlayerVideoArrived -= OnOpponentPicture;
        View.Sides[OpponentTeamIndex].StreamingCover.Active = false;
    }

    private void UnsubscribePictures() => _streaming?.OnOpponentPlayerVideoArrived -= OnOpponentPicture;
}
