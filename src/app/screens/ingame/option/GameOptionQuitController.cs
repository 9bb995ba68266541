/*
 * Builds a hidden question page whose buttons call back into its controller: "no" and the back key
 * both end in ReturnEvent, "yes" in LeaveGameEvent.
 */
namespace Zuvo.Screens;

/// <summary>Asks whether to leave the running game. Only "yes" leaves it, and at most once.</summary>
public sealed class GameOptionQuitController : GameOptionPage
{
    public const string Address = Folder + "LeaveGameMenu.prefab";

    private bool _isLeave;

    public Action? LeaveGameEvent { get; set; }

    public void LeaveGameYes()
    {
        if (_isLeave)
            return;
        _isLeave = true;
        ZVSoundService.PlayOnClickSound();
        // Hide, not Close, which would also run ReturnEvent as if the player had gone back.
        Hide();
        LeaveGameEvent?.Invoke();
    }

    public void LeaveGameNo()
    {
        ZVSoundService.PlayOnClickSound();
        Close();
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var page = root.AddOptionPage(PXSystemDefine.WORD_ID_HINT_QUIT);
        var quit = root.Add(new GameOptionQuitController());
        // The red sound stays null because both answers play the click themselves.
        quit.SetSounds(ZVSoundService.PlayOnHoverSound, null, ZVSoundService.PlayBackButtonSound);
        page.AddQuestion(Icon.Exit, "option.quit.question", "option.quit.warning", quit.LeaveGameNo, quit.LeaveGameYes);
    }
}
