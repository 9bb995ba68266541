/*
 * Checks two widgets that take their content from outside: a picture loader that follows the
 * language, and the game buttons that read prices and machine settings. Both are changed after
 * their first display, because the second state is where stale content would show.
 * PXLocalizationManager drives the first, and hiding and showing the menu node drives the second.
 */
namespace Zuvo.App.Tests;

public class ContentWidgetTests
{
    private static readonly Box Place = new(0, 0, 100, 100);

    [MachineFact]
    public void LocalisedImagesFollowTheLanguage()
    {
        foreach (string name in new[] { "en/title", "de/title" })
            Catalog.Register($"Test/{name}.png", () => Named(name));
        var languages = Stage.Root.Add<PXLocalizationManager>();
        var title = Stage.Root.AddPicture(Place);
        var loader = title.Node.Add(new ZVLoadAssetBundle("title") { AssetRootName = "Test/", Localized = true });
        Machine.Step();
        Assert.Equal("en/title", title.Texture?.Name);

        languages.SetLanguage("de");
        Machine.Step(2);
        Assert.Equal("de/title", title.Texture?.Name);

        // An empty name clears the picture instead of leaving the last image in place.
        loader.SetResourcesName("");
        Assert.Null(title.Texture);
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
        // The focus starts on the 501 button, although it is the second row.
        Assert.Equal((rows[1].Button, "12.5"), (Focus.Control, rows[0].Point?.Text));

        menu.Active = false;
        // Changed in the array itself while the menu is hidden, without another SetData; the
        // buttons have to read it again when they are shown.
        settings[1]["isDisabled"] = true;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, new JObject { ["chargeByHour"] = "1" });
        menu.Active = true;
        Machine.Press(Key.Down);
        // Charging by the hour blanks the price and hides the coin, and the disabled second row is
        // passed over, so the focus ends on the third.
        Assert.Equal((rows[2].Button, "", false), (Focus.Control, rows[0].Point?.Text, rows[0].CreditSprite?.Active));
    }

    private static Texture Named(string name)
    {
        var texture = Texture.Paint(1, 1, (_, _) => { });
        texture.Name = name;
        return texture;
    }
}
