/*
 * Shows the shared dialogs, the help entries and the legal notices, one picture at a time. No
 * method here boots the machine: they build straight on Stage.Root. Dialogs reached through a
 * static Instance need HomeDialogs.AddTo first, because the null-conditional calls do nothing when
 * there is no instance.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The dialogs and pages that all home pages share.</summary>
public static class HomeShellGallery
{
    [Gallery]
    public static void Dialogs()
    {
        var body = Stage.Root.AddPage("shell.player").Body;
        HomeDialogs.AddTo(Stage.Root);
        ZuvoHomeGameLogin.AddTo(body, new Box(64, 150, 420, 500)).SetZuvoHomeLogin(null);
        // The nickname is stored between the two panels, so the first is set up without it and the
        // second with it, and one picture shows both.
        EncryptedDataManager.Put(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_NICKNAME, "Marieke");
        ZuvoHomeGameLogin.AddTo(body, new Box(508, 150, 420, 500)).SetZuvoHomeLogin(null);
        var dropdown = body.AddDropdownList(new Box(1000, 150, 856, 98), "A00084");
        foreach (string language in (string[])["English", "繁體中文", "简体中文", "Nederlands", "Deutsch", "日本語", "Français"])
            dropdown.AddItem(language, null);
        dropdown.Set("Nederlands");
        Gallery.Take("home/game-login");

        dropdown.OpenDropdownList();
        Machine.Press(Key.Up);
        Gallery.Take("home/drop-down");
        // The list is cleared before the password dialog opens, so that it does not show in the
        // next picture.
        dropdown.Clear();

        ZuvoHomeEnterPassword.Instance?.Open("Wi-Fi", string.Format("H00117".ToLocalization(), "Living Room"), "H00005", null);
        Machine.Type("bullseye");
        Gallery.Take("home/enter-password");
        ZuvoHomeEnterPassword.Instance?.Close();

        ZuvoHomeAlert.Instance?.Open("help.picture", "help.bull.text", ["A00105", "A00088"], [null, null], true, TextAlign.Left, () => { });
        Gallery.Take("home/alert");
    }

    [Gallery]
    public static void Help()
    {
        HomeDialogs.AddTo(Stage.Root);
        // Pictures follow the catalog: a new help entry gets one under its own Id, and a catalog
        // that does not load gives none.
        foreach (var entry in Catalog.Load<ZuvoHomeHelpModel>(ZuvoHomeHelpModel.Address)?.Helps ?? [])
        {
            ZuvoHomeHelp.Instance?.Open(entry.Id, null);
            Gallery.Take($"home/help-{entry.Id}");
        }
    }

    [Gallery]
    public static void LegalNotices()
    {
        Catalog.Load<Template>(ZuvoHomeCopyright.Address)?.Instantiate();
        Gallery.Take("home/legal-notices");
    }
}
