/*
 * Checks what a theme supplies to a game: its bundle paths, the sound of a dart, the hit animation
 * and the award movies. The machine boots offline before each test, and the theme controller is
 * taken from the running core at each use. A null theme id stands for the default theme in these
 * lookups, and a guest's record has to agree with what they give.
 */
namespace Zuvo.App.Tests;

public sealed class ThemeTests
{
    private const string Root = ZVBundleRootDefine.Root;
    private const string Forest = ThemeTable.THEME_ID_BLACK_FOREST;

    public ThemeTests() => Machine.BootToScene(online: false);

    private static ThemeInfoController Themes => ZodoRovavGameCore.RequireSystem<ThemeInfoController>();

    [MachineFact]
    public void EveryThemeHasTheTemplatesSoundsAndMoviesThatItNames()
    {
        foreach (var theme in Themes.Table.resourceTable)
        {
            string id = theme.themeId;
            string[] paths =
            [
                Themes.GetThemeBg(id) + ".prefab",
                Themes.GetAniBull(id), Themes.GetAniDBull(id), Themes.GetAniT19(id), Themes.GetAniT20(id),
                Themes.GetDartShotEffect(id), Themes.GetDartShotEffectController(id), Themes.GetDartsHint(id),
                Themes.GetThemeUITitleBg(id) + ".png", Themes.GetThemeUICricketPlayerScore4(id),
                .. Enum.GetValues<SoundType>().Select(type => Themes.GetSoundBundleRoots(id, type)),
                .. theme.awardMovie.Select(movie => movie.bundleRoot),
            ];
            // The lookups give paths without the root, which is put in front here; the bare path
            // is the message, so a failure names the missing resource.
            Assert.All(paths, path => Assert.True(Catalog.Contains(Root + path), path));
        }
        Assert.Equal("Theme/Default/AwardMovie/ton_80.mp4", Themes.GetDefaultAwardMovieRoots(ZVAwardMovieType.TON80));
        Assert.Equal("", Themes.GetDefaultAwardMovieRoots(ZVAwardMovieType.NiceShot));
    }

    [MachineFact]
    public void AGuestsRecordAgreesWithTheDefaultTheme()
    {
        var guest = GuestPlayer.Create(0);
        Assert.All(
            Enum.GetValues<SoundType>(),
            type => Assert.Equal(Themes.GetSoundBundleRoots(null, type), guest.GetText(ThemeKeys.Of(type))));
        Assert.All(
            Enum.GetValues<AwardMoveType>().Where(type => type != AwardMoveType.NICE_SHOT),
            type => Assert.Equal(Themes.GetAwardMovieBundleRoots(null, type), guest.GetText(ThemeKeys.Of(type))));
    }

    [MachineFact]
    public void ADartSoundsByItsBedAndAFinishByItsRule()
    {
        // The last argument of the sound calls is an index into these players: 0 is the guest, 1
        // has the forest theme.
        JArray players = [GuestPlayer.Create(0), new JObject { ["themeId"] = Forest }];
        (int Score, int Ring, int Rule, int Left, string? Sound)[] darts =
        [
            (0, 1, 0, 50, "Out"), (25, 1, 0, 50, "Bull"), (25, 2, 0, 50, "DBull"), (25, 3, 0, 50, null), (20, 3, 0, 50, "Triple20"),
            (7, 2, 0, 50, "Double"), (7, 0, 0, 50, null), (16, 2, 1, 0, "Double20"), (10, 1, 0, 0, "Single20"), (10, 3, 3, 0, null),
        ];
        // With points left the bed decides, so a double 7 plays Double; with none left the rule
        // joins in, and a double 16 under rule 1 plays Double20.
        foreach (var (score, ring, rule, left, sound) in darts)
        {
            Machine.Heard.Clear();
            float length = Themes.ThemePlay01GameDartShotSound(new DartInfo { score = score, multiply = ring }, rule, left, players, 0);
            // SingleOrDefault throws on a second sound, so this also checks that a dart makes one
            // at most.
            Assert.Equal(sound, Machine.Heard.SingleOrDefault());
            Assert.Equal(sound is not null, length > 0);
        }
        Assert.Equal(Root + "Theme/BlackForest/Sound/Bull.mp3", Themes.GetBullSound(players, 1));
    }

    [MachineFact]
    public void AHitAnimationStartsAgainForASecondHitAndHidesItself()
    {
        var hit = Machine.Insert<ThemeSmallAnimation>(Root + Themes.GetAniT20(null));
        for (int dart = 0; dart < 2; dart++)
        {
            hit.ShowSmallAnimation(true);
            // The animation lasts more than 0.8 seconds and less than 1.3. Had the second hit not
            // started it again, it would be hidden at 1.6, when the loop looks for the second
            // time.
            Machine.Wait(0.8);
            Assert.True(hit.Node.Active);
        }
        Machine.Wait(0.5);
        Assert.False(hit.Node.Active);
    }

    [MachineFact]
    public void AnAliasPlaysTheDefaultMovieWithItsSoundAndCallsBack()
    {
        bool done = false;
        PXMoviePlayer.Instance?.PlayVideo(0, Root + "default_low_ton", () => done = true);
        Machine.Hears("LowTon");
        Machine.WaitUntil(() => done, 4);
    }
}
