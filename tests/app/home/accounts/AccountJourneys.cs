/*
 * Walks accounts through the running app and through their storage. Two tests go by screen: they
 * boot or launch the machine, tap and press keys through the account pages, and check what is
 * shown, in one case against the demo player in the store. The third leaves the screens out and
 * opens one sandbox host after another over the same folder, so a player has to survive in the
 * archive between them. The token taken in its first run is what the later runs look the player up
 * by.
 */
namespace Zuvo.App.Tests;

public sealed class AccountJourneys
{
    [MachineFact]
    public void TheProfileIsEditedFromTheSystemOptions()
    {
        var demo = Machine.Boot().Get<PlayerStore>().Demo;
        AccountPages.Remember(demo);
        Machine.Tap("Settings", "Preferences", "Account");
        Machine.Sees("Robin Archer");
        // The demo's birthday lies in March, so picking 1988 and then day 9 gives 1988-3-9 without
        // touching the month.
        Machine.Choose("Birthday", "Year", "1988", "9", "Confirm", "Female", "Country", "Taiwan", "Save", "Confirm");
        Assert.Equal(("1988-3-9", "1", "TW"), (demo.Birthday, demo.Gender, demo.Nation));

        Machine.Choose("Back", "Preferences", "Account");
        Machine.Sees("1988-3-9");

        // Each press of the back key closes one layer.
        Machine.Choose("Birthday", "Year");
        Machine.Press(Key.B);
        Machine.Sees("1988/03/09");
        Machine.Press(Key.B);
        Machine.Choose("Change password");
        // Where a text field is being edited, Escape comes first and B second; the layers without
        // one close on B alone.
        Machine.Press(Key.Escape, Key.B);
        Machine.Choose("Log out");
        Machine.Press(Key.B);
        Machine.Sees("1988-3-9");
        Machine.Press(Key.B);
        Machine.Sees("Audio");
    }

    [MachineFact]
    public void TheBackKeyLeadsFromThePairingAndTheRegistrationToTheLanguage()
    {
        Machine.Launch();
        Machine.Tap("Continue");
        Machine.Sees("Your board");
        Machine.Press(Key.B);
        Machine.Tap("Log out", "Create account");
        Machine.Sees("I accept the terms");
        Machine.Press(Key.Escape, Key.B);
        Machine.DoesNotSee("I accept the terms");
        Machine.Sees("Forgot password");
        Machine.Press(Key.Escape, Key.B);
        Machine.Sees("Welcome");
    }

    [MachineFact]
    public void ARegisteredAccountOutlastsItsSandboxUntilItIsDeleted()
    {
        string folder = Platform.DataPath("accounts");
        string token = "";
        Run(restore: false, (players, photos) =>
        {
            var kim = players.Add("kim@example.com", "nine-darter", "Kim");
            (token, kim.PhotoUrl) = (kim.Token, photos.Publish("kim.jpg", [1, 2, 3]));
        });
        Assert.DoesNotContain("nine-darter", File.ReadAllText(Assert.Single(Directory.GetFiles(folder))));
        // Without restore the token is unknown, yet this run must leave Kim's archive usable,
        // because the next run reads her from it.
        Run(restore: false, (players, _) => Assert.Null(players.WithToken(token)));
        Run(restore: true, (players, photos) =>
        {
            var kim = Assert.IsType<Player>(players.WithToken(token));
            Assert.Equal(("Kim", true, false), (kim.NickName, kim.HasPassword("nine-darter"), kim.HasPassword("")));
            Assert.Equal([1, 2, 3], photos.At(kim.PhotoUrl));
            // A new player must not be given the id of a restored one.
            Assert.NotEqual(kim.Id, players.Add("lee@example.com", "tops", "Lee").Id);
            players.Remove(kim);
        });
        Run(restore: true, (players, _) => Assert.Null(players.WithToken(token)));

        void Run(bool restore, Action<PlayerStore, PhotoStore> visit)
        {
            // The archive is made before the stores are handed out, so a restored player is there
            // when visit runs. On leaving, the archive is disposed before the sandbox it was built
            // on.
            using var sandbox = new SandboxHost();
            using var archive = new AccountArchive(sandbox, folder, restore);
            visit(sandbox.Get<PlayerStore>(), sandbox.Get<PhotoStore>());
        }
    }
}
