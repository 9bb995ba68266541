/*
 * Tests the account page on which a signed-in player changes the profile, photo or password, or
 * logs out. Each test opens it for the demo player through AccountPages and then compares the
 * screen with the demo in the store, the stored HomePlayer values and the photo store. Server
 * faults are set up before the step that sends the request. OnLeave and Stage.QuitRequested tell
 * whether the page was left or the app asked to quit.
 */
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.App.Tests;

public sealed class PlayerSettingTests
{
    private const string Saved = "Your changes have been saved.";

    private readonly SandboxHost _sandbox = Machine.BootToScene();

    private Player Demo => _sandbox.Get<PlayerStore>().Demo;

    [MachineFact]
    public void EditsAreSavedAndEachNewPhotoReplacesTheCachedOne()
    {
        (Demo.Nation, Demo.Gender) = ("Atlantis", "7");
        // The player starts with a nation and a gender the page has no choice for. Saving turns
        // the nation into "default" but hands the gender "7" back unchanged.
        AccountPages.OpenSettings(Demo);
        AccountPages.Fill("");
        Machine.Tap("Save");
        Machine.Sees("This name cannot be used.");
        Machine.Tap("Confirm");

        AccountPages.Fill("Röbin");
        Machine.Tap("1990-3-7");
        Machine.Sees("March 1990", "1990/03/07");
        Machine.Tap("21", "Confirm");
        // Two colours are needed: with one photo, a stale cached picture could not be told from a
        // new one. Only red has a strong red channel, and the threshold of 128 leaves room for the
        // losses of JPEG.
        foreach (var color in (SKColor[])[SKColors.Red, SKColors.Blue])
        {
            AccountPages.PickPhoto(color);
            Machine.Tap("Save");
            Machine.Sees(Saved);
            Machine.Tap("Confirm");
            // The stored time stamp and the cached picture are awaited together, since the alert
            // may be closed before both are up to date.
            Machine.WaitUntil(() => HomePlayer.Stored(ZUVO_HOME_PLAYER_PHOTO_TS) == Demo.PhotoTs && CachedPhoto() is not null);
            using var corner = SKBitmap.Decode(CachedPhoto()?.Encode());
            Assert.Equal(color == SKColors.Red, corner.GetPixel(0, 0).Red > 128);
        }

        Assert.Equal(("Röbin", "1990-3-21", "default", "7"), (Demo.NickName, Demo.Birthday, Demo.Nation, Demo.Gender));
        Assert.Equal("Röbin", HomePlayer.Stored(ZUVO_HOME_PLAYER_NICKNAME));
        // Both uploads go to one name made from the player's id, so the second overwrites the
        // first and a single object remains.
        Assert.Equal([$"zuvohome/{Demo.Id}.jpg"], _sandbox.Get<PhotoStore>().Objects.Keys);

        Texture? CachedPhoto() => PXGameData.GetData<Texture>(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + Demo.Id);
    }

    [MachineFact]
    public void APasswordChangeLeavesOutUnsavedEdits()
    {
        AccountPages.OpenSettings(Demo);
        AccountPages.Fill("Unsaved");
        AccountPages.PickPhoto(SKColors.Red);
        Machine.Choose("Change password");
        // The two entries differ only in the case of the first letter, which must be enough to
        // refuse them.
        AccountPages.Fill("shanghai-120", "Shanghai-120");
        Machine.Choose("Save");
        Machine.Sees("The two passwords do not match.");
        Machine.Choose("Confirm");

        AccountPages.Fill("shanghai-120", "shanghai-120");
        // The call fails once, so the second Save succeeds without the passwords being typed
        // again. The unsaved name and photo must stay behind: the demo is still "Robin" with no
        // photo.
        _sandbox.Api.Fail(API_ZUVO_HOME_MODIFY_PLAYER, "E77777", 1);
        Machine.Choose("Save");
        Machine.Sees("Something went wrong.");
        Machine.Choose("Confirm", "Save");
        Machine.Sees(Saved);
        Machine.Choose("Confirm");
        Machine.Sees("Robin");

        Assert.Equal(("shanghai-120", "Robin", ""), (Demo.Password, Demo.NickName, Demo.PhotoUrl));
        Assert.Empty(_sandbox.Get<PhotoStore>().Objects);
        Secrets.AreNowhere(_sandbox, "shanghai-120");
    }

    /// <summary>
    /// The code decides the alert: one has its own sentence, one is shown as the bare code, and one
    /// gets the general message. In each case, confirming the alert leaves the page.
    /// </summary>
    [MachineTheory]
    [InlineData("E20009", "The server does not know this player.")]
    [InlineData("E77777", "E77777")]
    [InlineData("E00000", "Something went wrong.")]
    public void WithoutAProfileThePageIsLeft(string code, string alert)
    {
        bool left = false;
        _sandbox.Api.On(API_ZUVO_HOME_GET_PLAYER_INFO, _ => WebApi.Error(code));
        AccountPages.OpenSettings(Demo).OnLeave += () => left = true;
        Machine.Sees(alert);
        Machine.Tap("Confirm");
        Machine.DoesNotSee("Your account");
        Assert.True(left);
    }

    [MachineFact]
    public void ThePagesKeyHintsSayWhatTheKeysDoAndBLeaves()
    {
        bool left = false;
        AccountPages.OpenSettings(Demo).OnLeave += () => left = true;
        Machine.Sees("Select", "Back");
        Machine.DoesNotSee("Confirm");

        Machine.Tap("Robin Archer");
        Machine.Step();
        AccountPages.TypesWithEnterAndLeavesTheFieldDown();
        Machine.Press(Key.B);
        Machine.Step();
        Assert.True(left);
    }

    [MachineFact]
    public void OnlyAnAcceptedLogoutForgetsThePlayerAndQuits()
    {
        AccountPages.OpenSettings(Demo);
        // The first round answers No, which sends nothing, so this single failure is spent on the
        // Yes. A refused logout must keep the player's id and the app running.
        _sandbox.Api.Fail(API_ZUVO_HOME_APP_LOGOUT, "E20010", 1);
        Machine.Tap("Log out", "No", "Log out", "Yes");
        Machine.Sees("Something went wrong.");
        Assert.Equal((false, Demo.Id), (Stage.QuitRequested, HomePlayer.Id));

        Machine.Tap("Confirm", "Log out", "Yes");
        Machine.WaitUntil(() => Stage.QuitRequested);
        Assert.Equal(("", true), (HomePlayer.Stored(ZUVO_HOME_PLAYER_TOKEN), Demo.IsLoggedOut));
    }
}
