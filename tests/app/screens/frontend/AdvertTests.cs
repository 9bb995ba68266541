/*
 * Plays a venue's adverts over an idle main menu, with the list and its files served by a sandbox.
 * After about 15 seconds without a press the menu asks for the list and plays it through, then
 * counts again. The tests tell the phases apart by the number of requests, the cover text and the
 * video player in the scene. Waits of 13 or 14 seconds stay short of that count, and limits of 17
 * lie just beyond it.
 */
namespace Zuvo.App.Tests;

public sealed class AdvertTests
{
    private const string Api = PXSystemDefine.API_GET_AD_NEW;
    private const string Cover = "Touch the screen";

    private readonly SandboxHost _sandbox = Machine.Boot();

    private AdvertApi Venue => _sandbox.Get<AdvertApi>();

    private int Requests => _sandbox.Api.CallsTo(Api).Count;

    private static bool IsPlaying => Stage.Root.Find<AdvertisementController>()?.IsPlayingAd == true;

    private static VideoPlayer? Video => Stage.Root.Find<AdvertisementController>()?.Node.Find<VideoPlayer>();

    /// <summary>
    /// Holds the machine while a video waits for its picture; with no controller or player in the
    /// scene the condition is false and nothing is held.
    /// </summary>
    public AdvertTests() => Machine.HoldWhile(() => Video?.IsWaitingForPicture == true);

    [MachineFact]
    public void AnIdleMenuPlaysTheListInOrderAndAgainWithoutDownloading()
    {
        Venue.BookSamples();
        Machine.Wait(14);
        Assert.Equal(0, Requests);

        Machine.Sees(Cover);
        Machine.WaitUntil(() => Video?.IsPlaying == true, 7);
        Assert.True(Video?.Audio?.Mute);
        Machine.Sees("doubles cup");
        Machine.DoesNotSee(Cover);
        Machine.WaitUntil(() => !IsPlaying, 13);

        // Nothing can be fetched any more, and the server fails: what is known still plays.
        _sandbox.Site.Remove("ads/league-night.jpg");
        _sandbox.Site.Remove("ads/happy-hour.mp4");
        PXSaveManager.SetBool(EPXProperty.SAVE_ADVERITSEMENT_VOLUME_SETTING, true);
        Machine.WaitUntil(() => Video?.IsPlaying == true, 23);
        Assert.False(Video?.Audio?.Mute);
        Machine.Press(Key.Down);
        _sandbox.Api.Fail(Api, "E90003", 1);
        Machine.WaitUntil(() => Machine.Shows(Cover), 17);
        // One request for each round, the failed third among them: that round played from the list
        // already known.
        Assert.Equal(3, Requests);
    }

    [MachineFact]
    public void AVideoLeavesTheMenuInSightUntilItsFirstPictureAndLastsFromThere()
    {
        Venue.Book(Venue.Video());
        Machine.WaitUntil(() => Video?.IsPlaying == true, 17);
        Machine.Sees("01 Games");
        Machine.DoesNotSee(Cover);
        Machine.Step();
        Machine.Sees(Cover);
        Assert.InRange(Video!.Position, 0.01, 0.1);
    }

    [MachineFact]
    public void AnyPressOnlyStopsTheAdvertAndStartsTheCountAgain()
    {
        Venue.Book(Venue.Picture(seconds: 60));
        Action[] presses =
        [
            () => Machine.Press(Key.Space),
            () => Machine.Press(Key.B),
            () => Machine.Tap(new Vector2(300, 240)),
            () => Machine.Press(Key.Left),
        ];
        foreach (var press in presses)
        {
            Machine.WaitUntil(() => IsPlaying, 17);
            Machine.Wait(1);
            press();
            // 14 seconds into an advert of 60 it cannot have ended by itself, so the press ended
            // it; 13 seconds after the press the new count is not yet full.
            Machine.Wait(13);
            Assert.False(IsPlaying);
            Machine.DoesNotSee(Cover);
            Machine.Sees("Count-up", "Settings");
        }
    }

    [MachineFact]
    public void APushMessageEndsTheAdvertAndNothingIsAskedForWhileItShows()
    {
        Venue.Book(Venue.Picture(seconds: 60));
        Machine.WaitUntil(() => IsPlaying);
        Machine.Push.Notify("Board 1 closes at ten", 30);
        Machine.Sees("Board 1 closes at ten");
        Machine.DoesNotSee(Cover);

        // 30 seconds of message and about 15 of counting make 45, so after 43 no second request
        // has gone out.
        Machine.Wait(43);
        Assert.Equal(1, Requests);
        Machine.Sees(Cover);
    }

    [MachineFact]
    public void AnEmptyListAndOtherScreensStayUndisturbed()
    {
        Machine.Wait(40);
        // An empty list starts the count afresh: requests at about 15 and 30 seconds, with the
        // next not due before 45.
        Assert.Equal(2, Requests);

        Venue.BookSamples();
        Machine.Choose("01 Games");
        Machine.Wait(30);
        Assert.Equal(2, Requests);
        Machine.Press(Key.B);
        Machine.WaitUntil(() => IsPlaying, 17);
    }

    [MachineFact]
    public void VideosGetSafeFilesOfTheirOwnAndFailedDownloadsAreTriedAgain()
    {
        // Whatever path is asked for under this folder gets the same sample video, so the odd
        // names below test how files are stored, not whether they download.
        string folder = _sandbox.Site.Map("ads/any/", context => context.Response.Body.WriteAsync(AdvertApi.SampleVideo).AsTask());
        string[] names = ["a/clip.mp4", "b/clip.mp4", "", "x?/..", @"x?/..\..\settings.ini"];
        var late = Venue.Picture("late.jpg");
        _sandbox.Site.Remove("ads/late.jpg");
        Venue.Book([late, .. names.Select(name => AdvertApi.Item(3, folder + name, 0))]);

        Machine.WaitUntil(() => IsPlaying);
        Assert.True(Video?.IsPlaying);
        // Five names must give five files, although two end in clip.mp4 and two climb out of their
        // folder, and the download folder must hold exactly those five.
        Assert.Equal(names.Length, AdLibrary.Videos.Count);
        Assert.Equal(AdLibrary.Videos.Values.Order(), Directory.GetFiles(PXSystemDefine.DOWNLOAD_AD_RESOURCE_PATH).Order());

        // The same list, met by a new menu.
        Venue.Picture("late.jpg");
        PXGameManager.Instance?.OpenGameMenuForChargeByHour();
        Machine.WaitUntil(() => AdLibrary.Pictures.Count == 1, 17);

        Venue.Book(AdvertApi.Text());
        Machine.Step(5);
        Machine.Press(Key.Down);
        Machine.WaitUntil(() => Machine.Shows("doubles cup"), 17);
        // The new list holds just a text, so the picture and the videos of the old one are dropped
        // from the library.
        Assert.Equal(0, AdLibrary.Pictures.Count + AdLibrary.Videos.Count);
    }

    [MachineFact]
    public void TheSystemOptionsPageRoundThePictures()
    {
        Venue.Book(Venue.Picture("1.jpg"), Venue.Picture("2.jpg"), Venue.Picture("3.jpg"));
        Machine.WaitUntil(() => IsPlaying);
        // The first press ends the advert, and the second acts on the menu.
        Machine.Press(Key.B, Key.B);
        Machine.Choose("system.ADInfo".ToLocalization());
        Machine.Sees("1 / 3");
        Machine.Press(Key.Left);
        Machine.Sees("3 / 3");
        Machine.Press(Key.Right);
        // Right has wrapped from 3 to 1, so the tap steps on to 2.
        Machine.Tap(new Vector2(1736, 528));
        Machine.Sees("2 / 3");
        Machine.Press(Key.B);
        Machine.Sees("system.TurnOff".ToLocalization());
    }
}
