namespace ZVDartsGameProcess;

/// <summary>The cameras of a global leg: the throwing side's group shows, and each side's first thrower is kept for the result.</summary>
public sealed class GlobalThrowerCameras(GlobalGameController game)
{
    public ZVStreamingCamera Cameras { get; } = ZVStreamingCamera.AddTo(game.Frame.Body);

    /// <summary>The home side's thrower as the camera caught him, for the result screen.</summary>
    public Texture? HomeCameraTexture { get; private set; }

    public Texture? AwayCameraTexture { get; private set; }

    /// <summary>Shows the cameras of the side at the board: exactly the throwing side's group shows.</summary>
    public void SetCameraShowing()
    {
        bool local = game.Leg.IsCurrentTeamLocal;
        int own = game.Setup.IsHome ? 0 : 1;
        Cameras.SetCameraShowing(own, local);
        Cameras.SetCameraShowing(1 - own, !local);
    }

    /// <summary>Keeps a still picture of each side's thrower for the result screen, at the second dart of its first round.</summary>
    public void SavePlayerCapturedTexture()
    {
        if (game.Leg.CurrentRound != 0 || game.Leg.CurrentShot != 1)
            return;
        bool home = game.Leg.IsCurrentTeamLocal == game.Setup.IsHome;
        var picture = Cameras.GetCameraTexture(home ? 0 : 1);
        if (home)
            HomeCameraTexture = picture;
        else
            AwayCameraTexture = picture;
    }
}
