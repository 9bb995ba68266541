using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>The option panel of a two-machine bull-off: back to the bull-off, or take back one's own dart.</summary>
public sealed class GlobalCorkOption : GameOptionPage
{
    private static readonly Box MenuBox = new(Metrics.Margin, 170, 640, 782);

    private readonly Button _return;

    private GlobalCorkOption(Node node)
    {
        var page = node.AddOptionPage(WORD_ID_HINT_SHOW_OPTION);
        page.Backdrop.GlowBox = Backdrop.BesideMenu;
        SetSounds(ZVSoundService.PlayOnHoverSound, null, ZVSoundService.PlayBackButtonSound);
        var menu = page.Body.AddList(MenuBox);
        var preview = page.Body.AddPreview(Metrics.MenuPreview);
        _return = Entry(WORD_ID_HINT_RETURN, "option.return.text", Icon.Play, Palette.Green, () => Close());
        ReturnShotButton = Entry(WORD_ID_HINT_RETURNSHOT, "gmcork.undo.text", Icon.Undo, Palette.Blue, () => ReturnShot?.Invoke());

        Button Entry(string word, string description, Icon icon, SKColor color, Action action)
        {
            var row = menu.AddRow(word, icon).WhenFocused(() => preview.Show(word, description, icon, color));
            row.Clicked = action;
            return row;
        }
    }

    /// <summary>Takes back this machine's dart; enabled only while its side is up and has thrown.</summary>
    public Button ReturnShotButton { get; }

    public Action? ReturnShot { get; set; }

    public bool IsShowing => Node.Active;

    public static GlobalCorkOption AddTo(Node parent)
    {
        var node = parent.AddChild("Options", Stage.Canvas);
        return node.Add(new GlobalCorkOption(node));
    }

    /// <summary>Opens the panel on its first entry.</summary>
    public void Open(bool canReturnShot)
    {
        ReturnShotButton.Interactable = canReturnShot;
        Show();
        _return.Select();
    }
}
