/*
 * Tests registration from the first page to the new player in the store. The constructor opens the
 * login and taps Create account, so each test begins at the address and password page. From there
 * the pages lead on to the profile, then to the photo and Register, and the player is created
 * before the photo's upload is settled. The tests vary what is filled in and how the server or the
 * photo store answers, then read the result through Created.
 */
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.App.Tests;

public sealed class RegistrationTests
{
    private const string Email = "marieke@example.com";
    private const string Password = "nine-darter";

    private readonly SandboxHost _sandbox = Machine.BootToScene(online: false);

    public RegistrationTests()
    {
        AccountPages.OpenLogin();
        Machine.Tap("Create account");
    }

    /// <summary>
    /// Looked up afresh on each read, so it is null until the registration has gone through.
    /// </summary>
    private Player? Created => _sandbox.Get<PlayerStore>().WithEmail(Email);

    [MachineFact]
    public void ANewPlayerWithAPhotoCanLogIn()
    {
        FillLogin(Email);
        AccountPages.Fill("まりーけ", "Marieke de Vries");
        // No month is picked, so the date comes from the calendar's own January: 1990 and day 7
        // give 1990-1-7.
        Machine.Tap("Birthday", "Year", "1990", "7", "Confirm", "Female", "Country", "Japan", "Next");
        AccountPages.PickPhoto(SKColors.Red);
        // Going back and forth must keep the picked photo, and nothing may be uploaded before
        // Register.
        Machine.Tap("Back", "Next");
        Assert.Empty(_sandbox.Get<PhotoStore>().Objects);
        Machine.Tap("Register");
        Machine.Sees("Your account is ready.");
        Machine.Tap("Confirm");

        var player = Assert.IsType<Player>(Created);
        Assert.Equal(
            ("まりーけ", "Marieke de Vries", "1990-1-7", "1", "JP", 13),
            (player.NickName, player.Name, player.Birthday, player.Gender, player.Nation, player.PhotoTs.Length));
        Machine.Sees(Email);
        // Back on the login the address is already filled in, and the one field being edited is
        // the masked one, so the password can be typed at once.
        Assert.True(Stage.Root.FindAll<TextInput>().Single(field => field.IsEditing).Masked);
        AccountPages.Fill(Email, Password);
        Machine.Tap("Log in");
        Machine.WaitUntil(() => PXGameData.GetData<Texture>(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + player.Id)?.Size == new Vector2(300));
        Secrets.AreNowhere(_sandbox, Password, player.Token);
    }

    [MachineFact]
    public void EachPageHoldsThePlayerUntilItIsCompleteAndARefusalKeepsTheForm()
    {
        // The refusals come in the order of the checks: address, matching passwords, terms, names,
        // birthday. The two passwords first differ only in case. Each step repairs one fault, so
        // the next word shows the next check.
        Refused("Next", "H00004");
        AccountPages.Fill(PlayerStore.DemoEmail, Password, Password.ToUpperInvariant());
        Refused("Next", "H00032");
        AccountPages.Fill(PlayerStore.DemoEmail, Password, Password);
        Refused("Next", "H00033");
        Machine.Choose("I accept the terms", "Next");
        Refused("Next", "H00029");
        AccountPages.Fill("Marieke", "Marieke de Vries");
        Refused("Next", "H00028");
        Machine.Choose("Birthday", "7", "Confirm", "Next");
        // The form still carries the demo player's address, which is already in the store. The
        // failure injected afterwards gives a different word, so the two refusals can be told
        // apart.
        Refused("Register", "H00034");
        _sandbox.Api.Fail(API_ZUVO_HOME_CREATE_PLAYER, "E77777", 1);
        Refused("Register", "H00009");

        Machine.Choose("Back", "Back");
        // Only the address is replaced; the passwords, terms, names and birthday must still be
        // there for Next and Register to go through.
        AccountPages.Fill(Email);
        Machine.Choose("Next", "Next", "Register", "Confirm");
        // These are the values of choices that were not made: nation "default", no photo, and
        // gender "2".
        Assert.Equal(("default", "", "2"), (Created?.Nation, Created?.PhotoUrl, Created?.Gender));
        Secrets.AreNowhere(_sandbox, Password);

        static void Refused(string button, string word)
        {
            Machine.Choose(button);
            Machine.WaitUntil(() => Modal.Scope?.Get<ZuvoHomeAlertView>() is not null);
            Assert.Equal(word.ToLocalization(), Modal.Scope?.Get<Dialog>()?.Message.Text);
            Machine.Choose("Confirm");
        }
    }

    [MachineFact]
    public void AnUploadThatGetsNoAnswerIsGivenUp()
    {
        // Counts the uploads the server is holding open and reports them to the machine. The
        // handlers run on other threads than the test, hence Interlocked and Volatile.
        int hanging = 0;
        Machine.Hanging = () => Volatile.Read(ref hanging);
        _sandbox.Site.Map($"{AppSettings.Get("photo.bucket")}/", async context =>
        {
            Interlocked.Increment(ref hanging);
            // Ends when the client drops the request. Suppressing the exception lets the count go
            // down again afterwards.
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            Interlocked.Decrement(ref hanging);
        });
        FillLogin("kim@example.com");
        AccountPages.Fill("Kim", "Kim Lee");
        Machine.Tap("Birthday", "Confirm", "Next");
        AccountPages.PickPhoto(SKColors.Red);
        Machine.Tap("Register");
        Machine.Wait(31);
        // The upload is dropped by the client within the wait above; its background work must have
        // finished before the alert is looked for.
        SpinWait.SpinUntil(() => Background.Pending == 0, Machine.Patience);
        Machine.Sees("The photo could not be uploaded.");
    }

    [MachineFact]
    public void AFailedUploadStillEndsTheRegistrationAndTheNextStartsAfresh()
    {
        // The refused photo does not undo the registration: its alert comes first, and the one for
        // the finished account follows.
        _sandbox.Get<PhotoStore>().Refuses = true;
        FillLogin("kim@example.com");
        AccountPages.Fill("Kim", "Kim Lee");
        Machine.Tap("Birthday", "Confirm", "Male", "Next");
        AccountPages.PickPhoto(SKColors.Red);
        Machine.Tap("Register");
        Machine.Sees("The photo could not be uploaded.");
        Machine.Tap("Confirm");
        Machine.Sees("Your account is ready.");
        Machine.Tap("Confirm", "Create account");

        Assert.All(Stage.Root.Find<ZuvoHomePlayerRegisterView>()!.Node.FindAll<TextInput>(), field => Assert.Equal("", field.Text));
        FillLogin(Email);
        AccountPages.Fill("Marieke", "Marieke de Vries");
        // The birthday button shows its prompt again, so the earlier date is gone. Below, the
        // empty photo address shows that Kim's picture was not carried over either.
        Machine.Tap("Choose your birthday", "Confirm", "Next", "Register", "Confirm");
        Assert.Equal(("2", ""), (Created?.Gender, Created?.PhotoUrl));
        // Searches for the photo key both as it is configured and as Player.Decode returns it.
        Secrets.AreNowhere(_sandbox, AppSettings.Get("secret.photoKey"), Player.Decode(AppSettings.Get("secret.photoKey")));
    }

    private static void FillLogin(string email)
    {
        AccountPages.Fill(email, Password, Password);
        Machine.Tap("I accept the terms", "Next");
    }
}
