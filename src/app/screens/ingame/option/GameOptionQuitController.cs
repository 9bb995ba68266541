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
        page.Backdrop.Glow = Palette.Red;
        page.Body.AddEmblem(new Box(810, 150, 300, 300), Icon.Exit, Palette.Red);
        page.Body.AddText(new Box(260, 480, 1400, 110), "option.quit.question", Styles.Hero);
        page.Body.AddText(new Box(360, 596, 1200, 56), "option.quit.warning", Styles.Body.Centered().In(Palette.Dim));

        var quit = root.Add(new GameOptionQuitController());
        quit.SetSounds(ZVSoundService.PlayOnHoverSound, null, ZVSoundService.PlayBackButtonSound);

        // "No" starts focused, so that a double press in the menu does not end a paid game.
        var answers = new Box(700, 710, 520, 220);
        KeyNavigation.LinkColumn(
        [
            page.Body.AddTextButton(answers.Row(0, 2), "A00105", quit.LeaveGameNo),
            page.Body.AddTextButton(answers.Row(1, 2), "A00088", quit.LeaveGameYes),
        ]);
    }
}
