/*
 * Checks widgets that depend on the game systems: theme backgrounds, the resolution guard, the
 * volume slider and the language atlas, along with the progress count of a create handle.
 * StartSystems puts the systems on one core node and initialises them, and the machine tests call
 * it before they add widgets or send events. A replacement platform service, such as the display,
 * has to be provided before that call.
 */
namespace Zuvo.App.Tests;

public class SystemWidgetTests
{
    private const string Root = ZVBundleRootDefine.Root;

    [MachineFact]
    public void BackgroundsFollowTheThrowerAndAreFreedForTheMenu()
    {
        StartSystems();
        const string Default = EPXProperty.DEFAULT_THEME_ID, Forest = ThemeTable.THEME_ID_BLACK_FOREST;
        var pool = Stage.Root.AddChild("Backgrounds").Add<CommonBackgroundController>().Node;

        // The menu opens before any background has been made.
        new ZVReleaseBackgroundEvent().SendEvent();
        // Default activates child 0 and the first Forest child 1. The repeated Forest changes
        // nothing, the empty theme leaves no child active, and the last Forest wakes child 1
        // again, so five events make two backgrounds.
        foreach (string theme in (string[])[Default, Forest, Forest, "", Forest])
        {
            new ZVBackgroundEvent(theme, (int)ZVGameType.GAME501, 0).SendEvent();
            int[] expected = theme switch { Default => [0], Forest => [1], _ => [] };
            Assert.Equal(expected, pool.Children.Where(child => child.Active).Select(child => child.SiblingIndex));
        }
        Assert.Equal(2, pool.Children.Count);
        var plain = pool.Children[0];

        new ZVReleaseBackgroundEvent().SendEvent();
        // The release keeps the first background and activates it, though it was inactive a moment
        // ago, and removes the other.
        Assert.Equal([(plain, true)], pool.Children.Select(child => (child, child.Active)));
    }

    [MachineFact]
    public void ADriftingScreenIsPutBack()
    {
        var display = new Display();
        // Provided before the systems start, so that the resolution controller works on this
        // display and not on a real one.
        Platform.Provide<IDisplay>(display);
        StartSystems();
        Machine.Wait(6);
        Assert.Equal(0, display.Changes);

        display.Resolution = (1280, 720);
        Machine.Wait(11);
        // One change after 11 seconds shows that the drift was corrected and that the right size
        // was not applied again.
        Assert.Equal(((1920, 1080), 1), (display.Resolution, display.Changes));
    }

    [MachineFact]
    public void TheArrowsStepAVolumeFinelyNearSilence()
    {
        StartSystems();
        var audio = ZodoRovavGameCore.RequireSystem<ZVAudioManager>();
        audio.SetBGMVolume(0.3f);
        audio.SetSEVolume(1);
        var slider = Stage.Root.AddSliderRow(new Box(0, 0, 1000, 98), "Music");
        slider.Node.Add(new ZVBGMVolume(slider));
        slider.Select();

        // From 0.3 the steps are 0.1 wide down to 0.1, then go to 0.05, 0.01 and 0, where a
        // further press stays. The comparison is exact, so a step has to land on these values
        // without leftover rounding error.
        Assert.Equal([0.2f, 0.1f, 0.05f, 0.01f, 0, 0], Presses(Key.Left, 6));
        Assert.Equal([0.01f, 0.05f, 0.1f, 0.2f], Presses(Key.Right, 4));
        Assert.Equal(1, audio.SEVolume);
        Machine.Hears("remove_dart_notice");

        List<float> Presses(Key key, int count) => [.. Enumerable.Range(0, count).Select(_ =>
        {
            Machine.Press(key);
            return audio.BGMVolume;
        })];
    }

    [MachineFact]
    public void AnAtlasFollowsTheLanguage()
    {
        StartSystems();
        foreach (string language in (string[])["en", "de"])
        {
            // A new variable in each round, so each registered factory captures its own texture;
            // the name later tells which atlas supplied the sprite.
            var key = Texture.Paint(8, 8, (_, _) => { });
            key.Name = language;
            Catalog.Register($"{Root}Keys_{language}.asset", () => new SpriteAtlas(new Dictionary<string, Texture> { ["ok"] = key }));
        }
        var languages = Stage.Root.Add<PXLocalizationManager>();
        var picture = Stage.Root.AddPicture(new Box(0, 0, 8, 8));
        picture.Node.Add(new ZVLoadSpriteAtlas(picture.Node.Add(new AtlasSprite(picture) { SpriteName = "ok" }), "Keys_"));
        Machine.Step();
        Assert.True(ZodoRovavGameCore.GetSystem<ZVAssetBundleManager>()?.HasKey(Root + "Keys_en.asset"));

        languages.SetLanguage("de");
        Machine.Step(2);
        Assert.Equal("de", picture.Texture?.Name);
        // The switch must also release the old language's atlas, or every change of language would
        // keep one more in memory.
        Assert.False(ZodoRovavGameCore.GetSystem<ZVAssetBundleManager>()?.HasKey(Root + "Keys_en.asset"));
    }

    [Fact]
    public void ACreateHandleCountsEachAddressOnce()
    {
        var handle = new ZVCreateHandle();
        Assert.True(handle.IsCompleted());
        Array.ForEach(["a", "b", "c"], handle.InitHandle);
        Array.ForEach(["a", "b", "b"], address => handle.SetHandle(address, true));
        // After a, b and the repeated b, two of three are complete and c is waiting. Initialising
        // a again puts it back to waiting without raising the total, which leaves one complete out
        // of three.
        handle.InitHandle("a");
        Assert.Equal((false, 1, 3), (handle.IsCompleted(), handle.CompletedProgress, handle.TotalProgressCount));
        Assert.Equal(["a", "c"], handle.waitList);
    }

    private static void StartSystems()
    {
        var core = Stage.Root.AddChild("Core");
        core.Add<ZVAssetBundleManager>();
        core.Add<ZVAudioManager>();
        core.Add<ScreenResolutionController>();
        core.Add<ThemeInfoController>();
        // The core joins after the systems, and InitGameSystems runs once they are all on the
        // node. The two steps let them settle before a test acts.
        core.Add<ZodoRovavGameCore>();
        ZodoRovavGameCore.InitGameSystems();
        Machine.Step(2);
    }

    private sealed class Display : IDisplay
    {
        public (int Width, int Height) Resolution { get; set; } = (1920, 1080);

        public int Changes { get; private set; }

        /// <summary>
        /// Counts calls made through the interface; a test that sets Resolution directly imitates
        /// drift without being counted.
        /// </summary>
        public void SetResolution(int width, int height) => (Resolution, Changes) = ((width, height), Changes + 1);
    }
}
