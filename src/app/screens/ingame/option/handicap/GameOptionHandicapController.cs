/*
 * Offers three ways to set a handicap and opens what carries out the chosen one. Automatic and
 * clear show their own controller and close this page at once. Manual keeps this page open behind
 * its own, hiding the list, which returns if the player backs out.
 */
namespace Zuvo.Screens;

/// <summary>Offers the running game an automatic handicap, a manual one, or none.</summary>
public sealed class GameOptionHandicapController(Node mainMenuList, HandicapManualInfoController manual) : GameOptionPage
{
    public const string Address = Folder + "HandicapMenu.prefab";

    public void SetHandicapAutomatic()
    {
        PlayRedSound();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, true);
        new HandicapAutoInfoController().Show();
        Close();
    }

    /// <summary>
    /// Asking for Page creates it if need be, so the handlers and sounds are in place before Show.
    /// Saving runs ReturnEvent and so closes this menu too; backing out runs BackEvent and only
    /// brings the list back.
    /// </summary>
    public void SetHandicapManual()
    {
        PlayRedSound();
        mainMenuList.Active = false;
        manual.Page.ReturnEvent = Close;
        manual.Page.BackEvent = PressedHandicapManualBackButton;
        manual.Page.SetSounds(PlayArrowSound, PlayRedSound, PlayGreenSound);
        manual.Show();
    }

    public void SetHandicapClear()
    {
        PlayRedSound();
        new HandicapClearInfoController().Show();
        Close();
    }

    public void PressedHandicapManualBackButton() => mainMenuList.Active = true;

    public override void DealBackButton()
    {
        // The manual page answers the key while it is open.
        if (mainMenuList.Active)
            base.DealBackButton();
    }

    /// <summary>
    /// Each opening starts at the list. Hide does not create the manual page if it was never asked
    /// for.
    /// </summary>
    protected override void InitData()
    {
        manual.Hide();
        mainMenuList.Active = true;
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var page = root.AddOptionPage("option.handicap");
        page.Backdrop.GlowBox = Backdrop.BesideMenu;
        var list = page.Body.AddList(Metrics.MenuList, wraps: true);
        var preview = page.Body.AddPreview(Metrics.MenuPreview);
        var handicap = root.Add(new GameOptionHandicapController(page.Node, root.AddChild("Manual").Add<HandicapManualInfoController>()));

        AddChoice("handicap.automatic", Icon.Scales, Palette.Orange, handicap.SetHandicapAutomatic).StartSelected();
        AddChoice("handicap.manual", Icon.Sliders, Palette.Cyan, handicap.SetHandicapManual);
        AddChoice("handicap.clear", Icon.Close, Palette.Red, handicap.SetHandicapClear);

        // The word is also the key of the preview's text: "handicap.manual" needs
        // "handicap.manual.text" beside it.
        Button AddChoice(string word, Icon icon, SKColor color, Action choose) =>
            list.Rows.AddListRow(list.Slot, word, icon, choose).WhenFocused(() => preview.Show(word, $"{word}.text", icon, color));
    }
}
