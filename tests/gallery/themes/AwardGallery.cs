namespace Zuvo.Gallery.Tests;

public static class AwardGallery
{
    /// <summary>Every movie as it comes in, as it builds up, just after its climax and when it has settled.</summary>
    [Gallery]
    public static void Awards()
    {
        Machine.BootToScene(online: false);
        new LocalGame(ZVGameType.GAME501).Start<PXMode_01Game>();
        foreach (var movie in ZodoRovavGameCore.RequireSystem<ThemeInfoController>().Table.resourceTable[0].awardMovie)
        {
            string name = Path.GetFileNameWithoutExtension(movie.bundleRoot);
            PXMoviePlayer.Instance?.PlayVideo(0, ZVBundleRootDefine.Root + movie.bundleRoot);
            Gallery.Take($"awards/{name}-0", 0.17);
            Gallery.Take($"awards/{name}-1", 0.38);
            Gallery.Take($"awards/{name}-2", 0.7);
            Gallery.Take($"awards/{name}-3", 0.7);
        }
    }
}
