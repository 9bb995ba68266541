namespace Zuvo.App.Tests;

public class ContentWidgetTests
{
    private static readonly Box Place = new(0, 0, 100, 100);

    [MachineFact]
    public void LocalisedImagesFollowTheLanguageAndButtonsKeepTheirState()
    {
        foreach (string name in new[] { "en/title", "de/title", "en/off", "en/on", "en/grey", "de/off", "de/on" })
            Catalog.Register($"Test/{name}.png", () => Named(name));
        var languages = Stage.Root.Add<PXLocalizationManager>();
        var title = Stage.Root.AddPicture(Place);
        var loader = title.Node.Add(new ZVLoadAssetBundle("title") { AssetRootName = "Test/", Localized = true });
        var face = Stage.Root.AddButton(Place).Node.Add<Picture>();
        var button = face.Node.Add(
            new ZVAssetBundleEvent { AssetRootName = "Test/", Localized = true, ImageStateName = ["off", "on", "", "grey"] });
        Machine.Step();
        Assert.Equal(("en/title", "en/on"), (title.Texture?.Name, face.Texture?.Name));

        button.IsEnabled(false);
        Machine.Step();
        Assert.Equal("en/grey", face.Texture?.Name);
        button.IsEnabled(true);
        Machine.Step();
        languages.SetLanguage("de");
        Machine.Step(2);
        Assert.Equal(("de/title", "de/on"), (title.Texture?.Name, face.Texture?.Name));

        loader.SetResourcesName("");
        Assert.Null(title.Texture);
    }

    [MachineFact]
    public void AnimatorParametersWaitForTheController()
    {
        Catalog.Register("Test/win.controller", () => new AnimatorController(new AnimationClip("cheer", 1)).OnTrigger("go", "cheer"));
        var animation = Stage.Root.AddChild("banner").Add(new ZVAnimationAssetBundle("win") { AssetRootName = "Test/" });
        animation.SetTrigger("go");
        animation.SetBool("lit", false);
        animation.SetBool("lit", true);
        Machine.Step(2);

        var animator = animation.Node.Require<Animator>();
        Assert.Equal(("cheer", true), (animator.State, animator.GetBool("lit")));
    }

    [MachineTheory]
    [InlineData(10, 160, 100, 1.08)]
    [InlineData(10, 96, 100, 0.9449)]
    [InlineData(20, 0, 40, 1.92)]
    public void ASizerKeepsWithinItsLimits(float height, float dpi, float widthLimit, double scale)
    {
        var node = Stage.Root.AddChild("sized", new Box(0, 0, 400, 100));
        node.Add(new PXUIAutoSizer { HeightOfScreenPercent = height, Dpi = dpi, WidthLimitPercent = widthLimit });
        Assert.Equal(scale, node.Scale.X, 0.0001);
    }

    [MachineFact]
    public void TheRotatorsWindowFollowsTheFocusRoundTheRing()
    {
        Button[] items = [.. Enumerable.Range(0, 8).Select(_ => Stage.Root.AddButton(Place))];
        var rotator = Stage.Root.Add(new PXGameMenuItemRotator(items, displayCount: 5, itemSpace: 100));
        rotator.ResetItem();
        Machine.Press(Key.Up, Key.Up);

        Assert.Equal(3, rotator.TopIndex);
        Assert.Equal([10000, 10000, 10000, 0, 100, 200, 300, 400], items.Select(item => item.Node.Position.Y));
    }

    [MachineFact]
    public void GameButtonsArePricedAndLinkedAnewEachTimeTheyAreShown()
    {
        ZVGameType[] games = [ZVGameType.GAME301, ZVGameType.GAME501, ZVGameType.GAME701];
        var settings = new JArray(games.Select(game => new JObject { ["gameId"] = (int)game, ["price"] = 12.5 }));
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_SETTINGS, settings);
        var menu = Stage.Root.AddChild("menu");
        PXGameButtonDetail.GameButtonDetail[] rows = [.. games.Select(game =>
            new PXGameButtonDetail.GameButtonDetail(
                game, menu.AddButton(Place), menu.AddChild("price").Add<Label>(), menu.AddChild("coin")))];
        rows[1].Button.Node.Name = "501";
        menu.Add(new PXGameButtonDetail { Buttons = [.. rows] });
        Machine.Step();
        Assert.Equal((rows[1].Button, "12.5"), (Focus.Control, rows[0].Point?.Text));

        menu.Active = false;
        settings[1]["isDisabled"] = true;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, new JObject { ["chargeByHour"] = "1" });
        menu.Active = true;
        Machine.Press(Key.Down);
        Assert.Equal((rows[2].Button, "", false), (Focus.Control, rows[0].Point?.Text, rows[0].CreditSprite?.Active));
    }

    private static Texture Named(string name)
    {
        var texture = Texture.Paint(1, 1, (_, _) => { });
        texture.Name = name;
        return texture;
    }
}
