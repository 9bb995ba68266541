/*
 * Walks through the language, login, registration and settings pages by tapping localized words
 * and filling fields, with pictures along the way. Each method boots the machine for itself, but
 * inside a method every tap needs the page that the step before it left open. AccountPages opens
 * the pages and fills their fields, while Machine does the taps and key presses.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The language page and the pages of a player's account.</summary>
public static class AccountGallery
{
    [Gallery]
    public static void LanguageAndLogin()
    {
        var demo = Machine.BootToScene(online: false).Get<PlayerStore>().Demo;
        var language = AccountPages.OpenLanguage();
        Gallery.Take("accounts/language");
        Stage.Root.Find<ZuvoHomeDropdownList>()!.OpenDropdownList();
        Gallery.Take("accounts/language-list");
        language.Close();

        var login = AccountPages.OpenLogin();
        Gallery.Take("accounts/login");
        // The demo player's own address goes with a wrong password, so that the login is refused
        // because of the password.
        AccountPages.Fill(demo.Email, "wrong");
        Machine.TapWords("H00006");
        Gallery.Take("accounts/wrong-password");
        Machine.TapWords("H00008", "account.forgot");
        Gallery.Take("accounts/forgot-password");
        Machine.TapWords("A00039", "account.delete");
        Gallery.Take("accounts/delete");
        Machine.TapWords("A00039");

        // The demo player has to be remembered before the login page opens again, or the page
        // would not come up signed in.
        AccountPages.Remember(demo);
        login.Open();
        Gallery.Take("accounts/signed-in");
    }

    [Gallery]
    public static void Registration()
    {
        Machine.BootToScene(online: false);
        AccountPages.OpenLogin();
        Machine.TapWords("account.register");
        // Values go in by position, so the password is given twice: once for its field and once
        // for the repeat.
        AccountPages.Fill("marieke@example.com", "bullseye", "bullseye");
        Machine.TapWords("account.terms.accept");
        Gallery.Take("accounts/register-login");
        Machine.TapWords("account.terms");
        Gallery.Take("accounts/register-terms");
        Machine.TapWords("H00022", "A00737");
        Gallery.Take("accounts/register-profile");
        AccountPages.Fill("Marieke", "Marieke de Vries");
        Machine.TapWords("account.birthday");
        Gallery.Take("accounts/calendar");
        Machine.Press(Key.Space, Key.Left);
        Gallery.Take("accounts/calendar-years");
        Machine.Press(Key.B);
        Machine.TapWords("H00008", "A00737");
        AccountPages.PickPhoto(Palette.Violet);
        Gallery.Take("accounts/register-photo");
    }

    [Gallery]
    public static void Settings()
    {
        AccountPages.OpenSettings(Machine.BootToScene().Get<PlayerStore>().Demo);
        Gallery.Take("accounts/settings");
        Machine.TapWords("account.changePassword");
        Gallery.Take("accounts/change-password");
        Machine.TapWords("A00039", "account.logout");
        Gallery.Take("accounts/log-out");
    }
}
