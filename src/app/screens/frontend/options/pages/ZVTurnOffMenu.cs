/*
 * Puts a yes-or-no question before the machine is turned off: yes counts the shutdown and quits,
 * no just closes the page.
 */
namespace Zuvo.Screens;

/// <summary>Asks whether to turn the machine off.</summary>
public sealed class ZVTurnOffMenu : SystemOptionPage
{
    public const string Address = PageFolder + "TurnOffMenu.prefab";

    public static void TurnOff()
    {
        // Counted before quitting, as code after Quit may not get to run.
        PXSaveManager.SetInt(EPXProperty.MACHINE_TURN_OFF_COUNT, PXSaveManager.GetInt(EPXProperty.MACHINE_TURN_OFF_COUNT) + 1);
        Stage.Quit();
    }

    public void SelectYes()
    {
        PlayRedSound();
        TurnOff();
    }

    public void SelectNo()
    {
        PlayRedSound();
        Close();
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var page = root.AddOptionPage("system.TurnOff");
        // The menu has to exist before the question, which takes its two methods as answers.
        var menu = root.Add(new ZVTurnOffMenu());
        page.AddQuestion(Icon.Power, "H00086", "system.TurnOff.info", menu.SelectNo, menu.SelectYes);
    }
}
