namespace ZVDartsGameProcess;

/// <summary>
/// The versus scene that opens a leg between two machines: both sides' players, for as long as the game's opening sound lasts.
/// The first dart or a button ends it early; then the caller calls the leg and the thrower is asked to throw.
/// </summary>
/// <param name="owner">The controller, whose timers the scene's close runs on.</param>
/// <param name="scene">The scene's widget; it loads the layout for the number of sides and players the first time it shows.</param>
/// <param name="showThrower">Asks the player at the board to throw and shows the cameras for him.</param>
public sealed class GlobalVersus(Component owner, ZVCommonVSScene scene, GlobalThemes themes, GlobalGameKind kind, Action showThrower)
{
    /// <summary>The controller's own delayed call of the leg's call, which the scene's close does not repeat.</summary>
    public const string PlayGameOnSoundCall = "PlayGameOnSound";

    public bool IsVSSceneShowing { get; private set; }

    public void StartVSScene(int totalTeams, int teamPlayer)
    {
        scene.SetupTotalTeams(totalTeams);
        scene.SetupTeamPlayer(teamPlayer);
        scene.Show();
        IsVSSceneShowing = true;
        owner.Invoke(CloseVSScene, ZVSoundService.GetSoundLength(themes.OpeningSound));
    }

    /// <summary>Closes the scene, by its timer or early; a second close does nothing.</summary>
    public void CloseVSScene()
    {
        if (!IsVSSceneShowing)
            return;
        if (kind == GlobalGameKind.Cricket)
            scene.SetGameObjectShowing(false);
        else
            scene.StopVSSceneAnimation();
        IsVSSceneShowing = false;
        owner.CancelInvoke(nameof(CloseVSScene));
        if (kind != GlobalGameKind.Cricket && !owner.IsInvoking(PlayGameOnSoundCall))
        {
            ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.StopAllSound();
            themes.PlayGameOnSound();
        }
        showThrower();
    }
}
